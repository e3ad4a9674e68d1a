#!/usr/bin/python3
"""Cuts the game's faces down to the characters its texts use.

Reads content/fonts/faces.txt for the faces and their fallback order, collects every
character of the translations (content/Resources/I18n/*.txt) and of the scene and prefab
files, gives each character to the faces that draw it at run time, and writes the subset
faces into content/fonts/. Each glyph of a subset is also mapped from the private-use
code point U+F0000 + glyph id, so the host can rasterise shaped glyphs by their id.

Same sources and texts, same bytes: nothing depends on the clock or on dictionary order.
Run from the repository root: tools/FontSubset/subset.py
"""
import pathlib
import sys
import unicodedata

from fontTools import subset
from fontTools.ttLib import TTFont
from fontTools.ttLib.tables._c_m_a_p import CmapSubtable

# The Debian packages the faces come from (fonts-dejavu-core, fonts-dejavu-extra,
# fonts-noto-core, fonts-noto-cjk), by output file: path and face number in a collection.
SOURCES = {
    "DejaVuSans.ttf": ("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", 0),
    "DejaVuSans-Bold.ttf": ("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", 0),
    "DejaVuSans-Oblique.ttf": ("/usr/share/fonts/truetype/dejavu/DejaVuSans-Oblique.ttf", 0),
    "DejaVuSans-BoldOblique.ttf": ("/usr/share/fonts/truetype/dejavu/DejaVuSans-BoldOblique.ttf", 0),
    "NotoSansHebrew-Regular.ttf": ("/usr/share/fonts/truetype/noto/NotoSansHebrew-Regular.ttf", 0),
    "NotoSansArabic-Regular.ttf": ("/usr/share/fonts/truetype/noto/NotoSansArabic-Regular.ttf", 0),
    "NotoSansThai-Regular.ttf": ("/usr/share/fonts/truetype/noto/NotoSansThai-Regular.ttf", 0),
    "NotoSansDevanagari-Regular.ttf": ("/usr/share/fonts/truetype/noto/NotoSansDevanagari-Regular.ttf", 0),
    "NotoSansCJKjp-Regular.otf": ("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc", 0),
    "NotoSansCJKkr-Regular.otf": ("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc", 1),
    "NotoSansCJKsc-Regular.otf": ("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc", 2),
}

# What the game may format at run time besides its texts: Latin letters, digits, punctuation.
BASE_RANGES = [(0x20, 0x7E), (0xA0, 0x17F), (0x2013, 0x2014), (0x2018, 0x201E),
               (0x2022, 0x2022), (0x2026, 0x2026), (0x20AC, 0x20AC)]

STYLES = ["regular", "bold", "italic", "bolditalic"]
VERTICAL_FEATURES = {"vert", "vrt2", "vrtr", "vkrn", "vpal", "vhal", "valt"}
GLYPH_ID_BASE = 0xF0000


def read_faces(path):
    faces = []
    for line in path.read_text(encoding="utf-8").splitlines():
        if not line.strip() or line.startswith("#"):
            continue
        style, file, *languages = line.split()
        faces.append((style, file, languages))
    return faces


def chain(faces, style, language):
    """The faces a text of this style and language falls back through, in order."""
    own = [f for f in faces if f[0] in (style, "any")]
    return [f for f in own if language in f[2]] + [f for f in own if language not in f[2]]


def is_joiner(ch):
    """Marks and invisible format characters are drawn by the face of the character before them."""
    return unicodedata.category(ch) in ("Mn", "Mc", "Me", "Cf")


def texts(root):
    """(language, text) pairs: each translation, and the scene files as English."""
    for file in sorted((root / "content/Resources/I18n").glob("*.txt")):
        lines = file.read_text(encoding="utf-8").splitlines()
        yield file.stem, "\n".join(l for l in lines if not l.startswith("#"))
    for folder in ("scenes", "prefabs"):
        for file in sorted((root / "content" / folder).rglob("*.yaml")):
            yield "en", file.read_text(encoding="utf-8")
    yield "en", "".join(chr(c) for first, last in BASE_RANGES for c in range(first, last + 1))


def assign(faces, cmaps, root):
    """The characters each face must keep, by file name."""
    kept = {f[1]: set() for f in faces}
    for language, text in texts(root):
        for ch in set(text):
            if unicodedata.category(ch) == "Cc":
                continue
            for style in STYLES:
                covering = [f[1] for f in chain(faces, style, language) if ord(ch) in cmaps[f[1]]]
                if not covering:
                    continue
                kept[covering[0]].add(ord(ch))
                # Spaces, digits, punctuation and marks stay in the face of the run around
                # them when it has them, so every face that has them keeps them.
                if is_joiner(ch) or not unicodedata.category(ch).startswith("L"):
                    for name in covering:
                        kept[name].add(ord(ch))
    return kept


def load(name):
    path, number = SOURCES[name]
    return TTFont(path, fontNumber=number, recalcTimestamp=False, lazy=False)


def map_glyph_ids(font):
    """Replaces the character map by one that also reaches every glyph at U+F0000 + its id."""
    mapping = dict(font.getBestCmap())
    for glyph_id, name in enumerate(font.getGlyphOrder()):
        if glyph_id > 0:
            mapping[GLYPH_ID_BASE + glyph_id] = name
    tables = []
    for format, platform, encoding, limit in ((4, 3, 1, 0xFFFF), (12, 3, 10, 0x10FFFF)):
        table = CmapSubtable.newSubtable(format)
        table.platformID, table.platEncID, table.language = platform, encoding, 0
        table.cmap = {c: g for c, g in mapping.items() if c <= limit}
        tables.append(table)
    font["cmap"].tables = tables


def make_subset(name, codepoints):
    font = load(name)
    options = subset.Options()
    # The default features cover joining, marks, conjuncts and Hangul; text is never set vertically.
    options.layout_features = [f for f in options.layout_features if f not in VERTICAL_FEATURES]
    options.hinting = False
    options.notdef_outline = True
    options.name_languages = [0x409]
    options.drop_tables += ["DSIG", "FFTM"]
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=sorted(codepoints))
    subsetter.subset(font)
    map_glyph_ids(font)
    return font


def main():
    root = pathlib.Path(__file__).resolve().parents[2]
    fonts = root / "content/fonts"
    faces = read_faces(fonts / "faces.txt")
    missing = [f[1] for f in faces if f[1] not in SOURCES]
    if missing:
        sys.exit(f"faces.txt names faces this tool has no source for: {', '.join(missing)}")
    cmaps = {f[1]: set(load(f[1]).getBestCmap()) for f in faces}
    for name, codepoints in assign(faces, cmaps, root).items():
        font = make_subset(name, codepoints)
        font.save(fonts / name)
        print(f"{name}: {len(codepoints)} characters, {len(font.getGlyphOrder())} glyphs, "
              f"{(fonts / name).stat().st_size // 1024} KiB")


if __name__ == "__main__":
    main()
