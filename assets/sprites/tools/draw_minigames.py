"""The potion, stitching and mouth germs mini-games: their panels, the tools that open them and the injuries of
patients 3 ("botko", toothache and germs), 4 ("smotko", a cut that needs stitches) and 5 ("tatko", a tummy ache
that needs a potion). Run on its own (python3 assets/sprites/tools/draw_minigames.py) to rewrite only these."""
import math
import os
import sys

sys.path.insert(0, os.path.dirname(__file__))
from svgkit import *  # noqa: E402
from draw_tutorials import embed, backdrop, drop_arrow, tap_marks  # noqa: E402
import draw_patient as P  # noqa: E402
from draw_catalogue import legs, arm_with_sleeve, human_ears, face_skin  # noqa: E402

HX, HY, HR = P.HEAD

POTIONS = ["#FF6F91", "#FFB347", "#FFE066", "#7ED957", "#5BC0EB", "#B28DFF", "#FF8FD8", "#4FE3C1"]
GLASS = "#E8F6FF"
SKIN_BOTKO = "#F6C9A0"
GUM = "#F58BA0"


# ---------------------------------------------------------------- potion game

def bottle(d, k):
    """Eight bottle shapes, one per potion, each with its own stopper, so a child tells them apart by shape too."""
    c = POTIONS[k]
    d.shadow(128, 240, 70, 12, 0.28)
    shape = k % 4
    if shape == 0:  # round flask
        d.circle(128, 160, 72, c)
        neck = (104, 52, 48, 50)
    elif shape == 1:  # tall bottle
        d.rect(76, 92, 104, 140, 30, c)
        neck = (104, 46, 48, 52)
    elif shape == 2:  # heart flask
        d.path("M128 232 C60 180 44 140 60 110 C76 82 112 84 128 112 C144 84 180 82 196 110 C212 140 196 180 128 232 Z", c)
        neck = (106, 54, 44, 52)
    else:  # cone flask
        d.path("M104 96 L60 222 Q128 242 196 222 L152 96 Z", c)
        neck = (104, 48, 48, 52)
    x, y, w, h = neck
    d.rect(x, y, w, h, 10, GLASS, sw=d.sw * 0.85)
    stopper = [YELLOW, PINK, BLUE, GREEN, VIOLET, ORANGE, YELLOW, PINK][k]
    if k < 4:
        d.rect(x - 6, y - 26, w + 12, 30, 12, stopper, sw=d.sw * 0.85)
    else:
        d.path(star_path(128, y - 12, 28, 13), stopper, sw=d.sw * 0.8)
    d.highlight(98, 140, 14, 30, -20, 0.45)
    d.flat("circle", WHITE, opacity=0.7, cx=150, cy=178, r=7)
    d.flat("circle", WHITE, opacity=0.5, cx=136, cy=196, r=4)


def blender(d):
    d.shadow(130, 290, 110, 14, 0.3)
    d.rect(40, 238, 180, 50, 18, VIOLET)
    d.circle(130, 263, 12, YELLOW, sw=d.sw * 0.7)
    # the jar: mostly clear so the brew's colour shows through
    d.el("path", fill=GLASS, opacity=0.35, d="M56 40 L204 40 L186 236 L74 236 Z")
    d.line("M56 40 L204 40 L186 236 L74 236 Z")
    d.line("M204 70 Q246 80 238 130 Q232 168 196 172", PLUM, d.sw * 1.1)
    d.rect(46, 24, 168, 24, 10, PINK, sw=d.sw * 0.85)
    d.highlight(84, 110, 10, 60, -5, 0.45)
    for y in (110, 150, 190):
        d.line("M176 %d L190 %d" % (y, y), PLUM, d.sw * 0.5, 0.6)


def liquid(d):
    d.flat("path", WHITE, d="M8 30 Q60 8 100 26 Q140 44 190 22 L170 150 L30 150 Z")
    d.flat("ellipse", WHITE, opacity=0.5, cx=60, cy=60, rx=18, ry=10)


def wish_cloud(d):
    d.shadow(260, 176, 220, 12, 0.18)
    d.path("M60 150 C10 150 10 80 60 80 C60 30 130 20 160 50 C190 10 270 10 290 50 C330 16 410 30 410 80 "
           "C470 80 480 150 430 154 Z", WHITE, sw=d.sw * 0.8)
    d.highlight(150, 70, 60, 14, -6, 0.4)
    for x, r in ((470, 14), (496, 8)):
        d.circle(x, 176, r, WHITE, sw=d.sw * 0.6)


def shelf(d):
    for y in (104, 218):
        d.rect(10, y, 560, 22, 8, "#C98E5B", sw=d.sw * 0.9)
        d.highlight(200, y + 6, 160, 3, 0, 0.35)
    for x in (16, 548):
        d.rect(x, 10, 16, 232, 6, "#B07A4A", sw=d.sw * 0.7)


def magic_video(d):
    d.rect(10, 20, 140, 128, 34, darken(VIOLET, 0.25))
    d.rect(10, 10, 140, 128, 34, VIOLET)
    d.highlight(50, 36, 26, 10, -10, 0.45)
    d.path("M56 44 L112 74 L56 104 Z", WHITE, sw=d.sw * 0.8)
    d.line("M104 112 L132 140", PLUM, d.sw * 1.6)
    d.path(star_path(100, 108, 18, 8), YELLOW, sw=d.sw * 0.6)


def potion_flask_tool(d, full=False):
    d.shadow(128, 232, 72, 14, 0.3)
    d.circle(128, 156, 70, POTIONS[5] if full else GLASS)
    if not full:
        d.flat("path", lighten(VIOLET, 0.45), opacity=0.7, d="M70 180 Q128 150 186 180 Q170 222 128 224 Q86 222 70 180 Z")
    d.rect(104, 56, 48, 46, 10, GLASS, sw=d.sw * 0.85)
    d.rect(98, 34, 60, 28, 12, PINK, sw=d.sw * 0.85)
    d.highlight(100, 132, 14, 28, -20, 0.45)
    if full:
        for (x, y, r) in ((170, 60, 16), (196, 96, 10), (64, 70, 12)):
            d.path(star_path(x, y, r, r * 0.45), YELLOW, sw=d.sw * 0.5)


# ---------------------------------------------------------------- stitching game

def stitch_skin(d):
    d.el("ellipse", fill=d.shade(SKIN_BOTKO, 0.35, 0.12), sw=d.sw * 0.8, cx=260, cy=230, rx=246, ry=212)
    d.highlight(170, 130, 90, 36, -20, 0.3)
    d.glow(260, 230, 190, 90, PINK, 0.25, 0.3)


def stitch_cut(d):
    d.el("path", fill=d.shade("#E0607A", 0.3, 0.2), sw=d.sw * 0.6,
         d="M14 66 Q110 40 210 52 Q320 40 406 66 Q320 92 210 82 Q110 94 14 66 Z")
    d.line("M40 66 Q210 54 380 66", darken("#E0607A", 0.3), d.sw * 0.6, 0.7)


def stitch_done(d):
    d.line("M12 30 L58 160 M58 30 L12 160", "#3B7DD8", d.sw * 1.6)
    d.line("M12 30 L58 160 M58 30 L12 160", WHITE, d.sw * 0.4, 0.5)


def stitch_guide(d):
    for y in range(26, 200, 22):
        d.flat("circle", WHITE, opacity=0.9, cx=35, cy=y, r=5)
    for y, col in ((30, GREEN), (190, YELLOW)):
        d.glow(35, y, 34, 34, col, 0.7, 0.3)
        d.circle(35, y, 13, col, sw=d.sw * 0.6)


def stitch_thread(d):
    d.line("M14 20 Q40 60 30 100 Q20 140 46 180", "#3B7DD8", d.sw * 1.8)
    for y in (40, 100, 160):
        d.line("M12 %d L48 %d" % (y, y + 10), "#3B7DD8", d.sw * 1.4)


def needle(d):
    d.line("M16 30 Q60 6 90 20", "#3B7DD8", d.sw * 0.9)
    d.el("path", fill=d.shade("#D8DEE8", 0.5, 0.2), sw=d.sw * 0.7, d="M20 30 L180 24 L196 30 L180 36 Z")
    d.el("ellipse", fill=WHITE, sw=d.sw * 0.5, cx=36, cy=30, rx=9, ry=4)
    d.highlight(110, 27, 60, 2, 0, 0.7)


def needle_tool(d, active=False):
    d.shadow(128, 232, 76, 12, 0.28)
    d.circle(92, 160, 56, PINK)
    for a in range(0, 360, 45):
        r = math.radians(a)
        d.flat("circle", darken(PINK, 0.2), cx=92 + 34 * math.cos(r), cy=160 + 34 * math.sin(r), r=6)
    d.highlight(74, 136, 18, 10, -30, 0.45)
    d.open("rotate(-50 150 110)")
    d.el("path", fill=d.shade("#D8DEE8", 0.5, 0.2), sw=d.sw * 0.8, d="M70 110 L230 104 L250 110 L230 116 Z")
    d.el("ellipse", fill=WHITE, sw=d.sw * 0.6, cx=88, cy=110, rx=11, ry=5)
    d.close()
    d.line("M132 176 Q170 206 206 186 Q236 168 226 140", "#3B7DD8", d.sw * 1.1)
    if active:
        d.path(star_path(210, 60, 20, 9), YELLOW, sw=d.sw * 0.6)


# ---------------------------------------------------------------- mouth germs game

def germs_mouth(d):
    d.el("ellipse", fill=d.shade(SKIN_BOTKO, 0.35, 0.12), sw=d.sw * 0.8, cx=280, cy=260, rx=272, ry=250)
    d.el("path", fill=d.shade("#7A2E4A", 0.25, 0.25), sw=d.sw,
         d="M60 200 Q280 110 500 200 Q520 330 280 440 Q40 330 60 200 Z")
    d.el("path", fill=d.shade(GUM, 0.3, 0.15), sw=d.sw * 0.7, d="M80 200 Q280 120 480 200 Q280 170 80 200 Z")
    for i in range(7):
        x = 108 + i * 57
        d.rect(x - 24, 170 + abs(3 - i) * 6, 48, 46, 14, WHITE, sw=d.sw * 0.7)
    d.el("path", fill=d.shade(GUM, 0.3, 0.15), sw=d.sw * 0.7, d="M110 370 Q280 460 450 370 Q280 420 110 370 Z")
    for i in range(6):
        x = 136 + i * 58
        d.rect(x - 22, 346 - abs(2.5 - i) * 8, 44, 40, 14, WHITE, sw=d.sw * 0.7)
    d.el("path", fill=d.shade("#FF8FA8", 0.3, 0.15), sw=d.sw * 0.7, d="M170 360 Q280 280 390 360 Q280 400 170 360 Z")
    d.flat("ellipse", "#4A1830", opacity=0.8, cx=280, cy=262, rx=54, ry=36)
    d.highlight(150, 110, 80, 30, -20, 0.3)


def germs_lens(d):
    d.glow(115, 115, 112, 112, "#2A1740", 0.55, 0.55)
    d.el("circle", fill="none", stroke=YELLOW, sw=d.sw * 2.2, cx=115, cy=115, r=96)
    d.el("circle", fill="none", stroke=PLUM, sw=d.sw * 0.7, cx=115, cy=115, r=107)
    d.el("circle", fill="none", stroke=PLUM, sw=d.sw * 0.7, cx=115, cy=115, r=85)
    d.highlight(80, 70, 26, 12, -35, 0.35)


def germ(d, color):
    d.shadow(64, 118, 34, 6, 0.25)
    for a in range(0, 360, 45):
        r = math.radians(a)
        d.line("M%s %s L%s %s" % (f(64 + 38 * math.cos(r)), f(64 + 38 * math.sin(r)),
                                  f(64 + 52 * math.cos(r)), f(64 + 52 * math.sin(r))), PLUM, d.sw * 0.8)
        d.circle(64 + 54 * math.cos(r), 64 + 54 * math.sin(r), 6, color, sw=d.sw * 0.5)
    d.circle(64, 64, 40, color)
    d.highlight(50, 46, 12, 7, -30, 0.45)
    for x in (50, 78):
        d.el("circle", fill=WHITE, sw=d.sw * 0.5, cx=x, cy=60, r=10)
        d.flat("circle", PLUM, cx=x + 2, cy=62, r=5)
        d.flat("circle", WHITE, cx=x + 4, cy=59, r=2)
    d.line("M52 82 Q64 92 76 82", PLUM, d.sw * 0.6)


def germ_splat(d):
    d.el("path", fill=d.shade(lighten(GREEN, 0.3), 0.3, 0.15), sw=d.sw * 0.6,
         d="M20 70 Q18 48 40 50 Q44 26 64 36 Q84 22 92 46 Q114 44 110 66 Q122 86 96 90 Q86 110 64 98 "
           "Q42 112 34 92 Q10 92 20 70 Z")
    for x in (48, 78):
        d.line("M%d 60 L%d 72 M%d 60 L%d 72" % (x - 6, x + 6, x + 6, x - 6), PLUM, d.sw * 0.5)
    d.path(star_path(104, 28, 14, 6), YELLOW, sw=d.sw * 0.4)


def germs_counter(d):
    d.rect(6, 10, 168, 74, 36, darken(WHITE, 0.08), sw=d.sw * 0.7)
    d.rect(6, 6, 168, 74, 36, WHITE, sw=d.sw * 0.7)


def dental_mirror(d, active=False):
    d.shadow(128, 236, 70, 12, 0.28)
    d.open("rotate(35 128 128)")
    d.rect(116, 110, 24, 140, 12, BLUE)
    d.highlight(124, 170, 4, 40, 0, 0.5)
    d.circle(128, 70, 52, "#C9D3E0")
    d.el("circle", fill=d.shade("#EAF6FF", 0.5, 0.1), sw=d.sw * 0.6, cx=128, cy=70, r=38)
    d.highlight(112, 56, 14, 8, -30, 0.6)
    d.close()
    if active:
        d.path(star_path(200, 60, 20, 9), YELLOW, sw=d.sw * 0.6)


# ---------------------------------------------------------------- injuries and tutorials

def injury_cut(d):
    d.glow(64, 64, 62, 44, PINK, 0.6, 0.3)
    d.el("path", fill=d.shade("#D9485F", 0.3, 0.2), sw=d.sw * 0.6, d="M10 72 Q64 44 118 56 Q64 82 10 72 Z")


def injury_cut_stitched(d):
    d.glow(64, 64, 56, 34, PINK, 0.25, 0.3)
    d.line("M18 66 Q64 56 110 60", "#C95A70", d.sw * 0.45)
    for x in (34, 62, 90):
        d.line("M%d 48 L%d 76 M%d 48 L%d 76" % (x - 8, x + 8, x + 8, x - 8), "#3B7DD8", d.sw * 0.55)


def injury_tummy(d):
    """A queasy green swirl with little grumble marks: a tummy ache without words."""
    d.glow(64, 64, 63, 63, "#8CCB4A", 0.75, 0.3)
    d.line("M64 64 m-6 0 a6 6 0 1 1 12 0 a12 12 0 1 1 -24 0 a18 18 0 1 1 36 0 a24 24 0 1 1 -48 0",
           darken("#8CCB4A", 0.45), d.sw * 0.8, 0.95)
    for x, y, a in ((14, 28, -30), (112, 30, 30), (12, 100, 20), (114, 98, -20)):
        d.line("M%d %d l%d %d" % (x, y, 8 if x < 64 else -8, 10 if y < 64 else -10), darken("#8CCB4A", 0.45), d.sw * 0.6)


def injury_toothache(d):
    d.glow(64, 64, 63, 60, "#FF7F98", 0.85, 0.35)
    for a in (-60, -20, 20, 60):
        r = math.radians(a - 90)
        d.line("M%s %s L%s %s" % (f(64 + 40 * math.cos(r)), f(64 + 40 * math.sin(r)),
                                  f(64 + 56 * math.cos(r)), f(64 + 56 * math.sin(r))), "#E0607A", d.sw * 0.5)
    d.path("M40 44 Q64 30 88 44 Q92 70 82 92 Q76 98 72 86 Q64 72 56 86 Q52 98 46 92 Q36 70 40 44 Z", WHITE, sw=d.sw * 0.6)
    d.flat("circle", "#8A6A50", cx=72, cy=54, r=7)
    d.line("M50 60 Q54 56 58 60", PLUM, d.sw * 0.4)
    d.line("M66 70 Q64 66 60 70", PLUM, d.sw * 0.4)


# ---------------------------------------------------------------- patients 3 to 5: their own figures

SKIN_SMOTKO = "#E3A878"
SKIN_TATKO = "#FDDCBE"


def shorts(d, color):
    d.path("M150 640 Q300 668 450 640 C452 700 444 746 404 756 L330 760 Q300 744 270 760 L198 756 "
           "C158 746 148 700 150 640 Z", color)
    d.line("M300 690 L300 750", darken(color, 0.3), d.sw * 0.6, 0.7)


def shirt(d, color, deco=None):
    d.path(P.torso_path(), color)
    if deco:
        deco(d)
    d.el("path", fill="none", d=P.torso_path())
    d.path("M250 446 Q300 476 350 446 L336 470 Q300 490 264 470 Z", lighten(color, 0.5), sw=d.sw * 0.7)
    d.highlight(200, 520, 22, 52, -12, 0.3)


def candy_jar(d):
    """Botko's sweets: a jar of candies and a big lollipop beside him tell where the toothache came from."""
    d.shadow(500, 860, 80, 14, 0.25)
    d.el("path", fill=GLASS, opacity=0.6, d="M440 700 L560 700 L570 850 L430 850 Z")
    for i, (x, y, c) in enumerate(((460, 830, PINK), (500, 820, YELLOW), (540, 832, GREEN), (478, 790, VIOLET),
                                   (522, 786, ORANGE), (500, 752, BLUE))):
        d.circle(x, y, 18, c, sw=d.sw * 0.5)
    d.line("M440 700 L560 700 L570 850 L430 850 Z", PLUM, d.sw)
    d.rect(432, 682, 136, 26, 10, PINK, sw=d.sw * 0.8)
    d.line("M90 860 L110 600", "#F4F1E6", d.sw * 1.8)
    d.line("M90 860 L110 600", PLUM, d.sw * 0.4, 0.5)
    d.circle(112, 560, 58, PINK)
    d.line("M112 560 m-8 0 a8 8 0 1 1 16 0 a20 20 0 1 1 -40 0 a32 32 0 1 1 64 0 a44 44 0 1 1 -88 0", WHITE, d.sw * 1.1, 0.9)


def botko_body(d):
    d.shadow(300, 872, 200, 22, 0.3)
    legs(d, SKIN_BOTKO, (352,), sock=WHITE, shoe=ORANGE)
    shorts(d, "#E5604E")

    def sweets(d):
        for (x, y, c) in ((230, 540, PINK), (340, 600, YELLOW), (260, 650, GREEN), (370, 520, VIOLET)):
            d.el("path", fill=d.shade(c), sw=d.sw * 0.5, d="M%d %d l-16 -10 l0 20 Z M%d %d l16 -10 l0 20 Z" % (x - 14, y, x + 14, y))
            d.circle(x, y, 14, c, sw=d.sw * 0.5)
    shirt(d, lighten(BLUE, 0.2), sweets)


def botko_head(d):
    d.path("M%s %s C%s %s %s %s %s %s Z" % (f(HX - 196), f(HY + 10), f(HX - 210), f(HY - 250), f(HX + 210),
                                            f(HY - 250), f(HX + 196), f(HY + 10)), "#3E2A20")
    human_ears(d, SKIN_BOTKO)
    face_skin(d, SKIN_BOTKO)
    # the swollen cheek over the aching tooth
    d.glow(HX + 120, HY + 110, 86, 70, "#FF7F98", 0.45, 0.3)


def botko_hair(d):
    """A fringe, and the cloth tied round his jaw with a knot on top: the old sign of a toothache."""
    for i in range(7):
        x = HX - 140 + i * 46
        d.path("M%s %s Q%s %s %s %s Z" % (f(x - 30), f(HY - 120), f(x), f(HY - 40), f(x + 30), f(HY - 124)),
               "#3E2A20", sw=d.sw * 0.8)
    cloth = "#FFFFFF"
    d.path("M%s %s Q%s %s %s %s Q%s %s %s %s Q%s %s %s %s Q%s %s %s %s Z" % (
        f(HX - 200), f(HY - 20), f(HX - 230), f(HY + 200), f(HX), f(HY + 210), f(HX + 230), f(HY + 200),
        f(HX + 200), f(HY - 20), f(HX + 170), f(HY + 140), f(HX), f(HY + 160), f(HX - 170), f(HY + 140),
        f(HX - 200), f(HY - 20)), cloth, sw=d.sw * 0.9)
    # the band goes up over the ears to the knot on top
    for sgn in (-1, 1):
        d.path("M%s %s Q%s %s %s %s L%s %s Q%s %s %s %s Z" % (
            f(HX + sgn * 200), f(HY - 10), f(HX + sgn * 200), f(HY - 200), f(HX + sgn * 20), f(HY - 262),
            f(HX + sgn * 10), f(HY - 222), f(HX + sgn * 150), f(HY - 180), f(HX + sgn * 150), f(HY - 10)), cloth, sw=d.sw * 0.8)
    for s in (-1, 1):
        d.path("M%s %s Q%s %s %s %s Q%s %s %s %s Z" % (f(HX), f(HY - 250), f(HX + s * 60), f(HY - 330),
                                                       f(HX + s * 100), f(HY - 300), f(HX + s * 60), f(HY - 250),
                                                       f(HX), f(HY - 250)), cloth, sw=d.sw * 0.8)
    d.circle(HX, HY - 252, 18, cloth, sw=d.sw * 0.8)
    for x in (-100, -30, 40, 110):
        d.flat("circle", lighten(BLUE, 0.3), cx=HX + x, cy=HY + 176, r=9)


def skateboard(d):
    """Smotko's skateboard lies tipped behind him, a wheel in the air: he fell off it."""
    d.shadow(470, 860, 120, 14, 0.25)
    d.open("rotate(-18 470 780)")
    d.rect(360, 760, 230, 34, 17, ORANGE)
    d.highlight(420, 770, 50, 5, 0, 0.45)
    for x in (392, 556):
        d.circle(x, 816, 20, "#5D5D6E", sw=d.sw * 0.7)
        d.circle(x, 816, 7, YELLOW, sw=d.sw * 0.4)
    d.close()
    for (x, y, r) in ((576, 680, 16), (530, 700, 11)):
        d.path(star_path(x, y, r, r * 0.45), YELLOW, sw=d.sw * 0.45)


def smotko_body(d):
    d.shadow(300, 872, 200, 22, 0.3)
    legs(d, SKIN_SMOTKO, (352,), sock=lighten(YELLOW, 0.3), shoe=BLUE)
    shorts(d, "#6CC24A")

    def number(d):
        d.circle(300, 570, 46, WHITE, sw=d.sw * 0.6)
        d.path(star_path(300, 570, 30, 13), ORANGE, sw=d.sw * 0.5)
    shirt(d, YELLOW, number)


def smotko_head(d):
    d.path("M%s %s C%s %s %s %s %s %s Z" % (f(HX - 196), f(HY + 10), f(HX - 210), f(HY - 240), f(HX + 210),
                                            f(HY - 240), f(HX + 196), f(HY + 10)), "#1F1A2E")
    human_ears(d, SKIN_SMOTKO)
    face_skin(d, SKIN_SMOTKO, freckles=True)


def smotko_hair(d):
    """A cap worn backwards, its peak sticking out behind."""
    cap = "#E5604E"
    d.path("M%s %s Q%s %s %s %s L%s %s Q%s %s %s %s Z" % (
        f(HX + 150), f(HY - 150), f(HX + 260), f(HY - 150), f(HX + 280), f(HY - 110), f(HX + 280), f(HY - 96),
        f(HX + 230), f(HY - 110), f(HX + 150), f(HY - 110)), darken(cap, 0.15), sw=d.sw * 0.9)
    d.path("M%s %s C%s %s %s %s %s %s Q%s %s %s %s Z" % (
        f(HX - 206), f(HY - 90), f(HX - 196), f(HY - 290), f(HX + 196), f(HY - 290), f(HX + 206), f(HY - 90),
        f(HX), f(HY - 130), f(HX - 206), f(HY - 90)), cap)
    d.circle(HX, HY - 250, 14, YELLOW, sw=d.sw * 0.6)
    d.highlight(HX - 100, HY - 200, 44, 16, -28, 0.45)
    for i in range(5):
        x = HX - 110 + i * 50
        d.path("M%s %s L%s %s L%s %s Z" % (f(x - 24), f(HY - 110), f(x + 2), f(HY - 64), f(x + 26), f(HY - 112)),
               "#1F1A2E", sw=d.sw * 0.7)


def cake_plate(d):
    """Tatko's party: an empty plate with crumbs and a toppled ice cream say he ate far too much."""
    d.shadow(480, 864, 110, 14, 0.25)
    d.ellipse(480, 840, 100, 24, WHITE, sw=d.sw * 0.8)
    d.ellipse(480, 836, 70, 14, lighten(BLUE, 0.6), sw=d.sw * 0.5)
    for (x, y) in ((450, 832), (470, 840), (500, 834), (520, 840)):
        d.flat("circle", "#B07A4A", cx=x, cy=y, r=5)
    d.open("rotate(-70 110 800)")
    d.path("M80 800 L140 800 L110 900 Z", "#E8B070")
    d.circle(110, 780, 38, PINK)
    d.circle(110, 740, 30, lighten(GREEN, 0.4))
    d.close()
    d.el("ellipse", fill=d.shade(PINK, 0.3, 0.1), sw=d.sw * 0.5, cx=150, cy=856, rx=46, ry=10)


def tatko_body(d):
    d.shadow(300, 872, 200, 22, 0.3)
    legs(d, SKIN_TATKO, (352,), sock=WHITE, shoe=PINK)
    shorts(d, lighten(BLUE, 0.1))

    def party(d):
        for (x, y, c) in ((220, 520, YELLOW), (380, 540, PINK), (250, 640, GREEN), (360, 650, BLUE)):
            d.path(star_path(x, y, 18, 8), c, sw=d.sw * 0.4)
    shirt(d, lighten(VIOLET, 0.2), party)


def tatko_head(d):
    hair = "#E07A2E"
    for a in range(-160, 161, 32):
        r = math.radians(a - 90)
        d.circle(HX + 190 * math.cos(r), HY - 12 + 190 * math.sin(r), 54, hair)
    human_ears(d, SKIN_TATKO)
    face_skin(d, SKIN_TATKO)


def tatko_queasy(d):
    # a little pale and green around the mouth while his tummy aches (a layer of its own: it goes when he is better)
    d.glow(HX, HY + 110, 90, 36, "#9BD45A", 0.35, 0.3)


def tatko_hair(d):
    hair = "#E07A2E"
    for i, x in enumerate(range(-130, 131, 52)):
        d.circle(HX + x, HY - 150 - (10 if i % 2 else 0), 44, hair)
    d.highlight(HX - 90, HY - 180, 30, 12, -20, 0.4)
    # a party hat knocked sideways, its bobble kept below the treatment's top bar
    d.open("rotate(24 %s %s)" % (f(HX + 150), f(HY - 205)))
    d.path("M%s %s L%s %s L%s %s Z" % (f(HX + 100), f(HY - 175), f(HX + 150), f(HY - 300), f(HX + 200), f(HY - 175)), BLUE)
    d.circle(HX + 150, HY - 304, 14, YELLOW, sw=d.sw * 0.6)
    d.close()


FIGURES = {
    "botko_candy": candy_jar, "botko_body": botko_body,
    "botko_leg_left": lambda d: legs(d, SKIN_BOTKO, (248,), sock=WHITE, shoe=ORANGE),
    "botko_arm_left": lambda d: arm_with_sleeve(d, 0, SKIN_BOTKO, lighten(BLUE, 0.2)),
    "botko_arm_right": lambda d: arm_with_sleeve(d, 1, SKIN_BOTKO, lighten(BLUE, 0.2)),
    "botko_head": botko_head, "botko_hair": botko_hair,
    "smotko_skateboard": skateboard, "smotko_body": smotko_body,
    "smotko_leg_left": lambda d: legs(d, SKIN_SMOTKO, (248,), sock=lighten(YELLOW, 0.3), shoe=BLUE),
    "smotko_arm_left": lambda d: arm_with_sleeve(d, 0, SKIN_SMOTKO, YELLOW),
    "smotko_arm_right": lambda d: arm_with_sleeve(d, 1, SKIN_SMOTKO, YELLOW),
    "smotko_head": smotko_head, "smotko_hair": smotko_hair,
    "tatko_cake": cake_plate, "tatko_body": tatko_body,
    "tatko_leg_left": lambda d: legs(d, SKIN_TATKO, (248,), sock=WHITE, shoe=PINK),
    "tatko_arm_left": lambda d: arm_with_sleeve(d, 0, SKIN_TATKO, lighten(VIOLET, 0.2)),
    "tatko_arm_right": lambda d: arm_with_sleeve(d, 1, SKIN_TATKO, lighten(VIOLET, 0.2)),
    "tatko_head": tatko_head, "tatko_hair": tatko_hair, "tatko_queasy": tatko_queasy,
}


def tut(fn, injury, motion, **kw):
    def draw(d):
        backdrop(d)
        d.el("ellipse", fill=d.shade(SKIN_BOTKO, 0.5, 0.15), sw=d.sw * 0.8, cx=112, cy=162, rx=80, ry=50)
        if injury:
            embed(d, injury, 100, 162, 0.7, 128)
        embed(d, fn, 160, 96, 0.48, 256, **kw)
        if motion == "drop":
            drop_arrow(d, 186, 138, 120, 156)
        else:
            tap_marks(d, 150, 60)
    return draw


def build(make):
    for name, fn in FIGURES.items():
        make(name, P.W, P.H, fn, base=P.BASE, top=P.figure_top(name))
    for k in range(8):
        make("potion_bottle_%d" % k, 256, 256, bottle, k=k)
    make("potion_blender", 260, 300, blender, base=256)
    make("potion_liquid", 200, 160, liquid)
    make("potion_wish_cloud", 520, 190, wish_cloud, base=256)
    make("potion_shelf", 580, 250, shelf, base=256)
    make("btn_magic_video", 160, 160, magic_video)
    make("potion_flask", 256, 256, potion_flask_tool)
    make("potion_flask_full", 256, 256, potion_flask_tool, full=True)
    make("stitch_skin", 520, 460, stitch_skin, base=256)
    make("stitch_cut", 420, 130, stitch_cut, base=256)
    make("stitch_done", 70, 190, stitch_done, base=256)
    make("stitch_guide", 70, 220, stitch_guide, base=256)
    make("stitch_thread", 60, 200, stitch_thread, base=256)
    make("stitch_needle", 200, 60, needle, base=256)
    make("needle_tool", 256, 256, needle_tool)
    make("needle_tool_active", 256, 256, needle_tool, active=True)
    make("germs_mouth", 560, 520, germs_mouth, base=256)
    make("germs_lens", 230, 230, germs_lens, base=256)
    for name, c in (("germ_green", GREEN), ("germ_violet", VIOLET), ("germ_orange", ORANGE)):
        make(name, 128, 128, germ, color=c)
    make("germ_splat", 128, 128, germ_splat)
    make("germs_counter", 180, 90, germs_counter, base=256)
    make("dental_mirror", 256, 256, dental_mirror)
    make("dental_mirror_active", 256, 256, dental_mirror, active=True)
    make("injury_cut", 128, 128, injury_cut)
    make("injury_cut_stitched", 128, 128, injury_cut_stitched)
    make("injury_tummy", 128, 128, injury_tummy)
    make("injury_toothache", 128, 128, injury_toothache)
    make("tutorial_potion", 256, 256, tut(potion_flask_tool, None, "tap"))
    make("tutorial_needle", 256, 256, tut(needle_tool, injury_cut, "drop"))
    make("tutorial_dental_mirror", 256, 256, tut(dental_mirror, injury_toothache, "drop"))


if __name__ == "__main__":
    import gen_sprites
    build(gen_sprites.make)
