"""Tutorial pictures: one round 256 px picture per tool, the tool over its injury with a motion hint."""
import math
from svgkit import *
import draw_tools as T
import draw_injuries as I


def embed(d, fn, x, y, scale, size, **kw):
    """Draw a sprite function of a size x size sprite scaled and centred at (x, y)."""
    d.open("translate(%s %s) scale(%s) translate(%s %s)" % (f(x), f(y), f(scale), f(-size / 2), f(-size / 2)))
    keep = d.sw
    d.sw = keep / scale * 0.75
    fn(d, **kw)
    d.sw = keep
    d.close()


def backdrop(d):
    d.el("circle", fill=d.shade(lighten(TILE, 0.3), 0.6, 0.08), sw=d.sw, cx=128, cy=128, r=118)
    d.el("circle", fill="none", stroke=WHITE, sw=d.sw * 0.8, cx=128, cy=128, r=104, opacity=0.8)


def skin_patch(d, x=112, y=162, rx=80, ry=50):
    d.el("ellipse", fill=d.shade("#FFE9D2", 0.5, 0.15), sw=d.sw * 0.8, cx=x, cy=y, rx=rx, ry=ry)


def arrow_line(d, path, head):
    d.line(path, PLUM, d.sw * 2.2)
    d.line(path, YELLOW, d.sw * 1.0)
    d.el("path", fill=d.shade(YELLOW), sw=d.sw * 0.6, d=head)


def tap_marks(d, x, y):
    for a in (-60, -20, 20):
        r = math.radians(a - 90)
        d.line("M%s %s L%s %s" % (f(x + 18 * math.cos(r)), f(y + 18 * math.sin(r)), f(x + 34 * math.cos(r)),
                                  f(y + 34 * math.sin(r))), PLUM, d.sw * 1.2)


def rub_hint(d, x, y):
    arrow_line(d, "M%s %s Q%s %s %s %s Q%s %s %s %s" % (f(x - 40), f(y), f(x - 20), f(y - 16), f(x), f(y),
                                                        f(x + 20), f(y + 16), f(x + 40), f(y)),
               "M%s %s L%s %s L%s %s Z" % (f(x + 36), f(y - 11), f(x + 54), f(y + 1), f(x + 36), f(y + 11)))


def drop_arrow(d, x0, y0, x1, y1):
    ang = math.atan2(y1 - y0, x1 - x0)
    hx, hy = x1, y1
    p1 = (hx - 16 * math.cos(ang) + 10 * math.sin(ang), hy - 16 * math.sin(ang) - 10 * math.cos(ang))
    p2 = (hx - 16 * math.cos(ang) - 10 * math.sin(ang), hy - 16 * math.sin(ang) + 10 * math.cos(ang))
    arrow_line(d, "M%s %s Q%s %s %s %s" % (f(x0), f(y0), f((x0 + x1) / 2 + 20), f((y0 + y1) / 2 - 20),
                                           f(x1 - 10 * math.cos(ang)), f(y1 - 10 * math.sin(ang))),
               "M%s %s L%s %s L%s %s Z" % (f(hx), f(hy), f(p1[0]), f(p1[1]), f(p2[0]), f(p2[1])))


def t_sponge(d):
    backdrop(d); skin_patch(d)
    embed(d, I.dirt, 100, 160, 0.75, 128)
    embed(d, T.sponge, 150, 104, 0.5, 256, active=True)
    rub_hint(d, 112, 212)


def t_cream(d):
    backdrop(d); skin_patch(d)
    embed(d, I.bruise, 100, 160, 0.85, 128)
    embed(d, T.cream_tube, 160, 96, 0.55, 256, active=True)
    rub_hint(d, 104, 212)


def t_ice(d):
    backdrop(d); skin_patch(d)
    embed(d, I.bump, 96, 162, 0.8, 128)
    embed(d, T.ice_pack, 168, 100, 0.5, 256, active=True)
    for (x0, y0, x1, y1) in ((40, 130, 60, 148), (40, 210, 60, 194), (150, 214, 132, 196)):
        d.line("M%s %s L%s %s" % (x0, y0, x1, y1), PLUM, d.sw * 1.3)


def t_spray(d):
    backdrop(d); skin_patch(d)
    embed(d, I.scratch_redness, 96, 172, 0.9, 128)
    embed(d, I.scratch, 96, 172, 0.7, 128)
    embed(d, T.spray, 172, 92, 0.52, 256, active=True)


def t_plasters(d):
    backdrop(d); skin_patch(d)
    embed(d, I.scratch, 92, 172, 0.7, 128)
    embed(d, T.plasters, 170, 88, 0.5, 256)
    drop_arrow(d, 150, 126, 104, 160)


def t_first_aid(d):
    backdrop(d); skin_patch(d)
    embed(d, I.wound, 96, 172, 0.8, 128)
    embed(d, T.first_aid_kit, 168, 90, 0.5, 256)
    drop_arrow(d, 150, 130, 108, 160)


def t_stethoscope(d):
    backdrop(d)
    d.el("path", fill=d.shade(lighten(VIOLET, 0.35)), sw=d.sw * 0.8,
         d="M40 230 Q40 150 128 146 Q216 150 216 230 Z")
    d.add('<path d="%s" fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>' % (
        heart_path(166, 62, 26), d.shade(PINK), PLUM, f(d.sw * 0.7)))
    d.line("M140 62 L152 62 L158 50 L166 76 L174 56 L178 62 L192 62", WHITE, d.sw * 0.7)
    embed(d, T.stethoscope, 110, 150, 0.6, 256, active=True)


def t_hammer(d):
    backdrop(d)
    # a knee: two leg pieces meeting
    d.el("path", fill=d.shade("#FFE9D2", 0.5, 0.15), sw=d.sw * 0.8,
         d="M30 130 Q30 104 56 104 L112 108 Q140 112 140 142 L132 214 Q130 232 110 232 Q92 232 92 214 "
           "L96 158 L56 156 Q30 156 30 130 Z")
    embed(d, I.target_ring, 112, 136, 0.42, 160)
    embed(d, T.reflex_hammer, 158, 96, 0.55, 256)
    tap_marks(d, 126, 104)
    for i in range(3):
        d.el("circle", fill=d.shade(YELLOW), sw=d.sw * 0.6, cx=150 + i * 26, cy=210, r=9)


def t_thermometer(d):
    backdrop(d)
    d.el("circle", fill=d.shade("#FFE9D2", 0.5, 0.15), sw=d.sw * 0.8, cx=108, cy=150, r=76)
    d.line("M80 176 Q108 200 136 176", PLUM, d.sw * 1.2)
    for x in (82, 134):
        d.el("circle", fill=d.shade("#4A3566", 0.25, 0.3), stroke=None, cx=x, cy=134, r=11)
        d.flat("circle", WHITE, cx=x - 4, cy=130, r=4)
    embed(d, I.thermometer_in_mouth, 108, 186, 0.7, 200)
    embed(d, clock_small, 190, 70, 0.55, 160)


def clock_small(d):
    import draw_ui as U
    U.clock_face(d)
    d.open("rotate(60 80 80)")
    U.clock_hand(d)
    d.close()


def t_dressing(d):
    backdrop(d)
    d.el("path", fill=d.shade("#FFE9D2", 0.5, 0.15), sw=d.sw * 0.8,
         d="M70 232 Q56 150 100 140 Q128 152 156 140 Q200 150 186 232 Z")
    d.el("circle", fill=d.shade("#FFE9D2", 0.5, 0.15), sw=d.sw * 0.8, cx=128, cy=104, r=46)
    for x in (112, 144):
        d.flat("circle", PLUM, cx=x, cy=100, r=6)
    d.line("M114 118 Q128 130 142 118", PLUM, d.sw * 0.8)
    embed(d, T.pyjamas, 176, 78, 0.45, 256)
    drop_arrow(d, 150, 110, 128, 176)
    for (x, y) in ((62, 84), (206, 150)):
        d.add('<path d="%s" fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>' % (
            heart_path(x, y, 13), d.shade(PINK), PLUM, f(d.sw * 0.6)))


def t_cotton(d):
    backdrop(d); skin_patch(d)
    embed(d, I.closeup_dirt, 104, 160, 0.5, 200)
    embed(d, T.cotton_ball, 160, 100, 0.5, 256)
    rub_hint(d, 112, 212)


def t_wound_bandage(d):
    backdrop(d); skin_patch(d)
    embed(d, I.wound, 96, 172, 0.8, 128)
    embed(d, T.wound_bandage, 168, 90, 0.5, 256)
    drop_arrow(d, 150, 128, 106, 160)


SPRITES = [("tutorial_sponge", t_sponge), ("tutorial_cream_tube", t_cream), ("tutorial_ice_pack", t_ice),
           ("tutorial_spray", t_spray), ("tutorial_plasters", t_plasters), ("tutorial_first_aid_kit", t_first_aid),
           ("tutorial_stethoscope", t_stethoscope), ("tutorial_reflex_hammer", t_hammer),
           ("tutorial_thermometer", t_thermometer), ("tutorial_dressing", t_dressing),
           ("tutorial_cotton_ball", t_cotton), ("tutorial_wound_bandage", t_wound_bandage)]


def build(make):
    for name, fn in SPRITES:
        make(name, 256, 256, fn)
