#!/usr/bin/env bash
# The Linux tarball as a player on a fresh account meets it: installed into a home folder whose
# name holds a space, an '&' and a '$', its menu entry and metainfo validated, the menu entry
# launched the way a desktop does, the game run with a home it cannot write, then uninstalled,
# leaving nothing of the game but the progress.
# Usage: .ci/package-check.sh TARBALL OUT-DIRECTORY XVFB-SCREEN
set -euo pipefail

if [ "${1:-}" = --launch ]; then
    # Runs inside the virtual display: launch the entry, wait for the installed game's window.
    home=$2
    game="$home/.local/lib/hexkeep/hexkeep"
    HOME="$home" gio launch "$home/.local/share/applications/hexkeep.desktop" >"$3" 2>&1
    running() {
        for p in /proc/[0-9]*; do
            if [ "$(readlink "$p/exe" 2>/dev/null)" = "$game" ]; then echo "${p#/proc/}"; return; fi
        done
    }
    pid= window=
    for _ in $(seq 1 80); do
        pid=${pid:-$(running)}
        if [ -n "$pid" ]; then window=$(xdotool search --pid "$pid" --name '^Hexkeep' 2>/dev/null | sed -n 1p || true); fi
        [ -n "$window" ] && break
        sleep 0.25
    done
    [ -n "$pid" ] && kill "$pid" 2>/dev/null || true
    if [ -z "$window" ]; then
        echo "launching the installed menu entry opened no Hexkeep window (process: ${pid:-none}):" >&2
        cat "$3" >&2
        exit 1
    fi
    echo "the menu entry launched the installed game (process $pid) and its window"
    exit 0
fi

tarball=$1 out=$2 screen=$3
fail() { echo "package check: $*" >&2; exit 1; }

rm -rf "$out/unpacked"
mkdir -p "$out/unpacked"
tar -C "$out/unpacked" -xzf "$tarball"
unpacked="$out/unpacked/hexkeep"
[ -f "$unpacked/libraylib.so" ] || fail "raylib's library is not beside the game"
[ -f "$unpacked/LICENSE" ] || fail "the tarball carries no licence"

base=$(mktemp -d)
trap 'rm -rf "$base"' EXIT
home="$base/a b & \$c"
mkdir -p "$home"
fresh=(env -u XDG_DATA_HOME -u XDG_STATE_HOME -u XDG_CACHE_HOME -u XDG_CONFIG_HOME HOME="$home")
data="$home/.local/share"

"${fresh[@]}" "$unpacked/install.sh"
installed=(.local/bin/hexkeep .local/lib/hexkeep/uninstall.sh .local/share/applications/hexkeep.desktop
    .local/share/metainfo/io.hexkeep.Hexkeep.metainfo.xml)
for size in 48 64 128 256 512; do installed+=(".local/share/icons/hicolor/${size}x$size/apps/hexkeep.png"); done
for path in "${installed[@]}"; do
    [ -e "$home/$path" ] || fail "install.sh did not install ~/$path"
done

desktop-file-validate "$data/applications/hexkeep.desktop" || fail "the installed menu entry does not validate"
appstreamcli validate --no-net "$data/metainfo/io.hexkeep.Hexkeep.metainfo.xml" || fail "the metainfo does not validate"

"${fresh[@]}" xvfb-run -a -s "$screen" "$0" --launch "$home" "$out/menu-launch.txt"

# A home that cannot even be made (its parent is a file): nothing may need unpacking there.
touch "$base/a-file"
version=$(env -u XDG_DATA_HOME -u XDG_STATE_HOME -u XDG_CACHE_HOME HOME="$base/a-file/home" "$home/.local/lib/hexkeep/hexkeep" --version) \
    || fail "--version fails with a home that cannot be written"
[ -n "$version" ] || fail "--version printed nothing with an unwritable home"
[ ! -e "$home/.net" ] || fail "the game unpacked something into ~/.net"

# The player's progress must outlive an uninstall.
if [ ! -f "$data/hexkeep/progress.json" ]; then
    mkdir -p "$data/hexkeep"
    cp .ci/onboarded-progress.json "$data/hexkeep/progress.json"
fi
"${fresh[@]}" "$home/.local/lib/hexkeep/uninstall.sh"
[ -f "$data/hexkeep/progress.json" ] || fail "uninstall.sh removed the progress"
left=$(cd "$home" && find . -ipath '*hexkeep*' ! -path './.local/share/hexkeep' ! -path './.local/share/hexkeep/*')
[ -z "$left" ] || fail "uninstall.sh left: $left"
for folder in .local/lib .local/bin .local/share/applications .local/share/metainfo .local/share/icons; do
    [ ! -e "$home/$folder" ] || fail "uninstall.sh left the folder ~/$folder it made"
done

"${fresh[@]}" "$unpacked/install.sh" >/dev/null
"${fresh[@]}" "$home/.local/lib/hexkeep/uninstall.sh" --remove-progress
left=$(cd "$home" && find . -ipath '*hexkeep*')
[ -z "$left" ] || fail "uninstall.sh --remove-progress left: $left"
echo "package check passed: installed into '$home', launched from the menu, uninstalled"
