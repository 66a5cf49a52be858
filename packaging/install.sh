#!/bin/sh
# Installs Hexkeep for the current user: the game under ~/.local/lib/hexkeep, a link to it in
# ~/.local/bin, and the menu entry and icon under ~/.local/share. Run from the unpacked folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$HOME/.local/lib/hexkeep" "$HOME/.local/bin" "$data/applications" "$data/icons/hicolor/256x256/apps"
cp -R "$here/." "$HOME/.local/lib/hexkeep/"
ln -sf "$HOME/.local/lib/hexkeep/hexkeep" "$HOME/.local/bin/hexkeep"
sed "s|^Exec=.*|Exec=$HOME/.local/bin/hexkeep|" "$here/hexkeep.desktop" >"$data/applications/hexkeep.desktop"
cp "$here/hexkeep.png" "$data/icons/hicolor/256x256/apps/hexkeep.png"
echo "Hexkeep installed: run 'hexkeep' (with ~/.local/bin on PATH) or pick it from the menu."
