#!/usr/bin/env bash
# Renders the game's icon from its drawing (src/Snake.Desktop/Assets/Icon/snake.svg) into the PNG sizes that the
# window, the desktop's icon theme and the macOS bundle use. The PNGs are kept in the repository, so a build
# needs no converter; run this after changing the drawing.
# Needs rsvg-convert (Debian/Ubuntu: apt-get install librsvg2-bin).
set -euo pipefail
cd "$(dirname "$0")/.."
icon=src/Snake.Desktop/Assets/Icon
for size in 16 24 32 48 64 128 256 512; do
  rsvg-convert --width "$size" --height "$size" "$icon/snake.svg" --output "$icon/snake-$size.png"
done
echo "Rendered $icon/snake-{16,24,32,48,64,128,256,512}.png"
