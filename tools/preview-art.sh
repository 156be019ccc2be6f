#!/usr/bin/env bash
# Renders every SVG in content/art/ to PNG and lays them out on contact sheets, so the
# whole set can be judged at a glance on the game's own dark night-blue.
#   tools/preview-art.sh [OUT_DIR]      (default /tmp/art-preview)
# Sprites keep their relative sizes (100 viewBox units = 1 world unit) at SCALE pixels per
# world unit, so a child next to a house looks as it will in the game.
# Needs ImageMagick (convert, montage); rsvg-convert (apt-get install librsvg2-bin) is used
# when present, because ImageMagick's own SVG reader drops gradients and opacity.
set -euo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
art="$repo/content/art"
out="${1:-/tmp/art-preview}"
scale="${SCALE:-24}"          # pixels per world unit; the UI canvas uses 24 as well
background="#14275a"

command -v montage >/dev/null || { echo "preview-art: montage not found (apt-get install imagemagick)" >&2; exit 1; }
mkdir -p "$out/png"
rm -f "$out"/png/*.png "$out"/sheet-*.png

render() {
  local svg=$1 png=$2 w h
  # Root width/height are viewBox units; 100 of them make one world unit.
  w=$(grep -o -m1 '<svg[^>]*' "$svg" | sed -n 's/.* width="\([0-9.]*\)".*/\1/p')
  h=$(grep -o -m1 '<svg[^>]*' "$svg" | sed -n 's/.* height="\([0-9.]*\)".*/\1/p')
  local pw ph
  pw=$(awk -v v="$w" -v s="$scale" 'BEGIN { p = int(v * s / 100 + 0.5); print (p < 8 ? 8 : p) }')
  ph=$(awk -v v="$h" -v s="$scale" 'BEGIN { p = int(v * s / 100 + 0.5); print (p < 8 ? 8 : p) }')
  if command -v rsvg-convert >/dev/null; then
    rsvg-convert -w "$pw" -h "$ph" -b none -o "$png" "$svg"
  else
    convert -background none -density 96 "$svg" -resize "${pw}x${ph}!" "$png"
  fi
}

count=0
for svg in "$art"/*.svg; do
  render "$svg" "$out/png/$(basename "${svg%.svg}").png"
  count=$((count + 1))
done

sheet() {
  local name=$1 tile=$2; shift 2
  local files=()
  for n in "$@"; do
    [[ -f "$out/png/$n.png" ]] && files+=("$out/png/$n.png")
  done
  (( ${#files[@]} )) || return 0
  montage "${files[@]}" -background "$background" -fill white -pointsize 11 -label '%t' \
    -geometry '+8+8' -tile "$tile" "$out/sheet-$name.png"
}

list() { ls "$out/png" | sed 's/\.png$//' | grep -E "$1" | sort -V || true; }

# shellcheck disable=SC2046  # names are plain words
sheet scenery  6x  $(list '^(moon|house|tree|cloud|lamp)')
sheet wide     1x  $(list '^(sky|hill|ground|road)$')
sheet actors   6x  $(list '^(sleigh|child|snowball|gift-[0-9]|click|bird|rocket|car|bonus)')
sheet ui       8x  $(list '^(joystick|bar|board|button|lock|star|music|sound|flag|info|close|title|white|gift-icon|particle)')

# One scene put together, to judge the pieces side by side at game scale.
if [[ -f "$out/png/sky.png" ]]; then
  px() { awk -v v="$1" -v s="$scale" 'BEGIN { print int(v * s + 0.5) }'; }
  convert "$out/png/sky.png" \
    "$out/png/moon.png" -geometry +$(px 36)+$(px 3) -composite \
    "$out/png/cloud-1.png" -geometry +$(px 8)+$(px 4) -composite \
    "$out/png/cloud-2.png" -geometry +$(px 24)+$(px 6) -composite \
    "$out/png/hill.png" -geometry +0+$(px 17) -composite \
    "$out/png/house-1.png" -geometry +$(px 2)+$(px 16.5) -composite \
    "$out/png/tree-1.png" -geometry +$(px 10)+$(px 19.5) -composite \
    "$out/png/house-2.png" -geometry +$(px 13)+$(px 15.5) -composite \
    "$out/png/house-3.png" -geometry +$(px 21)+$(px 17.5) -composite \
    "$out/png/lamp.png" -geometry +$(px 30.5)+$(px 19.5) -composite \
    "$out/png/tree-2.png" -geometry +$(px 32)+$(px 19.5) -composite \
    "$out/png/house-4.png" -geometry +$(px 36)+$(px 16.5) -composite \
    "$out/png/tree-1.png" -geometry +$(px 44)+$(px 19.5) -composite \
    "$out/png/ground.png" -geometry +0+$(px 24) -composite \
    "$out/png/road.png" -geometry +0+$(px 27.5) -composite \
    "$out/png/child-a-1.png" -geometry +$(px 14)+$(px 22) -composite \
    "$out/png/child-b-2.png" -geometry +$(px 27)+$(px 22) -composite \
    "$out/png/child-c-3.png" -geometry +$(px 40)+$(px 22) -composite \
    "$out/png/gift-1.png" -geometry +$(px 13.8)+$(px 22.2) -composite \
    "$out/png/car-1.png" -geometry +$(px 4)+$(px 26.4) -composite \
    "$out/png/car-3.png" -geometry +$(px 33)+$(px 26.4) -composite \
    "$out/png/sleigh-1.png" -geometry +$(px 18)+$(px 8) -composite \
    "$out/png/bird-2.png" -geometry +$(px 34)+$(px 10) -composite \
    "$out/png/bonus-1.png" -geometry +$(px 46)+$(px 6) -composite \
    "$out/png/rocket-1.png" -geometry +$(px 6)+$(px 11) -composite \
    "$out/png/joystick-base.png" -geometry +$(px 2)+$(px 24) -composite \
    "$out/png/joystick-knob-idle.png" -geometry +$(px 3)+$(px 25) -composite \
    "$out/png/bar-fill.png" -geometry +$(px 21.7)+$(px 1) -composite \
    "$out/png/bar-frame.png" -geometry +$(px 21.7)+$(px 1) -composite \
    "$out/png/button-pause.png" -geometry +$(px 49.5)+$(px 0.7) -composite \
    "$out/sheet-scene.png"
fi

echo "preview-art: $count SVG files rendered to $out/png; sheets: $(ls "$out"/sheet-*.png | xargs -n1 basename | tr '\n' ' ')"
