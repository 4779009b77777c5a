#!/usr/bin/env bash
# Rebuilds assets/fonts/ from Debian's fonts-noto-cjk: one small CFF OpenType file per regional face,
# holding only the characters listed in tools/font-glyphs.txt. Needs fonts-noto-cjk and python3-fonttools.
#
# The Standard face (Latin, Cyrillic) is cut from the Japanese face: its quotes, apostrophes and middle dot
# are proportional, where the Simplified Chinese face has full-width ones that look wrong in Western text.
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(cd "$here/.." && pwd)"
glyphs="$here/font-glyphs.txt"
source_font="${NOTO_CJK_BOLD:-/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc}"
licence_source="/usr/share/doc/fonts-noto-cjk/copyright"
out="$root/assets/fonts"
python=/usr/bin/python3

if [[ ! -f "$source_font" ]]; then
    echo "subset-font: $source_font is missing; install fonts-noto-cjk" >&2
    exit 1
fi
if ! "$python" -c 'import fontTools.subset' 2>/dev/null; then
    echo "subset-font: fontTools is missing; install python3-fonttools" >&2
    exit 1
fi

mkdir -p "$out"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# Split the glyph list into one text file per face; every face also gets the Standard characters.
"$python" - "$glyphs" "$work" <<'PY'
import sys, pathlib
glyphs, work = sys.argv[1], pathlib.Path(sys.argv[2])
faces = {}
face = None
for line in open(glyphs, encoding="utf-8").read().splitlines():
    if line.startswith("#"):
        continue
    if line.startswith("[") and line.endswith("]") and line[1:-1].isalpha():
        face = line[1:-1]
        faces.setdefault(face, set())
        continue
    if face is None:
        sys.exit("subset-font: characters before the first [Face] line")
    faces[face].update(c for c in line if c not in "\t\r")
standard = faces.get("Standard", set()) | {" "}
for name, chars in faces.items():
    (work / f"{name}.txt").write_text("".join(sorted(chars | standard)), encoding="utf-8")
PY

# face name, font number in the collection, output file
subset() {
    local face="$1" number="$2" file="$3"
    "$python" -m fontTools.subset "$source_font" --font-number="$number" \
        --text-file="$work/$face.txt" --output-file="$out/$file" \
        --layout-features='' --no-hinting --notdef-outline \
        --name-IDs='0,1,2,3,4,5,6,7,8,9,11,12,13,14' --name-languages='*'
    echo "subset-font: $file $(wc -c <"$out/$file") bytes"
}

subset Standard 0 EmberSky-Latin.otf
subset SimplifiedChinese 2 EmberSky-SC.otf
subset Japanese 0 EmberSky-JP.otf
subset Korean 1 EmberSky-KR.otf

# The game reads the glyph list at start-up to ask the atlases for exactly these characters.
cp "$glyphs" "$out/font-glyphs.txt"

# The licence text, without the Debian packaging's indentation markers.
awk 'prev == "" && /^License: SIL-1.1$/ { on = 1; next } { prev = $0 } on && /^License:/ { exit } on { sub(/^ /, ""); if ($0 == ".") $0 = ""; print }' \
    "$licence_source" >"$work/licence.txt"
{
    echo "The files EmberSky-*.otf are subsets of Noto Sans CJK Bold, © 2014-2021 Adobe (http://www.adobe.com/),"
    echo "licensed under the SIL Open Font License, Version 1.1:"
    echo
    cat "$work/licence.txt"
} >"$out/LICENSE-OFL.txt"
