#!/bin/sh
# Installs Hexkeep for the current user: the game under ~/.local/lib/hexkeep, a link to it in
# ~/.local/bin, and the menu entry, icons and metainfo under ~/.local/share (or $XDG_DATA_HOME).
# Run from the unpacked folder. uninstall.sh undoes it.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
lib=$HOME/.local/lib/hexkeep
bin=$HOME/.local/bin
sizes="48 64 128 256 512"

case $HOME in
*'
'*) echo "Hexkeep cannot be put in a menu from a home folder whose name holds a line break." >&2; exit 2 ;;
esac

mkdir -p "$lib" "$bin" "$data/applications" "$data/metainfo"
if [ "$here" != "$lib" ]; then
    cp -R "$here/." "$lib/"
fi
ln -sf "$lib/hexkeep" "$bin/hexkeep"

# The menu entry's Exec= names the installed game as one quoted argument, escaped as the desktop
# entry format asks, so a home folder with spaces, quotes, '$', '\', '%' or '&' still launches.
# The path goes through awk as data, never into a substitution pattern.
HEXKEEP_EXEC=$lib/hexkeep awk '
    function quoted(path,    out, i, c) {
        out = ""
        for (i = 1; i <= length(path); i++) {
            c = substr(path, i, 1)
            if (c == "\"" || c == "`" || c == "$") out = out "\\\\" c
            else if (c == "\\") out = out "\\\\\\\\"
            else if (c == "%") out = out "%%"
            else out = out c
        }
        return "\"" out "\""
    }
    /^Exec=/ { print "Exec=" quoted(ENVIRON["HEXKEEP_EXEC"]); next }
    { print }
' "$here/hexkeep.desktop" >"$data/applications/hexkeep.desktop.new"
mv "$data/applications/hexkeep.desktop.new" "$data/applications/hexkeep.desktop"

for size in $sizes; do
    mkdir -p "$data/icons/hicolor/${size}x$size/apps"
    cp "$here/icons/${size}x$size/hexkeep.png" "$data/icons/hicolor/${size}x$size/apps/hexkeep.png"
done
cp "$here/io.hexkeep.Hexkeep.metainfo.xml" "$data/metainfo/io.hexkeep.Hexkeep.metainfo.xml"

echo "Hexkeep installed: run 'hexkeep' (with ~/.local/bin on PATH) or pick it from the menu."
echo "To remove it: $lib/uninstall.sh"
