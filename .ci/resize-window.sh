#!/usr/bin/env bash
# Runs the game in a window and, while a battle plays, resizes the window as a player would:
# very wide, very tall, just past the width that once broke the camera fit, then landscape.
# Usage (inside a virtual display): resize-window.sh OUTDIR GAME...
set -euo pipefail
out=$1
shift
cp .ci/onboarded-progress.json "$out/resize.json"
"$@" --size 540x960 --frames 1200 --script .ci/resize-pointer.txt --screenshot "$out/resized.png" \
    --save "$out/resize.json" --seed 7 >"$out/resize-log.txt" 2>&1 &
game=$!
window=$(timeout 60 xdotool search --sync --name '^Hexkeep$' | sed -n 1p)
for size in "1400 200" "200 1400" "1100 261" "1600 900"; do
    sleep 1.5
    xdotool windowsize "$window" $size
    echo "resized to ${size/ /x}"
done
wait "$game"
