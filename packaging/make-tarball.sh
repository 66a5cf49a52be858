#!/usr/bin/env bash
# Builds the installable game: a linux-x64 Native AOT build (one native file, no .NET needed to
# play) with raylib's native library beside it (so nothing is unpacked into the player's home),
# its icons at every size a menu asks for (drawn by the game itself), the desktop entry, the
# AppStream metainfo, the licence and the install and uninstall scripts, packed as
# out/package/hexkeep-VERSION-linux-x64.tar.gz. Needs the .NET SDK, clang and zlib's headers
# (Debian: clang zlib1g-dev).
# Run from anywhere: packaging/make-tarball.sh [OUTPUT-DIRECTORY]
set -euo pipefail
. "$(dirname "$0")/package-setup.sh"
game="$stage/hexkeep"

# The package's settings (single file, trimmed, self-contained) are in Hexkeep.Desktop.csproj.
dotnet publish "$root/src/Hexkeep.Desktop" -c Release -p:HexkeepPackage=true -o "$game" -v quiet -nologo
# Symbols of the referenced projects come along; a player has no use for them.
rm -f "$game"/*.pdb
mv "$game/Hexkeep.Desktop" "$game/hexkeep"
[ -f "$game/libraylib.so" ] || { echo "raylib's native library is not beside the game" >&2; exit 1; }
for size in 48 64 128 256 512; do
    "$game/hexkeep" --write-icon "$game/icons/${size}x$size/hexkeep.png" --icon-size "$size" >/dev/null
done
cp "$game/icons/256x256/hexkeep.png" "$game/hexkeep.png"
cp "$root/packaging/hexkeep.desktop" "$root/packaging/install.sh" "$root/packaging/uninstall.sh" \
    "$root/packaging/io.hexkeep.Hexkeep.metainfo.xml" "$root/LICENSE" "$game/"
cp "$root/packaging/README-install.txt" "$game/README.txt"
# The release listed in the metainfo is this build's.
sed -i "s|<release version=\"[^\"]*\"|<release version=\"$version\"|" "$game/io.hexkeep.Hexkeep.metainfo.xml"

tarball="$out/hexkeep-$version-linux-x64.tar.gz"
tar -C "$stage" -czf "$tarball" hexkeep
echo "tarball: $tarball ($(du -k "$tarball" | cut -f1) KiB)"
