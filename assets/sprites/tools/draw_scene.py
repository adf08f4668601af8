"""Treatment room background, the top bar, the tool tray, the loading overlay and the particles."""
import math
from svgkit import *


def room_background(d):
    floor_y = 860
    d.flat("rect", d.linear(lighten(WALL, 0.5), WALL), x=0, y=0, width=720, height=floor_y)
    # soft wallpaper dots
    for row in range(9):
        for col in range(7):
            x = 50 + col * 104 + (52 if row % 2 else 0)
            y = 150 + row * 76
            d.flat("circle", ACCENT, cx=x, cy=y, r=7, opacity=0.55)
    # window, upper left
    d.rect(24, 150, 190, 210, 34, lighten(BLUE, 0.2))
    d.flat("rect", d.linear(lighten(BLUE, 0.55), lighten(BLUE, 0.85)), x=40, y=166, width=158, height=178, rx=22)
    for (x, y, s) in ((96, 226, 1.0), (158, 290, 0.7)):
        d.el("path", fill=d.shade(WHITE, 0.5, 0.05), sw=d.sw * 0.6, d="M%s %s a%s %s 0 0 1 %s %s a%s %s 0 0 1 %s %s "
             "a%s %s 0 0 1 %s %s Z" % (f(x - 34 * s), f(y), f(18 * s), f(18 * s), f(30 * s), f(-14 * s),
                                      f(22 * s), f(22 * s), f(40 * s), f(6 * s), f(16 * s), f(16 * s), f(-4 * s),
                                      f(8 * s)))
    d.line("M119 166 L119 344", lighten(BLUE, 0.2), d.sw * 1.4)
    d.line("M40 255 L198 255", lighten(BLUE, 0.2), d.sw * 1.4)
    d.highlight(70, 190, 20, 8, -20, 0.5)
    # curtains
    for x0, s in ((14, 1), (224, -1)):
        d.path("M%s 136 L%s 136 Q%s 260 %s 380 L%s 380 Q%s 260 %s 136 Z" % (
            f(x0), f(x0 + s * 40), f(x0 + s * 20), f(x0 + s * 44), f(x0), f(x0 - s * 8), f(x0)), PINK)
    d.rect(6, 124, 228, 20, 10, lighten(ORANGE, 0.2))
    # framed heart picture, upper right
    d.rect(536, 170, 150, 150, 26, ORANGE)
    d.flat("rect", lighten(YELLOW, 0.7), x=552, y=186, width=118, height=118, rx=16)
    d.add('<path d="%s" fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>' % (
        heart_path(611, 246, 38), d.shade(PINK), PLUM, f(d.sw * 0.8)))
    d.highlight(572, 196, 20, 7, -10, 0.45)
    # wall shelf with bottles, right
    d.rect(520, 470, 190, 20, 8, lighten(ORANGE, 0.25))
    for (x, h, c) in ((548, 70, GREEN), (598, 90, BLUE), (652, 60, VIOLET)):
        d.rect(x - 18, 470 - h, 36, h, 12, lighten(c, 0.2))
        d.rect(x - 10, 470 - h - 16, 20, 18, 5, lighten(PINK, 0.2), sw=d.sw * 0.7)
        d.highlight(x - 8, 470 - h + 20, 4, 12, 0, 0.5)
    # cabinet with a cross, lower left
    d.rect(20, 560, 150, 210, 22, lighten(TILE, 0.3))
    d.line("M95 580 L95 750", darken(TILE, 0.25), d.sw * 0.7)
    d.el("path", fill=d.shade(PINK), sw=d.sw * 0.8,
         d="M83 600 h24 v18 h18 v24 h-18 v18 h-24 v-18 h-18 v-24 h18 Z")
    d.flat("circle", PLUM, cx=84, cy=700, r=5)
    d.flat("circle", PLUM, cx=106, cy=700, r=5)
    # a plant, lower right
    d.rect(590, 720, 80, 70, 16, ORANGE)
    for (a, l) in ((-40, 80), (-10, 100), (20, 90), (50, 70)):
        ang = math.radians(a - 90)
        x2, y2 = 630 + l * math.cos(ang), 722 + l * math.sin(ang)
        d.el("ellipse", fill=d.shade(GREEN), sw=d.sw * 0.7, cx=(630 + x2) / 2, cy=(722 + y2) / 2, rx=14,
             ry=l / 2, transform="rotate(%s %s %s)" % (f(a), f((630 + x2) / 2), f((722 + y2) / 2)))
    d.highlight(604, 734, 10, 5, 0, 0.45)
    # wainscot accent band
    d.flat("rect", ACCENT, x=0, y=780, width=720, height=80)
    d.flat("rect", darken(ACCENT, 0.12), x=0, y=780, width=720, height=10)
    d.flat("rect", WHITE, x=0, y=796, width=720, height=6, opacity=0.5)
    # tiled floor
    d.flat("rect", d.linear(TILE, darken(TILE, 0.08)), x=0, y=floor_y, width=720, height=1280 - floor_y)
    for i in range(0, 9):
        x = i * 90
        d.flat("rect", lighten(TILE, 0.35), x=x, y=floor_y, width=4, height=1280 - floor_y)
    for j in range(0, 6):
        y = floor_y + 20 + j * 84
        d.flat("rect", lighten(TILE, 0.35), x=0, y=y, width=720, height=4)
    d.flat("rect", darken(TILE, 0.2), x=0, y=floor_y, width=720, height=8)
    # round rug under the patient
    d.el("ellipse", fill=d.shade(ACCENT, 0.4, 0.12), sw=d.sw, cx=360, cy=1064, rx=300, ry=70)
    d.el("ellipse", fill="none", stroke=WHITE, sw=d.sw * 0.9, cx=360, cy=1064, rx=260, ry=54, opacity=0.8)


def top_bar(d):
    d.flat("rect", darken(ACCENT, 0.15), x=0, y=0, width=720, height=112)
    d.el("path", fill=d.linear(lighten(ACCENT, 0.4), ACCENT), sw=d.sw,
         d="M-10 -10 L730 -10 L730 84 Q720 100 700 100 L20 100 Q0 100 -10 84 Z")
    d.flat("rect", WHITE, x=0, y=104, width=720, height=8, opacity=0.0)
    d.highlight(160, 30, 120, 10, 0, 0.4)


def tool_tray(d):
    d.shadow(360, 22, 360, 16, 0.25)
    d.el("path", fill=darken(BLUE, 0.25), sw=d.sw, d="M-10 40 Q-10 26 10 26 L710 26 Q730 26 730 40 L730 210 L-10 210 Z")
    d.el("path", fill=d.linear(lighten(BLUE, 0.55), lighten(BLUE, 0.25)), sw=d.sw,
         d="M-10 34 Q-10 18 12 18 L708 18 Q730 18 730 34 L730 210 L-10 210 Z")
    d.flat("rect", WHITE, x=20, y=30, width=680, height=10, rx=5, opacity=0.45)
    for x in (120, 360, 600):
        d.el("ellipse", fill=lighten(BLUE, 0.65), stroke=None, cx=x, cy=140, rx=88, ry=26, opacity=0.6)


def loading_overlay(d):
    d.flat("rect", d.linear(lighten(VIOLET, 0.35), lighten(PINK, 0.45)), x=0, y=0, width=720, height=1280)
    for (x, y, r) in ((90, 160, 60), (620, 260, 90), (160, 980, 110), (600, 1120, 70), (360, 420, 40),
                      (540, 760, 50), (80, 620, 36)):
        d.glow(x, y, r, r, WHITE, 0.4, 0.55)
    for (x, y, r) in ((200, 300, 22), (540, 520, 16), (130, 820, 18), (620, 960, 24), (420, 1180, 14)):
        d.add('<path d="%s" fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round" opacity="0.85"/>' % (
            star_path(x, y, r, r * 0.45), d.shade(YELLOW), PLUM, f(d.sw * 0.5)))
    d.add('<path d="%s" fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>' % (
        heart_path(360, 640, 90), d.shade(PINK), PLUM, f(d.sw)))
    d.highlight(322, 596, 26, 14, -35, 0.45)


# Particles: 64 px, centred.
def p_star(d):
    d.add('<path d="%s" fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>' % (
        star_path(32, 33, 27, 12), d.shade(YELLOW), PLUM, f(d.sw)))
    d.highlight(25, 24, 6, 3, -30, 0.55)


def p_sparkle(d):
    d.glow(32, 32, 30, 30, WHITE, 0.6, 0.2)
    d.flat("path", d.shade(lighten(YELLOW, 0.6), 0.7, 0.05),
           d="M32 4 Q35 29 60 32 Q35 35 32 60 Q29 35 4 32 Q29 29 32 4 Z")


def p_bubble(d):
    d.el("circle", fill=d.soft(lighten(BLUE, 0.6), 0.5, 0.6), stroke=lighten(BLUE, 0.1), sw=d.sw * 0.7,
         cx=32, cy=32, r=26)
    d.highlight(23, 22, 8, 5, -35, 0.8)
    d.flat("circle", WHITE, cx=42, cy=43, r=3, opacity=0.7)


def p_heart(d):
    d.add('<path d="%s" fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>' % (
        heart_path(32, 33, 26), d.shade(PINK), PLUM, f(d.sw)))
    d.highlight(22, 22, 6, 3, -35, 0.55)


def p_soft_circle(d):
    d.glow(32, 32, 30, 30, WHITE, 1.0, 0.3)


def build(make):
    make("room_background", 720, 1280, room_background, base=520)
    make("top_bar", 720, 120, top_bar, base=400)
    make("tool_tray", 720, 200, tool_tray, base=400)
    make("loading_overlay", 720, 1280, loading_overlay, base=520)
    for name, fn in (("particle_star", p_star), ("particle_sparkle", p_sparkle), ("particle_bubble", p_bubble),
                     ("particle_heart", p_heart), ("particle_soft_circle", p_soft_circle)):
        make(name, 64, 64, fn, base=100)
