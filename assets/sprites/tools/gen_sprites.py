"""Writes every sprite SVG of assets/sprites/. Run: python3 assets/sprites/tools/gen_sprites.py
The generated SVG files are committed; the game reads them, not this script."""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from svgkit import Doc  # noqa: E402
import draw_tools  # noqa: E402

OUT = os.path.normpath(os.path.join(os.path.dirname(__file__), ".."))


def write(name, doc):
    with open(os.path.join(OUT, name + ".svg"), "w") as fh:
        fh.write(doc.svg())


def make(name, w, h, fn, base=None, top=0, **kw):
    d = Doc(w, h, base or min(w, h), top)
    fn(d, **kw)
    write(name, d)


def main():
    for name, fn in draw_tools.TOOLS.items():
        make(name, 256, 256, fn)
        if name in draw_tools.ACTIVE:
            make(draw_tools.ACTIVE[name], 256, 256, fn, active=True)
    for mod in MODULES:
        mod.build(make)


MODULES = []
for modname in ("draw_patient", "draw_injuries", "draw_ui", "draw_particles", "draw_scene", "draw_tutorials", "draw_menus", "draw_catalogue",
                "draw_minigames", "draw_roster", "draw_remedies"):
    try:
        MODULES.append(__import__(modname))
    except ModuleNotFoundError as e:
        if e.name != modname:
            raise

if __name__ == "__main__":
    main()
