#!/usr/bin/env bash
# A battle in a window under a window manager (openbox, started and stopped here) is minimised
# five times in a row with xdotool; each time the game must say it paused. The player resumes
# with P after each restore. Usage (inside a virtual display): minimise-window.sh OUTDIR GAME...
set -euo pipefail
out=$1
shift
log="$out/minimise-log.txt"
cp .ci/onboarded-progress.json "$out/minimise.json"
openbox --sm-disable >"$out/openbox-log.txt" 2>&1 &
wm=$!
game=
trap 'kill "$wm" 2>/dev/null || true; [ -n "$game" ] && kill "$game" 2>/dev/null || true' EXIT
sleep 1

"$@" --size 540x960 --frames 5400 --seed 11 --save "$out/minimise.json" --verbose >"$log" 2>&1 &
game=$!
window=$(timeout 60 xdotool search --sync --name '^Hexkeep$' | sed -n 1p)
sleep 2
# The battle starts from the menu's start control.
xdotool mousemove --window "$window" 270 874 mousedown 1
sleep 0.08
xdotool mouseup 1
sleep 2

for round in 1 2 3 4 5; do
    before=$(grep -c "the game is paused" "$log" || true)
    xdotool windowminimize --sync "$window"
    sleep 1
    xdotool windowactivate --sync "$window" 2>/dev/null || xdotool windowmap --sync "$window"
    sleep 1
    after=$(grep -c "the game is paused" "$log" || true)
    if [ "$after" -le "$before" ]; then
        echo "minimise $round of 5 did not pause the battle:" >&2
        grep "^window:" "$log" >&2 || true
        exit 1
    fi
    xdotool key p
    sleep 1
done

kill "$game"
wait "$game" 2>/dev/null || true
game=
echo "minimised five times, each time paused:"
grep "^window:" "$log"
