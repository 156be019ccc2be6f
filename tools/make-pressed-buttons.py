#!/usr/bin/env python3
"""Writes the pressed look of each tappable button: the same picture pushed in (92 %) and a little
darker, as `NAME-pressed.svg` beside it. Run from the repository root after changing a button."""
import re
import sys
from pathlib import Path

BUTTONS = [
    "button-play", "button-home", "button-replay", "button-next", "button-level", "button-wide",
    "music-on", "sound-on", "info", "button-skins", "faq", "link", "exit",
    "flag-en", "flag-ru", "flag-uk", "flag-de", "flag-ko",
    "button-blood", "button-pallet",
]

def pressed(svg: str) -> str:
    root = re.search(r"<svg\b[^>]*>", svg)
    if root is None:
        raise ValueError("no <svg> root")
    box = re.search(r'viewBox="([^"]+)"', root.group(0))
    if box is None:
        raise ValueError("no viewBox on the root")
    x, y, w, h = (float(v) for v in box.group(1).split())
    cx, cy = x + w / 2, y + h / 2
    head, body = svg[: root.end()], svg[root.end():]
    close = body.rindex("</svg>")
    inner, tail = body[:close], body[close:]
    # Defs stay outside the group so their ids keep working.
    defs = "".join(re.findall(r"<defs\b.*?</defs>", inner, flags=re.S))
    inner = re.sub(r"<defs\b.*?</defs>", "", inner, flags=re.S)
    group = (f'<g transform="translate({cx:g} {cy:g}) scale(0.92) translate({-cx:g} {-cy:g})" opacity="0.88">'
             f"{inner}</g>")
    return head + defs + group + tail

def main() -> int:
    art = Path(sys.argv[1] if len(sys.argv) > 1 else "content/art")
    for name in BUTTONS:
        source = art / f"{name}.svg"
        (art / f"{name}-pressed.svg").write_text(pressed(source.read_text(encoding="utf-8")), encoding="utf-8")
    return 0

if __name__ == "__main__":
    sys.exit(main())
