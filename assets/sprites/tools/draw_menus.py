"""The menu chain: title screen, splash progress bar, carousel card, daily-reward calendar and coins, rating
stars, the picture frame and the small parent-corner buttons. Icons only, no words."""
import math
from svgkit import *
from draw_ui import button_base, icon


def sky(d, w, h):
    d.flat("rect", d.linear(lighten(BLUE, 0.55), lighten(ACCENT, 0.35)), x=0, y=0, width=w, height=h)
    for (x, y, r) in ((110, 180, 70), (600, 120, 50), (640, 420, 90), (80, 560, 40)):
        d.glow(x, y, r, r, WHITE, 0.45, 0.5)


def cloud(d, x, y, s):
    d.el("path", fill=d.shade(WHITE, 0.5, 0.05), sw=d.sw * 0.7,
         d="M%s %s a%s %s 0 0 1 %s %s a%s %s 0 0 1 %s %s a%s %s 0 0 1 %s %s a%s %s 0 0 1 %s %s Z" % (
             f(x - 60 * s), f(y), f(26 * s), f(26 * s), f(44 * s), f(-20 * s), f(34 * s), f(34 * s), f(60 * s),
             f(2 * s), f(24 * s), f(24 * s), f(30 * s), f(26 * s), f(70 * s), f(4 * s), f(-134 * s), f(-8 * s)))


def clinic(d, cx, base_y):
    # A friendly little hospital: pink walls, a round roof with a heart, big windows and a door.
    w, h = 420, 300
    x0, y0 = cx - w / 2, base_y - h
    d.shadow(cx, base_y + 10, w * 0.6, 24, 0.25)
    d.rect(x0, y0, w, h, 40, lighten(PINK, 0.55))
    d.path("M%s %s Q%s %s %s %s Z" % (f(x0 - 20), f(y0 + 30), f(cx), f(y0 - 170), f(x0 + w + 20), f(y0 + 30)),
           ORANGE)
    d.add('<path d="%s" fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>' % (
        heart_path(cx, y0 - 40, 44), d.shade(PINK), PLUM, f(d.sw)))
    d.el("path", fill=d.shade(WHITE, 0.5, 0.05), sw=d.sw * 0.6,
         d="M%s %s h14 v14 h14 v14 h-14 v14 h-14 v-14 h-14 v-14 h14 Z" % (f(cx - 7), f(y0 - 62)))
    for wx in (x0 + 40, x0 + w - 130):
        d.rect(wx, y0 + 60, 90, 90, 24, lighten(BLUE, 0.25))
        d.flat("rect", lighten(BLUE, 0.7), x=wx + 12, y=y0 + 72, width=66, height=66, rx=16)
        d.highlight(wx + 30, y0 + 86, 14, 6, -20, 0.5)
    d.rect(cx - 55, base_y - 150, 110, 150, 50, lighten(GREEN, 0.1))
    d.flat("circle", PLUM, cx=cx + 30, cy=base_y - 70, r=7)
    d.highlight(x0 + 70, y0 + 30, 50, 14, -10, 0.35)


def menu_background(d):
    sky(d, 720, 1280)
    cloud(d, 150, 250, 1.1)
    cloud(d, 560, 170, 0.8)
    cloud(d, 600, 520, 0.6)
    # rolling hills and grass
    d.path("M0 900 Q180 800 360 880 Q540 960 720 860 L720 1280 L0 1280 Z", lighten(GREEN, 0.25))
    d.path("M0 980 Q240 900 460 970 Q620 1020 720 980 L720 1280 L0 1280 Z", GREEN)
    for (x, y, c) in ((90, 1060, YELLOW), (200, 1150, PINK), (560, 1090, VIOLET), (650, 1190, YELLOW),
                      (330, 1220, ORANGE), (470, 1180, PINK)):
        for k in range(5):
            a = math.radians(k * 72 - 90)
            d.el("circle", fill=d.shade(c, 0.45, 0.1), sw=d.sw * 0.5, cx=x + 12 * math.cos(a), cy=y + 12 * math.sin(a), r=9)
        d.el("circle", fill=d.shade(WHITE, 0.4, 0.05), sw=d.sw * 0.5, cx=x, cy=y, r=7)
    clinic(d, 360, 930)


def title_badge(d):
    # The game's emblem without words: a heart with a plaster and a stethoscope around it.
    d.shadow(240, 430, 170, 26, 0.28)
    d.glow(240, 230, 230, 200, YELLOW, 0.55, 0.4)
    d.add('<path d="%s" fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>' % (
        heart_path(240, 250, 170), d.shade(PINK, 0.45, 0.14), PLUM, f(d.sw * 1.3)))
    d.highlight(170, 160, 60, 26, -30, 0.42)
    d.open("rotate(-30 240 250)")
    d.rect(140, 222, 200, 60, 30, lighten(ORANGE, 0.45))
    d.flat("rect", lighten(ORANGE, 0.15), x=205, y=230, width=70, height=44, rx=12)
    for (x, y) in ((160, 240), (175, 262), (305, 240), (320, 262)):
        d.flat("circle", darken(ORANGE, 0.1), cx=x, cy=y, r=4)
    d.close()
    d.line("M120 120 Q60 300 200 380", PLUM, d.sw * 3.2)
    d.line("M120 120 Q60 300 200 380", BLUE, d.sw * 1.6)
    d.circle(205, 388, 26, lighten(BLUE, 0.3))
    d.highlight(198, 380, 8, 4, -30, 0.5)
    for (x, y, s) in ((420, 90, 30), (60, 90, 22), (440, 360, 20)):
        d.add('<path d="%s" fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>' % (
            star_path(x, y, s, s * 0.45), d.shade(YELLOW), PLUM, f(d.sw * 0.7)))


def progress_back(d):
    d.rect(6, 6, 548, 68, 34, lighten(VIOLET, 0.55))
    d.flat("rect", lighten(VIOLET, 0.8), x=18, y=16, width=524, height=20, rx=10, opacity=0.7)


def progress_fill(d):
    d.rect(4, 4, 512, 52, 26, GREEN)
    for x in range(40, 500, 60):
        d.flat("path", lighten(GREEN, 0.35), opacity=0.6, d="M%s 8 L%s 8 L%s 52 L%s 52 Z" % (x, x + 24, x + 4, x - 20))
    d.highlight(120, 18, 80, 7, 0, 0.45)


def patient_card(d):
    # The carousel card a patient stands on: a soft rounded tile with a rug.
    d.shadow(210, 590, 180, 16, 0.25)
    d.rect(10, 10, 400, 560, 60, lighten(TILE, 0.15))
    d.flat("rect", d.linear(lighten(WALL, 0.6), lighten(ACCENT, 0.3)), x=26, y=26, width=368, height=528, rx=46)
    for (x, y) in ((80, 90), (340, 120), (100, 300), (320, 330)):
        d.flat("circle", ACCENT, cx=x, cy=y, r=10, opacity=0.7)
    d.ellipse(210, 480, 160, 44, lighten(PINK, 0.35), sw=d.sw * 0.7)
    d.highlight(110, 60, 60, 16, -10, 0.4)


def coin(d):
    d.shadow(64, 120, 40, 7, 0.25)
    d.el("circle", fill=darken(ORANGE, 0.25), sw=d.sw, cx=64, cy=68, r=50)
    d.circle(64, 62, 50, YELLOW)
    d.el("circle", fill="none", stroke=darken(YELLOW, 0.25), sw=d.sw * 0.6, cx=64, cy=62, r=36)
    d.add('<path d="%s" fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>' % (
        heart_path(64, 62, 20), d.shade(ORANGE, 0.3, 0.1), PLUM, f(d.sw * 0.6)))
    d.highlight(44, 38, 16, 7, -30, 0.5)


def day_card(d, color, gift=False):
    d.shadow(80, 196, 64, 9, 0.25)
    d.rect(8, 12, 144, 176, 28, WHITE)
    d.flat("rect", color, x=14, y=18, width=132, height=40, rx=20)
    for x in (46, 114):
        d.el("rect", fill=d.shade(PLUM, 0.3, 0), sw=d.sw * 0.4, x=x - 6, y=4, width=12, height=26, rx=6)
    if gift:
        d.rect(40, 96, 80, 70, 12, PINK)
        d.rect(32, 80, 96, 26, 10, lighten(PINK, 0.2))
        d.flat("rect", YELLOW, x=72, y=80, width=16, height=86)
        d.el("path", fill=d.shade(YELLOW), sw=d.sw * 0.6, d="M80 80 Q56 52 50 70 Q48 82 80 80 Q104 52 110 70 Q112 82 80 80 Z")
    else:
        coin_at(d, 80, 120, 34)
    d.highlight(40, 30, 20, 6, -10, 0.45)


def coin_at(d, cx, cy, r):
    d.el("circle", fill=darken(ORANGE, 0.25), sw=d.sw * 0.8, cx=cx, cy=cy + r * 0.1, r=r)
    d.circle(cx, cy, r, YELLOW, sw=d.sw * 0.8)
    d.add('<path d="%s" fill="%s" stroke="none"/>' % (heart_path(cx, cy, r * 0.4), d.shade(ORANGE, 0.3, 0.1)))
    d.highlight(cx - r * 0.4, cy - r * 0.45, r * 0.35, r * 0.15, -30, 0.5)


def day_card_coins(d):
    day_card(d, BLUE)


def day_card_gift(d):
    day_card(d, PINK, gift=True)


def star_empty(d):
    d.add('<path d="%s" fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>' % (
        star_path(64, 68, 56, 26), lighten(VIOLET, 0.7), lighten(PLUM, 0.35), f(d.sw)))


def star_full(d):
    d.glow(64, 66, 64, 64, YELLOW, 0.5, 0.4)
    d.add('<path d="%s" fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>' % (
        star_path(64, 68, 56, 26), d.shade(YELLOW, 0.5, 0.14), PLUM, f(d.sw)))
    d.highlight(50, 50, 12, 6, -30, 0.55)


def photo_frame(d):
    d.shadow(230, 560, 190, 16, 0.25)
    d.rect(10, 10, 440, 530, 36, ORANGE)
    d.flat("rect", lighten(ORANGE, 0.4), x=28, y=28, width=404, height=494, rx=24)
    for (x, y) in ((40, 40), (420, 40), (40, 510), (420, 510)):
        d.add('<path d="%s" fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>' % (
            heart_path(x, y, 16), d.shade(PINK), PLUM, f(d.sw * 0.5)))


def btn_save_picture(d):
    button_base(d, GREEN)
    icon(d, "path", d="M68 40 L92 40 L92 74 L108 74 Q114 74 110 80 L84 106 Q80 110 76 106 L50 80 Q46 74 52 74 L68 74 Z")
    icon(d, "path", d="M42 108 L118 108 Q124 108 124 114 L124 118 Q124 124 118 124 L42 124 Q36 124 36 118 L36 114 Q36 108 42 108 Z")


def btn_share(d):
    button_base(d, ORANGE)
    d.line("M56 80 L104 54 M56 80 L104 106", PLUM, d.sw * 2.6)
    d.line("M56 80 L104 54 M56 80 L104 106", WHITE, d.sw * 1.1)
    for (x, y) in ((56, 80), (104, 54), (104, 106)):
        icon(d, "circle", cx=x, cy=y, r=16)


def btn_parents(d):
    # The grown-ups' corner: a little shield with a heart.
    button_base(d, lighten(VIOLET, 0.2))
    icon(d, "path", d="M80 38 L116 50 Q118 92 80 120 Q42 92 44 50 Z")
    d.add('<path d="%s" fill="%s" stroke="none"/>' % (heart_path(80, 76, 16), d.shade(PINK)))


def btn_privacy(d):
    button_base(d, BLUE)
    icon(d, "path", d="M80 38 L116 50 Q118 92 80 120 Q42 92 44 50 Z")
    icon(d, "path", d="M66 78 L76 90 L96 64", )


def btn_contact(d):
    button_base(d, ORANGE)
    icon(d, "path", d="M42 56 L118 56 Q124 56 124 62 L124 104 Q124 110 118 110 L42 110 Q36 110 36 104 L36 62 Q36 56 42 56 Z")
    d.line("M40 60 L80 88 L120 60", PLUM, d.sw * 0.85)


def btn_more_games(d):
    button_base(d, PINK)
    for (x, y, c) in ((60, 56, YELLOW), (100, 56, GREEN), (60, 96, BLUE), (100, 96, VIOLET)):
        d.rect(x - 16, y - 16, 32, 32, 9, c, sw=d.sw * 0.7)


def snapshot(d, x, y, w, h, rot, sky):
    """A little photo: a white card with a sun, a hill and a heart on it."""
    d.open("rotate(%s %s %s)" % (f(rot), f(x + w / 2), f(y + h / 2)))
    d.rect(x, y, w, h, 6, WHITE, sw=d.sw * 0.8)
    d.flat("rect", sky, x=x + 7, y=y + 7, width=w - 14, height=h - 22, rx=3)
    d.flat("path", GREEN, d="M%s %s Q%s %s %s %s L%s %s Z" % (
        f(x + 7), f(y + h - 15), f(x + w * 0.45), f(y + h * 0.45), f(x + w - 7), f(y + h - 20), f(x + w - 7), f(y + h - 15)))
    d.flat("circle", YELLOW, cx=x + w * 0.72, cy=y + h * 0.3, r=w * 0.1)
    d.close()


def btn_album(d):
    # The album: two pictures, one leaning on the other, the front one with a heart.
    button_base(d, YELLOW)
    snapshot(d, 46, 44, 60, 56, -14, lighten(VIOLET, 0.4))
    snapshot(d, 58, 56, 64, 60, 9, lighten(BLUE, 0.35))
    d.add('<path d="%s" fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>' % (
        heart_path(118, 112, 13), d.shade(PINK), PLUM, f(d.sw * 0.7)))


def album_empty(d):
    # An empty album page: a happy face with a star plaster peeks in, and the camera waits for a picture.
    d.shadow(200, 384, 150, 12, 0.25)
    d.rect(40, 24, 320, 350, 28, WHITE)
    d.flat("rect", lighten(BLUE, 0.55), x=60, y=44, width=280, height=270, rx=16)
    skin = "#FFE9D2"
    d.circle(200, 196, 96, skin)
    d.highlight(160, 140, 30, 16, -35, 0.45)
    for s in (-1, 1):
        d.glow(200 + s * 58, 226, 24, 15, PINK, 0.55, 0.35)
        ex = 200 + s * 36
        d.ellipse(ex, 184, 20, 24, WHITE, sw=d.sw * 0.8)
        d.el("circle", fill=d.shade("#4A3566", light=0.25, dark=0.3), stroke=None, cx=ex + 2, cy=188, r=15)
        d.flat("circle", WHITE, cx=ex - 4, cy=182, r=6)
    d.path("M170 226 Q200 234 230 226 Q228 262 200 264 Q172 262 170 226 Z", "#A3324F", sw=d.sw * 0.8)
    d.flat("path", "#FF8FA8", d="M184 252 Q200 240 216 252 Q200 262 184 252 Z")
    d.open("rotate(-18 150 120)")
    d.rect(116, 106, 68, 28, 12, lighten(ORANGE, 0.3), sw=d.sw * 0.7)
    d.add('<path d="%s" fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>' % (
        star_path(150, 120, 11, 5), d.shade(YELLOW), PLUM, f(d.sw * 0.45)))
    d.close()
    # the camera at the bottom of the card
    d.el("path", fill=d.shade(BLUE, 0.45, 0.12), sw=d.sw * 0.85,
         d="M170 318 L182 318 L188 308 L212 308 L218 318 L232 318 Q240 318 240 326 L240 352 Q240 360 232 360 "
           "L168 360 Q160 360 160 352 L160 326 Q160 318 168 318 Z")
    d.el("circle", fill=d.shade(WHITE, 0.5, 0.08), sw=d.sw * 0.7, cx=200, cy=338, r=13)
    for (x, y, r) in ((300, 70, 10), (96, 280, 8), (318, 262, 7)):
        d.add('<path d="%s" fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>' % (
            star_path(x, y, r, r * 0.45), d.shade(YELLOW), PLUM, f(d.sw * 0.4)))


def cell_glow(d):
    d.glow(200, 200, 200, 200, YELLOW, 0.55, 0.35)


SPRITES = [
    ("btn_save_picture", 160, btn_save_picture), ("btn_share", 160, btn_share), ("btn_parents", 160, btn_parents),
    ("btn_album", 160, btn_album), ("btn_privacy", 160, btn_privacy), ("btn_contact", 160, btn_contact), ("btn_more_games", 160, btn_more_games),
]


def build(make):
    make("menu_background", 720, 1280, menu_background, base=520)
    make("title_badge", 480, 460, title_badge, base=360)
    make("progress_back", 560, 80, progress_back, base=200)
    make("progress_fill", 520, 60, progress_fill, base=200)
    make("patient_card", 420, 600, patient_card, base=420)
    make("coin", 128, 128, coin, base=170)
    make("day_card_coins", 160, 200, day_card_coins, base=200)
    make("day_card_gift", 160, 200, day_card_gift, base=200)
    make("star_empty", 128, 128, star_empty, base=170)
    make("star_full", 128, 128, star_full, base=170)
    make("photo_frame", 460, 580, photo_frame, base=400)
    make("cell_glow", 400, 400, cell_glow)
    make("album_empty", 400, 400, album_empty, base=400)
    for name, size, fn in SPRITES:
        make(name, size, size, fn, base=size * 1.4)
