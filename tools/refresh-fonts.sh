#!/usr/bin/env bash
# After rows were added to the text table: rewrites the "# from the text table" line of every face in
# tools/font-glyphs.txt from the table itself, then cuts assets/fonts/ again with subset-font.sh.
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
glyphs="$here/font-glyphs.txt"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
for face in standard chinese japanese korean; do
    dotnet run --project "$here/FontGlyphsFromTable" -v q -- "$face" >"$work/$face.txt"
done
/usr/bin/python3 - "$glyphs" "$work" <<'PY'
import sys, pathlib
glyphs, work = pathlib.Path(sys.argv[1]), pathlib.Path(sys.argv[2])
faces = {"Standard": "standard", "SimplifiedChinese": "chinese", "Japanese": "japanese", "Korean": "korean"}
lines = glyphs.read_text(encoding="utf-8").splitlines()
out, face, replace_next = [], None, False
for line in lines:
    if replace_next:
        out.append((work / f"{faces[face]}.txt").read_text(encoding="utf-8").rstrip("\n"))
        replace_next = False
        continue
    if line.startswith("[") and line.endswith("]"):
        face = line[1:-1]
    if line == "# from the text table":
        replace_next = True
    out.append(line)
glyphs.write_text("\n".join(out) + "\n", encoding="utf-8")
PY
"$here/subset-font.sh"
