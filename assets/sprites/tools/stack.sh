#!/bin/sh
# stack.sh OUT.png layer1 layer2 ... : composes patient layers (names without .svg) for a quick look. Preview only.
set -e
here=$(cd "$(dirname "$0")/.." && pwd)
out=$1; shift
tmp=$(mktemp -d)
args=""
for n in "$@"; do rsvg-convert "$here/$n.svg" -o "$tmp/$n.png"; args="$args $tmp/$n.png -composite"; done
convert -size 600x900 xc:'#FFF3E0' $args "$out"
rm -rf "$tmp"
