#!/usr/bin/env bash
# Plays a scripted session through a real sound server and checks what was heard: a PulseAudio
# null sink takes the game's sound, its monitor is recorded, and SoundCheck.cs compares the
# recording with the game's log of what it played. Then, with no sound server at all, the game
# must still run, silent, saying so in one line.
# Run from the repository root: .ci/sound-session.sh OUT GAME...
set -euo pipefail
OUT=$1
shift
GAME=("$@")
XVFB_SCREEN="-screen 0 1280x1024x24"

runtime=$(mktemp -d)
chmod 700 "$runtime"
export XDG_RUNTIME_DIR=$runtime
# As root the server warns that it is not meant to run so; it works all the same.
pulseaudio -D --exit-idle-time=-1 -n --load="module-null-sink sink_name=hexkeep" \
    --load="module-native-protocol-unix" 2>"$OUT/pulseaudio.txt"
server=$(cat "$runtime/pulse/pid")
stop_server() { kill "$server" 2>/dev/null || true; }
trap stop_server EXIT

parec -d hexkeep.monitor --file-format=wav "$OUT/sound.wav" &
recorder=$!
echo '{"Comics":1,"Main Tutorial":1,"Castle Tutorial":1,"HexagonLevel2":2,"HexagonType2":0}' >"$OUT/sound.json"
xvfb-run -a -s "$XVFB_SCREEN" "${GAME[@]}" --size 540x960 --frames 1410 --script .ci/sound-pointer.txt \
    --save "$OUT/sound.json" --seed 7 --sound-log "$OUT/sound-log.txt" >"$OUT/sound-run.txt" 2>&1
kill "$recorder"
wait "$recorder" 2>/dev/null || true
if grep -q "no playback device" "$OUT/sound-run.txt"; then
    echo "the game found no playback device although the sound server runs:" >&2
    cat "$OUT/sound-run.txt" >&2
    exit 1
fi

sox "$OUT/sound.wav" -n stat 2>&1 | sed -n 1,3p
sox "$OUT/sound.wav" -n remix - spectrogram -x 1600 -y 513 -t "Hexkeep CI sound session" -o "$OUT/sound-spectrogram.png"
dotnet run .ci/SoundCheck.cs -- "$OUT/sound.wav" "$OUT/sound-log.txt"

stop_server
trap - EXIT
# No server: libpulse is pointed at nothing (so it cannot start one), and ALSA finds no card.
PULSE_SERVER=unix:/nonexistent xvfb-run -a -s "$XVFB_SCREEN" "${GAME[@]}" --size 540x960 --frames 30 \
    --save "$OUT/silent.json" --seed 7 >"$OUT/silent-run.txt" 2>"$OUT/silent-errors.txt"
lines=$(grep -c "^audio:" "$OUT/silent-run.txt" || true)
if [ "$lines" -ne 1 ] || ! grep -q "^audio: no playback device; the game runs silent" "$OUT/silent-run.txt"; then
    echo "with no sound server the game should say once that it runs silent; it printed:" >&2
    cat "$OUT/silent-run.txt" >&2
    exit 1
fi
echo "no sound server: the game ran silent, with one line: $(grep '^audio:' "$OUT/silent-run.txt")"
rm -rf "$runtime"
