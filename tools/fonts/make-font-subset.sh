#!/usr/bin/env bash
# Rebuilds assets/fonts/NotoSansSC-Subset.otf and its codepoint list from Debian's Noto Sans CJK.
# Needs: apt-get install fonts-noto-cjk fonttools
# Usage: tools/fonts/make-font-subset.sh TEXT_FILE...   (the documents holding the game's texts)
# Every CJK character of the given texts goes in, with ASCII, Latin-1, general punctuation and
# the arrows and symbols the UI draws.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
source_font=/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc
face=2   # "Noto Sans CJK SC" in this collection (fc-query lists the faces)
out="$root/assets/fonts/NotoSansSC-Subset.otf"
[ $# -gt 0 ] || { echo "usage: $0 TEXT_FILE..." >&2; exit 2; }
texts=("$@")

chars="$(mktemp)"
trap 'rm -f "$chars"' EXIT
/usr/bin/python3 "$here/collect-cjk.py" "${texts[@]}" > "$chars"

pyftsubset "$source_font" --font-number="$face" \
  --unicodes="U+0020-007E,U+00A0-00FF,U+2010-2027,U+2030-203A,U+2190-2193,U+2212,U+2219-221A,U+2227-2228,U+2248,U+2260,U+2264-2265,U+25A0-25A1,U+25B2-25BC,U+25C0,U+25CF,U+2605-2606,U+2665,U+2713-2714,U+3000-301F,U+3030,U+FF01-FF5E" \
  --text-file="$chars" \
  --layout-features='*' --no-hinting --desubroutinize \
  --name-IDs='*' --name-legacy --name-languages='*' \
  --output-file="$out"

# The loader reads the characters to rasterise from this list (raylib cannot ask the font).
/usr/bin/python3 - "$out" "$root/assets/fonts/NotoSansSC-Subset.codepoints.txt" <<'PY'
import sys
from fontTools.ttLib import TTFont
cmap = TTFont(sys.argv[1]).getBestCmap()
with open(sys.argv[2], "w", encoding="utf-8") as f:
    f.write("".join(chr(c) for c in sorted(cmap) if c >= 0x20) + "\n")
print(f"{sys.argv[1]}: {len(cmap)} codepoints")
PY
