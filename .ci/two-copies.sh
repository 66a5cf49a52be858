#!/usr/bin/env bash
# Two copies on one progress file: the second says the game is already running, exits 2 and
# leaves the progress as it was; once the first is killed (its lock file left behind), a start
# goes ahead. Headless, then in two windows (run inside a virtual display).
# Usage: two-copies.sh OUTDIR GAME...
set -euo pipefail
out=$1
shift
progress="$out/two-copies.json"
first=
trap '[ -n "$first" ] && kill -9 "$first" 2>/dev/null || true' EXIT

second_is_refused() {
    local before
    before=$(cat "$progress")
    set +e
    "$@" --save "$progress" --reset-progress --frames 30 >"$out/two-copies-second.txt" 2>&1
    local code=$?
    set -e
    if [ "$code" -ne 2 ] || ! grep -q "Hexkeep is already running with the progress in" "$out/two-copies-second.txt"; then
        echo "the second copy was not refused (exit $code):" >&2
        cat "$out/two-copies-second.txt" >&2
        return 1
    fi
    [ "$before" = "$(cat "$progress")" ] || { echo "the second copy changed the progress" >&2; return 1; }
    ls "$progress".bak-* >/dev/null 2>&1 && { echo "the second copy reset the progress" >&2; return 1; }
    return 0
}

wait_for_save() {
    for _ in $(seq 1 100); do
        [ -s "$progress" ] && return 0
        sleep 0.1
    done
    echo "the first copy never saved its progress" >&2
    return 1
}

check_pair() {
    local mode=$1
    shift
    rm -f "$progress" "$progress".*
    # The first copy idles in the menu, so the progress it wrote at the start stays as it is.
    "$@" $mode --seed 5 --save "$progress" --frames 100000000 >"$out/two-copies-first.txt" 2>&1 &
    first=$!
    wait_for_save
    sleep 1
    second_is_refused "$@" $mode
    kill -9 "$first"
    wait "$first" 2>/dev/null || true
    first=
    [ -e "$progress.lock" ] || { echo "expected the killed copy's lock file to be left" >&2; exit 1; }
    "$@" $mode --save "$progress" --frames 30 >"$out/two-copies-third.txt" 2>&1 \
        || { echo "a start after the first copy was killed failed:" >&2; cat "$out/two-copies-third.txt" >&2; exit 1; }
}

check_pair --headless "$@"
check_pair "--size 540x960" "$@"
echo "two copies: the second refused headless and in a window; a killed copy's lock never blocked a start"
