#!/usr/bin/env bash
# Builds the macOS game for Apple silicon and Intel Macs: for each, a self-contained, trimmed
# folder build inside Hexkeep.app (Info.plist, the game's icon as an .icns drawn by the game
# itself, raylib's library beside the executable), zipped as out/package/hexkeep-VERSION-osx-ARCH.zip.
# Needs the .NET SDK and zip; runs on Linux (the SDK signs the executables ad hoc).
# Run from anywhere: packaging/make-mac-app.sh [OUTPUT-DIRECTORY]
set -euo pipefail
. "$(dirname "$0")/package-setup.sh"

dotnet build "$root/src/Hexkeep.Desktop" -c Release -v quiet -nologo >/dev/null
dotnet "$root/src/Hexkeep.Desktop/bin/Release/net10.0/Hexkeep.Desktop.dll" --write-icon "$stage/hexkeep.icns" >/dev/null
for runtime in osx-arm64 osx-x64; do
    app="$stage/$runtime/Hexkeep.app"
    mkdir -p "$app/Contents/Resources"
    # The package's settings (trimmed, self-contained, a folder) are in Hexkeep.Desktop.csproj.
    dotnet publish "$root/src/Hexkeep.Desktop" -c Release -r "$runtime" -p:HexkeepPackage=true -o "$app/Contents/MacOS" -v quiet -nologo
    rm -f "$app/Contents/MacOS"/*.pdb
    mv "$app/Contents/MacOS/Hexkeep.Desktop" "$app/Contents/MacOS/Hexkeep"
    [ -f "$app/Contents/MacOS/libraylib.dylib" ] || { echo "raylib's native library is not in the $runtime bundle" >&2; exit 1; }
    sed "s/@VERSION@/$version/g" "$root/packaging/macos/Info.plist" >"$app/Contents/Info.plist"
    printf 'APPL????' >"$app/Contents/PkgInfo"
    cp "$stage/hexkeep.icns" "$app/Contents/Resources/"
    cp "$root/LICENSE" "$app/Contents/Resources/LICENSE.txt"
    cp "$root/packaging/macos/README-macos.txt" "$stage/$runtime/README.txt"
    zipfile="$out/hexkeep-$version-$runtime.zip"
    rm -f "$zipfile"
    (cd "$stage/$runtime" && zip -qr -9 -y "$zipfile" Hexkeep.app README.txt)
    echo "zip: $zipfile ($(du -k "$zipfile" | cut -f1) KiB)"
done
