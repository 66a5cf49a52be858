#!/usr/bin/env bash
# Checks a zipped macOS .app as a Mac would read it: the Info.plist keys the Finder and the loader
# need, the icon it names (an .icns), and the executable and raylib's library as Mach-O binaries
# for the zip's architecture. Usage: mac-app-check.sh ZIP arm64|x64
set -euo pipefail
zipfile=$1
arch=$2
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
unzip -q "$zipfile" -d "$work"
contents="$work/Hexkeep.app/Contents"
fail() { echo "mac app check ($arch): $*" >&2; exit 1; }

plist="$contents/Info.plist"
[ -f "$plist" ] || fail "no Info.plist"
# The value of a string key: the <string> line after its <key> line.
value() { grep -A1 "<key>$1</key>" "$plist" | sed -n 's:.*<string>\(.*\)</string>.*:\1:p'; }
[ "$(value CFBundleExecutable)" = Hexkeep ] || fail "CFBundleExecutable is not Hexkeep"
[ "$(value CFBundlePackageType)" = APPL ] || fail "CFBundlePackageType is not APPL"
[ -n "$(value CFBundleIdentifier)" ] && [ -n "$(value CFBundleShortVersionString)" ] && [ -n "$(value LSMinimumSystemVersion)" ] \
    || fail "a bundle key is missing"
grep -A1 "<key>NSHighResolutionCapable</key>" "$plist" | grep -q "<true/>" || fail "not marked high-resolution capable"
icon="$contents/Resources/$(value CFBundleIconFile)"
[ "$(head -c 4 "$icon" 2>/dev/null)" = icns ] || fail "the icon $icon is not an .icns"
grep -q ic10 "$icon" || fail "the icon has no 1024-pixel image"

# Mach-O 64-bit (cf fa ed fe) and the CPU type: 0x0100000c for arm64, 0x01000007 for x86-64.
case "$arch" in
    arm64) cpu="0c000001" ;;
    x64) cpu="07000001" ;;
    *) fail "unknown architecture" ;;
esac
for binary in MacOS/Hexkeep MacOS/libraylib.dylib MacOS/libcoreclr.dylib; do
    [ -f "$contents/$binary" ] || fail "no $binary"
    header=$(od -An -tx1 -N8 "$contents/$binary" | tr -d ' \n')
    [ "$header" = "cffaedfe$cpu" ] || fail "$binary is not a Mach-O binary for $arch (starts $header)"
done
[ -x "$contents/MacOS/Hexkeep" ] || fail "the executable lost its executable bit"
echo "mac app check ($arch): Info.plist keys, .icns icon, Mach-O $arch executable and libraries"
