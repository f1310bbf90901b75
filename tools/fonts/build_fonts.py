#!/usr/bin/python3
"""Makes the game's five fonts from the Debian and npm sources and checks their coverage.

Called by build-fonts.sh, which fetches the sources. Needs fontTools (Debian python3-fonttools)
and brotli (python3-brotli) to read .woff2.

  build_fonts.py --strings DIR --ttc NotoSansCJK-Regular.ttc --fontsource DIR --out DIR

- Noto Sans CJK SC / TC / JP: one face each out of the Debian collection, cut down to the
  characters of all ten string files plus Latin, Cyrillic and CJK/fullwidth punctuation, so a
  typed farm name or an English-only line still has glyphs. Saved as CFF .otf.
- Noto Sans Medium: the latin, latin-ext and cyrillic subsets of @fontsource/noto-sans merged
  into one .ttf.
- Fredoka One: @fontsource/fredoka-one (Latin only) as .ttf.

Exit code 1 when a font misses a character its languages use.
"""
import argparse
import glob
import json
import os
import sys
import tempfile

from fontTools import merge, subset
from fontTools.ttLib import TTCollection, TTFont


def cp_range(first, last):
    return set(range(first, last + 1))


# Always kept in the CJK cuts, whatever the string files hold.
BASE_RANGES = (
    cp_range(0x20, 0x7E)          # ASCII printable (digits, '?' fallback glyph, Latin letters)
    | cp_range(0xA0, 0xFF)        # Latin-1 supplement
    | cp_range(0x100, 0x17F)      # Latin Extended-A (typed farm names)
    | cp_range(0x400, 0x45F)      # basic Cyrillic (typed farm names)
    | cp_range(0x2010, 0x2027)    # dashes, quotes, bullet, ellipsis
    | cp_range(0x2030, 0x203A)    # per mille, primes, angle quotes
    | {0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x00D7, 0xFFFD}
    | cp_range(0x3000, 0x303F)    # CJK symbols and punctuation
    | cp_range(0x30FB, 0x30FC)    # katakana middle dot, long vowel mark
    | cp_range(0xFF01, 0xFF5E)    # fullwidth ASCII forms
    | cp_range(0xFF5F, 0xFF65)    # fullwidth brackets, halfwidth CJK punctuation
)

LATIN_LANGS = ["en", "fr", "it", "es", "por", "de", "ru"]
CJK_FACES = {
    # output base name: (PostScript name of the face in the collection, languages it serves)
    "NotoSansCJKsc-Regular": ("NotoSansCJKsc-Regular", ["chs"]),
    "NotoSansCJKtc-Regular": ("NotoSansCJKtc-Regular", ["cht"]),
    "NotoSansCJKjp-Regular": ("NotoSansCJKjp-Regular", ["jap"]),
}
LANGS = LATIN_LANGS + ["chs", "cht", "jap"]


def read_strings(folder):
    """Returns lang -> set of code points used in that language's values."""
    used = {}
    for lang in LANGS:
        path = os.path.join(folder, f"localizedText_{lang}.json")
        with open(path, encoding="utf-8") as f:
            items = json.load(f)["items"]
        used[lang] = {ord(c) for item in items for c in item["value"] if c not in "\n\r\t"}
    return used


def subset_font(font, unicodes, out_path, flavor=None):
    options = subset.Options()
    # default layout features (kerning, ligatures, locl); raylib ignores them, other renderers may not
    options.hinting = False           # the game's rasteriser ignores hints
    options.desubroutinize = False
    options.notdef_outline = True
    options.name_IDs = ["*"]
    options.name_languages = ["*"]
    options.drop_tables += ["DSIG"]
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=sorted(unicodes))
    subsetter.subset(font)
    font.flavor = flavor
    font.recalcTimestamp = False      # same inputs give the same bytes, so git sees no change
    font.save(out_path)


def find_face(ttc_path, ps_name):
    collection = TTCollection(ttc_path, lazy=True)
    for index, face in enumerate(collection.fonts):
        if face["name"].getDebugName(6) == ps_name:
            return index
    raise SystemExit(f"face {ps_name} not found in {ttc_path}")


def fontsource_file(root, package, subset_name, weight):
    pattern = os.path.join(root, package, "files", f"{package}-{subset_name}-{weight}-normal.woff2")
    matches = glob.glob(pattern)
    if len(matches) != 1:
        raise SystemExit(f"expected one file for {pattern}, found {matches}")
    return matches[0]


def woff2_to_ttf(src, dst):
    font = TTFont(src, recalcTimestamp=False)
    font.flavor = None
    font.save(dst)


def build_noto_sans(root, out_path, tmp):
    parts = []
    for name in ("latin", "latin-ext", "cyrillic"):
        dst = os.path.join(tmp, f"noto-sans-{name}.ttf")
        woff2_to_ttf(fontsource_file(root, "noto-sans", name, 500), dst)
        parts.append(dst)
    merged = merge.Merger().merge(parts)
    # The merge stamps the current time; take the source's dates so rebuilds are byte-identical.
    source_head = TTFont(parts[0])["head"]
    merged["head"].created = source_head.created
    merged["head"].modified = source_head.modified
    # The subsets share a few glyphs (.notdef, space, combining marks); a cut by the merged cmap
    # drops the duplicates the merge had to rename and keeps one copy of each character.
    unicodes = set(merged.getBestCmap())
    subset_font(merged, unicodes, out_path)


def build_fredoka(root, out_path):
    src = fontsource_file(root, "fredoka-one", "latin", 400)
    font = TTFont(src)
    subset_font(font, set(font.getBestCmap()), out_path)


def coverage_errors(path, needed, what):
    cmap = TTFont(path).getBestCmap()
    missing = sorted(cp for cp in needed if cp not in cmap)
    if missing:
        text = " ".join(f"U+{cp:04X}({chr(cp)})" for cp in missing)
        return [f"{os.path.basename(path)} lacks {len(missing)} characters of {what}: {text}"]
    return []


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--strings", required=True)
    parser.add_argument("--ttc", required=True)
    parser.add_argument("--fontsource", required=True, help="node_modules/@fontsource folder")
    parser.add_argument("--out", required=True)
    args = parser.parse_args()

    used = read_strings(args.strings)
    all_used = set().union(*used.values())
    os.makedirs(args.out, exist_ok=True)

    with tempfile.TemporaryDirectory() as tmp:
        for out_name, (ps_name, _) in CJK_FACES.items():
            index = find_face(args.ttc, ps_name)
            face = TTFont(args.ttc, fontNumber=index)
            subset_font(face, all_used | BASE_RANGES, os.path.join(args.out, out_name + ".otf"))
        build_noto_sans(args.fontsource, os.path.join(args.out, "NotoSans-Medium.ttf"), tmp)
        build_fredoka(args.fontsource, os.path.join(args.out, "FredokaOne-Regular.ttf"))

    errors = []
    for out_name, (_, langs) in CJK_FACES.items():
        needed = set().union(*(used[l] for l in langs)) | {ord("?")}
        errors += coverage_errors(os.path.join(args.out, out_name + ".otf"), needed, "/".join(langs))
    latin_needed = set().union(*(used[l] for l in LATIN_LANGS)) | {ord("?")}
    errors += coverage_errors(os.path.join(args.out, "NotoSans-Medium.ttf"), latin_needed, "/".join(LATIN_LANGS))
    errors += coverage_errors(os.path.join(args.out, "FredokaOne-Regular.ttf"), used["en"] | {ord("?")}, "en")

    for name in sorted(os.listdir(args.out)):
        path = os.path.join(args.out, name)
        if name.endswith((".otf", ".ttf")):
            font = TTFont(path)
            print(f"{name:28} {os.path.getsize(path):>9} bytes  {len(font.getGlyphOrder()):>5} glyphs  {len(font.getBestCmap()):>5} chars")
    if errors:
        for e in errors:
            print("ERROR:", e, file=sys.stderr)
        return 1
    print("coverage OK: every font holds every character its languages use")
    return 0


if __name__ == "__main__":
    sys.exit(main())
