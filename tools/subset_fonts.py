#!/usr/bin/python3
"""Builds the shipped fonts in assets/fonts/ from Debian's Noto packages.

The CJK collections are far too large to ship whole, so each is cut down to the characters the
game's texts use plus a common set: the 2,350 Hangul syllables of KS X 1001 for Korean, kana and
the 2,965 level-1 kanji of JIS X 0208 for Japanese. Re-run after the texts change:

    /usr/bin/python3 tools/subset_fonts.py

Reads assets/texts, assets/Data, every table (the language table and the localised rows of the others) and the village's dialogs. Needs Debian's fonts-noto-core, fonts-noto-cjk and python3-fonttools.
"""
import os
import shutil
import sys

from fontTools import subset

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
OUT = os.path.join(ROOT, "assets", "fonts")
TEXTS = os.path.join(ROOT, "assets", "texts")
TABLES = os.path.join(ROOT, "assets", "tables")
DATA = os.path.join(ROOT, "assets", "Data")
VILLAGE = os.path.join(ROOT, "assets", "config", "village")
NOTO = "/usr/share/fonts/truetype/noto"
CJK = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc"
CJK_JP, CJK_KR, CJK_SC, CJK_TC = 0, 1, 2, 3  # face numbers inside the collection
LIMIT = 5 * 1024 * 1024


def decode_range(encoding, lead, trail):
    """Every character a double-byte encoding defines for the given lead and trail byte ranges."""
    chars = []
    for hi in lead:
        for lo in trail:
            try:
                chars.append(bytes([hi, lo]).decode(encoding))
            except UnicodeDecodeError:
                pass
    return "".join(chars)


def common():
    ascii_ = "".join(chr(c) for c in range(0x20, 0x7F))
    punct = "".join(chr(c) for c in range(0x3000, 0x3040))  # CJK symbols and punctuation
    full = "".join(chr(c) for c in range(0xFF01, 0xFF66))  # full-width forms
    extra = "·•…‘’“”–—※→←↑↓★☆♥♡○●◎◇◆□■△▲▽▼×÷±°％"
    return ascii_ + punct + full + extra


def game_texts():
    """Characters of every text file the game ships (any language)."""
    seen = []
    for root in (TEXTS, TABLES, DATA, VILLAGE):
        if not os.path.isdir(root):
            continue
        for folder, _, files in os.walk(root):
            for name in sorted(files):
                with open(os.path.join(folder, name), encoding="utf-8", errors="ignore") as f:
                    seen.append(f.read())
    return "".join(seen)


def korean():
    hangul = decode_range("euc_kr", range(0xB0, 0xC9), range(0xA1, 0xFF))
    jamo = "".join(chr(c) for c in range(0x3131, 0x318F))
    return hangul + jamo


def japanese():
    kana = "".join(chr(c) for c in range(0x3040, 0x3100))
    kanji = decode_range("euc_jp", range(0xB0, 0xD0), range(0xA1, 0xFF))
    return kana + kanji + "ー々〆〤"


def cut(source, number, text, out_name):
    unique = "".join(sorted(set(text)))
    out = os.path.join(OUT, out_name)
    options = subset.Options()
    options.font_number = number
    options.layout_features = ["*"]
    options.name_IDs = ["*"]
    options.notdef_outline = True
    options.hinting = False
    font = subset.load_font(source, options)
    subsetter = subset.Subsetter(options)
    subsetter.populate(text=unique)
    subsetter.subset(font)
    subset.save_font(font, out, options)
    size = os.path.getsize(out)
    print(f"{out_name}: {len(unique)} characters, {size // 1024} KB")
    if size > LIMIT:
        sys.exit(f"{out_name} is {size} bytes, over the {LIMIT} byte limit")


def main():
    os.makedirs(OUT, exist_ok=True)
    shutil.copyfile(os.path.join(NOTO, "NotoSans-Regular.ttf"), os.path.join(OUT, "NotoSans-Regular.ttf"))
    for face in ("Bold", "Italic"):
        shutil.copyfile(os.path.join(NOTO, f"NotoSans-{face}.ttf"), os.path.join(OUT, f"NotoSans-{face}.ttf"))
    texts = game_texts() + common()
    cut(CJK, CJK_KR, texts + korean(), "NotoSansCJKkr-Subset.otf")
    cut(CJK, CJK_JP, texts + japanese(), "NotoSansCJKjp-Subset.otf")
    # Chinese keeps only the characters of the game's texts: no common set is small enough to ship.
    cut(CJK, CJK_SC, texts, "NotoSansCJKsc-Subset.otf")
    cut(CJK, CJK_TC, texts, "NotoSansCJKtc-Subset.otf")
    for name in ("NotoSansThai-Regular.ttf", "NotoSansArabic-Regular.ttf"):
        shutil.copyfile(os.path.join(NOTO, name), os.path.join(OUT, name))


if __name__ == "__main__":
    main()
