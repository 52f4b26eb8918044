#!/usr/bin/env bash
# Plays a short scripted round of the town in a virtual display and saves what a player would see:
#   sandbox.png  the sandbox mode next to a sword, its prompt shown
#   scope.png    the shooter mode aiming through the scope
#   pose.png     a pose picked with C
# Needs xvfb, xdotool and imagemagick. Usage: tools/screenshots.sh [output folder]
set -euo pipefail
cd "$(dirname "$0")/.."
out="${1:-screenshots}"
mkdir -p "$out"
data="$(mktemp -d)"
trap 'kill "$game" 2>/dev/null || true; kill "$xvfb" 2>/dev/null || true; rm -rf "$data"' EXIT

dotnet build -c Release app >/dev/null
display=":$(( (RANDOM % 400) + 100 ))"
Xvfb "$display" -screen 0 1280x720x24 >/dev/null 2>&1 &
xvfb=$!
export DISPLAY="$display"
sleep 1
dotnet run -c Release --no-build --project app -- --scene Town --data-dir "$data" --lang en --seed 1 >/dev/null 2>&1 &
game=$!
# The first frames build the town and the player.
sleep 8
window="$(xdotool search --sync --name Quillfen | head -1)"
xdotool windowactivate --sync "$window" 2>/dev/null || xdotool windowfocus --sync "$window"

tap() { xdotool key --delay 120 "$@"; sleep 0.4; }
hold() { xdotool keydown "$1"; sleep "$2"; xdotool keyup "$1"; sleep 0.6; }
shot() { import -window root "$out/$1"; echo "$out/$1"; }

# Sandbox mode: walk up to the sword lying north-east of the spawn.
tap f
hold d 0.5
hold w 1.1
shot sandbox.png

# Back off into the open and strike a pose.
hold s 1.2
tap c; tap c; tap c; tap c; tap c
sleep 1.2
shot pose.png

# Shooter mode: turn towards the classmates, aim with B (zoom and scope) and fire a burst.
tap f
hold Right 0.35
xdotool keydown b; sleep 1.2
xdotool keydown j; sleep 0.3; shot scope.png; xdotool keyup j
xdotool keyup b
