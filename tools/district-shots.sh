#!/usr/bin/env bash
# Tours the town by tools/districts.script in a virtual display and saves one picture per district and building
# inside (school.png, downtown.png, konbini.png, konbini-inside.png, … skyscraper-roof.png, … warehouse-inside.png), to judge how each
# place looks. Needs xvfb. Usage: tools/district-shots.sh [output folder]
set -euo pipefail
repo="$(cd "$(dirname "$0")/.." && pwd)"
out="$(mkdir -p "${1:-district-shots}" && cd "${1:-district-shots}" && pwd)"
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT

dotnet build -c Release "$repo/app" >/dev/null
cd "$out"
xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --no-build --project "$repo/app" -- \
    --scene Town --data-dir "$data" --lang en --seed 1 --script "$repo/tools/districts.script" 2> >(grep -v "No audio device" >&2)
ls -1 "$out"/*.png
