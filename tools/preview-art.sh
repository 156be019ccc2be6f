#!/usr/bin/env bash
# Renders every SVG in content/art/ to PNG and lays them out on contact sheets, so the
# whole set can be judged at a glance on the game's own night blue.
#   tools/preview-art.sh [OUT_DIR]      (default /tmp/art-preview)
# Sprites keep their relative sizes (100 viewBox units = 1 world unit) at SCALE pixels per
# world unit (default 24, the UI canvas's own), so a child next to a house looks as it will
# in the game; sheet-scene.png puts a street together at that scale.
# Needs ImageMagick (convert, montage). rsvg-convert (apt-get install librsvg2-bin) is used
# when present, because ImageMagick's own SVG reader gets gradients and opacity wrong.
set -euo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
art="$repo/content/art"
out="${1:-/tmp/art-preview}"
scale="${SCALE:-24}"
background="#14275a"

command -v montage >/dev/null || { echo "preview-art: montage not found (apt-get install imagemagick)" >&2; exit 1; }
mkdir -p "$out/png"
rm -f "$out"/png/*.png "$out"/sheet-*.png

# ViewBox units to pixels at the chosen scale.
px() { awk -v v="$1" -v s="$scale" 'BEGIN { p = int(v * s / 100 + 0.5); print (p < 4 ? 4 : p) }'; }

# World units to pixels, for placing pieces on the street sheet.
wx() { awk -v v="$1" -v s="$scale" 'BEGIN { print int(v * s + 0.5) }'; }

render() {
  local svg=$1 png=$2 root w h
  root=$(tr '\n' ' ' <"$svg" | grep -o -m1 '<svg[^>]*')
  w=$(sed -n 's/.* width="\([0-9.]*\)".*/\1/p' <<<"$root")
  h=$(sed -n 's/.* height="\([0-9.]*\)".*/\1/p' <<<"$root")
  if command -v rsvg-convert >/dev/null; then
    rsvg-convert -w "$(px "$w")" -h "$(px "$h")" -b none -o "$png" "$svg"
  else
    convert -background none "$svg" -resize "$(px "$w")x$(px "$h")!" "$png"
  fi
}

count=0
for svg in "$art"/*.svg; do
  render "$svg" "$out/png/$(basename "${svg%.svg}").png"
  count=$((count + 1))
done

names() { ls "$out/png" | sed 's/\.png$//' | grep -E "$1" | sort -V || true; }

sheet() {
  local name=$1 tile=$2 pattern=$3 files=()
  for n in $(names "$pattern"); do files+=("$out/png/$n.png"); done
  (( ${#files[@]} )) || return 0
  montage "${files[@]}" -background "$background" -fill white -pointsize 11 -label '%t' \
    -geometry '+8+8' -tile "$tile" "$out/sheet-$name.png"
}

sheet scenery 6x '^(moon|house|tree|cloud|lamp)'
sheet wide    1x '^(sky|hill|ground|road)$'
sheet actors  8x '^(sleigh|child|snowball|gift-[0-9]|click|bird|rocket|car|bonus)'
sheet ui      8x '^(joystick|bar|board|button|lock|star|music|sound|flag|info|close|title|white|gift-icon|particle)'

# A street put together: name, then the top-left corner in world units from the view's
# top-left corner.
scene=(
  "moon 36 3" "cloud-1 8 4" "cloud-2 24 6" "hill 0 17"
  "house-1 2 16.5" "tree-1 10 19.5" "house-2 13 15.5" "house-3 21 17.5" "lamp 30.5 19.5"
  "tree-2 32 19.5" "house-4 36 16.5" "tree-1 44 19.5" "ground 0 24" "road 0 27.5"
  "child-a-1 14 22" "child-b-2 27 22" "child-c-3 40 22" "child-angry-1 47 22" "gift-1 13.8 22.2"
  "snowball 45.5 20" "car-1 4 26.4" "car-3 33 26.4" "sleigh-1 18 8" "bird-2 34 10" "bonus-1 46 6"
  "bonus-2 12 4" "bonus-3 29 4" "rocket-1 6 11" "click-circle 27 21"
  "joystick-base 2 24" "joystick-knob-idle 3 25" "bar-fill 21.7 1" "bar-frame 21.7 1"
  "button-pause 49.5 0.7"
)
if [[ -f "$out/png/sky.png" ]]; then
  args=("$out/png/sky.png")
  for entry in "${scene[@]}"; do
    read -r name x y <<<"$entry"
    [[ -f "$out/png/$name.png" ]] || continue
    args+=("$out/png/$name.png" -geometry "+$(wx "$x")+$(wx "$y")" -composite)
  done
  convert "${args[@]}" "$out/sheet-scene.png"
fi

echo "preview-art: $count SVG files rendered to $out/png; sheets: $(cd "$out" && ls sheet-*.png | tr '\n' ' ')"
