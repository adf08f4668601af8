"""The treatment tools, drawn on a 256 x 256 sprite with a soft shadow under them."""
from svgkit import *


def tool_shadow(d, rx=84):
    d.shadow(128, 228, rx, 15)


def sponge(d, active=False):
    tool_shadow(d)
    d.open("rotate(-8 128 140)")
    d.rect(46, 82, 164, 126, 34, YELLOW)
    # darker bottom slab so the sponge reads as thick
    d.flat("path", darken(YELLOW, 0.12), opacity=0.55,
           d="M52 170 Q128 186 204 170 L204 176 Q204 206 176 206 L80 206 Q52 206 52 176 Z")
    for (x, y, r) in [(82, 120, 11), (126, 108, 8), (168, 126, 12), (104, 156, 9), (150, 164, 7), (186, 96, 6),
                      (70, 180, 6), (190, 186, 7)]:
        d.flat("circle", darken(YELLOW, 0.28), cx=x, cy=y, r=r, opacity=0.8)
        d.flat("circle", lighten(YELLOW, 0.5), cx=x - r * 0.25, cy=y - r * 0.3, r=r * 0.45, opacity=0.7)
    d.highlight(92, 100, 36, 14, -14)
    d.close()
    if active:
        for (x, y, r) in [(70, 80, 26), (108, 66, 32), (152, 70, 28), (190, 86, 22), (128, 48, 18),
                          (58, 104, 14)]:
            d.circle(x, y, r, WHITE, sw=d.sw * 0.8)
            d.highlight(x - r * 0.35, y - r * 0.35, r * 0.35, r * 0.2, -35, 0.9)
        for (x, y, r) in [(214, 56, 10), (40, 60, 8), (228, 112, 6)]:
            d.el("circle", fill=d.shade(lighten(BLUE, 0.7)), sw=d.sw * 0.6, cx=x, cy=y, r=r)


def cream_tube(d, active=False):
    tool_shadow(d, 90)
    d.open("translate(-6 -20) rotate(-35 128 128)")
    # crimped tail
    d.path("M70 56 L186 56 L180 74 L76 74 Z", lighten(BLUE, 0.2))
    for x in range(84, 176, 14):
        d.line("M%d 60 L%d 70" % (x, x), darken(BLUE, 0.3), d.sw * 0.5)
    # body
    d.path("M76 72 L180 72 Q176 150 156 194 L100 194 Q80 150 76 72 Z", BLUE)
    d.path("M86 112 L170 112 Q168 132 162 150 L94 150 Q88 132 86 112 Z", WHITE, sw=d.sw * 0.7)
    # a small pink cross on the label
    d.path("M121 118 h14 v9 h9 v14 h-9 v9 h-14 v-9 h-9 v-14 h9 Z", PINK, sw=d.sw * 0.5)
    d.highlight(98, 96, 10, 30, -8)
    # shoulder and nozzle
    d.path("M100 192 L156 192 L148 212 L108 212 Z", lighten(BLUE, 0.35))
    if active:
        d.rect(116, 208, 24, 20, 6, lighten(BLUE, 0.5))
        d.path("M128 226 C108 232 104 252 118 258 C104 268 120 284 136 276 C152 282 160 262 146 256 "
               "C158 246 150 230 128 226 Z", WHITE)
        d.highlight(120, 244, 7, 4, -20, 0.8)
    else:
        d.rect(108, 208, 40, 34, 10, PINK)
        d.highlight(118, 218, 6, 9, -10)
    d.close()


def ice_pack(d, active=False):
    tool_shadow(d, 90)
    # cloth bag
    d.path("M60 112 C46 150 52 200 96 214 C120 222 138 222 160 214 C204 200 210 150 196 112 "
           "C176 96 80 96 60 112 Z", lighten(BLUE, 0.35))
    # gathered neck and cap
    d.path("M92 112 C100 90 156 90 164 112 Z", lighten(BLUE, 0.15))
    d.rect(100, 64, 56, 34, 10, PINK)
    d.rect(94, 52, 68, 20, 9, lighten(PINK, 0.2))
    d.highlight(112, 60, 16, 5, 0)
    # snowflake mark
    cx, cy = 128, 162
    for a in (0, 60, 120):
        d.open("rotate(%d %d %d)" % (a, cx, cy))
        d.line("M%d %d L%d %d" % (cx, cy - 30, cx, cy + 30), WHITE, d.sw * 1.3)
        d.line("M%d %d L%d %d L%d %d" % (cx - 9, cy - 30, cx, cy - 21, cx + 9, cy - 30), WHITE, d.sw)
        d.line("M%d %d L%d %d L%d %d" % (cx - 9, cy + 30, cx, cy + 21, cx + 9, cy + 30), WHITE, d.sw)
        d.close()
    d.highlight(86, 132, 14, 28, -20)
    if active:
        for (x, y, r) in [(44, 96, 7), (214, 90, 9), (226, 150, 6), (30, 160, 8)]:
            d.el("circle", fill=d.shade(WHITE), sw=d.sw * 0.6, cx=x, cy=y, r=r)


def spray(d, active=False):
    tool_shadow(d, 70)
    # bottle
    d.path("M86 112 Q86 96 102 96 L154 96 Q170 96 170 112 L176 200 Q176 220 156 220 L100 220 "
           "Q80 220 80 200 Z", GREEN)
    d.rect(96, 136, 64, 54, 14, WHITE, sw=d.sw * 0.7)
    d.path("M121 146 h14 v10 h10 v14 h-10 v10 h-14 v-10 h-10 v-14 h10 Z", PINK, sw=d.sw * 0.5)
    d.highlight(100, 126, 9, 26, -6)
    # neck, head and trigger
    d.rect(108, 78, 40, 22, 6, lighten(BLUE, 0.4))
    d.path("M100 80 L100 52 Q100 38 116 38 L176 38 Q190 38 190 50 L190 58 Q190 66 180 66 L150 66 "
           "L150 80 Z", BLUE)
    d.path("M150 66 L170 96 Q174 104 166 106 Q160 108 156 100 L138 80 Z", lighten(BLUE, 0.2))
    d.rect(188, 44, 14, 16, 4, lighten(BLUE, 0.5))
    d.highlight(118, 46, 14, 4, 0)
    if active:
        for (x, y, r, a) in [(214, 40, 10, 0.9), (230, 58, 13, 0.8), (220, 80, 9, 0.8), (240, 30, 7, 0.7),
                             (244, 84, 6, 0.6), (236, 110, 8, 0.5)]:
            d.glow(x, y, r * 1.8, r * 1.8, lighten(BLUE, 0.6), 0.8 * a, 0.45)
            d.el("circle", fill=d.shade(WHITE), stroke=lighten(BLUE, 0.2), sw=d.sw * 0.4, cx=x, cy=y, r=r * 0.8,
                 opacity=a)


def plasters(d, active=False):
    tool_shadow(d, 84)
    for rot, dy, col in ((-28, 6, lighten(ORANGE, 0.45)), (22, -6, lighten(PINK, 0.55))):
        d.open("rotate(%d 128 136)" % rot)
        d.rect(38, 106, 180, 60, 30, col)
        d.rect(104, 110, 48, 52, 10, lighten(col, 0.55), sw=d.sw * 0.7)
        for x in (60, 76, 180, 196):
            for y in (126, 146):
                d.flat("circle", darken(col, 0.25), cx=x, cy=y, r=3.2, opacity=0.8)
        d.highlight(70, 116, 22, 5, 0)
        d.close()
    d.add('<path d="%s" fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>' % (
        heart_path(128, 136, 14), d.shade(PINK), PLUM, f(d.sw * 0.6)))


def first_aid_kit(d, active=False):
    tool_shadow(d, 96)
    # handle
    d.path("M96 74 Q96 44 128 44 Q160 44 160 74 L144 74 Q144 60 128 60 Q112 60 112 74 Z", darken(PINK, 0.2))
    d.rect(36, 70, 184, 146, 30, PINK)
    d.flat("path", darken(PINK, 0.15), opacity=0.6,
           d="M42 180 Q128 196 214 180 L214 188 Q214 210 190 210 L66 210 Q42 210 42 188 Z")
    d.path("M112 100 h32 v28 h28 v32 h-28 v28 h-32 v-28 h-28 v-32 h28 Z", WHITE)
    d.highlight(74, 92, 28, 10, -10)
    d.rect(30, 110, 12, 40, 5, darken(PINK, 0.25), sw=d.sw * 0.7)
    d.rect(214, 110, 12, 40, 5, darken(PINK, 0.25), sw=d.sw * 0.7)


def stethoscope(d, active=False):
    tool_shadow(d, 80)
    tube = VIOLET
    # ear tubes
    d.line("M86 40 C78 92 96 124 128 130 C160 124 178 92 170 40", PLUM, d.sw * 3.4)
    d.line("M86 40 C78 92 96 124 128 130 C160 124 178 92 170 40", tube, d.sw * 2.2)
    d.circle(86, 36, 11, darken(WHITE, 0.15))
    d.circle(170, 36, 11, darken(WHITE, 0.15))
    # main tube down to the chest piece
    d.line("M128 130 C128 170 90 168 84 196", PLUM, d.sw * 3.4)
    d.line("M128 130 C128 170 90 168 84 196", tube, d.sw * 2.2)
    d.line("M102 80 C98 96 104 110 114 116", WHITE, d.sw * 0.7, 0.55)
    d.circle(128, 132, 12, lighten(VIOLET, 0.3))
    # chest piece
    d.circle(100, 200, 36, lighten(BLUE, 0.55))
    d.circle(100, 200, 22, BLUE, sw=d.sw * 0.8)
    d.highlight(88, 186, 12, 6, -30, 0.6)
    if active:
        for i, r in enumerate((52, 66)):
            d.line("M%d %d A%d %d 0 0 1 %d %d" % (100 + r * 0.5, 200 - r * 0.87, r, r, 100 + r * 0.87, 200 - r * 0.5),
                   PINK, d.sw * 0.9, 0.9 - i * 0.25)


def reflex_hammer(d, active=False):
    tool_shadow(d, 80)
    d.open("rotate(-30 128 128)")
    d.rect(118, 92, 20, 134, 10, lighten(BLUE, 0.3))
    d.highlight(124, 150, 3, 30, 0, 0.55)
    d.circle(128, 226, 13, lighten(BLUE, 0.1))
    # triangular rubber head
    d.path("M58 60 Q52 40 72 38 L184 38 Q204 40 198 60 L150 104 Q128 120 106 104 Z", ORANGE)
    d.highlight(96, 50, 26, 6, 0)
    d.rect(112, 84, 32, 20, 6, lighten(BLUE, 0.45))
    d.close()


def thermometer(d, active=False):
    tool_shadow(d, 70)
    d.open("rotate(35 128 128)")
    d.rect(98, 26, 60, 160, 30, WHITE)
    d.rect(110, 56, 36, 54, 9, lighten(BLUE, 0.7), sw=d.sw * 0.7)
    # a small heart on the display instead of digits
    d.add('<path d="%s" fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>' % (
        heart_path(128, 84, 11), d.shade(PINK), PLUM, f(d.sw * 0.5)))
    d.circle(128, 136, 11, GREEN, sw=d.sw * 0.7)
    d.path("M116 184 L140 184 L136 224 Q128 236 120 224 Z", lighten(BLUE, 0.3))
    d.highlight(110, 60, 5, 22, 0, 0.6)
    d.close()


def pyjamas(d, active=False, cloth=None, print_kind="star", accent=YELLOW, buttons=YELLOW):
    # The clean pyjama top, folded; same cloth as the patient's dressed layer.
    tool_shadow(d, 96)
    base = cloth or lighten(VIOLET, 0.35)
    d.path("M40 110 Q36 92 54 86 L100 64 Q128 80 156 64 L202 86 Q220 92 216 110 L208 136 L190 132 "
           "L192 204 Q192 216 180 216 L76 216 Q64 216 64 204 L66 132 L48 136 Z", base)
    d.path("M100 64 Q128 100 156 64 L146 58 Q128 76 110 58 Z", WHITE, sw=d.sw * 0.8)
    d.line("M128 86 L128 214", darken(base, 0.25), d.sw * 0.6, 0.6)
    for y in (112, 146, 180):
        d.circle(128, y, 8, buttons, sw=d.sw * 0.55)
    for (x, y, r) in ((90, 120, 13), (168, 110, 11), (96, 180, 10), (166, 170, 14)):
        motif(d, print_kind, x, y, r, accent)
    d.add('<path d="%s" fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>' % (
        heart_path(160, 140, 10), d.shade(PINK if accent != PINK else WHITE), PLUM, f(d.sw * 0.45)))
    d.highlight(74, 100, 22, 8, -20)


def cotton_ball(d, active=False):
    tool_shadow(d, 70)
    d.path("M70 170 C40 170 38 128 66 122 C62 92 100 78 118 98 C128 70 172 72 178 104 C208 100 222 138 "
           "200 156 C210 186 170 200 150 184 C136 204 96 204 90 182 C84 184 76 178 70 170 Z", WHITE)
    d.glow(150, 160, 40, 22, lighten(VIOLET, 0.5), 0.35, 0.3)
    d.glow(96, 158, 26, 16, lighten(VIOLET, 0.5), 0.3, 0.3)
    d.highlight(98, 112, 20, 10, -25, 0.7)
    if active:
        d.glow(128, 150, 110, 80, lighten(BLUE, 0.4), 0.35, 0.4)


def wound_bandage(d, active=False):
    tool_shadow(d, 88)
    d.open("rotate(-15 128 128)")
    d.rect(34, 92, 188, 84, 40, lighten(ORANGE, 0.5))
    d.rect(96, 98, 64, 72, 14, WHITE, sw=d.sw * 0.7)
    d.flat("rect", lighten(PINK, 0.7), x=104, y=106, width=48, height=56, rx=8)
    for x in (56, 74, 182, 200):
        for y in (118, 150):
            d.flat("circle", darken(lighten(ORANGE, 0.5), 0.22), cx=x, cy=y, r=3.5, opacity=0.8)
    d.highlight(70, 104, 24, 6, 0)
    d.close()


TOOLS = {
    "sponge": sponge,
    "cream_tube": cream_tube,
    "ice_pack": ice_pack,
    "spray": spray,
    "plasters": plasters,
    "first_aid_kit": first_aid_kit,
    "stethoscope": stethoscope,
    "reflex_hammer": reflex_hammer,
    "thermometer": thermometer,
    "pyjamas": pyjamas,
    "cotton_ball": cotton_ball,
    "wound_bandage": wound_bandage,
}

# Tools with an "active" look (shown while held or working).
ACTIVE = {"sponge": "sponge_foam", "cream_tube": "cream_tube_open", "spray": "spray_mist",
          "stethoscope": "stethoscope_listening", "ice_pack": "ice_pack_cold"}
