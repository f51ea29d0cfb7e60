#!/usr/bin/python3
"""Makes NotoSansSC-Bold-Subset.ttf from Debian's fonts-noto-cjk.

Needs: apt-get install -y fonts-noto-cjk fonttools
Run from this folder: /usr/bin/python3 subset-cjk.py
Keeps printable ASCII plus the characters listed in cjk-chars.txt, and turns the
CFF outlines into quadratic TrueType ones so every rasteriser can read the file.
"""
import subprocess
import sys
import tempfile

from fontTools.pens.cu2quPen import Cu2QuPen
from fontTools.pens.ttGlyphPen import TTGlyphPen
from fontTools.ttLib import TTFont, newTable

SOURCE = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc"
SC_INDEX = 2  # JP, KR, SC, TC, HK in the collection
OUTPUT = "NotoSansSC-Bold-Subset.ttf"
MAX_ERROR = 1.0  # font units; 1000 per em


def subset(path):
    chars = open("cjk-chars.txt", encoding="utf-8").read().strip()
    subprocess.run(
        [
            "pyftsubset", SOURCE, f"--font-number={SC_INDEX}",
            f"--text={chars}", "--unicodes=U+0020-007E",
            "--name-IDs=*", "--notdef-outline",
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


def main():
    with tempfile.TemporaryDirectory() as tmp:
        cff_path = f"{tmp}/subset.otf"
        subset(cff_path)
        font = TTFont(cff_path)
        cff_to_glyf(font)
        font.save(OUTPUT)
    check = TTFont(OUTPUT)
    cmap = check.getBestCmap()
    missing = [c for c in open("cjk-chars.txt", encoding="utf-8").read().strip() if ord(c) not in cmap]
    if missing:
        sys.exit(f"missing glyphs: {''.join(missing)}")
    print(f"{OUTPUT}: {len(check.getGlyphOrder())} glyphs")


if __name__ == "__main__":
    main()
