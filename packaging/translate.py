#!/usr/bin/env python3
"""Adds the translations in packaging/PackageTexts.LANG.resx to the menu entry or the metainfo, in place.

    translate.py desktop FILE    Name[LANG]=, GenericName[LANG]= and Comment[LANG]= after each English line
    translate.py metainfo FILE   a summary, a paragraph and list items with xml:lang after each English one
"""
import glob
import os
import re
import sys
import xml.etree.ElementTree as ET
from xml.sax.saxutils import escape

here = os.path.dirname(os.path.abspath(__file__))


def read(path):
    return {d.get('name'): (d.find('value').text or '') for d in ET.parse(path).getroot().findall('data')}


def translations():
    found = []
    for path in sorted(glob.glob(os.path.join(here, 'PackageTexts.*.resx'))):
        code = os.path.basename(path)[len('PackageTexts.'):-len('.resx')]
        found.append((code, read(path)))
    return found


def desktop(text, langs):
    out = []
    for line in text.splitlines():
        out.append(line)
        key = line.split('=', 1)[0]
        if key in ('Name', 'GenericName', 'Comment'):
            out.extend(f'{key}[{code.replace("-", "_")}]={texts[key]}' for code, texts in langs)
    return '\n'.join(out) + '\n'


def metainfo(text, langs):
    english = read(os.path.join(here, 'PackageTexts.resx'))

    def after(pattern, key, tag, indent):
        nonlocal text
        match = re.search(pattern, text, re.S)
        if match is None:
            sys.exit(f'translate.py: the metainfo has no English {key}')
        extra = ''.join(f'\n{indent}<{tag} xml:lang="{code}">{escape(texts[key])}</{tag}>' for code, texts in langs)
        text = text[:match.end()] + extra + text[match.end():]

    after(r'<summary>[^<]*</summary>', 'Comment', 'summary', '  ')
    after(r'<p>\s*[^<]*</p>', 'Intro', 'p', '    ')
    for i in range(1, 9):
        after(r'<li>' + re.escape(escape(english[f'Item{i}'])) + r'</li>', f'Item{i}', 'li', '      ')
    return text


if __name__ == '__main__':
    kind, path = sys.argv[1], sys.argv[2]
    with open(path, encoding='utf-8') as f:
        text = f.read()
    text = desktop(text, translations()) if kind == 'desktop' else metainfo(text, translations())
    with open(path, 'w', encoding='utf-8') as f:
        f.write(text)
