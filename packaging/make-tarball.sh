#!/usr/bin/env bash
# Builds the installable game: a self-contained, trimmed, single-file linux-x64 build (raylib's
# native library inside), its icon (drawn by the game itself), the desktop entry and the install
# script, packed as out/package/hexkeep-VERSION-linux-x64.tar.gz. Needs only the .NET SDK.
# Run from anywhere: packaging/make-tarball.sh [OUTPUT-DIRECTORY]
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out=$(mkdir -p "${1:-$root/out/package}" && cd "${1:-$root/out/package}" && pwd)
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/Directory.Build.props" | head -1)
stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT
game="$stage/hexkeep"

# The package's settings (single file, trimmed, self-contained) are in Hexkeep.Desktop.csproj.
dotnet publish "$root/src/Hexkeep.Desktop" -c Release -p:HexkeepPackage=true -o "$game" -v quiet -nologo
# Symbols of the referenced projects come along; a player has no use for them.
rm -f "$game"/*.pdb
mv "$game/Hexkeep.Desktop" "$game/hexkeep"
"$game/hexkeep" --write-icon "$game/hexkeep.png"
cp "$root/packaging/hexkeep.desktop" "$root/packaging/install.sh" "$game/"
cp "$root/packaging/README-install.txt" "$game/README.txt"

tarball="$out/hexkeep-$version-linux-x64.tar.gz"
tar -C "$stage" -czf "$tarball" hexkeep
echo "tarball: $tarball ($(du -k "$tarball" | cut -f1) KiB)"
