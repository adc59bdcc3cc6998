#!/usr/bin/env bash
# Makes the README's screenshot of a level: runs the game under a virtual display for 120 frames
# with a fixed seed and saves the window as docs/screenshot-gameplay.png.
# Needs xvfb-run (apt-get install xvfb). Usage: tools/screenshot.sh [SCENE] [OUTPUT]
set -euo pipefail
cd "$(dirname "$0")/.."
scene="${1:-GamePlay}"
output="${2:-docs/screenshot-gameplay.png}"
dotnet build src/Snake.Desktop --nologo -v quiet
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
xvfb-run -a -s "-screen 0 1280x720x24" \
  dotnet exec src/Snake.Desktop/bin/Debug/net10.0/Snake.Desktop.dll \
  --scene "$scene" --screenshot "$output" --frames 120 --seed 7 --data-dir "$data" --log - >/dev/null
echo "$output"
