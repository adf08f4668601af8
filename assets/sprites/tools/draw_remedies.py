"""Home remedies that give patients 1 to 5 tools of their own: wet wipes for road dirt and grass stains, a bag of
frozen peas for bumps, a party napkin for crumbs and cake, a cool flannel for a feverish forehead, and a dock leaf
for a nettle rash; with the fever the flannel cools.
Run on its own (python3 assets/sprites/tools/draw_remedies.py) to rewrite only these sprites."""
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from svgkit import *  # noqa: E402
import draw_tools as T  # noqa: E402
import draw_injuries as I  # noqa: E402
from draw_catalogue import make_tools, SUGI_SKIN, BUGI_SKIN  # noqa: E402
from draw_roster import flake, itch  # noqa: E402

TATKO_SKIN = "#FDDCBE"
PEA = "#8FD16A"
LEAF = "#5FB648"
FEVER = "#FF7A59"


# ---------------------------------------------------------------- injuries

def fever(d):
    # A hot flush with heat rising off it: the opposite of the chill's blue shivers.
    d.glow(64, 70, 60, 46, FEVER, 0.7, 0.3)
    for x in (40, 64, 88):
        d.line("M%s 96 q-8 -10 0 -20 t0 -20 t0 -20" % f(x), "#D93A30", d.sw * 0.65, 0.9)


# ---------------------------------------------------------------- tools

def wet_wipes(d, active=False):
    T.tool_shadow(d, 90)
    # the soft pouch with its flap, a wipe standing out of the slot
    d.path("M36 110 Q36 86 62 86 L194 86 Q220 86 220 110 L220 196 Q220 214 196 214 L60 214 Q36 214 36 196 Z",
           lighten(GREEN, 0.3))
    d.path("M76 104 Q128 92 180 104 L176 138 Q128 150 80 138 Z", PINK, sw=d.sw * 0.8)
    wipe = lighten(BLUE, 0.85)
    if active:
        d.path("M104 118 Q92 70 60 44 Q110 30 150 40 Q176 66 156 120 Z", wipe, sw=d.sw * 0.8)
        for x, y, r in ((196, 52, 9), (214, 80, 6), (40, 66, 7)):
            d.el("circle", fill=d.shade(lighten(BLUE, 0.6)), sw=d.sw * 0.5, cx=x, cy=y, r=r)
    else:
        d.path("M106 120 Q100 84 112 60 Q132 50 150 60 Q160 86 152 120 Z", wipe, sw=d.sw * 0.8)
    d.add('<path d="%s" fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>' % (
        heart_path(128, 178, 16), d.shade(WHITE), PLUM, f(d.sw * 0.5)))
    d.highlight(70, 110, 22, 8, -10)


def frozen_peas(d, active=False):
    T.tool_shadow(d, 86)
    d.open("rotate(-12 128 140)")
    # a pillow-shaped bag, crimped at the top, with a window onto the peas
    d.path("M50 70 L206 70 Q214 140 204 206 Q128 222 52 206 Q42 140 50 70 Z", lighten(BLUE, 0.2))
    d.rect(46, 52, 164, 26, 8, lighten(BLUE, 0.45), sw=d.sw * 0.8)
    for x in range(60, 200, 14):
        d.line("M%s 56 L%s 74" % (f(x), f(x)), darken(BLUE, 0.2), d.sw * 0.35, 0.7)
    d.el("ellipse", fill=d.shade(lighten(BLUE, 0.7), 0.5, 0.05), sw=d.sw * 0.7, cx=128, cy=150, rx=58, ry=40)
    for x, y in ((104, 140), (128, 132), (152, 142), (116, 162), (142, 164), (92, 158), (164, 158), (128, 150)):
        d.circle(x, y, 11, PEA, sw=d.sw * 0.45)
        d.flat("circle", WHITE, cx=x - 3, cy=y - 4, r=3, opacity=0.7)
    flake(d, 96, 96, 12, WHITE)
    flake(d, 160, 98, 10, WHITE)
    d.highlight(72, 100, 10, 28, -8)
    d.close()
    if active:
        for x, y, r in ((30, 90, 9), (226, 120, 10), (36, 176, 7), (218, 60, 7)):
            flake(d, x, y, r, lighten(BLUE, 0.5))


def party_napkin(d, active=False):
    T.tool_shadow(d, 84)
    d.open("rotate(-10 128 140)")
    # a paper napkin folded to a triangle, frilled at the edge, with confetti
    d.path("M40 84 L216 84 L128 214 Z", lighten(YELLOW, 0.45))
    d.path("M40 84 L216 84 L200 108 L56 108 Z", lighten(PINK, 0.45), sw=d.sw * 0.7)
    for x in range(52, 210, 18):
        d.flat("circle", PINK, cx=x, cy=96, r=4, opacity=0.8)
    for x, y, c in ((104, 128, YELLOW), (148, 132, BLUE), (126, 160, GREEN), (96, 112, VIOLET), (160, 114, ORANGE),
                    (130, 188, PINK)):
        d.flat("circle", c, cx=x, cy=y, r=7, opacity=0.9)
    d.highlight(92, 118, 24, 7, 20, 0.5)
    d.close()
    if active:
        # wiping: the crumbs fly off
        for x, y, r in ((40, 178, 6), (62, 204, 5), (210, 186, 6), (196, 214, 4), (226, 160, 4)):
            d.circle(x, y, r, "#E0B070", sw=d.sw * 0.35)


def cool_flannel(d, active=False):
    T.tool_shadow(d, 90)
    d.open("rotate(-6 128 140)")
    # a folded wash cloth: the top fold over the bottom, soft stripes
    d.rect(40, 110, 176, 96, 22, VIOLET)
    d.rect(40, 70, 176, 70, 22, lighten(VIOLET, 0.3))
    for y in (88, 108, 128):
        d.line("M56 %s L200 %s" % (f(y), f(y)), WHITE, d.sw * 0.6, 0.8)
    for y in (166, 186):
        d.line("M56 %s L200 %s" % (f(y), f(y)), lighten(VIOLET, 0.5), d.sw * 0.6, 0.8)
    d.highlight(78, 82, 26, 7, -6, 0.5)
    d.close()
    if active:
        for x, y, s in ((80, 226, 1.0), (128, 236, 1.2), (176, 226, 1.0)):
            d.path("M%s %s q%s %s 0 %s q%s %s 0 %s Z" % (
                f(x), f(y - 14 * s), f(8 * s), f(12 * s), f(18 * s), f(-8 * s), f(-6 * s), f(-18 * s)),
                lighten(BLUE, 0.5), sw=d.sw * 0.4)


def dock_leaf(d, active=False):
    T.tool_shadow(d, 76)
    d.open("rotate(-35 128 128)")
    leaf = lighten(LEAF, 0.2) if active else LEAF
    d.line("M128 232 L128 180", darken(LEAF, 0.25), d.sw * 2.2)
    d.line("M128 232 L128 180", lighten(LEAF, 0.1), d.sw * 1.0)
    d.path("M128 20 Q206 80 180 150 Q160 196 128 198 Q96 196 76 150 Q50 80 128 20 Z", leaf)
    d.line("M128 34 L128 194", darken(LEAF, 0.25), d.sw * 0.6)
    for y in (70, 106, 142):
        d.line("M128 %s Q150 %s 168 %s" % (f(y + 12), f(y), f(y - 14)), darken(LEAF, 0.2), d.sw * 0.4, 0.8)
        d.line("M128 %s Q106 %s 88 %s" % (f(y + 12), f(y), f(y - 14)), darken(LEAF, 0.2), d.sw * 0.4, 0.8)
    d.highlight(104, 90, 10, 30, 10, 0.45)
    if active:
        for x, y, r in ((150, 124, 7), (104, 150, 6), (140, 70, 5)):
            d.el("circle", fill=d.shade(lighten(BLUE, 0.75)), sw=d.sw * 0.35, cx=x, cy=y, r=r)
    d.close()


INJURIES = {"injury_fever": fever}

# tool sprite -> (drawing, its active look, its tutorial's injury, the tutorial's gesture, the skin shown)
TOOLS = {
    "wet_wipes": (wet_wipes, "wet_wipes_wiping", I.dirt, "rub", SUGI_SKIN),
    "frozen_peas": (frozen_peas, "frozen_peas_cold", I.bump, "drop", SUGI_SKIN),
    "party_napkin": (party_napkin, "party_napkin_wiping", I.dirt, "rub", TATKO_SKIN),
    "cool_flannel": (cool_flannel, "cool_flannel_wet", fever, "drop", TATKO_SKIN),
    "dock_leaf": (dock_leaf, "dock_leaf_rubbing", itch, "rub", BUGI_SKIN),
}


def build(make):
    for name, fn in INJURIES.items():
        make(name, 128, 128, fn)
    make_tools(make, TOOLS)


if __name__ == "__main__":
    import gen_sprites
    build(gen_sprites.make)
