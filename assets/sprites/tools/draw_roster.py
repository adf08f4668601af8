"""Patients 6 ("ratko", frozen in the snow), 7 ("bulatko", stung by bees) and 8 ("bekrim", hangnails and warts),
with the injuries and tools their stories bring.
Run on its own (python3 assets/sprites/tools/draw_roster.py) to rewrite only these sprites."""
import math
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from svgkit import *  # noqa: E402
import draw_patient as P  # noqa: E402
import draw_tools as T  # noqa: E402
from draw_catalogue import legs, arm_with_sleeve, human_ears, face_skin, make_tools  # noqa: E402

W, H = P.W, P.H
HX, HY, HR = P.HEAD
RATKO_SKIN = "#F6D8C4"
BULATKO_SKIN = "#8A5A3C"
BEKRIM_SKIN = "#E9B98C"
SNOW = "#F4FAFF"
ICE = "#BFE6FF"
JACKET = "#4F86D9"
HONEY = "#F2A93B"
TOAD = "#7DBE5A"
HOODIE = "#E8594F"


def flake(d, x, y, r, color=WHITE):
    for a in (0, 60, 120):
        rad = math.radians(a)
        d.line("M%s %s L%s %s" % (f(x - r * math.cos(rad)), f(y - r * math.sin(rad)), f(x + r * math.cos(rad)),
                                  f(y + r * math.sin(rad))), color, d.sw * 0.5, 0.9)


def bee(d, x, y, s=1.0):
    for dx in (-8, 8):
        d.el("ellipse", fill=WHITE, sw=d.sw * 0.35, opacity=0.85, cx=x + dx * s, cy=y - 14 * s, rx=9 * s, ry=12 * s)
    d.ellipse(x, y, 18 * s, 13 * s, YELLOW, sw=d.sw * 0.45)
    for dx in (-6, 4):
        d.flat("rect", PLUM, x=x + dx * s, y=y - 12 * s, width=4 * s, height=24 * s, opacity=0.85)
    d.flat("circle", PLUM, cx=x + 13 * s, cy=y - 2 * s, r=2.5 * s)


# ---------------------------------------------------------------- patient 6: ratko, frozen in the snow

def ratko_snowman(d):
    # The snowman he built behind him, the sled tipped in the snow and flakes still falling.
    d.shadow(500, 866, 110, 16, 0.25)
    d.flat("ellipse", SNOW, cx=300, cy=872, rx=300, ry=26, opacity=0.9)
    d.circle(500, 790, 80, SNOW)
    d.circle(500, 680, 56, SNOW)
    d.circle(500, 600, 40, SNOW)
    d.path("M500 600 L560 610 L500 616 Z", ORANGE, sw=d.sw * 0.6)
    for y in (670, 700, 770, 810):
        d.flat("circle", PLUM, cx=500, cy=y, r=6)
    d.path("M462 580 L538 580 L530 548 L470 548 Z", PLUM, sw=d.sw * 0.6)
    d.line("M440 680 L392 640 M560 680 L600 640", "#8A5A3A", d.sw * 1.1)
    d.highlight(476, 770, 26, 14, -20, 0.5)
    # the sled on its side
    d.rect(40, 800, 150, 20, 10, "#C9703B", sw=d.sw * 0.8)
    d.line("M40 836 Q30 836 34 826 M50 836 L190 836 Q204 836 200 824", PLUM, d.sw * 1.2)
    for x, y, r in ((80, 560, 14), (560, 480, 12), (40, 700, 10), (160, 470, 11), (590, 760, 9)):
        flake(d, x, y, r, lighten(BLUE, 0.3))


def ratko_body(d):
    d.shadow(300, 872, 200, 22, 0.3)
    legs(d, RATKO_SKIN, (352,), sock=WHITE, shoe="#5D4A6E")
    # a puffy winter jacket with a fur trim, snow caught on it
    d.path(P.torso_path(), JACKET)
    for y in (540, 600, 660):
        d.line("M170 %s Q300 %s 430 %s" % (f(y), f(y + 14), f(y)), darken(JACKET, 0.25), d.sw * 0.6, 0.8)
    d.line("M300 452 L300 700", darken(JACKET, 0.3), d.sw * 0.7, 0.8)
    d.path("M236 440 Q300 480 364 440 Q370 468 340 480 Q300 494 260 480 Q230 468 236 440 Z", RED_SCARF, sw=d.sw * 0.8)
    d.rect(318, 470, 34, 96, 14, RED_SCARF, sw=d.sw * 0.7)
    for x, y in ((200, 560), (392, 620), (240, 680)):
        d.ellipse(x, y, 22, 12, SNOW, sw=d.sw * 0.5)
    d.highlight(200, 520, 22, 52, -12, 0.3)


RED_SCARF = "#E8594F"


def ratko_leg_left(d):
    legs(d, RATKO_SKIN, (248,), sock=WHITE, shoe="#5D4A6E")


def ratko_head(d):
    d.path("M%s %s C%s %s %s %s %s %s Z" % (f(HX - 196), f(HY + 10), f(HX - 210), f(HY - 240), f(HX + 210),
                                            f(HY - 240), f(HX + 196), f(HY + 10)), "#E8C46A")
    human_ears(d, lighten(PINK, 0.45))
    face_skin(d, RATKO_SKIN)
    # a cold red nose
    d.glow(HX, HY + 58, 34, 26, PINK, 0.6, 0.3)


def ratko_hat(d):
    # a knitted bobble hat with snow on top and icicles on its rim
    d.path("M%s %s C%s %s %s %s %s %s Q%s %s %s %s Z" % (
        f(HX - 206), f(HY - 90), f(HX - 190), f(HY - 300), f(HX + 190), f(HY - 300), f(HX + 206), f(HY - 90),
        f(HX), f(HY - 120), f(HX - 206), f(HY - 90)), "#3FA7A0")
    d.path("M%s %s Q%s %s %s %s L%s %s Q%s %s %s %s Z" % (
        f(HX - 212), f(HY - 96), f(HX), f(HY - 140), f(HX + 212), f(HY - 96), f(HX + 214), f(HY - 50),
        f(HX), f(HY - 94), f(HX - 214), f(HY - 50)), lighten("#3FA7A0", 0.4), sw=d.sw * 0.8)
    for x in range(-150, 170, 60):
        d.line("M%s %s L%s %s" % (f(HX + x), f(HY - 160), f(HX + x), f(HY - 260 + abs(x) * 0.4)),
               darken("#3FA7A0", 0.25), d.sw * 0.5, 0.7)
    # The bobble sits low enough to stay below the treatment's top bar.
    d.circle(HX, HY - 270, 40, SNOW)
    d.path("M%s %s Q%s %s %s %s Q%s %s %s %s Z" % (f(HX - 150), f(HY - 210), f(HX - 60), f(HY - 280), f(HX + 40),
                                                   f(HY - 250), f(HX - 40), f(HY - 220), f(HX - 150), f(HY - 210)),
           SNOW, sw=d.sw * 0.6)
    for x in (-170, -90, 60, 150):
        d.path("M%s %s L%s %s L%s %s Z" % (f(HX + x - 10), f(HY - 58), f(HX + x), f(HY - 22), f(HX + x + 10),
                                           f(HY - 58)), ICE, sw=d.sw * 0.5)
    d.highlight(HX - 110, HY - 200, 44, 18, -28, 0.4)


# ---------------------------------------------------------------- patient 7: bulatko, stung by bees

def bulatko_hive(d):
    # The beehive on its branch, with the bees still buzzing about and a drip of honey.
    d.line("M20 440 Q150 420 250 450", "#8A5A3A", d.sw * 2.2)
    d.line("M20 440 Q150 420 250 450", "#A97A4A", d.sw * 1.2)
    d.open("translate(-10 0)")
    d.line("M130 436 L130 470", PLUM, d.sw * 0.8)
    for i, (w, y) in enumerate(((70, 490), (100, 540), (110, 594), (90, 646))):
        d.ellipse(130, y, w, 34, HONEY if i % 2 == 0 else lighten(HONEY, 0.25), sw=d.sw * 0.8)
    d.ellipse(130, 600, 22, 18, "#5D3A1A", sw=d.sw * 0.6)
    d.path("M150 670 Q158 700 152 716 Q144 700 150 670 Z", HONEY, sw=d.sw * 0.5)
    d.highlight(100, 520, 24, 10, -20, 0.45)
    d.close()
    for x, y, s in ((520, 500, 1.3), (470, 620, 1.0), (560, 700, 1.1), (100, 760, 1.0)):
        bee(d, x, y, s)
        d.line("M%s %s q-20 10 -34 -4 q-14 -14 -30 0" % (f(x - 22 * s), f(y + 6 * s)), PLUM, d.sw * 0.4, 0.45)


def bulatko_body(d):
    d.shadow(300, 872, 200, 22, 0.3)
    legs(d, BULATKO_SKIN, (352,), shoe=ORANGE)
    # a yellow T-shirt under green dungarees; honey dripped on the bib
    d.path(P.torso_path(), YELLOW)
    d.path("M196 560 L404 560 L416 700 Q300 760 184 700 Z", "#5FB36A")
    d.rect(236, 560, 128, 80, 16, lighten("#5FB36A", 0.2), sw=d.sw * 0.7)
    for x in (210, 390):
        d.line("M%s 450 L%s 562" % (f(x), f(x + (12 if x < 300 else -12))), "#5FB36A", d.sw * 2.2)
        d.circle(x + (12 if x < 300 else -12), 566, 9, YELLOW, sw=d.sw * 0.5)
    d.path("M270 580 Q282 560 300 580 Q304 612 292 624 Q282 606 270 580 Z", HONEY, sw=d.sw * 0.5)
    d.path("M250 446 Q300 474 350 446 L338 468 Q300 486 262 468 Z", lighten(YELLOW, 0.4), sw=d.sw * 0.7)
    d.highlight(200, 520, 22, 52, -12, 0.3)


def bulatko_leg_left(d):
    legs(d, BULATKO_SKIN, (248,), shoe=ORANGE)


def bulatko_head(d):
    hair = "#2E1E2E"
    for a in range(0, 360, 30):
        r = math.radians(a)
        d.circle(HX + 178 * math.cos(r), HY - 30 + 178 * math.sin(r) * 0.95, 56, hair)
    d.circle(HX, HY - 30, 190, hair)
    human_ears(d, BULATKO_SKIN)
    face_skin(d, BULATKO_SKIN)


def bulatko_hat(d):
    # a straw sun hat with a bee sitting on the brim
    d.ellipse(HX, HY - 150, 270, 58, "#E9C77A")
    d.path("M%s %s C%s %s %s %s %s %s Z" % (f(HX - 150), f(HY - 160), f(HX - 150), f(HY - 330), f(HX + 150),
                                            f(HY - 330), f(HX + 150), f(HY - 160)), "#E9C77A")
    d.path("M%s %s Q%s %s %s %s L%s %s Q%s %s %s %s Z" % (
        f(HX - 152), f(HY - 200), f(HX), f(HY - 180), f(HX + 152), f(HY - 200), f(HX + 150), f(HY - 164),
        f(HX), f(HY - 146), f(HX - 150), f(HY - 164)), PINK, sw=d.sw * 0.7)
    for x in range(-220, 240, 44):
        d.line("M%s %s L%s %s" % (f(HX + x), f(HY - 130), f(HX + x * 0.9), f(HY - 170)), darken("#E9C77A", 0.2),
               d.sw * 0.4, 0.7)
    d.highlight(HX - 80, HY - 270, 40, 16, -20, 0.45)
    bee(d, HX + 190, HY - 196, 1.2)


# ---------------------------------------------------------------- patient 8: bekrim, hangnails and warts

def bekrim_toad(d):
    # The toad he picked up in the garden, on its stone, and the bitten pencil he chews.
    d.shadow(490, 866, 110, 16, 0.25)
    d.ellipse(490, 830, 100, 40, "#A9A9BA")
    d.ellipse(490, 770, 80, 54, TOAD)
    for s in (-1, 1):
        d.circle(490 + s * 40, 716, 22, TOAD)
        d.circle(490 + s * 40, 714, 10, WHITE, sw=d.sw * 0.5)
        d.flat("circle", PLUM, cx=490 + s * 40, cy=716, r=5)
    d.line("M456 770 Q490 790 524 770", PLUM, d.sw * 0.6)
    for x, y in ((450, 790), (530, 800), (500, 750), (470, 812)):
        d.flat("circle", darken(TOAD, 0.3), cx=x, cy=y, r=7, opacity=0.8)
    d.highlight(460, 750, 22, 10, -20, 0.45)
    d.open("rotate(-30 90 810)")
    d.rect(30, 800, 130, 20, 6, YELLOW, sw=d.sw * 0.7)
    d.path("M160 800 L190 810 L160 820 Z", "#F3D3A3", sw=d.sw * 0.6)
    for x in (50, 62, 74):
        d.line("M%s 800 L%s 820" % (f(x), f(x + 4)), darken(YELLOW, 0.4), d.sw * 0.45)
    d.close()


def bekrim_body(d):
    d.shadow(300, 872, 200, 22, 0.3)
    legs(d, BEKRIM_SKIN, (352,), sock=lighten(GREEN, 0.3), shoe=BLUE)
    d.path("M150 640 Q300 668 450 640 C452 700 444 746 404 756 L330 760 Q300 744 270 760 L198 756 "
           "C158 746 148 700 150 640 Z", "#8A6BB8")
    # a red hoodie with a big pocket and strings
    d.path(P.torso_path(), HOODIE)
    d.path("M216 590 L384 590 L400 660 L200 660 Z", darken(HOODIE, 0.12), sw=d.sw * 0.7)
    for x in (276, 324):
        d.line("M%s 462 L%s 540" % (f(x), f(x)), WHITE, d.sw * 0.6)
        d.circle(x, 544, 6, WHITE, sw=d.sw * 0.4)
    d.highlight(200, 520, 22, 52, -12, 0.3)


def bekrim_leg_left(d):
    legs(d, BEKRIM_SKIN, (248,), sock=lighten(GREEN, 0.3), shoe=BLUE)


def bekrim_head(d):
    human_ears(d, BEKRIM_SKIN)
    face_skin(d, BEKRIM_SKIN, freckles=True)


def bekrim_hair(d):
    # an orange mop of hair pushed up by a hood
    hair = "#E07A2E"
    # Three tufts sticking up; drawn first, their roots go under the mop so they grow out of it.
    for x, a in ((-60, -20), (10, 10), (80, 30)):
        d.path("M%s %s Q%s %s %s %s" % (f(HX + x - 20), f(HY - 186), f(HX + x + a), f(HY - 276), f(HX + x + 24),
                                        f(HY - 192)), hair, sw=d.sw * 0.8)
    d.path("M%s %s C%s %s %s %s %s %s L%s %s L%s %s L%s %s L%s %s L%s %s Z" % (
        f(HX - 200), f(HY - 20), f(HX - 230), f(HY - 270), f(HX + 230), f(HY - 270), f(HX + 200), f(HY - 20),
        f(HX + 150), f(HY - 110), f(HX + 80), f(HY - 80), f(HX), f(HY - 120), f(HX - 80), f(HY - 84),
        f(HX - 150), f(HY - 110)), hair)
    d.highlight(HX - 90, HY - 190, 50, 16, -20, 0.35)


# ---------------------------------------------------------------- injuries

def snow_clump(d):
    for x, y, r in ((54, 70, 30), (80, 60, 26), (70, 84, 24), (40, 86, 18)):
        d.el("circle", fill=d.shade(SNOW, 0.6, 0.06), sw=d.sw * 0.5, cx=x, cy=y, r=r)
    d.highlight(52, 58, 12, 6, -20, 0.7)


def frost(d):
    d.glow(64, 64, 56, 48, ICE, 0.7, 0.3)
    for x, y, r in ((50, 54, 16), (80, 72, 14), (58, 86, 10)):
        flake(d, x, y, r, WHITE)


def chill(d):
    d.glow(64, 64, 58, 44, lighten(VIOLET, 0.2), 0.55, 0.25)
    for y in (46, 64, 82):
        d.line("M30 %s q8 -8 16 0 t16 0 t16 0 t16 0" % f(y), BLUE, d.sw * 0.45, 0.8)


def sniffle(d):
    d.glow(64, 56, 44, 36, PINK, 0.6, 0.3)
    d.path("M60 78 Q64 66 68 78 Q70 92 64 94 Q58 92 60 78 Z", lighten(BLUE, 0.4), sw=d.sw * 0.4)


def sting(d):
    d.glow(64, 64, 56, 52, PINK, 0.6, 0.3)
    d.circle(64, 64, 14, "#F0809A", sw=d.sw * 0.45)
    d.line("M64 64 L64 40", PLUM, d.sw * 0.7)


def itch(d):
    d.glow(64, 64, 58, 46, PINK, 0.4, 0.2)
    for x, y in ((40, 50), (60, 70), (84, 56), (72, 88), (46, 82), (90, 80)):
        d.flat("circle", "#E8607A", cx=x, cy=y, r=6, opacity=0.85)


def tiny_sting(d):
    d.glow(64, 64, 30, 30, PINK, 0.55, 0.3)
    d.line("M64 66 L70 46", PLUM, d.sw * 0.5)


def hangnail(d):
    d.glow(64, 64, 44, 40, PINK, 0.55, 0.3)
    d.path("M52 70 L70 56 L76 62 L60 74 Z", "#F6C9B0", sw=d.sw * 0.45)
    d.line("M48 76 q10 4 20 -2", "#E0607A", d.sw * 0.5, 0.9)


def wart(d):
    d.circle(64, 66, 22, "#B08A5E", sw=d.sw * 0.5)
    for x, y in ((56, 60), (70, 62), (62, 74)):
        d.flat("circle", darken("#B08A5E", 0.3), cx=x, cy=y, r=3.5)
    d.highlight(58, 56, 6, 3, -20, 0.6)


# ---------------------------------------------------------------- tools

def snow_shovel(d, active=False):
    T.tool_shadow(d, 70)
    d.open("rotate(-30 128 128)")
    d.rect(120, 20, 16, 130, 8, "#A97A4A", sw=d.sw * 0.8)
    d.rect(100, 14, 56, 18, 9, RED_SCARF, sw=d.sw * 0.8)
    d.path("M80 150 L176 150 L186 222 Q128 236 70 222 Z", BLUE)
    if active:
        snow_clump_at(d, 128, 196)
    d.highlight(100, 176, 12, 24, 0, 0.45)
    d.close()


def snow_clump_at(d, x, y):
    for dx, dy, r in ((-20, 0, 20), (10, -6, 22), (24, 8, 14)):
        d.el("circle", fill=d.shade(SNOW, 0.6, 0.06), sw=d.sw * 0.5, cx=x + dx, cy=y + dy, r=r)


def hair_dryer(d, active=False):
    T.tool_shadow(d, 80)
    d.rect(96, 140, 44, 80, 18, PINK, sw=d.sw)
    d.path("M40 80 Q40 40 90 40 L170 50 Q200 56 200 96 Q200 136 170 142 L90 150 Q40 150 40 110 Z", PINK)
    d.el("ellipse", fill=d.shade(lighten(PINK, 0.3)), cx=200, cy=96, rx=22, ry=44)
    d.circle(86, 96, 26, lighten(PINK, 0.4), sw=d.sw * 0.7)
    if active:
        for y in (70, 96, 122):
            d.line("M226 %s q10 -8 20 0" % f(y), ORANGE, d.sw * 0.7, 0.9)
    d.highlight(90, 60, 30, 10, -10)


def warm_blanket(d, active=False):
    T.tool_shadow(d, 90)
    d.path("M40 70 Q128 40 216 70 L210 200 Q128 226 46 200 Z", ORANGE if not active else lighten(ORANGE, 0.2))
    for x in (80, 128, 176):
        d.line("M%s 60 L%s 210" % (f(x), f(x)), PINK, d.sw * 1.2, 0.8)
    d.line("M44 120 Q128 96 212 120", WHITE, d.sw * 0.8, 0.8)
    d.highlight(80, 86, 28, 10, -10)


def syrup_spoon(d, active=False):
    T.tool_shadow(d, 80)
    d.open("rotate(-25 128 128)")
    d.rect(120, 110, 16, 120, 8, "#D8D8E8", sw=d.sw * 0.8)
    d.ellipse(128, 80, 50, 40, "#D8D8E8")
    d.ellipse(128, 80, 36, 26, "#E05A8A" if active else "#C94A7A", sw=d.sw * 0.6)
    d.highlight(114, 70, 10, 5, -20, 0.7)
    d.close()


def sting_sucker(d, active=False):
    T.tool_shadow(d, 70)
    d.rect(104, 30, 48, 120, 20, lighten(BLUE, 0.35))
    d.rect(118, 10, 20, 30, 8, VIOLET, sw=d.sw * 0.8)
    d.path("M96 150 L160 150 L176 214 Q128 230 80 214 Z", VIOLET if not active else lighten(VIOLET, 0.25))
    d.line("M112 60 L144 60 M112 90 L144 90 M112 120 L144 120", WHITE, d.sw * 0.6, 0.9)
    d.highlight(116, 60, 6, 20, 0, 0.5)


def powder_puff(d, active=False):
    T.tool_shadow(d, 80)
    d.ellipse(128, 150, 90, 56, lighten(PINK, 0.5))
    d.rect(100, 84, 56, 40, 16, PINK, sw=d.sw * 0.8)
    if active:
        for x, y in ((60, 210), (96, 224), (160, 220), (196, 206), (128, 232)):
            d.flat("circle", WHITE, cx=x, cy=y, r=8, opacity=0.85)
    d.highlight(90, 130, 28, 10, -10)


def magnifier(d, active=False):
    T.tool_shadow(d, 70)
    d.open("rotate(-40 128 128)")
    d.rect(116, 150, 24, 86, 12, "#A97A4A", sw=d.sw * 0.8)
    d.el("circle", fill=d.shade(lighten(BLUE, 0.55) if active else lighten(BLUE, 0.4), 0.6, 0.05), cx=128, cy=92, r=66,
         opacity=0.9)
    d.el("circle", fill="none", stroke=ORANGE, sw=d.sw * 2.2, cx=128, cy=92, r=66)
    d.el("circle", fill="none", cx=128, cy=92, r=74)
    d.highlight(102, 66, 20, 10, -30, 0.6)
    d.close()


def nail_file(d, active=False):
    T.tool_shadow(d, 70)
    d.open("rotate(35 128 128)")
    d.rect(112, 20, 32, 150, 16, lighten(PINK, 0.3) if not active else PINK)
    for y in range(40, 160, 14):
        d.line("M118 %s L138 %s" % (f(y), f(y + 6)), darken(PINK, 0.2), d.sw * 0.4, 0.8)
    d.rect(110, 160, 36, 72, 16, VIOLET, sw=d.sw * 0.8)
    d.highlight(120, 40, 4, 20, 0, 0.5)
    d.close()


def wart_laser(d, active=False):
    T.tool_shadow(d, 80)
    d.open("rotate(-30 128 128)")
    d.rect(96, 40, 64, 150, 26, lighten(GREEN, 0.2))
    d.path("M110 190 L146 190 L136 230 L120 230 Z", "#A9A9BA", sw=d.sw * 0.8)
    d.circle(128, 80, 16, PINK if active else YELLOW, sw=d.sw * 0.6)
    if active:
        d.line("M128 232 L128 262", PINK, d.sw * 1.4, 0.9)
    d.highlight(110, 70, 8, 24, 0, 0.45)
    d.close()


def nail_brush(d, active=False):
    T.tool_shadow(d, 90)
    d.rect(40, 90, 176, 60, 26, lighten(BLUE, 0.15))
    for x in range(56, 206, 16):
        d.line("M%s 152 L%s %s" % (f(x), f(x + (4 if active else 0)), f(186)), WHITE if not active else YELLOW, d.sw * 0.8)
    d.circle(190, 112, 10, YELLOW, sw=d.sw * 0.5)
    if active:
        for x in (30, 226):
            d.line("M%s 100 l-6 12 l10 0 l-6 14" % f(x), ORANGE, d.sw * 0.6, 0.9)
    d.highlight(80, 104, 26, 8, -10)


FIGURES = {
    "ratko_snowman": ratko_snowman, "ratko_body": ratko_body, "ratko_leg_left": ratko_leg_left,
    "ratko_arm_left": lambda d: arm_with_sleeve(d, 0, RATKO_SKIN, JACKET, short=False),
    "ratko_arm_right": lambda d: arm_with_sleeve(d, 1, RATKO_SKIN, JACKET, short=False),
    "ratko_head": ratko_head, "ratko_hat": ratko_hat,
    "bulatko_hive": bulatko_hive, "bulatko_body": bulatko_body, "bulatko_leg_left": bulatko_leg_left,
    "bulatko_arm_left": lambda d: arm_with_sleeve(d, 0, BULATKO_SKIN, YELLOW),
    "bulatko_arm_right": lambda d: arm_with_sleeve(d, 1, BULATKO_SKIN, YELLOW),
    "bulatko_head": bulatko_head, "bulatko_hat": bulatko_hat,
    "bekrim_toad": bekrim_toad, "bekrim_body": bekrim_body, "bekrim_leg_left": bekrim_leg_left,
    "bekrim_arm_left": lambda d: arm_with_sleeve(d, 0, BEKRIM_SKIN, HOODIE, short=False),
    "bekrim_arm_right": lambda d: arm_with_sleeve(d, 1, BEKRIM_SKIN, HOODIE, short=False),
    "bekrim_head": bekrim_head, "bekrim_hair": bekrim_hair,
}

INJURIES = {
    "injury_snow": snow_clump, "injury_frost": frost, "injury_chill": chill, "injury_sniffle": sniffle,
    "injury_sting": sting, "injury_itch": itch, "injury_tiny_sting": tiny_sting, "injury_hangnail": hangnail,
    "injury_wart": wart,
}

# tool sprite -> (drawing, its active look, its tutorial's injury, the tutorial's gesture, the skin shown)
TOOLS = {
    "snow_shovel": (snow_shovel, "snow_shovel_full", snow_clump, "rub", RATKO_SKIN),
    "hair_dryer": (hair_dryer, "hair_dryer_on", frost, "drop", RATKO_SKIN),
    "warm_blanket": (warm_blanket, "warm_blanket_warm", chill, "drop", RATKO_SKIN),
    "syrup_spoon": (syrup_spoon, "syrup_spoon_full", sniffle, "drop", RATKO_SKIN),
    "sting_sucker": (sting_sucker, "sting_sucker_pull", sting, "drop", BULATKO_SKIN),
    "powder_puff": (powder_puff, "powder_puff_dust", itch, "rub", BULATKO_SKIN),
    "magnifier": (magnifier, "magnifier_look", tiny_sting, "drop", BULATKO_SKIN),
    "nail_file": (nail_file, "nail_file_filing", hangnail, "rub", BEKRIM_SKIN),
    "wart_laser": (wart_laser, "wart_laser_on", wart, "drop", BEKRIM_SKIN),
    "nail_brush": (nail_brush, "nail_brush_buzz", None, "rub", BEKRIM_SKIN),
}


def build(make):
    for name, fn in FIGURES.items():
        make(name, W, H, fn, base=P.BASE, top=P.figure_top(name))
    for name, fn in INJURIES.items():
        make(name, 128, 128, fn)
    make_tools(make, TOOLS)


if __name__ == "__main__":
    import gen_sprites
    build(gen_sprites.make)
