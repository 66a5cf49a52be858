#!/usr/bin/env bash
# Builds the Windows game: a self-contained, trimmed win-x64 folder with a windowed Hexkeep.exe
# (no console window) carrying the game's own icon (drawn by the game itself) and a per-monitor
# DPI-aware manifest, raylib's library beside it, packed as out/package/hexkeep-VERSION-win-x64.zip.
# Needs the .NET SDK and zip; runs on Linux. Run from anywhere: packaging/make-windows-zip.sh [OUTPUT-DIRECTORY]
set -euo pipefail
. "$(dirname "$0")/package-setup.sh"
game="$stage/Hexkeep"

# The icon is drawn by this machine's build of the game, then built into the exe.
dotnet build "$root/src/Hexkeep.Desktop" -c Release -v quiet -nologo >/dev/null
dotnet "$root/src/Hexkeep.Desktop/bin/Release/net10.0/Hexkeep.Desktop.dll" --write-icon "$stage/hexkeep.ico" >/dev/null
# The package's settings (trimmed, self-contained, windowed, the manifest) are in Hexkeep.Desktop.csproj.
dotnet publish "$root/src/Hexkeep.Desktop" -c Release -r win-x64 -p:HexkeepPackage=true -p:ApplicationIcon="$stage/hexkeep.ico" \
    -o "$game" -v quiet -nologo
rm -f "$game"/*.pdb
mv "$game/Hexkeep.Desktop.exe" "$game/Hexkeep.exe"
[ -f "$game/raylib.dll" ] || { echo "raylib's native library is not beside the game" >&2; exit 1; }
cp "$stage/hexkeep.ico" "$game/"
cp "$root/LICENSE" "$game/LICENSE.txt"
cp "$root/packaging/windows/README-windows.txt" "$game/README.txt"

zipfile="$out/hexkeep-$version-win-x64.zip"
rm -f "$zipfile"
(cd "$stage" && zip -qr -9 "$zipfile" Hexkeep)
echo "zip: $zipfile ($(du -k "$zipfile" | cut -f1) KiB)"
