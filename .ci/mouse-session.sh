#!/usr/bin/env bash
# Plays a short session in a window with the real mouse and keyboard (xdotool), as a player
# would: taps, pause and resume, a resize, each frame at the time it really took, recorded.
# Usage (inside a virtual display): mouse-session.sh OUTDIR GAME...
set -euo pipefail
out=$1
shift
"$@" --size 540x960 --frames 900 --seed 11 --save "$out/mouse.json" --reset-progress \
    --record "$out/mouse-session.txt" --digest-every 100 >"$out/mouse-log.txt" 2>&1 &
game=$!
window=$(timeout 60 xdotool search --sync --name '^Hexkeep$' | sed -n 1p)
sleep 2
for _ in 1 2 3 4; do
    # A plain click: its press and release often land inside one frame, and must still be a tap.
    xdotool mousemove --window "$window" 270 872 click 1
    sleep 0.78
    xdotool key p
    sleep 0.4
    xdotool key p
    sleep 0.3
done
xdotool windowsize "$window" 700 900
wait "$game"
