"""Patients 1 ("sugi", fell off a bike) and 2 ("bugi", a day in the brambles), and the tools, choices and
mini-game art they bring: the X-ray viewer and skeleton, the bone puzzle, the cast, the blood pressure monitor,
the tweezers and splinters, and the plaster, hammer and thermometer choices.
Run on its own (python3 assets/sprites/tools/draw_catalogue.py) to rewrite only these sprites."""
import math
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from svgkit import *  # noqa: E402
import draw_patient as P  # noqa: E402
import draw_tools as T  # noqa: E402
from draw_tutorials import embed, backdrop, drop_arrow, tap_marks, rub_hint  # noqa: E402

W, H = P.W, P.H
HX, HY, HR = P.HEAD
SUGI_SKIN = "#F3C49A"
BUGI_SKIN = "#B9794F"
DENIM = "#6F9BD8"
BONE = "#F4F1E6"
XRAY_BLUE = "#1E3A5C"


# ---------------------------------------------------------------- shared figure parts

def legs(d, skin, xs, sock=None, shoe=BLUE):
    for x in xs:
        d.rect(x - 40, 676, 80, 170, 38, skin)
        d.highlight(x - 18, 770, 8, 32, 0, 0.35)
        if sock:
            d.rect(x - 42, 792, 84, 36, 14, sock, sw=d.sw * 0.8)
            for y in (802, 816):
                d.line("M%s %s L%s %s" % (f(x - 36), f(y), f(x + 36), f(y)), PINK, d.sw * 0.7, 0.8)
        sx = x - 10 if x < 300 else x + 10
        d.path("M%s 836 Q%s 808 %s 810 Q%s 808 %s 840 Q%s 876 %s 874 L%s 874 Q%s 872 %s 836 Z" % (
            f(sx - 58), f(sx - 56), f(sx), f(sx + 56), f(sx + 64), f(sx + 60), f(sx + 30), f(sx - 36),
            f(sx - 62), f(sx - 58)), shoe)
        d.flat("path", WHITE, opacity=0.9, d="M%s 858 L%s 858 Q%s 870 %s 870 L%s 870 Q%s 870 %s 858 Z" % (
            f(sx - 58), f(sx + 62), f(sx + 58), f(sx + 40), f(sx - 40), f(sx - 60), f(sx - 58)))
        d.highlight(sx - 24, 826, 16, 6, -10, 0.5)


def arm_with_sleeve(d, side, skin, sleeve, short=True):
    (sx, sy), (hx, hy) = P.SHOULDERS[side], P.HANDS[side]
    wx, wy = sx + (hx - sx) * 0.86, sy + (hy - sy) * 0.86
    P.limb(d, sx, sy, wx, wy, 36, skin)
    d.circle(hx, hy, 43, skin)
    tx = hx + (30 if side == 0 else -30)
    d.ellipse(tx, hy - 30, 15, 20, skin, sw=d.sw * 0.8)
    d.highlight(hx - 14, hy - 16, 12, 8, -30, 0.45)
    t = 0.34 if short else 0.7
    ex, ey = sx + (hx - sx) * t, sy + (hy - sy) * t
    P.limb(d, sx, sy, ex, ey, 44, sleeve)
    d.highlight(sx + (ex - sx) * 0.4 - 10, sy + (ey - sy) * 0.4, 7, 18, 30 if side == 0 else -30, 0.4)


def human_ears(d, skin):
    for s in (-1, 1):
        d.ellipse(HX + s * 192, HY + 20, 30, 42, skin)
        d.el("ellipse", fill=d.shade(darken(skin, 0.12)), stroke=None, cx=HX + s * 194, cy=HY + 22, rx=14, ry=22)


def face_skin(d, skin, freckles=False):
    d.circle(HX, HY, HR - 6, skin)
    d.highlight(HX - 92, HY - 100, 58, 30, -35, 0.4)
    d.ellipse(HX, HY + 58, 18, 13, darken(skin, 0.14), sw=d.sw * 0.6)
    d.highlight(HX - 5, HY + 54, 5, 3, -20, 0.8)
    if freckles:
        for (ex, ey), s in zip(P.EYES, (-1, 1)):
            for dx, dy in ((-16, 0), (0, 10), (16, -2), (4, -12)):
                d.flat("circle", darken(skin, 0.35), cx=ex + s * 30 + dx, cy=ey + 80 + dy, r=4.5, opacity=0.8)


# ---------------------------------------------------------------- patient 1: sugi, fell off the bike

def sugi_bike(d):
    # The bike lies tipped over behind him: a bent front wheel tells what happened.
    d.open("translate(-24 0)")
    d.shadow(470, 860, 120, 16, 0.25)
    for cx, cy, bent in ((410, 800, False), (540, 740, True)):
        if bent:
            d.el("ellipse", fill="none", stroke=PLUM, sw=d.sw * 2.4, cx=cx, cy=cy, rx=66, ry=54)
            d.el("ellipse", fill="none", stroke="#5D5D6E", sw=d.sw * 1.2, cx=cx, cy=cy, rx=66, ry=54)
        else:
            d.el("circle", fill="none", stroke=PLUM, sw=d.sw * 2.4, cx=cx, cy=cy, r=62)
            d.el("circle", fill="none", stroke="#5D5D6E", sw=d.sw * 1.2, cx=cx, cy=cy, r=62)
        for a in range(0, 180, 45):
            r = math.radians(a)
            d.line("M%s %s L%s %s" % (f(cx - 52 * math.cos(r)), f(cy - 46 * math.sin(r)), f(cx + 52 * math.cos(r)),
                                      f(cy + 46 * math.sin(r))), "#A9A9BA", d.sw * 0.5, 0.9)
        d.circle(cx, cy, 9, YELLOW, sw=d.sw * 0.6)
    d.line("M410 800 L470 720 L540 740 M470 720 L430 690 M540 740 L560 672", PLUM, d.sw * 2.6)
    d.line("M410 800 L470 720 L540 740 M470 720 L430 690 M540 740 L560 672", ORANGE, d.sw * 1.4)
    d.rect(404, 676, 56, 20, 10, "#5D4A6E", sw=d.sw * 0.8)
    d.line("M542 664 L584 650", PLUM, d.sw * 1.6)
    # a couple of "bump" stars where it landed
    for (x, y, r) in ((586, 620, 16), (520, 636, 11)):
        d.add('<path d="%s" fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>' % (
            star_path(x, y, r, r * 0.45), d.shade(YELLOW), PLUM, f(d.sw * 0.45)))
    d.close()


def sugi_body(d):
    d.shadow(300, 872, 200, 22, 0.3)
    legs(d, SUGI_SKIN, (352,), shoe=GREEN)
    # denim shorts with a torn knee patch
    d.path("M150 640 Q300 668 450 640 C452 700 444 746 404 756 L330 760 Q300 744 270 760 L198 756 "
           "C158 746 148 700 150 640 Z", DENIM)
    d.line("M300 690 L300 750", darken(DENIM, 0.3), d.sw * 0.6, 0.7)
    # striped T-shirt
    d.path(P.torso_path(), lighten(GREEN, 0.25))
    for y in (510, 562, 614, 666):
        d.flat("path", lighten(GREEN, 0.65), opacity=0.95,
               d="M166 %s Q300 %s 434 %s L436 %s Q300 %s 164 %s Z" % (
                   f(y), f(y + 12), f(y), f(y + 20), f(y + 32), f(y + 20)))
    d.el("path", fill="none", d=P.torso_path())
    d.path("M250 446 Q300 476 350 446 L336 470 Q300 490 264 470 Z", lighten(GREEN, 0.6), sw=d.sw * 0.7)
    d.highlight(200, 520, 22, 52, -12, 0.3)


def sugi_leg_left(d):
    legs(d, SUGI_SKIN, (248,), shoe=GREEN)
    # a grazed knee from the fall
    d.glow(250, 760, 26, 18, PINK, 0.55, 0.3)
    for i in range(3):
        d.line("M%s %s L%s %s" % (f(236 + i * 10), f(752), f(242 + i * 10), f(770)), "#E0607A", d.sw * 0.5, 0.8)


def sugi_head(d):
    # hair at the back, a round face, small human ears
    d.path("M%s %s C%s %s %s %s %s %s Z" % (f(HX - 196), f(HY + 10), f(HX - 210), f(HY - 250), f(HX + 210),
                                            f(HY - 250), f(HX + 196), f(HY + 10)), "#7A4A2A")
    human_ears(d, SUGI_SKIN)
    face_skin(d, SUGI_SKIN, freckles=True)


def sugi_helmet(d):
    # spiky fringe under an orange bike helmet with a scuff from the fall
    for i in range(6):
        x = HX - 120 + i * 48
        d.path("M%s %s L%s %s L%s %s Z" % (f(x - 28), f(HY - 118), f(x + 4), f(HY - 70), f(x + 30), f(HY - 124)),
               "#7A4A2A", sw=d.sw * 0.8)
    d.path("M%s %s C%s %s %s %s %s %s Q%s %s %s %s Z" % (
        f(HX - 214), f(HY - 96), f(HX - 200), f(HY - 300), f(HX + 200), f(HY - 300), f(HX + 214), f(HY - 96),
        f(HX), f(HY - 132), f(HX - 214), f(HY - 96)), ORANGE)
    for x in (-80, 0, 80):
        d.rect(HX + x - 14, HY - 236 + abs(x) * 0.3, 28, 70, 14, darken(ORANGE, 0.2), sw=d.sw * 0.7)
    d.highlight(HX - 110, HY - 200, 44, 18, -28, 0.45)
    d.line("M%s %s L%s %s M%s %s L%s %s" % (f(HX + 96), f(HY - 196), f(HX + 140), f(HY - 168), f(HX + 104),
                                            f(HY - 176), f(HX + 138), f(HY - 154)), WHITE, d.sw * 0.7, 0.85)
    # chin strap
    for s in (-1, 1):
        d.line("M%s %s Q%s %s %s %s" % (f(HX + s * 200), f(HY - 90), f(HX + s * 196), f(HY + 60), f(HX + s * 120),
                                        f(HY + 160)), "#5D4A6E", d.sw * 0.9)


# ---------------------------------------------------------------- patient 2: bugi, a day in the brambles

def bugi_bush(d):
    # The bramble bush she came out of, with blackberries and a few thorns.
    d.open("translate(70 0)")
    d.shadow(120, 860, 130, 18, 0.25)
    for (x, y, r) in ((60, 720, 90), (150, 680, 100), (40, 600, 70), (130, 580, 80), (80, 800, 80), (180, 790, 70)):
        d.circle(x, y, r, "#5FB34A")
    for (x, y) in ((40, 640), (120, 620), (168, 700), (70, 740), (150, 800), (30, 800), (110, 690)):
        for dx, dy in ((0, 0), (8, 6), (-7, 7), (1, 12)):
            d.el("circle", fill=d.shade("#5B3A78"), sw=d.sw * 0.4, cx=x + dx, cy=y + dy, r=7)
        d.flat("circle", WHITE, opacity=0.6, cx=x - 2, cy=y - 2, r=2.5)
    for (x, y, a) in ((96, 560, -30), (200, 650, 40), (20, 690, -60), (210, 760, 20)):
        d.open("rotate(%d %d %d)" % (a, x, y))
        d.path("M%s %s L%s %s L%s %s Z" % (f(x - 6), f(y), f(x), f(y - 18), f(x + 6), f(y)), "#A97A4A", sw=d.sw * 0.5)
        d.close()
    d.highlight(110, 560, 40, 14, -20, 0.3)
    d.close()


def bugi_body(d):
    d.shadow(300, 872, 200, 22, 0.3)
    legs(d, BUGI_SKIN, (352,), sock=WHITE, shoe=PINK)
    # sunny yellow dress with a flower pocket; a bramble tore its hem
    d.path("M212 436 C170 446 150 530 146 600 L120 742 Q210 770 300 766 Q390 770 480 742 L454 600 "
           "C450 530 430 446 388 436 Q300 462 212 436 Z", YELLOW)
    d.path("M120 742 L150 728 L170 756 L196 738 L214 764 L120 742 Z", WHITE, sw=d.sw * 0.5)
    d.flat("path", darken(YELLOW, 0.12), opacity=0.5, d="M130 700 Q300 740 470 700 L480 742 Q300 776 120 742 Z")
    d.path("M250 446 Q300 474 350 446 L338 468 Q300 486 262 468 Z", WHITE, sw=d.sw * 0.7)
    d.rect(330, 580, 70, 60, 14, lighten(YELLOW, 0.55), sw=d.sw * 0.7)
    for a in range(0, 360, 72):
        r = math.radians(a)
        d.el("circle", fill=d.shade(PINK), sw=d.sw * 0.4, cx=365 + 13 * math.cos(r), cy=600 + 13 * math.sin(r), r=8)
    d.circle(365, 600, 6, ORANGE, sw=d.sw * 0.4)
    # a leaf caught on the dress
    d.path("M186 620 Q210 596 232 612 Q212 640 186 620 Z", "#6CC24A", sw=d.sw * 0.6)
    d.highlight(200, 520, 22, 52, -12, 0.3)


def bugi_leg_left(d):
    legs(d, BUGI_SKIN, (248,), sock=WHITE, shoe=PINK)


def bugi_head(d):
    hair = "#6B3C7A"
    d.circle(HX, HY - 10, HR + 18, hair)
    for s in (-1, 1):
        # pigtails
        d.el("circle", fill=d.shade(hair), sw=d.sw, cx=HX + s * 226, cy=HY - 30, r=74)
        d.circle(HX + s * 170, HY - 60, 20, PINK, sw=d.sw * 0.7)
    human_ears(d, BUGI_SKIN)
    face_skin(d, BUGI_SKIN)


def bugi_hair(d):
    hair = "#6B3C7A"
    # fringe
    d.path("M%s %s C%s %s %s %s %s %s C%s %s %s %s %s %s C%s %s %s %s %s %s Z" % (
        f(HX - 190), f(HY - 40), f(HX - 200), f(HY - 220), f(HX + 200), f(HY - 220), f(HX + 190), f(HY - 40),
        f(HX + 120), f(HY - 120), f(HX + 40), f(HY - 90), f(HX), f(HY - 130),
        f(HX - 40), f(HY - 90), f(HX - 120), f(HY - 120), f(HX - 190), f(HY - 40)), hair)
    d.highlight(HX - 80, HY - 170, 50, 16, -20, 0.35)
    # leaves and a twig stuck in her hair from the brambles
    for (x, y, a) in ((HX - 110, HY - 200, -30), (HX + 150, HY - 150, 40), (HX + 240, HY - 70, 70)):
        d.open("rotate(%d %d %d)" % (a, x, y))
        d.path("M%s %s Q%s %s %s %s Q%s %s %s %s Z" % (f(x - 30), f(y), f(x), f(y - 26), f(x + 30), f(y),
                                                       f(x), f(y + 26), f(x - 30), f(y)), "#6CC24A", sw=d.sw * 0.7)
        d.line("M%s %s L%s %s" % (f(x - 26), f(y), f(x + 26), f(y)), darken("#6CC24A", 0.3), d.sw * 0.5)
        d.close()
    d.line("M%s %s L%s %s M%s %s L%s %s" % (f(HX + 30), f(HY - 230), f(HX + 100), f(HY - 290), f(HX + 70),
                                            f(HY - 258), f(HX + 76), f(HY - 296)), "#8A5A3A", d.sw * 1.2)
    d.el("circle", fill=d.shade("#5B3A78"), sw=d.sw * 0.4, cx=HX + 104, cy=HY - 294, r=9)


# ---------------------------------------------------------------- injuries and what goes on them

def splinter(d):
    d.glow(64, 64, 50, 40, PINK, 0.5, 0.3)
    d.open("rotate(-35 64 64)")
    d.rect(58, 26, 12, 70, 5, "#B07A48", sw=d.sw * 0.55)
    d.highlight(62, 44, 2, 12, 0, 0.5)
    d.close()


def swelling(d):
    d.glow(64, 64, 60, 50, VIOLET, 0.5, 0.25)
    d.glow(64, 64, 36, 30, PINK, 0.55, 0.3)
    for a in (-40, 0, 40):
        r = math.radians(a - 90)
        d.line("M%s %s L%s %s" % (f(64 + 40 * math.cos(r)), f(64 + 40 * math.sin(r)), f(64 + 54 * math.cos(r)),
                                  f(64 + 54 * math.sin(r))), "#E0607A", d.sw * 0.6, 0.8)


def cast_arm(d):
    # the white cast wrapped around the forearm, with a heart doodle
    d.open("rotate(-62 90 90)")
    d.rect(20, 56, 140, 68, 30, WHITE)
    for x in (52, 84, 116):
        d.line("M%s 60 Q%s 90 %s 120" % (f(x), f(x + 10), f(x)), darken(WHITE, 0.2), d.sw * 0.5, 0.8)
    d.highlight(60, 70, 30, 7, 0, 0.6)
    d.add('<path d="%s" fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>' % (
        heart_path(96, 92, 12), d.shade(PINK), PLUM, f(d.sw * 0.5)))
    d.close()


def bp_cuff(d):
    # the cuff around the arm while the monitor reads
    d.rect(14, 40, 100, 48, 16, BLUE)
    d.line("M20 64 L108 64", darken(BLUE, 0.25), d.sw * 0.5, 0.7)
    d.highlight(40, 50, 24, 5, 0, 0.5)


def choice_plaster(d, base, deco):
    d.open("rotate(-20 64 64)")
    d.rect(8, 42, 112, 44, 22, base)
    d.rect(46, 45, 36, 38, 8, lighten(base, 0.55), sw=d.sw * 0.6)
    for x in (20, 30, 98, 108):
        for y in (56, 72):
            d.flat("circle", darken(base, 0.25), cx=x, cy=y, r=2.3, opacity=0.8)
    if deco == "star":
        d.add('<path d="%s" fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>' % (
            star_path(64, 64, 14, 6), d.shade(YELLOW), PLUM, f(d.sw * 0.45)))
    elif deco == "dino":
        d.path("M50 74 Q52 54 66 54 Q72 46 78 54 Q80 64 76 74 Z", GREEN, sw=d.sw * 0.45)
        d.flat("circle", PLUM, cx=72, cy=58, r=1.8)
    else:
        for i, c in enumerate((PINK, ORANGE, YELLOW, GREEN, BLUE)):
            d.el("path", fill="none", stroke=c, sw=d.sw * 0.8,
                 d="M%s 74 A%s %s 0 0 1 %s 74" % (f(48 + i * 2.5), f(16 - i * 2.5), f(16 - i * 2.5), f(80 - i * 2.5)))
    d.highlight(30, 48, 16, 4, 0, 0.5)
    d.close()


def choice_hammer(d, head, handle):
    d.open("rotate(-30 64 64)")
    d.rect(58, 44, 12, 74, 6, handle, sw=d.sw * 0.55)
    d.path("M22 26 Q18 14 30 14 L98 14 Q110 14 106 26 L78 54 Q64 64 50 54 Z", head, sw=d.sw * 0.6)
    d.highlight(46, 22, 16, 4, 0)
    d.close()


def choice_thermometer(d, body, deco):
    # drawn with its tip at the sprite centre, like the thermometer in the mouth
    d.open("rotate(-60 100 100)")
    d.rect(92, 10, 32, 96, 16, body)
    d.rect(99, 26, 18, 30, 6, lighten(BLUE, 0.7), sw=d.sw * 0.5)
    d.path("M98 104 L118 104 L114 120 Q108 128 102 120 Z", lighten(BLUE, 0.3), sw=d.sw * 0.5)
    if deco == "duck":
        d.circle(108, 76, 11, YELLOW, sw=d.sw * 0.5)
        d.path("M116 76 L126 74 L116 80 Z", ORANGE, sw=d.sw * 0.3)
    elif deco == "star":
        d.add('<path d="%s" fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>' % (
            star_path(108, 76, 11, 5), d.shade(YELLOW), PLUM, f(d.sw * 0.4)))
    else:
        d.add('<path d="%s" fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>' % (
            heart_path(108, 76, 9), d.shade(PINK), PLUM, f(d.sw * 0.4)))
    d.highlight(98, 30, 3, 14, 0, 0.6)
    d.close()


# ---------------------------------------------------------------- X-ray

def xray_frame(d, active=False):
    # A frame with a handle; its glass is left open so the bones show through (the glass is its own sprite).
    d.shadow(128, 238, 90, 12)
    ring = "M22 22 H234 V234 H22 Z M44 44 V212 H212 V44 Z"
    d.el("path", fill=d.shade(lighten(BLUE, 0.25)), sw=d.sw, d=ring, fill_rule="evenodd")
    d.highlight(70, 32, 40, 6, 0, 0.55)
    for (x, y) in ((33, 33), (223, 33), (33, 223), (223, 223)):
        d.circle(x, y, 7, YELLOW, sw=d.sw * 0.5)
    if active:
        d.el("path", fill="none", stroke=YELLOW, sw=d.sw * 0.8, d="M48 48 H208 V208 H48 Z", opacity=0.8)


def xray_glass(d):
    d.flat("rect", XRAY_BLUE, opacity=0.88, x=0, y=0, width=256, height=256)
    d.flat("rect", lighten(XRAY_BLUE, 0.25), opacity=0.5, x=0, y=0, width=256, height=40)


def bone_bar(d, ax, ay, bx, by, r, color=BONE, sw=None):
    """A cartoon bone from A to B: a bar with two knobs at each end."""
    ang = math.atan2(by - ay, bx - ax)
    nx, ny = -math.sin(ang) * r * 0.8, math.cos(ang) * r * 0.8
    for (x, y) in ((ax, ay), (bx, by)):
        d.el("circle", fill=d.shade(color, 0.3, 0.1), sw=sw, cx=x + nx, cy=y + ny, r=r)
        d.el("circle", fill=d.shade(color, 0.3, 0.1), sw=sw, cx=x - nx, cy=y - ny, r=r)
    P.limb(d, ax, ay, bx, by, r * 0.75, color)


def xray_skeleton(d, broken=True):
    glow = lighten(BLUE, 0.6)
    d.el("circle", fill=d.shade(BONE, 0.2, 0.1), sw=d.sw * 0.7, cx=HX, cy=HY, r=150, opacity=0.9)
    for (ex, ey) in P.EYES:
        d.flat("ellipse", XRAY_BLUE, cx=ex + 4, cy=ey, rx=34, ry=40, opacity=0.9)
    d.flat("path", XRAY_BLUE, opacity=0.9, d="M290 330 L310 330 L300 348 Z")
    for y in range(420, 700, 28):
        d.rect(288, y, 24, 20, 8, BONE, sw=d.sw * 0.5)
    for i, y in enumerate(range(490, 640, 34)):
        w = 110 - i * 8
        for s in (-1, 1):
            d.line("M300 %s Q%s %s %s %s" % (f(y), f(300 + s * w), f(y - 14), f(300 + s * w * 1.05), f(y + 24)),
                   BONE, d.sw * 1.6, 0.9)
    d.path("M226 680 Q300 650 374 680 L360 720 Q300 700 240 720 Z", BONE, sw=d.sw * 0.6)
    for side in (0, 1):
        (sx, sy), (hx, hy) = P.SHOULDERS[side], P.HANDS[side]
        ex, ey = sx + (hx - sx) * 0.5, sy + (hy - sy) * 0.5
        bone_bar(d, sx, sy, ex, ey, 15, sw=d.sw * 0.5)
        if broken and side == 0:
            # the forearm broken in two, with a soft red glow round the break
            mx, my = ex + (hx - ex) * 0.5, ey + (hy - ey) * 0.5
            d.glow(mx, my, 44, 44, "#FF6F91", 0.55, 0.2)
            bone_bar(d, ex, ey, mx + 6, my - 8, 13, sw=d.sw * 0.5)
            bone_bar(d, mx - 4, my + 10, hx, hy - 10, 13, sw=d.sw * 0.5)
        else:
            bone_bar(d, ex, ey, hx, hy - 10, 13, sw=d.sw * 0.5)
        d.circle(hx, hy, 26, BONE, sw=d.sw * 0.5)
    for x in (248, 352):
        bone_bar(d, x, 720, x, 840, 17, sw=d.sw * 0.5)
    d.glow(300, 450, 260, 400, glow, 0.08, 0.5)


def xray_plate(d):
    # The bone puzzle's X-ray picture: the arm with three empty places where the bones go.
    d.rect(8, 8, 464, 424, 30, XRAY_BLUE)
    d.flat("rect", lighten(XRAY_BLUE, 0.15), x=24, y=24, width=432, height=392, rx=20, opacity=0.7)
    for x in range(40, 460, 40):
        d.line("M%s 24 L%s 416" % (f(x), f(x)), lighten(XRAY_BLUE, 0.3), d.sw * 0.25, 0.5)
    # shoulder, elbow, wrist and hand in ghostly blue
    for (x, y, r) in ((70, 70, 44), (212, 208, 30), (326, 316, 26)):
        d.el("circle", fill=d.shade(lighten(BLUE, 0.4), 0.3, 0.1), sw=d.sw * 0.6, cx=x, cy=y, r=r, opacity=0.75)
    for (x, y) in ((366, 360), (390, 330), (398, 300), (352, 380)):
        d.el("circle", fill=d.shade(lighten(BLUE, 0.4)), sw=d.sw * 0.4, cx=x, cy=y, r=14, opacity=0.75)
    d.highlight(120, 40, 80, 10, 0, 0.25)


def bone_piece(d):
    bone_bar(d, 36, 64, 220, 64, 24, sw=d.sw * 0.8)
    d.highlight(100, 52, 50, 6, 0, 0.6)


def bone_slot(d):
    # the empty place of a bone: a glowing dashed outline
    d.glow(128, 64, 124, 60, lighten(BLUE, 0.5), 0.6, 0.4)
    d.add('<path d="M40 40 Q28 40 28 52 Q20 64 28 76 Q28 88 40 88 L216 88 Q228 88 228 76 Q236 64 228 52 '
          'Q228 40 216 40 Z" fill="none" stroke="%s" stroke-width="%s" stroke-dasharray="14 10" '
          'stroke-linecap="round"/>' % (lighten(BLUE, 0.7), f(d.sw * 0.9)))


# ---------------------------------------------------------------- tools

def cast_roll(d, active=False):
    T.tool_shadow(d, 80)
    d.ellipse(128, 136, 86, 70, WHITE)
    d.ellipse(128, 136, 34, 28, darken(WHITE, 0.15), sw=d.sw * 0.8)
    d.el("ellipse", fill="none", stroke=darken(WHITE, 0.2), sw=d.sw * 0.5, cx=128, cy=136, rx=60, ry=49)
    d.path("M200 160 Q220 190 214 222 L190 222 Q196 190 180 170 Z", WHITE, sw=d.sw * 0.8)
    d.add('<path d="%s" fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>' % (
        heart_path(90, 96, 12), d.shade(PINK), PLUM, f(d.sw * 0.5)))
    d.highlight(88, 92, 30, 10, -20)


def bp_monitor(d, active=False):
    T.tool_shadow(d, 90)
    # the bulb and tube, then the monitor; its screen is left plain for the readings drawn over it
    d.line("M196 176 C230 176 232 120 200 112", PLUM, d.sw * 2.6)
    d.line("M196 176 C230 176 232 120 200 112", lighten(PINK, 0.2), d.sw * 1.4)
    d.ellipse(204, 206, 26, 30, PINK)
    d.rect(30, 40, 170, 178, 28, lighten(BLUE, 0.15))
    d.rect(48, 58, 134, 112, 14, "#E9FFE0", sw=d.sw * 0.8)
    d.circle(70, 194, 12, GREEN, sw=d.sw * 0.6)
    d.circle(112, 194, 12, PINK, sw=d.sw * 0.6)
    d.add('<path d="%s" fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>' % (
        heart_path(158, 194, 11), d.shade(PINK), PLUM, f(d.sw * 0.5)))
    d.highlight(70, 50, 30, 6, 0)


def tweezers(d, active=False):
    T.tool_shadow(d, 60)
    d.open("rotate(35 128 128)")
    gap = 4 if active else 16
    for s in (-1, 1):
        d.path("M%s 30 L%s 30 L%s 200 Q%s 214 %s 200 Z" % (
            f(128 + s * 6), f(128 + s * 26), f(128 + s * (gap + 4)), f(128 + s * (gap + 1)), f(128 + s * gap)),
            lighten(VIOLET, 0.2), sw=d.sw * 0.8)
    d.rect(104, 22, 48, 26, 12, VIOLET, sw=d.sw * 0.8)
    d.highlight(112, 30, 10, 4, 0, 0.6)
    d.close()


def plaster_box(d, active=False):
    T.tool_shadow(d, 96)
    d.rect(34, 84, 188, 132, 24, lighten(ORANGE, 0.3))
    d.path("M34 108 Q34 84 58 84 L198 84 Q222 84 222 108 L222 118 L34 118 Z", ORANGE)
    for i, (c, deco) in enumerate(((lighten(PINK, 0.4), "star"), (lighten(GREEN, 0.3), "dino"), (lighten(BLUE, 0.4), "r"))):
        d.open("translate(%d %d) scale(0.62)" % (44 + i * 56, 34))
        choice_plaster(d, c, deco)
        d.close()
    d.add('<path d="%s" fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>' % (
        heart_path(128, 168, 22), d.shade(PINK), PLUM, f(d.sw * 0.6)))
    d.highlight(70, 128, 26, 8, -10)


def hammer_box(d, active=False):
    T.tool_shadow(d, 96)
    for i, (h, hd) in enumerate(((ORANGE, BLUE), (PINK, YELLOW), (GREEN, VIOLET))):
        d.open("translate(%d %d) scale(0.9)" % (40 + i * 50, 4))
        choice_hammer(d, h, lighten(hd, 0.3))
        d.close()
    d.rect(30, 120, 196, 100, 22, VIOLET)
    d.rect(30, 120, 196, 30, 14, darken(VIOLET, 0.15), sw=d.sw * 0.8)
    d.rect(108, 158, 40, 22, 8, YELLOW, sw=d.sw * 0.7)
    d.highlight(70, 170, 26, 8, -10)


def thermometer_box(d, active=False):
    T.tool_shadow(d, 96)
    for i, (b, deco) in enumerate(((WHITE, "duck"), (lighten(PINK, 0.5), "star"), (lighten(GREEN, 0.5), "heart"))):
        d.open("translate(%d %d) scale(0.8) rotate(60 100 100)" % (8 + i * 48, -2))
        choice_thermometer(d, b, deco)
        d.close()
    d.rect(30, 124, 196, 96, 24, BLUE)
    d.rect(50, 140, 156, 20, 10, lighten(BLUE, 0.4), sw=d.sw * 0.7)
    d.highlight(70, 172, 26, 8, -10)


# ---------------------------------------------------------------- tutorial pictures

def make_tools(make, tools):
    """Each tool of {name: (fn, active name, injury, motion, skin)}: its picture, its active look, its tutorial."""
    for name, (fn, active, injury, motion, skin) in tools.items():
        make(name, 256, 256, fn)
        make(active, 256, 256, fn, active=True)
        make("tutorial_" + name, 256, 256, tut(fn, injury, motion, skin))


def tut(fn, injury=None, motion="drop", skin=SUGI_SKIN):
    def draw(d):
        backdrop(d)
        d.el("ellipse", fill=d.shade(skin, 0.5, 0.15), sw=d.sw * 0.8, cx=112, cy=162, rx=80, ry=50)
        if injury:
            embed(d, injury, 100, 162, 0.7, 128)
        embed(d, fn, 160, 96, 0.48, 256)
        if motion == "drop":
            drop_arrow(d, 186, 138, 120, 156)
        elif motion == "tap":
            tap_marks(d, 150, 60)
        elif motion == "pull":
            drop_arrow(d, 100, 150, 170, 120)
        else:
            rub_hint(d, 112, 214)
    return draw


FIGURES = {
    "sugi_bike": sugi_bike, "sugi_body": sugi_body, "sugi_leg_left": sugi_leg_left,
    "sugi_arm_left": lambda d: arm_with_sleeve(d, 0, SUGI_SKIN, lighten(GREEN, 0.25)),
    "sugi_arm_right": lambda d: arm_with_sleeve(d, 1, SUGI_SKIN, lighten(GREEN, 0.25)),
    "sugi_head": sugi_head, "sugi_helmet": sugi_helmet,
    "bugi_bush": bugi_bush, "bugi_body": bugi_body, "bugi_leg_left": bugi_leg_left,
    "bugi_arm_left": lambda d: arm_with_sleeve(d, 0, BUGI_SKIN, WHITE),
    "bugi_arm_right": lambda d: arm_with_sleeve(d, 1, BUGI_SKIN, WHITE),
    "bugi_head": bugi_head, "bugi_hair": bugi_hair,
    "xray_skeleton": xray_skeleton,
}

SMALL = {
    "injury_splinter": splinter, "injury_swelling": swelling, "bp_cuff": bp_cuff,
    "plaster_star": lambda d: choice_plaster(d, lighten(PINK, 0.4), "star"),
    "plaster_dino": lambda d: choice_plaster(d, lighten(GREEN, 0.3), "dino"),
    "plaster_rainbow": lambda d: choice_plaster(d, lighten(BLUE, 0.4), "rainbow"),
    "hammer_orange": lambda d: choice_hammer(d, ORANGE, lighten(BLUE, 0.3)),
    "hammer_pink": lambda d: choice_hammer(d, PINK, lighten(YELLOW, 0.3)),
    "hammer_green": lambda d: choice_hammer(d, GREEN, lighten(VIOLET, 0.3)),
}

TOOLS = {
    "xray_frame": xray_frame, "cast_roll": cast_roll, "bp_monitor": bp_monitor, "tweezers": tweezers,
    "plaster_box": plaster_box, "hammer_box": hammer_box, "thermometer_box": thermometer_box,
}

TUTORIALS = {
    "tutorial_xray": tut(xray_frame, swelling),
    "tutorial_cast": tut(cast_roll, swelling),
    "tutorial_blood_pressure": tut(bp_monitor, bp_cuff, "tap"),
    "tutorial_tweezers": tut(tweezers, splinter, "pull", BUGI_SKIN),
    "tutorial_plaster_box": tut(plaster_box, None, "drop", BUGI_SKIN),
    "tutorial_hammer_box": tut(hammer_box, None, "tap", BUGI_SKIN),
    "tutorial_thermometer_box": tut(thermometer_box, None, "drop", BUGI_SKIN),
}


def build(make):
    for name, fn in FIGURES.items():
        make(name, W, H, fn, base=P.BASE, top=P.figure_top(name))
    for name, fn in SMALL.items():
        make(name, 128, 128, fn)
    for name, deco in (("thermometer_duck", "duck"), ("thermometer_star", "star"), ("thermometer_heart", "heart")):
        body = {"duck": WHITE, "star": lighten(PINK, 0.5), "heart": lighten(GREEN, 0.5)}[deco]
        make(name, 200, 200, choice_thermometer, base=256, body=body, deco=deco)
    make("cast_arm", 180, 180, cast_arm, base=200)
    for name, fn in TOOLS.items():
        make(name, 256, 256, fn)
    make("xray_frame_active", 256, 256, xray_frame, active=True)
    make("tweezers_pinch", 256, 256, tweezers, active=True)
    make("xray_glass", 256, 256, xray_glass)
    make("xray_plate", 480, 440, xray_plate)
    make("bone_piece", 256, 128, bone_piece, base=200)
    make("bone_slot", 256, 128, bone_slot, base=200)
    for name, fn in TUTORIALS.items():
        make(name, 256, 256, fn)


if __name__ == "__main__":
    import gen_sprites
    build(gen_sprites.make)
