#!/usr/bin/env bash
# Cuts the game's font: Noto Sans CJK SC Bold (OFL) reduced to ASCII, common punctuation,
# the 3,755 level-1 characters of GB2312 and every character used in the game's source.
# Needs Debian's fonts-noto-cjk and python3-fonttools. Run again when a new string needs a glyph
# the font lacks (the font coverage test says which).
set -euo pipefail
cd "$(dirname "$0")/.."
src=/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc
out=assets/fonts/DuoPartySans.otf
[ -f "$src" ] || { echo "missing $src: apt-get install fonts-noto-cjk" >&2; exit 1; }
py=/usr/bin/python3; [ -x "$py" ] || py=python3
"$py" - "$src" "$out" <<'PY'
import sys, re, pathlib
from fontTools.ttLib import TTCollection
from fontTools import subset

src, out = sys.argv[1], sys.argv[2]
chars = set(chr(c) for c in range(0x20, 0x7f))
# Characters of the game's own words outside GB2312 level 1 (sound names, creatures).
chars |= set("咚咻嘟螂蟑阈噔哒嗒啾叮咣喵嘭吧")
chars |= set("，。、；：？！“”‘’（）【】《》〈〉「」『』…—～·￥％＋－×÷＝＜＞／＼｜＠＃＆＊０１２３４５６７８９　")
# GB2312 level 1: rows 16 to 55.
for hi in range(0xB0, 0xD8):
    for lo in range(0xA1, 0xFF):
        try:
            chars.add(bytes([hi, lo]).decode("gb2312"))
        except UnicodeDecodeError:
            pass
for path in pathlib.Path("src").rglob("*.cs"):
    chars |= set(path.read_text(encoding="utf-8"))
chars = {c for c in chars if ord(c) >= 0x20}

collection = TTCollection(src)
font = next(f for f in collection.fonts if "SC" in f["name"].getDebugName(4))
opts = subset.Options()
opts.layout_features = ["kern", "palt", "vert"]
opts.name_IDs = ["*"]
opts.notdef_outline = True
sub = subset.Subsetter(opts)
sub.populate(unicodes=[ord(c) for c in chars])
sub.subset(font)
font.save(out)
print(f"{out}: {len(chars)} characters requested")
PY
ls -l "$out"
