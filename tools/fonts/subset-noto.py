#!/usr/bin/python3
"""Makes the game's two Noto Sans CJK subsets from Debian's fonts-noto-cjk.

Needs: apt-get install -y fonts-noto-cjk fonttools
Run from the repository root: /usr/bin/python3 tools/fonts/subset-noto.py

NotoSansJP-Bold-Subset.ttf: the Japanese face, with every kana, kanji and full-width sign of the
Japanese table (content/Localization/ja-JP.json).
NotoSansSC-Bold-Subset.ttf: the Simplified Chinese face, with every such character of the other
tables and of the game's code (the Chinese messages it logs and the developer panel shows).

Each keeps printable ASCII as well, and has its CFF outlines turned into quadratic TrueType ones so
every rasteriser can read it. The source's time stamps are kept, so a second run writes the same
bytes. Run it again whenever a text with such characters enters a table or the code.
"""
import glob
import os
import re
import subprocess
import sys
import tempfile

from fontTools.pens.cu2quPen import Cu2QuPen
from fontTools.pens.ttGlyphPen import TTGlyphPen
from fontTools.ttLib import TTFont, newTable

SOURCE = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc"
FACES = {"JP": 0, "SC": 2}  # JP, KR, SC, TC, HK in the collection
FONTS = "content/Fonts"
TABLES = "content/Localization"
MAX_ERROR = 1.0  # font units; 1000 per em
FIRST_CJK = 0x2E80  # radicals, kana, ideographs, full-width forms and everything after


def wide_characters(text):
    return {c for c in text if ord(c) >= FIRST_CJK}


def read(path):
    with open(path, encoding="utf-8") as f:
        return f.read()


def characters():
    """The characters each face must hold, from the tables and the code."""
    japanese = wide_characters(read(os.path.join(TABLES, "ja-JP.json")))
    chinese = set()
    for path in sorted(glob.glob(os.path.join(TABLES, "*.json"))):
        if not path.endswith("ja-JP.json"):
            chinese |= wide_characters(read(path))
    for path in sorted(glob.glob("src/**/*.cs", recursive=True)):
        for literal in re.findall(r'"(?:[^"\\\n]|\\.)*"', read(path)):
            chinese |= wide_characters(literal)
    return {"JP": japanese, "SC": chinese}


def subset(face, chars, path):
    subprocess.run(
        [
            "pyftsubset", SOURCE, f"--font-number={FACES[face]}",
            "--text=" + "".join(sorted(chars)), "--unicodes=U+0020-007E",
            "--name-IDs=*", "--notdef-outline", "--no-recalc-timestamp",
            f"--output-file={path}",
        ],
        check=True,
    )


def cff_to_glyf(font):
    glyph_set = font.getGlyphSet()
    glyf = newTable("glyf")
    glyf.glyphOrder = font.getGlyphOrder()
    glyf.glyphs = {}
    for name in glyf.glyphOrder:
        pen = TTGlyphPen(glyph_set)
        glyph_set[name].draw(Cu2QuPen(pen, MAX_ERROR, reverse_direction=True))
        glyf.glyphs[name] = pen.glyph()
    font["glyf"] = glyf
    font["loca"] = newTable("loca")
    del font["CFF "]
    if "VORG" in font:
        del font["VORG"]
    maxp = font["maxp"]
    maxp.tableVersion = 0x00010000
    for field in ("maxZones", "maxTwilightPoints", "maxStorage", "maxFunctionDefs",
                  "maxInstructionDefs", "maxStackElements", "maxSizeOfInstructions"):
        setattr(maxp, field, 0)
    maxp.maxZones = 1
    font["head"].indexToLocFormat = 0
    font["head"].glyphDataFormat = 0
    font["post"].formatType = 2.0
    font["post"].extraNames = []
    font["post"].mapping = {}
    font.sfntVersion = "\x00\x01\x00\x00"


def make(face, chars):
    output = os.path.join(FONTS, f"NotoSans{face}-Bold-Subset.ttf")
    with tempfile.TemporaryDirectory() as tmp:
        cff_path = os.path.join(tmp, "subset.otf")
        subset(face, chars, cff_path)
        font = TTFont(cff_path, recalcTimestamp=False)
        cff_to_glyf(font)
        font.save(output)
    cmap = TTFont(output).getBestCmap()
    missing = sorted(c for c in chars if ord(c) not in cmap)
    if missing:
        sys.exit(f"{output}: the face has no glyph for {''.join(missing)}")
    print(f"{output}: {len(chars)} characters, {len(TTFont(output).getGlyphOrder())} glyphs, {os.path.getsize(output)} bytes")


def main():
    if not os.path.isdir(TABLES):
        sys.exit("run from the repository root")
    for face, chars in characters().items():
        make(face, chars)


if __name__ == "__main__":
    main()
