#!/usr/bin/env bash
# Regenerates assets/fonts/NotoSansSC-Bold-Subset.otf: the Chinese face of Debian's Noto Sans CJK Bold,
# cut down to the CJK characters the repository shows (dictionaries, sources, extra_chars.txt) plus ASCII.
# Needs: fonts-noto-cjk, fonttools (apt-get install fonts-noto-cjk fonttools).
set -euo pipefail
cd "$(dirname "$0")/.."

src=/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc
face=2   # 0 JP, 1 KR, 2 SC, 3 TC in Debian's collection
out=assets/fonts/NotoSansSC-Bold-Subset.otf

[ -f "$src" ] || { echo "missing $src: apt-get install fonts-noto-cjk" >&2; exit 1; }
command -v pyftsubset >/dev/null || { echo "missing pyftsubset: apt-get install fonttools" >&2; exit 1; }
family=$(fc-query -i "$face" -f '%{family}' "$src" 2>/dev/null || true)
if [[ "$family" != *"Noto Sans CJK SC"* ]]; then
  echo "face $face of $src is not Noto Sans CJK SC" >&2; exit 1
fi

chars=$(mktemp)
trap 'rm -f "$chars"' EXIT

# Every text file that can carry a string the game draws.
files=$( { find assets -type f \( -name '*.xml' -o -name '*.json' -o -name 'extra_chars.txt' \) 2>/dev/null
           find . -type f -name '*.cs' -not -path '*/bin/*' -not -path '*/obj/*' -not -path './.git/*'; } | sort )

python3 - "$chars" $files <<'EOF'
import sys
out, paths = sys.argv[1], sys.argv[2:]

def is_cjk(c):
    o = ord(c)
    return (0x2E80 <= o <= 0x9FFF or 0xF900 <= o <= 0xFAFF or 0x3000 <= o <= 0x303F
            or 0xFF00 <= o <= 0xFFEF or 0x20000 <= o <= 0x2FFFF)

found = set()
for p in paths:
    try:
        with open(p, encoding='utf-8') as f:
            found.update(c for c in f.read() if is_cjk(c))
    except (UnicodeDecodeError, OSError):
        pass
ascii_chars = {chr(i) for i in range(0x20, 0x7F)} | {'\u00a0'}  # ASCII and the no-break space of indented notices
with open(out, 'w', encoding='utf-8') as f:
    f.write(''.join(sorted(found | ascii_chars)))
print(f"{len(found)} CJK characters from {len(paths)} files")
EOF

pyftsubset "$src" --font-number="$face" --text-file="$chars" \
  --output-file="$out"
echo "wrote $out ($(stat -c %s "$out") bytes)"
