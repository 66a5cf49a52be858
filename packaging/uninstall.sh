#!/bin/sh
# Removes what install.sh put in place, the game's caches and logs, and what older versions
# unpacked into ~/.net. Progress stays unless --remove-progress is given.
# Usage: uninstall.sh [--remove-progress]
set -eu
remove_progress=false
case ${1:-} in
"") ;;
--remove-progress) remove_progress=true ;;
*) echo "usage: $0 [--remove-progress]" >&2; exit 2 ;;
esac

data=${XDG_DATA_HOME:-$HOME/.local/share}
state=${XDG_STATE_HOME:-$HOME/.local/state}
cache=${XDG_CACHE_HOME:-$HOME/.cache}
lib=$HOME/.local/lib/hexkeep
bin=$HOME/.local/bin

# The link is ours only when it points at the installed game.
if [ -L "$bin/hexkeep" ] && [ "$(readlink "$bin/hexkeep")" = "$lib/hexkeep" ]; then
    rm -f "$bin/hexkeep"
fi
rm -rf "$lib"
rm -f "$data/applications/hexkeep.desktop" "$data/metainfo/io.hexkeep.Hexkeep.metainfo.xml"
for size in 48 64 128 256 512; do
    rm -f "$data/icons/hicolor/${size}x$size/apps/hexkeep.png"
    rmdir "$data/icons/hicolor/${size}x$size/apps" "$data/icons/hicolor/${size}x$size" 2>/dev/null || true
done
rm -rf "$cache/hexkeep" "$state/hexkeep" "$HOME/.net/hexkeep"

# Folders the install made and nothing else uses now.
for folder in "$data/icons/hicolor" "$data/icons" "$data/applications" "$data/metainfo" "$HOME/.local/lib" \
    "$bin" "$state" "$HOME/.net"; do
    rmdir "$folder" 2>/dev/null || true
done

if $remove_progress; then
    rm -rf "$data/hexkeep"
    echo "Hexkeep and its progress are removed."
elif [ -d "$data/hexkeep" ]; then
    echo "Hexkeep is removed. Your progress is kept in $data/hexkeep/ (delete that folder to remove it too)."
else
    echo "Hexkeep is removed."
fi
