"""Injuries and the things put on them: soft, never gory. Each is centred in its square sprite, so its
pivot is the centre."""
from svgkit import *

BRUISE = "#9A78D8"
SORE = "#F2607E"
DIRT = "#A8825E"
TAN = lighten(ORANGE, 0.5)


def dirt(d):
    # a soft mud smudge: overlapping blobs without hard outlines, a few splashes around
    mud = "#B48E6C"
    for (x, y, rx, ry) in [(60, 62, 40, 30), (78, 78, 30, 24), (44, 80, 22, 18), (86, 50, 18, 14)]:
        d.glow(x, y, rx + 6, ry + 6, mud, 0.75, 0.7)
    for (x, y, rx, ry) in [(56, 60, 18, 10), (80, 80, 12, 7)]:
        d.glow(x, y, rx, ry, darken(mud, 0.15), 0.5, 0.3)
    for (x, y, r) in [(20, 42, 6), (108, 92, 7), (104, 24, 5), (30, 106, 5), (16, 72, 3.5)]:
        d.el("circle", fill=d.shade(mud, 0.3, 0.1), stroke=darken(mud, 0.25), sw=d.sw * 0.4, cx=x, cy=y, r=r,
             opacity=0.85)
    d.highlight(50, 50, 14, 5, -25, 0.25)


def bruise(d):
    d.glow(64, 64, 60, 52, "#C7A8FF", 0.55, 0.35)
    d.glow(64, 66, 42, 36, BRUISE, 0.8, 0.45)
    d.glow(60, 62, 22, 18, darken(BRUISE, 0.15), 0.6, 0.3)
    d.highlight(48, 48, 10, 5, -30, 0.3)


def bump(d):
    d.glow(64, 70, 62, 56, lighten(SORE, 0.3), 0.45, 0.3)
    d.el("circle", fill=d.shade("#FF8EA3", 0.55, 0.15), sw=d.sw * 1.2, cx=64, cy=68, r=36)
    d.highlight(52, 54, 13, 8, -35, 0.55)
    d.flat("circle", WHITE, cx=76, cy=52, r=4, opacity=0.7)


def scratch_redness(d):
    d.glow(64, 64, 62, 46, "#FF8FA8", 0.6, 0.3)


def scratch(d):
    d.open("rotate(-28 64 64)")
    for (y, x0, x1) in ((44, 26, 98), (64, 18, 108), (84, 32, 92)):
        d.line("M%d %d Q%d %d %d %d" % (x0, y, (x0 + x1) / 2, y - 6, x1, y), darken(SORE, 0.15), d.sw * 2.6)
        d.line("M%d %d Q%d %d %d %d" % (x0 + 6, y - 1, (x0 + x1) / 2, y - 7, x1 - 6, y - 1),
               lighten(SORE, 0.35), d.sw * 0.9, 0.9)
    d.close()


def wound(d):
    d.glow(64, 64, 62, 54, "#FF9FB3", 0.55, 0.35)
    d.el("ellipse", fill=d.shade(SORE, 0.35, 0.2), stroke=darken(SORE, 0.35), sw=d.sw * 0.9,
         cx=64, cy=64, rx=30, ry=22)
    d.flat("ellipse", darken(SORE, 0.25), cx=66, cy=67, rx=16, ry=10, opacity=0.7)
    d.highlight(54, 56, 9, 4, -20, 0.45)


def plaster_strip(d):
    d.shadow(64, 78, 50, 14, 0.18)
    d.open("rotate(-30 64 64)")
    d.rect(10, 46, 108, 36, 18, TAN, sw=d.sw * 1.1)
    d.rect(48, 49, 32, 30, 6, lighten(TAN, 0.6), sw=d.sw * 0.8)
    for x in (22, 32, 96, 106):
        for y in (58, 70):
            d.flat("circle", darken(TAN, 0.22), cx=x, cy=y, r=2, opacity=0.8)
    d.highlight(28, 52, 12, 3, 0, 0.5)
    d.close()


def knee_bandage(d):
    d.shadow(64, 80, 52, 14, 0.18)
    d.rect(12, 34, 104, 60, 26, TAN, sw=d.sw * 1.1)
    d.rect(40, 40, 48, 48, 10, WHITE, sw=d.sw * 0.8)
    d.add('<path d="%s" fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>' % (
        heart_path(64, 64, 12), d.shade(PINK), PLUM, f(d.sw * 0.6)))
    d.highlight(28, 44, 10, 4, 0, 0.5)


def thermometer_in_mouth(d):
    # The tip sits at the centre (the mouth); the body points up and to the right.
    d.open("rotate(45 100 100)")
    d.path("M93 76 L107 76 L104 96 Q100 102 96 96 Z", lighten(BLUE, 0.3), sw=d.sw * 0.8)
    d.rect(84, 12, 32, 68, 14, WHITE, sw=d.sw * 0.9)
    d.rect(91, 22, 18, 24, 5, lighten(BLUE, 0.7), sw=d.sw * 0.6)
    d.add('<path d="%s" fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>' % (
        heart_path(100, 34, 6), d.shade(PINK), PLUM, f(d.sw * 0.4)))
    d.circle(100, 60, 5, GREEN, sw=d.sw * 0.5)
    d.highlight(90, 30, 3, 12, 0, 0.6)
    d.close()


def target_ring(d):
    # Hint ring over a target; pulse it by scaling around the centre. The inside stays clear so the injury under
    # it keeps its colours; only a soft yellow halo around the outside makes it glow.
    d.el("circle", fill="none", stroke=YELLOW, sw=d.sw * 3.2, cx=80, cy=80, r=66, opacity=0.35)
    d.el("circle", fill="none", stroke=PLUM, sw=d.sw * 2.2, cx=80, cy=80, r=58)
    d.el("circle", fill="none", stroke=YELLOW, sw=d.sw * 1.2, cx=80, cy=80, r=58)
    d.el("circle", fill="none", stroke=WHITE, sw=d.sw * 0.5, cx=80, cy=80, r=58, opacity=0.7)


def closeup_knee(d):
    # Popup content: the knee seen close up, with the wound; cleaned by the cotton ball, covered by the bandage.
    d.shadow(240, 440, 190, 26, 0.25)
    d.el("circle", fill=d.shade("#FFE9D2", 0.5, 0.18), sw=d.sw, cx=240, cy=236, r=200)
    d.highlight(160, 130, 60, 30, -35, 0.4)
    d.glow(270, 236, 130, 110, "#FF9FB3", 0.5, 0.4)
    d.el("ellipse", fill=d.shade(SORE, 0.35, 0.2), stroke=darken(SORE, 0.35), sw=d.sw * 0.6,
         cx=280, cy=236, rx=70, ry=50)
    d.flat("ellipse", darken(SORE, 0.25), cx=284, cy=242, rx=38, ry=24, opacity=0.6)
    d.highlight(258, 218, 20, 8, -20, 0.45)


def closeup_dirt(d):
    for (x, y, r) in [(70, 80, 22), (120, 60, 16), (60, 140, 14), (140, 130, 20), (100, 110, 12),
                      (160, 80, 10), (40, 100, 9)]:
        d.el("circle", fill=d.shade(DIRT, 0.35, 0.1), stroke=darken(DIRT, 0.3), sw=d.sw * 0.5,
             cx=x, cy=y, r=r, opacity=0.85)


def bandage_closeup(d):
    d.shadow(120, 176, 100, 20, 0.2)
    d.open("rotate(-12 120 120)")
    d.rect(12, 70, 216, 100, 48, TAN, sw=d.sw * 1.1)
    d.rect(78, 76, 84, 88, 16, WHITE, sw=d.sw * 0.8)
    d.flat("rect", lighten(PINK, 0.75), x=88, y=86, width=64, height=68, rx=10)
    for x in (34, 52, 188, 206):
        for y in (104, 136):
            d.flat("circle", darken(TAN, 0.22), cx=x, cy=y, r=4, opacity=0.8)
    d.highlight(44, 84, 22, 6, 0, 0.5)
    d.close()


def heart_beat(d):
    d.shadow(160, 290, 110, 18, 0.25)
    d.add('<path d="%s" fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>' % (
        heart_path(160, 160, 120), d.shade(PINK), PLUM, f(d.sw)))
    d.line("M62 160 L118 160 L136 118 L160 210 L182 134 L196 160 L258 160", PLUM, d.sw * 2.4)
    d.line("M62 160 L118 160 L136 118 L160 210 L182 134 L196 160 L258 160", WHITE, d.sw * 1.1)
    d.highlight(100, 92, 30, 16, -35, 0.45)


SPRITES = [
    ("injury_dirt", 128, dirt), ("injury_bruise", 128, bruise), ("injury_bump", 128, bump),
    ("injury_scratch", 128, scratch), ("injury_scratch_redness", 128, scratch_redness),
    ("injury_wound", 128, wound), ("plaster_strip", 128, plaster_strip), ("knee_bandage", 128, knee_bandage),
    ("thermometer_in_mouth", 200, thermometer_in_mouth), ("target_ring", 160, target_ring),
    ("closeup_knee", 480, closeup_knee), ("closeup_dirt", 200, closeup_dirt),
    ("bandage_closeup", 240, bandage_closeup), ("heart_beat", 320, heart_beat),
]


def build(make):
    for name, size, fn in SPRITES:
        # Injuries sit on the 600-px patient at about their own size: use the patient's outline scale.
        make(name, size, size, fn, base=size * 1.6 if size <= 200 else size)
