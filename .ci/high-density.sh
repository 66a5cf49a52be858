#!/usr/bin/env bash
# A screen at twice the density (Xft.dpi 192) with the high-density framebuffer asked for, as
# macOS always asks: a 540x960 window then holds 1080x1920 pixels and raylib scales its own
# drawing and the pointer by 2. The game must undo both: its frames are the very frames of a
# plain 1080x1920 window, and a real click lands on the control under the pointer. The bot's
# win is played again in a 270x480 window (540x960 pixels): the win panel's filling hero gauge
# is clipped, and raylib would clip that in window units too.
# Usage (inside a virtual display started with -noreset, so the setting outlives xrdb's
# connection): high-density.sh OUTDIR BOT-FRAMES BOT-WIN-PNG GAME...
# where BOT-WIN-PNG is the last frame of `--bot --seed 7 --size 540x960 --frames BOT-FRAMES`.
set -euo pipefail
out=$1/high-density
bot_frames=$2
bot_win=$3
shift 3
rm -rf "$out"
mkdir -p "$out"
fail() { echo "high density: $*" >&2; exit 1; }
echo "Xft.dpi: 192" | xrdb -merge
xrdb -query | grep -q 'Xft.dpi:.*192' || fail "the screen's density could not be set"

# The menu screens' script, its pictures taken once in each window.
for run in plain dense; do
    sed "s:out/ci/:$out/$run-:" .ci/menu-screens-pointer.txt >"$out/$run-pointer.txt"
    cp .ci/onboarded-progress.json "$out/$run.json"
done
"$@" --size 1080x1920 --frames 120 --script "$out/plain-pointer.txt" --save "$out/plain.json" --seed 7 >"$out/plain-log.txt" 2>&1
"$@" --high-dpi --size 540x960 --frames 120 --script "$out/dense-pointer.txt" --save "$out/dense.json" --seed 7 >"$out/dense-log.txt" 2>&1
for shot in shop guide; do
    cmp "$out/plain-$shot.png" "$out/dense-$shot.png" || fail "the $shot frame at double density differs from a 1080x1920 window's"
done
cmp "$out/plain.json" "$out/dense.json" || fail "the two runs left other progress"
"$@" --high-dpi --bot --seed 7 --size 270x480 --frames "$bot_frames" --screenshot "$out/bot-win.png" --save "$out/bot.json" \
    --reset-progress >"$out/bot-log.txt" 2>&1
cmp "$bot_win" "$out/bot-win.png" || fail "the bot's win at double density differs from a 540x960 window's"

# Three plain clicks on the music toggle, at its place in the window's 1080x1920 pixels.
cp .ci/onboarded-progress.json "$out/clicks.json"
"$@" --high-dpi --size 540x960 --frames 360 --seed 11 --save "$out/clicks.json" --record "$out/clicks.txt" >"$out/clicks-log.txt" 2>&1 &
game=$!
window=$(timeout 60 xdotool search --sync --name '^Hexkeep$' | sed -n 1p)
sleep 2
[ "$(xdotool getwindowgeometry "$window" | awk '/Geometry/ { print $2 }')" = 1080x1920 ] || fail "the window is not 1080x1920 pixels"
for _ in 1 2 3; do
    xdotool mousemove --window "$window" 995 239 click 1
    sleep 0.5
done
wait "$game"
[ "$(grep -c ' down 995 239$' "$out/clicks.txt" || true)" -eq 3 ] || fail "the clicks did not reach the game at their pixels: $(grep ' down ' "$out/clicks.txt" | tr '\n' ';')"
grep -q '"music": 0' "$out/clicks.json" || fail "three clicks on the music toggle did not leave the music off"
echo "high density: the frames equal those of windows with as many pixels, and 3 of 3 clicks pressed the music toggle"
