#!/usr/bin/env bash
# On a laptop's 1280x800 screen: the first window shows whole, F11 fills the screen and gives the
# window back, and the next start opens the window where the player left it.
# Usage (inside a 1280x800 virtual display): window-fit.sh OUTDIR GAME...
set -euo pipefail
out=$1/window-fit
shift
rm -rf "$out"
mkdir -p "$out"
cp .ci/onboarded-progress.json "$out/progress.json"

start() {
    "$@" --frames 480 --save "$out/progress.json" >>"$out/log.txt" 2>&1 &
    game=$!
    window=$(timeout 60 xdotool search --sync --name '^Hexkeep$' | sed -n 1p)
    sleep 2
}
# "X Y WIDTHxHEIGHT" of the game's window.
geometry() { xdotool getwindowgeometry "$window" | awk '/Position/ { split($2, p, ","); x = p[1]; y = p[2] } /Geometry/ { print x, y, $2 }'; }
fail() { echo "window fit: $*" >&2; cat "$out/log.txt" >&2; exit 1; }

start "$@"
read -r x y size <<<"$(geometry)"
width=${size%x*}
height=${size#*x}
echo "first window: $width x $height at $x,$y"
((x >= 0 && y >= 0 && x + width <= 1280 && y + height <= 800)) || fail "the first window $size at $x,$y is not all on the 1280x800 screen"
((height >= 700 && width < height)) || fail "the first window $size is not the large portrait window expected"
xdotool key --window "$window" F11
sleep 1
[ "$(geometry)" = "0 0 1280x800" ] || fail "F11 gave $(geometry), not the whole screen"
xdotool key --window "$window" F11
sleep 1
[ "$(geometry)" = "$x $y $size" ] || fail "F11 again gave $(geometry), not the window back ($x $y $size)"
xdotool windowmove "$window" 100 30
sleep 1.5
wait "$game"
grep -q '"window.x": 100' "$out/settings.json" || fail "the moved window was not remembered: $(cat "$out/settings.json")"

start "$@"
[ "$(geometry)" = "100 30 $size" ] || fail "the restart opened at $(geometry), not where the window was left (100 30 $size)"
wait "$game"
echo "window fit: the whole window on the screen, F11 fills it and gives the window back, a restart keeps size and place"
