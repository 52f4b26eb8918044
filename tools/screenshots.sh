#!/usr/bin/env bash
# Plays a short scripted round of the town (tools/screenshots.script) in a virtual display and saves what a
# player would see:
#   sandbox.png  the sandbox mode next to a sword, its prompt shown
#   pose.png     a pose picked with C
#   scope.png    the shooter mode aiming through the scope
# Needs xvfb. Usage: tools/screenshots.sh [output folder]
set -euo pipefail
repo="$(cd "$(dirname "$0")/.." && pwd)"
out="$(mkdir -p "${1:-screenshots}" && cd "${1:-screenshots}" && pwd)"
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

dotnet build -c Release "$repo/app" >/dev/null
cd "$out"
xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --no-build --project "$repo/app" -- \
    --scene Town --data-dir "$data" --lang en --seed 1 --script "$repo/tools/screenshots.script" 2>/dev/null
ls -1 "$out"/sandbox.png "$out"/pose.png "$out"/scope.png
