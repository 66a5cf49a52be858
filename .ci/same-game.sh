#!/usr/bin/env bash
# The same game on every build: one bot session recorded on the first build is replayed on every
# build given (each as NAME=COMMAND), with the same digests and progress required, and the golden
# session played on each must leave the golden log and progress. A Windows build under Wine
# writes its lines with carriage returns, which are not part of the game's output.
# Usage: same-game.sh OUTDIR NAME=COMMAND...
set -euo pipefail
out=$1
shift
golden=tests/Hexkeep.Tests/Golden
mkdir -p "$out/same-game"
dir="$out/same-game"

run() {
    local command=$1
    shift
    # The command may carry environment settings before the program (NAME=VALUE ... program).
    env $command "$@"
}

first=${1#*=}
run "$first" --headless --bot --seed 3 --frames 6000 --digest-every 300 --save "$dir/recorded.json" --reset-progress \
    --record "$dir/bot-session.txt" >"$dir/recorded.txt"
recorded_digests=$(grep -c " digest " "$dir/bot-session.txt")

for build in "$@"; do
    name=${build%%=*}
    command=${build#*=}
    run "$command" --headless --replay "$dir/bot-session.txt" --save "$dir/replayed-$name.json" >"$dir/replay-$name.txt" \
        || { echo "$name: the bot session did not replay:" >&2; tail -5 "$dir/replay-$name.txt" >&2; exit 1; }
    grep -q "$recorded_digests of $recorded_digests recorded digests matched" "$dir/replay-$name.txt" \
        || { echo "$name: the replay's digests differ" >&2; tail -3 "$dir/replay-$name.txt" >&2; exit 1; }
    cmp "$dir/recorded.json" <(tr -d '\r' <"$dir/replayed-$name.json") || { echo "$name: the replay left other progress" >&2; exit 1; }

    echo '{ "Comics": 1, "Main Tutorial": 1 }' >"$dir/golden-$name.json"
    run "$command" --headless --trace --frames 9000 --seed 7 --script "$golden/session.txt" --save "$dir/golden-$name.json" \
        | tr -d '\r' >"$dir/golden-$name.txt"
    diff -q "$golden/expected-log.txt" "$dir/golden-$name.txt" >/dev/null \
        || { echo "$name: the golden session printed another log:" >&2; diff "$golden/expected-log.txt" "$dir/golden-$name.txt" | head -5 >&2; exit 1; }
    diff -q <(tr -d '\r' <"$golden/expected-progress.json") <(tr -d '\r' <"$dir/golden-$name.json") >/dev/null \
        || { echo "$name: the golden session left other progress" >&2; exit 1; }
    echo "$name: the bot session replayed ($recorded_digests digests) and the golden session matched"
done
