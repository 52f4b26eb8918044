#!/usr/bin/env bash
# The avatar screen for review, in a virtual display:
#   sheet1.png … sheet4.png  every player model with each of its part variants (the contact sheets)
#   editing.png              the editing screen after changing hair, colour and a hat
#   locked.png               a locked character
#   sponsor.png              the sponsor card that unlocks it
#   town.png                 the saved avatar in the town
# Needs xvfb, xdotool and imagemagick. Usage: tools/avatar-shots.sh [output folder]
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-screenshots}"
mkdir -p "$out"
data="$(mktemp -d)"
game=""
trap 'kill "$game" 2>/dev/null || true; kill "$xvfb" 2>/dev/null || true; rm -rf "$data"' EXIT

dotnet build -c Release app >/dev/null
display=":$(( (RANDOM % 400) + 100 ))"
Xvfb "$display" -screen 0 1280x720x24 >/dev/null 2>&1 &
xvfb=$!
export DISPLAY="$display"
sleep 1

for n in 1 2 3 4; do
    dotnet run -c Release --no-build --project app -- --scene "AvatarSheet$n" --frames 5 --screenshot "$out/sheet$n.png" --data-dir "$data" --lang en >/dev/null 2>&1
    echo "$out/sheet$n.png"
done

dotnet run -c Release --no-build --project app -- --data-dir "$data" --lang en >/dev/null 2>&1 &
game=$!
sleep 5
window="$(xdotool search --sync --name Quillfen | head -1)"
xdotool windowactivate --sync "$window" 2>/dev/null || xdotool windowfocus --sync "$window"

click() { xdotool mousemove "$1" "$2"; sleep 0.15; xdotool mousedown 1; sleep 0.15; xdotool mouseup 1; sleep "${3:-0.5}"; }
tap() { xdotool key --delay 120 "$@"; sleep 0.5; }
shot() { import -window root "$out/$1"; echo "$out/$1"; }

# Title: the avatar button.
click 435 532 2
# Hair twice, the cap, the colour panel with a reddish hair.
click 859 152; click 859 152; click 1013 344
click 109 670
click 110 554; click 160 592
shot editing.png
# The third character is locked.
click 397 130; click 397 130
shot locked.png
# Unlock: Yes, and the sponsor card counts down.
click 1013 460; tap y
sleep 1.5
shot sponsor.png
sleep 5
# Back to the title saving, then into the town.
tap Escape; tap y
sleep 1.5
click 435 446 8
shot town.png
