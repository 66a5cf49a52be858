#!/usr/bin/env bash
# Checks the Windows zip and plays it under Wine: a windowed (GUI) exe with the game's icon and a
# per-monitor DPI-aware manifest; the pointer script's last frame drawn as on Linux (at most 2 % of
# pixels off by more than 16/255); a player's recording made on Linux replayed headless to the
# same digests and progress.
# Usage (inside a virtual display): windows-check.sh ZIP OUTDIR LINUX-SCREENSHOT LINUX-RECORDING LINUX-RECORDING-PROGRESS
set -euo pipefail
zipfile=$1
rm -rf "$2/windows"
mkdir -p "$2/windows"
# Wine wants absolute paths (its prefix, and every file handed to the game).
out=$(cd "$2/windows" && pwd)
linux_shot=$3
recording=$(realpath "$4")
recorded_progress=$5
unzip -q "$zipfile" -d "$out"
exe="$out/Hexkeep/Hexkeep.exe"
fail() { echo "windows check: $*" >&2; exit 1; }

# The PE header: its offset at 0x3c, the subsystem 92 bytes after it (2 = a window, 3 = a console).
pe=$(od -An -tu4 -j60 -N4 "$exe" | tr -d ' ')
subsystem=$(od -An -tu2 -j$((pe + 92)) -N2 "$exe" | tr -d ' ')
[ "$subsystem" = 2 ] || fail "Hexkeep.exe is not a windowed program (subsystem $subsystem)"
grep -qa "PerMonitorV2" "$exe" || fail "no per-monitor DPI-aware manifest in Hexkeep.exe"
[ "$(grep -c -a $'\x89PNG' "$exe")" -ge 1 ] || fail "no icon images in Hexkeep.exe"

export WINEPREFIX="$out/prefix" WINEDEBUG=-all
# Wine does not give .NET the double-mapped memory its write-xor-execute guard needs; without
# the guard the runtime works there (Windows itself keeps it).
export DOTNET_EnableWriteXorExecute=0
win() { winepath -w "$1"; }
wineboot -i >/dev/null 2>&1 || true
cp .ci/onboarded-progress.json "$out/progress.json"
wine "$exe" --size 540x960 --frames 480 --script "$(win "$PWD/.ci/smoke-pointer.txt")" --save "$(win "$out/progress.json")" --seed 7 \
    --screenshot "$(win "$out/final.png")" >"$out/run.txt" 2>&1 || { cat "$out/run.txt" >&2; fail "the game failed under Wine"; }
dotnet run .ci/ImageCheck.cs -- "$out/final.png" 540x960
diff=$(dotnet run .ci/ImageCheck.cs -- "$out/final.png" --diff "$linux_shot")
echo "$diff"
visibly=$(echo "$diff" | sed -n 's/.*, \([0-9.]*\) % by more than.*/\1/p')
awk -v v="$visibly" 'BEGIN { exit !(v <= 2.0) }' || fail "the Windows frame differs from Linux's in $visibly % of pixels"

# The recording must replay to every digest it holds and to the progress it left on Linux.
recorded_digests=$(grep -c " digest " "$recording")
set +e
wine "$exe" --headless --replay "$(win "$recording")" --save "$(win "$out/replayed.json")" >"$out/replay.txt" 2>&1
code=$?
set -e
tr -d '\r' <"$out/replay.txt" | grep "^replay:" || true
[ "$code" -eq 0 ] && tr -d '\r' <"$out/replay.txt" | grep -q "^replay: .* $recorded_digests of $recorded_digests recorded digests matched" \
    || fail "the Linux recording replayed under Wine to other digests (exit $code)"
cmp <(tr -d '\r' <"$out/replayed.json") "$recorded_progress" || fail "the Linux recording replayed under Wine left other progress"
echo "windows check: a windowed exe with its icon and DPI manifest; draws as on Linux; the Linux recording replays to the same $recorded_digests digests and progress"
