#!/usr/bin/env python3
"""Makes the game's CJK fonts: for Japanese, Simplified Chinese and Korean, the face of Noto Sans CJK Bold made
for that language (its Han characters in that language's forms), holding only the glyphs the language's texts
use and its own name, which the Language setting shows to players of every language.

    tools/cjk-fonts.py [--source NotoSansCJK-Bold.ttc] [--check]

Reads the translations from src/**/*.LANG.resx (zh-CN for Simplified Chinese). A font whose characters are
already those the texts need is left untouched, so a build on another machine (or another fontTools) rewrites
nothing. With --check it only says whether the fonts are up to date (exit 1 when not). The build runs it when
fontTools and the font are installed (Debian: python3-fonttools, fonts-noto-cjk); elsewhere the fonts kept in
the repository are used as they are.
"""

import argparse
import glob
import os
import sys
import xml.etree.ElementTree as ElementTree

ROOT = os.path.normpath(os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
FONTS = os.path.join(ROOT, "src", "Snake.Desktop", "Assets", "Fonts")
SOURCE = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc"

# Each language's face in the collection, by its family name, the language's own name as the Language setting
# lists it, and its translations' file suffix (Simplified Chinese goes by its mainland code, zh-CN).
LANGUAGES = {
    "ja": ("Noto Sans CJK JP", "日本語", "ja"),
    "zh-Hans": ("Noto Sans CJK SC", "简体中文", "zh-CN"),
    "ko": ("Noto Sans CJK KR", "한국어", "ko"),
}


# CJK punctuation every face holds whatever the texts use, so a number or a name put into a text still finds its
# spaces, brackets and stops: the ideographic space, comma and full stop, corner brackets, full-width ! ( ) , : ; ?
PUNCTUATION = {0x3000, 0x3001, 0x3002, 0x300C, 0x300D, 0x300E, 0x300F, 0xFF01, 0xFF08, 0xFF09, 0xFF0C, 0xFF1A, 0xFF1B, 0xFF1F}


def texts(language):
    """Every translated text of the language, from the resource files."""
    found = []
    for path in sorted(glob.glob(os.path.join(ROOT, "src", "**", f"*.{LANGUAGES[language][2]}.resx"), recursive=True)):
        for value in ElementTree.parse(path).getroot().iterfind("./data/value"):
            found.append(value.text or "")
    return found


def needed(language):
    """The characters the language's face must hold: everything beyond ASCII (the Latin font draws that)."""
    characters = set(PUNCTUATION)
    for text in texts(language) + [LANGUAGES[language][1]]:
        characters.update(ord(c) for c in text if ord(c) >= 0x80)
    return characters


def output(language):
    return os.path.join(FONTS, f"NotoSansCJK-Bold.{language}.otf")


def face(collection, family):
    from fontTools.ttLib import TTFont

    for number in range(64):
        try:
            font = TTFont(collection, fontNumber=number, lazy=True, recalcTimestamp=False)
        except IndexError:
            break
        if font["name"].getDebugName(1) == family:
            return number
    sys.exit(f"{collection} has no face '{family}'")


def present(path):
    """The characters of the font already made, or None when there is none."""
    from fontTools.ttLib import TTFont

    if not os.path.exists(path):
        return None
    return set(TTFont(path, lazy=True).getBestCmap())


def lacks(source, language, characters):
    """The characters the language's face in the collection has no glyph for."""
    from fontTools.ttLib import TTFont

    font = TTFont(source, fontNumber=face(source, LANGUAGES[language][0]), lazy=True, recalcTimestamp=False)
    return characters - set(font.getBestCmap())


def make(source, language, characters):
    from fontTools import subset
    from fontTools.ttLib import TTFont

    font = TTFont(source, fontNumber=face(source, LANGUAGES[language][0]), recalcTimestamp=False)
    options = subset.Options()
    # The game's text drawing knows nothing of hinting or layout features: only the outlines and metrics.
    options.layout_features = []
    options.hinting = False
    options.desubroutinize = True
    options.notdef_outline = True
    options.name_IDs = ["*"]
    options.name_languages = ["*"]
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=sorted(characters))
    subsetter.subset(font)
    font.save(output(language))


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--source", default=SOURCE)
    parser.add_argument("--check", action="store_true")
    arguments = parser.parse_args()

    stale = []
    for language in LANGUAGES:
        characters = needed(language)
        have = present(output(language))
        if have != characters and not arguments.check:
            lacking = lacks(arguments.source, language, characters)
            if have != characters - lacking:
                make(arguments.source, language, characters - lacking)
                size = os.path.getsize(output(language))
                print(f"cjk-fonts: {os.path.relpath(output(language), ROOT)}: {len(characters - lacking)} characters, {size} bytes")
            for c in sorted(lacking):
                print(f"cjk-fonts: warning: {LANGUAGES[language][0]} has no glyph for {chr(c)} (U+{c:04X})")
        elif have != characters:
            stale.append(language)
        # The build compares times: the font is up to date with the texts now.
        if os.path.exists(output(language)):
            os.utime(output(language))

    if arguments.check and stale:
        print("cjk-fonts: out of date: " + ", ".join(stale))
        return 1
    return 0


if __name__ == "__main__":
    sys.exit(main())
