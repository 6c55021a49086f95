#!/usr/bin/env bash
# Fetches the game's faces through the package clients and cuts the Noto faces down to the characters in use.
#   Nunito Black: whole, from the npm package (the committed file must match it byte for byte).
#   Noto Sans Thai and Arabic Bold: Debian's fonts-noto-core.
#   Noto Sans CJK Bold SC, TC, JP, KR: Debian's fonts-noto-cjk, taken out of the collection by family name.
# The Noto cuts keep every layout feature and script, or Thai marks and Arabic joining are lost. The characters kept
# are printable ASCII, every line of sample-texts.txt and every character of the compiled text table (its Arabic as
# stored: presentation forms, not plain letters); the Arabic face also keeps all presentation forms FE80-FEFC and the
# comma, question mark and tatweel. Each face is written with its licence beside it.
# Needs: npm, dotnet, apt-get (as root, for the two font packages), Debian's fonttools (pyftsubset).
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
out="$here/../../src/Sprindle.Content/Resources/Fonts"
texts="$here/sample-texts.txt"
nunito_version=0.4.2
python=/usr/bin/python3
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

need_package() {
  dpkg -s "$1" > /dev/null 2>&1 && return
  export DEBIAN_FRONTEND=noninteractive
  apt-get update -qq
  apt-get install -y -qq "$1" > /dev/null
}
need_package fonts-noto-core
need_package fonts-noto-cjk
need_package fonttools

# Nunito Black, whole.
(cd "$work" && npm pack "@expo-google-fonts/nunito@$nunito_version" --silent > /dev/null)
tar -xzf "$work"/expo-google-fonts-nunito-*.tgz -C "$work" package/900Black/Nunito_900Black.ttf
if ! cmp -s "$work/package/900Black/Nunito_900Black.ttf" "$out/Nunito_900Black.ttf"; then
  cp "$work/package/900Black/Nunito_900Black.ttf" "$out/Nunito_900Black.ttf"
  echo "Nunito_900Black.ttf updated from the package"
fi

# The characters to keep: printable ASCII, the sample texts (notes left out), every character of the compiled table,
# and what the shaper itself inserts: Thai SARA AM splits into NIKHAHIT and SARA AA, and a mark without a base is
# drawn on a dotted circle. The Arabic face also keeps every presentation form the table's shaper can store.
table="$work/table.txt"
dotnet run --project "$here/../TextTable" -c Release -- chars > "$table"
chars="$work/chars.txt"
arabic_chars="$work/arabic-chars.txt"
"$python" - "$texts" "$table" "$chars" "$arabic_chars" <<'PY'
import sys
keep = {chr(c) for c in range(0x20, 0x7F)} | {"\u0E32", "\u0E4D", "\u25CC"}
with open(sys.argv[1], encoding="utf-8") as f:
    for line in f:
        if not line.startswith("#"):
            keep.update(line.rstrip("\n"))
with open(sys.argv[2], encoding="utf-8") as f:
    keep.update(f.read().rstrip("\n"))
keep.discard("\n")
with open(sys.argv[3], "w", encoding="utf-8") as f:
    f.write("".join(sorted(keep)))
arabic = keep | {chr(c) for c in range(0xFE80, 0xFEFD)} | {"\u060C", "\u061F", "\u0640"}
with open(sys.argv[4], "w", encoding="utf-8") as f:
    f.write("".join(sorted(arabic)))
PY

# The OFL text that Debian ships with the fonts, for the licence files.
ofl="$work/ofl.txt"
"$python" - /usr/share/doc/fonts-noto-core/copyright > "$ofl" <<'PY'
import sys
lines = open(sys.argv[1], encoding="utf-8").read().split("\n")
start = next(i for i, l in enumerate(lines) if l == "License: OFL-1.1" and i + 1 < len(lines) and lines[i + 1].startswith(" "))
body = []
for l in lines[start + 1:]:
    if not l.startswith(" "):
        break
    body.append("" if l.strip() == "." else l[1:])
print("\n".join(body))
PY

# cut SOURCE FONT_NUMBER NAME PACKAGE [CHARS]: writes NAME.otf or NAME.ttf (the source's outline kind) and NAME-OFL.txt.
cut() {
  local source=$1 number=$2 name=$3 text=${5:-$chars} ext
  case "$source" in *.ttf) ext=ttf ;; *) ext=otf ;; esac
  pyftsubset "$source" --font-number="$number" --text-file="$text" \
    --layout-features='*' --layout-scripts='*' --notdef-outline --name-IDs='*' --name-languages='*' \
    --output-file="$out/$name.$ext"
  {
    "$python" -c 'import sys; from fontTools.ttLib import TTFont; print(TTFont(sys.argv[1])["name"].getDebugName(0))' "$out/$name.$ext"
    echo
    echo "This Font Software is licensed under the SIL Open Font License, Version 1.1."
    echo "This file is a subset of the face from Debian's $4 package."
    echo
    cat "$ofl"
  } > "$out/$name-OFL.txt"
  echo "$name.$ext: $(stat -c %s "$out/$name.$ext") bytes"
}

# The index of a family inside a font collection.
family_index() {
  "$python" - "$1" "$2" <<'PY'
import sys
from fontTools.ttLib import TTCollection
for i, font in enumerate(TTCollection(sys.argv[1]).fonts):
    if font["name"].getDebugName(1) == sys.argv[2]:
        print(i)
        break
else:
    sys.exit("no family " + sys.argv[2] + " in " + sys.argv[1])
PY
}

noto=/usr/share/fonts/truetype/noto
cut "$noto/NotoSansThai-Bold.ttf" 0 NotoSansThai-Bold fonts-noto-core
cut "$noto/NotoSansArabic-Bold.ttf" 0 NotoSansArabic-Bold fonts-noto-core "$arabic_chars"

cjk=/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc
for region in SC TC JP KR; do
  lower=$(tr '[:upper:]' '[:lower:]' <<< "$region")
  cut "$cjk" "$(family_index "$cjk" "Noto Sans CJK $region")" "NotoSansCJK${lower}-Bold" fonts-noto-cjk
done
