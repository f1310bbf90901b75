#!/usr/bin/python3
"""Checks the ten string files against each other.

Every file must be valid UTF-8 JSON with an "items" array of {"key", "value"} strings, hold no
key twice, hold exactly the English file's keys, and use the same placeholder tokens per key as
English (the game replaces them by exact string match, so a translated or dropped token shows up
as a literal "#" or a missing number on screen). Also checks the keys the game's code looks up.

Usage: check-strings.py [TRANSLATIONS_DIR]   (default: resources/Translations of this repo)
Exit code 0 when all files pass, 1 otherwise.
"""
import json
import os
import re
import sys
from collections import Counter

LANGS = ["en", "fr", "it", "es", "por", "de", "ru", "chs", "cht", "jap"]

# Placeholders the game replaces; longest first so "[Player Name]" is not also read as "[...]".
TOKEN_RE = re.compile(r"\[Player Name\]|\[Animals\]|\[X\]|#")
# Anything else in square brackets is most likely a mistyped placeholder.
STRAY_BRACKET_RE = re.compile(r"\[[^\]]*\]")

# Keys the game looks up in code, with the tokens each one must hold.
REQUIRED = {
    "level": ["#"],
    "best": ["#"],
    "players_farm": ["[Player Name]"],
    "near_miss": [],
    "total_animals_saved": ["[X]"],
    "animals_saved": ["[Animals]", "[X]"],
}

# The catalogue's animal ids; the word key is the id lower-cased, plus "s" for two or more.
ANIMAL_IDS = [
    "Lion", "Panda", "Lizard", "Pig", "Horse", "Cow", "Fox", "Turtle", "Bird", "Zebra",
    "Chick", "Deer", "Dog", "Owl", "Bunny", "Cat", "Duck", "Wolf", "Gorilla", "Hippo",
    "Giraffe", "Mouse", "Leopard", "Penguin", "Racoon", "Elephant", "Hedgehog", "Donkey",
    "Unicorn", "WhiteBear", "Bison", "Tiger", "WhiteFox", "Goat", "Chicken", "Boar",
    "Buffalo", "Camel", "Rhino", "Sheep",
]


def load(path, errors):
    """Returns the file's entries as a key -> value dict, or None when the file is unusable."""
    try:
        with open(path, encoding="utf-8") as f:
            data = json.load(f)
    except (OSError, UnicodeDecodeError, json.JSONDecodeError) as e:
        errors.append(f"{path}: cannot read: {e}")
        return None
    items = data.get("items") if isinstance(data, dict) else None
    if not isinstance(items, list):
        errors.append(f"{path}: no 'items' array")
        return None
    table = {}
    for i, item in enumerate(items):
        key = item.get("key") if isinstance(item, dict) else None
        value = item.get("value") if isinstance(item, dict) else None
        if not isinstance(key, str) or not isinstance(value, str):
            errors.append(f"{path}: item {i} is not a pair of strings")
            continue
        if key in table:
            errors.append(f"{path}: key '{key}' occurs twice")
            continue
        if value != value.strip() or not value:
            errors.append(f"{path}: '{key}' is empty or has leading/trailing blanks")
        table[key] = value
    return table


def tokens(value):
    return Counter(TOKEN_RE.findall(value))


def main():
    here = os.path.dirname(os.path.abspath(__file__))
    folder = sys.argv[1] if len(sys.argv) > 1 else os.path.join(here, "..", "..", "resources", "Translations")
    errors = []
    tables = {}
    for lang in LANGS:
        table = load(os.path.join(folder, f"localizedText_{lang}.json"), errors)
        if table is not None:
            tables[lang] = table

    english = tables.get("en")
    if english is None:
        errors.append("English file missing or unusable; nothing to compare with")
    else:
        for key, needed in REQUIRED.items():
            if key not in english:
                errors.append(f"en: required key '{key}' missing")
            elif sorted(tokens(english[key]).elements()) != sorted(needed):
                errors.append(f"en: '{key}' must hold exactly the tokens {needed}")
        for animal in ANIMAL_IDS:
            for key in (animal.lower(), animal.lower() + "s"):
                if key not in english:
                    errors.append(f"en: animal word '{key}' missing")
                elif tokens(english[key]):
                    errors.append(f"en: animal word '{key}' must hold no token")

        for lang, table in tables.items():
            missing = sorted(set(english) - set(table))
            extra = sorted(set(table) - set(english))
            if missing:
                errors.append(f"{lang}: missing keys {missing}")
            if extra:
                errors.append(f"{lang}: keys not in English {extra}")
            for key, value in table.items():
                if key in english and tokens(value) != tokens(english[key]):
                    errors.append(f"{lang}: '{key}' tokens {dict(tokens(value))} differ from English {dict(tokens(english[key]))}")
                stray = [b for b in STRAY_BRACKET_RE.findall(value) if not TOKEN_RE.fullmatch(b)]
                if stray:
                    errors.append(f"{lang}: '{key}' holds unknown placeholder(s) {stray}")

    for lang in LANGS:
        if lang in tables:
            print(f"{lang:4} {len(tables[lang])} keys")
    if errors:
        for e in errors:
            print("ERROR:", e, file=sys.stderr)
        return 1
    print(f"OK: {len(tables)} files, same {len(english)} keys, same tokens per key")
    return 0


if __name__ == "__main__":
    sys.exit(main())
