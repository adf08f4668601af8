#!/bin/sh
# Renders every sprite to PNG and builds contact sheets in $1 (default /tmp/sprites_preview).
# Needs librsvg2-bin and imagemagick. Not used by the build.
set -e
here=$(cd "$(dirname "$0")/.." && pwd)
out=${1:-/tmp/sprites_preview}
mkdir -p "$out/png"
for f in "$here"/*.svg; do
  rsvg-convert "$f" -o "$out/png/$(basename "$f" .svg).png"
done
cd "$out/png"
montage -label '%t' -geometry 200x200+6+6 -background '#C8C8D0' -tile 8x $(ls | grep -v -e room_background -e loading_overlay) "$out/sheet.png"
echo "$out/sheet.png"
