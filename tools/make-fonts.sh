#!/usr/bin/env bash
# Rebuilds content/fonts/ from the Debian font packages:
#   NotoSans-Regular.ttf       Latin, Greek, Cyrillic (with the Ukrainian letters), copied as is
#   NotoSansCJKkr-Hangul.otf   the Korean face of the CJK collection cut down to Hangul, which
#                              keeps the game's download small; the text renderer cannot open a
#                              .ttc collection, so the face has to be taken out of it anyway
# Needs: apt-get install fonts-noto-core fonts-noto-cjk fonttools
set -euo pipefail

repo="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
out="$repo/content/fonts"
latin=/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf
cjk=/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc
korean_face=1

for f in "$latin" "$cjk"; do
  [[ -f "$f" ]] || { echo "make-fonts: missing $f (apt-get install fonts-noto-core fonts-noto-cjk)" >&2; exit 1; }
done
command -v pyftsubset >/dev/null || { echo "make-fonts: pyftsubset not found (apt-get install fonttools)" >&2; exit 1; }

# The face order inside the collection is not promised anywhere, so check before cutting.
# Debian's fonttools lives in the system interpreter, which may not be the first python3 on PATH.
face="$(/usr/bin/python3 -c 'import sys; from fontTools.ttLib import TTFont; print(TTFont(sys.argv[1], fontNumber=int(sys.argv[2]), lazy=True)["name"].getDebugName(6))' "$cjk" "$korean_face")"
[[ "$face" == "NotoSansCJKkr-Regular" ]] || { echo "make-fonts: face $korean_face of $cjk is $face, not NotoSansCJKkr-Regular" >&2; exit 1; }

mkdir -p "$out"
cp "$latin" "$out/NotoSans-Regular.ttf"
# U+0020 keeps a space glyph; U+1100-11FF and U+3130-318F are the Hangul jamo, U+AC00-D7A3 the syllables.
pyftsubset "$cjk" --font-number="$korean_face" \
  --unicodes=U+0020,U+1100-11FF,U+3130-318F,U+AC00-D7A3 \
  --output-file="$out/NotoSansCJKkr-Hangul.otf"
echo "make-fonts: wrote $out/NotoSans-Regular.ttf and $out/NotoSansCJKkr-Hangul.otf"
