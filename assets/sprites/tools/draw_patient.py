"""Patient 0 as stacked layers. Every layer uses the same 600 x 900 frame, so the layers line up when drawn
at the same rect. Skin is a pale cream so the scene can tint it per patient."""
import math
from svgkit import *

W, H = 600, 900
BASE = 420  # outline 9.8 px on the 600-wide figure
# Hats and big hair reach above the figure's frame: their pictures have this much more room on top (the game gives
# the hair layer the same taller frame).
HAIR_HEADROOM = 150


def figure_top(name):
    return HAIR_HEADROOM if name.endswith(("_hair", "_hat", "_helmet")) else 0
SKIN_C = "#FFE9D2"
INNER_EAR = "#FFB7C9"
SHORTS = lighten(BLUE, 0.15)
PJ = lighten(VIOLET, 0.35)
# Each patient's own pyjamas (cloth, print, print colour, buttons); patient 0's are the violet ones with stars.
# Patients 6 and 8 wear long-sleeved jackets (sleeves to 0.7 of the arm): their pyjama sleeves reach further.
LONG_SLEEVES = {6: 0.76, 8: 0.76}
PYJAMAS = [
    (PJ, "star", YELLOW, YELLOW),
    (lighten(BLUE, 0.35), "dot", WHITE, YELLOW),
    (lighten(GREEN, 0.35), "heart", PINK, YELLOW),
    (lighten(ORANGE, 0.3), "star", WHITE, lighten(BLUE, 0.2)),
    (lighten(PINK, 0.45), "dot", YELLOW, WHITE),
    (lighten(YELLOW, 0.2), "heart", PINK, lighten(BLUE, 0.2)),
    (lighten(BLUE, 0.15), "star", YELLOW, WHITE),
    (lighten(GREEN, 0.15), "dot", WHITE, YELLOW),
    (lighten(VIOLET, 0.15), "heart", WHITE, YELLOW),
]

HEAD = (300, 262, 198)
EYES = ((222, 272), (378, 272))
MOUTH = (300, 380)
SHOULDERS = ((206, 488), (394, 488))
HANDS = ((112, 652), (488, 652))


def capsule(ax, ay, bx, by, r):
    ang = math.atan2(by - ay, bx - ax)
    nx, ny = -math.sin(ang) * r, math.cos(ang) * r
    return ("M%s %s L%s %s A%s %s 0 0 1 %s %s L%s %s A%s %s 0 0 1 %s %s Z" % (
        f(ax + nx), f(ay + ny), f(bx + nx), f(by + ny), f(r), f(r), f(bx - nx), f(by - ny),
        f(ax - nx), f(ay - ny), f(r), f(r), f(ax + nx), f(ay + ny)))


def limb(d, ax, ay, bx, by, r, color):
    """A rounded bar from A to B (a rect with round ends, rotated into place)."""
    length = math.hypot(bx - ax, by - ay)
    ang = math.degrees(math.atan2(by - ay, bx - ax))
    d.open("rotate(%s %s %s)" % (f(ang), f(ax), f(ay)))
    d.rect(ax - r, ay - r, length + 2 * r, 2 * r, r, color)
    d.close()


def torso_path():
    return ("M212 436 C166 446 144 548 148 650 C150 724 206 752 300 752 C394 752 450 724 452 650 "
            "C456 548 434 446 388 436 Q300 462 212 436 Z")


def body(d):
    d.shadow(300, 872, 210, 24, 0.32)
    for x in (248, 352):
        d.rect(x - 42, 676, 84, 176, 40, SKIN_C)
        d.highlight(x - 20, 770, 8, 34, 0, 0.35)
    for x in (238, 362):
        d.ellipse(x, 856, 66, 30, SKIN_C)
        d.highlight(x - 22, 846, 20, 7, -8, 0.5)
    d.path(torso_path(), SKIN_C)
    d.highlight(206, 520, 26, 58, -12, 0.35)
    # belly button
    d.line("M290 606 Q300 616 310 606", darken(SKIN_C, 0.45), d.sw * 0.55)


def shorts(d):
    # separate from the body so a skin tint leaves them blue
    d.path("M150 660 Q300 684 450 660 C450 706 440 746 400 756 L330 760 Q300 744 270 760 L200 756 "
           "C160 746 150 706 150 660 Z", SHORTS)
    d.highlight(196, 690, 26, 9, -6, 0.4)


def arm(d, side):
    (sx, sy), (hx, hy) = SHOULDERS[side], HANDS[side]
    wx, wy = sx + (hx - sx) * 0.86, sy + (hy - sy) * 0.86
    limb(d, sx, sy, wx, wy, 37, SKIN_C)
    d.circle(hx, hy, 44, SKIN_C)
    tx = hx + (30 if side == 0 else -30)
    d.ellipse(tx, hy - 30, 15, 20, SKIN_C, sw=d.sw * 0.8)
    d.highlight(hx - 14, hy - 16, 12, 8, -30, 0.45)
    hlx = sx + (hx - sx) * 0.45 - 12
    d.highlight(hlx, sy + (hy - sy) * 0.45, 7, 30, 30 if side == 0 else -30, 0.35)


def ears(d, kind):
    (hx, hy, hr) = HEAD
    for s in (-1, 1):
        if kind == "round":
            cx, cy = hx + s * 150, hy - 150
            d.circle(cx, cy, 66, SKIN_C)
            d.el("circle", fill=d.shade(INNER_EAR), sw=d.sw * 0.7, cx=cx + s * 4, cy=cy + 6, r=36)
        elif kind == "bunny":
            # floppy lop ears hanging at the sides of the head
            cx, cy = hx + s * 182, hy - 40
            d.open("rotate(%d %d %d)" % (-s * 22, cx, cy))
            d.ellipse(cx, cy, 50, 118, SKIN_C)
            d.el("ellipse", fill=d.shade(INNER_EAR), sw=d.sw * 0.7, cx=cx, cy=cy + 12, rx=26, ry=84)
            d.close()
        elif kind == "cat":
            bx = hx + s * 150
            d.path("M%s %s L%s %s Q%s %s %s %s L%s %s Z" % (
                f(bx - s * 70), f(hy - 110), f(bx + s * 10), f(hy - 236), f(bx + s * 20), f(hy - 248),
                f(bx + s * 30), f(hy - 232), f(bx + s * 52), f(hy - 96)), SKIN_C)
            d.path("M%s %s L%s %s L%s %s Z" % (
                f(bx - s * 36), f(hy - 126), f(bx + s * 14), f(hy - 202), f(bx + s * 30), f(hy - 116)),
                INNER_EAR, sw=d.sw * 0.7)


def head(d):
    (hx, hy, hr) = HEAD
    d.circle(hx, hy, hr, SKIN_C)
    d.highlight(hx - 92, hy - 110, 62, 34, -35, 0.42)
    # nose
    d.ellipse(hx, hy + 58, 17, 12, darken(SKIN_C, 0.12), sw=d.sw * 0.6)
    d.highlight(hx - 5, hy + 54, 5, 3, -20, 0.8)


def hair_tuft(d):
    (hx, hy, hr) = HEAD
    top = hy - hr
    # one soft curl on top of the head
    d.path("M%s %s C%s %s %s %s %s %s C%s %s %s %s %s %s C%s %s %s %s %s %s Z" % (
        f(hx - 30), f(top + 14), f(hx - 44), f(top - 40), f(hx + 10), f(top - 76), f(hx + 40), f(top - 46),
        f(hx + 54), f(top - 30), f(hx + 40), f(top - 6), f(hx + 20), f(top - 20),
        f(hx + 14), f(top - 34), f(hx - 4), f(top - 20), f(hx + 26), f(top + 14)), ORANGE)
    d.highlight(hx - 16, top - 30, 7, 14, -30, 0.5)


def cheeks(d):
    for (ex, ey), s in zip(EYES, (-1, 1)):
        d.glow(ex + s * 50, ey + 72, 48, 30, PINK, 0.55, 0.35)


def eyes_open(d):
    for ex, ey in EYES:
        d.ellipse(ex, ey, 50, 58, WHITE)
        d.el("circle", fill=d.shade("#4A3566", light=0.25, dark=0.3), stroke=None, cx=ex + 4, cy=ey + 8, r=38)
        d.flat("circle", WHITE, cx=ex - 10, cy=ey - 8, r=14)
        d.flat("circle", WHITE, cx=ex + 18, cy=ey + 22, r=6)


def eyes_closed(d):
    for ex, ey in EYES:
        d.line("M%s %s Q%s %s %s %s" % (f(ex - 44), f(ey + 4), f(ex), f(ey + 38), f(ex + 44), f(ey + 4)),
               PLUM, d.sw * 1.1)
        d.line("M%s %s L%s %s" % (f(ex - 44), f(ey + 4), f(ex - 56), f(ey - 6)), PLUM, d.sw * 0.8)
        d.line("M%s %s L%s %s" % (f(ex + 44), f(ey + 4), f(ex + 56), f(ey - 6)), PLUM, d.sw * 0.8)


def mouth_idle(d):
    mx, my = MOUTH
    d.line("M%s %s Q%s %s %s %s" % (f(mx - 40), f(my - 6), f(mx), f(my + 28), f(mx + 40), f(my - 6)),
           PLUM, d.sw)


def mouth_happy(d):
    mx, my = MOUTH
    d.path("M%s %s Q%s %s %s %s Q%s %s %s %s Q%s %s %s %s Z" % (
        f(mx - 56), f(my - 18), f(mx), f(my - 6), f(mx + 56), f(my - 18),
        f(mx + 52), f(my + 56), f(mx), f(my + 58), f(mx - 52), f(my + 56), f(mx - 56), f(my - 18)),
        "#A3324F")
    d.flat("path", d.shade("#FF8FA8"), d="M%s %s Q%s %s %s %s Q%s %s %s %s Z" % (
        f(mx - 32), f(my + 40), f(mx), f(my + 14), f(mx + 32), f(my + 40),
        f(mx), f(my + 56), f(mx - 32), f(my + 40)))
    d.flat("path", WHITE, opacity=0.9, d="M%s %s Q%s %s %s %s L%s %s Q%s %s %s %s Z" % (
        f(mx - 42), f(my - 11), f(mx), f(my - 2), f(mx + 42), f(my - 11),
        f(mx + 38), f(my + 4), f(mx), f(my + 10), f(mx - 38), f(my + 4)))


def mouth_sad(d):
    mx, my = MOUTH
    d.line("M%s %s Q%s %s %s %s" % (f(mx - 36), f(my + 20), f(mx), f(my - 10), f(mx + 36), f(my + 20)),
           PLUM, d.sw)
    # a little wobble at the corners makes it read as upset, not angry
    d.line("M%s %s Q%s %s %s %s" % (f(mx - 36), f(my + 20), f(mx - 44), f(my + 22), f(mx - 48), f(my + 16)),
           PLUM, d.sw * 0.7)
    d.line("M%s %s Q%s %s %s %s" % (f(mx + 36), f(my + 20), f(mx + 44), f(my + 22), f(mx + 48), f(my + 16)),
           PLUM, d.sw * 0.7)


def brows_sad(d):
    # worried brows, raised toward the middle; shown with the sad mouth
    for (ex, ey), s in zip(EYES, (-1, 1)):
        # inner end (toward the nose) higher than the outer end reads as worried, not cross
        d.line("M%s %s Q%s %s %s %s" % (f(ex - s * 36), f(ey - 102), f(ex + s * 4), f(ey - 96), f(ex + s * 34),
                                        f(ey - 76)), PLUM, d.sw * 0.9)


def tear(d):
    # Shown with the sad mouth if the scene likes: a soft blue drop under the left eye.
    ex, ey = EYES[0]
    d.path("M%s %s Q%s %s %s %s A16 16 0 1 1 %s %s Q%s %s %s %s Z" % (
        f(ex - 30), f(ey + 44), f(ex - 22), f(ey + 58), f(ex - 15), f(ey + 74), f(ex - 45), f(ey + 74),
        f(ex - 38), f(ey + 58), f(ex - 30), f(ey + 44)), lighten(BLUE, 0.3), sw=d.sw * 0.6)
    d.highlight(ex - 34, ey + 72, 4, 6, -20, 0.8)


def clothes(d, pj=PJ, print_kind="star", accent=YELLOW, buttons=YELLOW, sleeve=0.42):
    # sleeves first, the shirt covers their inner ends; a patient in a long-sleeved jacket gets long sleeves over it
    for side in (0, 1):
        (sx, sy), (hx, hy) = SHOULDERS[side], HANDS[side]
        ex, ey = sx + (hx - sx) * sleeve, sy + (hy - sy) * sleeve
        limb(d, sx, sy, ex, ey, 46, pj)
    # trousers
    for x in (248, 352):
        d.rect(x - 50, 690, 100, 130, 30, pj)
        d.rect(x - 52, 800, 104, 26, 12, lighten(pj, 0.4), sw=d.sw * 0.8)
    d.path("M146 640 C146 700 160 742 200 756 L300 760 L400 756 C440 742 454 700 454 640 Z", pj)
    # shirt
    d.path("M206 432 C160 446 140 548 144 650 L146 700 Q300 730 454 700 L456 650 C460 548 440 446 394 432 "
           "Q300 470 206 432 Z", pj)
    d.path("M236 442 Q300 470 364 442 L338 486 Q300 506 262 486 Z", WHITE, sw=d.sw * 0.8)
    d.line("M300 484 L300 712", darken(pj, 0.25), d.sw * 0.6, 0.6)
    for y in (540, 600, 660):
        d.circle(300, y, 11, buttons, sw=d.sw * 0.55)
    for (x, y, r) in ((206, 548, 17), (396, 530, 14), (230, 650, 13), (390, 636, 18), (252, 790, 12),
                      (356, 770, 12)):
        motif(d, print_kind, x, y, r, accent)
    d.highlight(198, 500, 20, 46, -14, 0.35)
    # pocket with a heart
    d.add('<path d="%s" fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>' % (
        heart_path(352, 568, 16), d.shade(PINK if accent != PINK else WHITE), PLUM, f(d.sw * 0.5)))


LAYERS = {
    "patient_body": body,
    "patient_shorts": shorts,
    "patient_arm_left": lambda d: arm(d, 0),
    "patient_arm_right": lambda d: arm(d, 1),
    "patient_head": head,
    "patient_hair_tuft": hair_tuft,
    "patient_ears_round": lambda d: ears(d, "round"),
    "patient_ears_bunny": lambda d: ears(d, "bunny"),
    "patient_ears_cat": lambda d: ears(d, "cat"),
    "patient_cheeks": cheeks,
    "patient_eyes_open": eyes_open,
    "patient_eyes_closed": eyes_closed,
    "patient_mouth_idle": mouth_idle,
    "patient_mouth_happy": mouth_happy,
    "patient_mouth_sad": mouth_sad,
    "patient_tear": tear,
    "patient_brows_sad": brows_sad,
    "patient_clothes": clothes,
}

# Bottom to top.
ORDER = ["patient_ears_round", "patient_body", "patient_shorts", "patient_arm_left", "patient_arm_right", "patient_clothes",
         "patient_head", "patient_hair_tuft", "patient_cheeks", "patient_eyes_open", "patient_mouth_idle"]


def build(make):
    for name, fn in LAYERS.items():
        make(name, W, H, fn, base=BASE)
    import draw_tools
    for k, (cloth, kind, accent, buttons) in enumerate(PYJAMAS[1:], 1):
        make("patient_clothes_%d" % k, W, H, clothes, base=BASE, pj=cloth, print_kind=kind, accent=accent, buttons=buttons,
             sleeve=LONG_SLEEVES.get(k, 0.42))
        make("pyjamas_%d" % k, 256, 256, draw_tools.pyjamas, cloth=cloth, print_kind=kind, accent=accent, buttons=buttons)
