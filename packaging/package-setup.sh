# Sourced by the package scripts: the repository root, the output folder (the script's first
# argument, or out/package), the game's version and a scratch stage removed at exit.
root=$(cd "$(dirname "$0")/.." && pwd)
out=$(mkdir -p "${1:-$root/out/package}" && cd "${1:-$root/out/package}" && pwd)
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/Directory.Build.props" | sed -n 1p)
stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT
