"""Buttons, markers, the clock, panels and badges. Icons only, no words."""
from svgkit import *


def icon(doc, tag, **kw):
    doc.el(tag, fill=doc.shade(WHITE, 0.5, 0.08), sw=doc.sw * 0.85, **kw)


def button_base(d, color, size=160):
    c = size / 2
    r = size * 0.41
    d.shadow(c, size * 0.92, r * 0.95, size * 0.06, 0.28)
    # the darker lip under the face makes it look pressable
    d.el("circle", fill=darken(color, 0.32), sw=d.sw, cx=c, cy=c + size * 0.055, r=r)
    d.el("circle", fill=d.shade(color, 0.45, 0.12), sw=d.sw, cx=c, cy=c - size * 0.02, r=r)
    d.highlight(c - r * 0.38, c - r * 0.52, r * 0.42, r * 0.2, -28, 0.42)


def arrow(d, flip=False):
    d.open("translate(160 0) scale(-1 1)" if flip else None)
    icon(d, "path", d="M48 64 L84 64 L84 44 Q84 36 92 42 L122 70 Q128 76 122 82 L92 110 Q84 116 84 108 "
                      "L84 90 L48 90 Q40 90 40 82 L40 72 Q40 64 48 64 Z")
    d.close()


def btn_next_phase(d):
    button_base(d, GREEN)
    arrow(d)


def btn_prev_phase(d):
    button_base(d, GREEN)
    arrow(d, flip=True)


def btn_home(d):
    button_base(d, BLUE)
    icon(d, "path", d="M80 36 L126 74 Q130 80 122 80 L114 80 L114 112 Q114 118 108 118 L92 118 L92 96 "
                      "L68 96 L68 118 L52 118 Q46 118 46 112 L46 80 L38 80 Q30 80 34 74 Z")


def btn_next_patient(d):
    button_base(d, PINK)
    icon(d, "path", d="M56 70 L82 70 L82 54 Q82 46 90 52 L116 76 Q121 80 116 85 L90 108 Q82 114 82 106 "
                      "L82 92 L56 92 Q50 92 50 86 L50 76 Q50 70 56 70 Z")
    d.add('<path d="%s" fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>' % (
        heart_path(52, 50, 17), d.shade(YELLOW), PLUM, f(d.sw * 0.8)))


def btn_settings(d):
    button_base(d, VIOLET)
    import math
    pts = []
    for i in range(8):
        a = math.radians(i * 45)
        for da, r in ((-13, 34), (-8, 44), (8, 44), (13, 34)):
            aa = a + math.radians(da)
            pts.append((80 + r * math.cos(aa), 76 + r * math.sin(aa)))
    d.el("path", fill=d.shade(WHITE, 0.5, 0.08), sw=d.sw * 0.85,
         d="M" + " L".join("%s %s" % (f(x), f(y)) for x, y in pts) + " Z")
    d.el("circle", fill=d.shade(VIOLET, 0.3, 0.1), sw=d.sw * 0.85, cx=80, cy=76, r=14)


def speaker(d):
    icon(d, "path", d="M38 64 L56 64 L80 42 Q86 38 86 46 L86 106 Q86 114 80 110 L56 88 L38 88 Q34 88 34 84 "
                      "L34 68 Q34 64 38 64 Z")


def btn_sound_on(d):
    button_base(d, BLUE)
    speaker(d)
    for r in (16, 30):
        d.line("M%s %s A%s %s 0 0 1 %s %s" % (f(94 + r * 0.2), f(76 - r), r, r, f(94 + r * 0.2), f(76 + r)),
               PLUM, d.sw * 2.3)
        d.line("M%s %s A%s %s 0 0 1 %s %s" % (f(94 + r * 0.2), f(76 - r), r, r, f(94 + r * 0.2), f(76 + r)),
               WHITE, d.sw * 0.9)


def btn_sound_off(d):
    button_base(d, lighten(BLUE, 0.25))
    speaker(d)
    for dd in ("M98 62 L124 90", "M124 62 L98 90"):
        d.line(dd, PLUM, d.sw * 2.6)
        d.line(dd, PINK, d.sw * 1.2)


def cross(d, cx, cy, s):
    return ("M%s %s " % (f(cx - s), f(cy - s * 1.6)) +
            " ".join("%s %s" % (f(cx + x * s), f(cy + y * s)) for x, y in [
                (0, -0.6), (1, -1.6), (1.6, -1), (0.6, 0), (1.6, 1), (1, 1.6), (0, 0.6), (-1, 1.6), (-1.6, 1),
                (-0.6, 0), (-1.6, -1)]) + " Z")


def btn_close(d):
    button_base(d, PINK)
    icon(d, "path", d=cross(d, 80, 76, 20))


def check_path(cx, cy, s):
    return "M%s %s L%s %s L%s %s L%s %s L%s %s L%s %s Z" % (
        f(cx - 1.3 * s), f(cy - 0.1 * s), f(cx - 0.45 * s), f(cy + 0.75 * s), f(cx + 1.35 * s), f(cy - 1.0 * s),
        f(cx + 1.0 * s), f(cy - 1.35 * s), f(cx - 0.45 * s), f(cy + 0.05 * s), f(cx - 0.95 * s), f(cy - 0.45 * s))


def btn_done(d):
    # The popup's close button in its finished look.
    button_base(d, GREEN)
    icon(d, "path", d=check_path(80, 80, 30))


def btn_play(d):
    button_base(d, GREEN, 220)
    icon(d, "path", d="M86 62 Q86 52 96 56 L156 98 Q164 104 156 110 L96 152 Q86 156 86 146 Z")


def btn_turn_hand(d):
    # two curved arrows chasing each other: turn the patient's hand
    button_base(d, ORANGE)
    for rot in (0, 180):
        d.open("rotate(%d 80 76)" % rot)
        d.line("M46 70 A36 36 0 0 1 106 50", PLUM, d.sw * 2.8)
        d.line("M46 70 A36 36 0 0 1 106 50", WHITE, d.sw * 1.4)
        d.el("path", fill=d.shade(WHITE, 0.5, 0.08), sw=d.sw * 0.7, d="M98 36 L122 50 L100 64 Z")
        d.close()


def btn_rate(d):
    button_base(d, ORANGE)
    d.add('<path d="%s" fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>' % (
        star_path(80, 80, 42, 19), d.shade(YELLOW, 0.55, 0.1), PLUM, f(d.sw * 0.85)))


def btn_camera(d):
    button_base(d, BLUE)
    icon(d, "path", d="M44 60 L62 60 L70 48 L90 48 L98 60 L116 60 Q124 60 124 68 L124 104 Q124 112 116 112 "
                      "L44 112 Q36 112 36 104 L36 68 Q36 60 44 60 Z")
    d.el("circle", fill=d.shade(BLUE, 0.4, 0.1), sw=d.sw * 0.8, cx=80, cy=86, r=17)
    d.flat("circle", WHITE, cx=74, cy=80, r=5, opacity=0.8)


def check_marker_empty(d):
    d.el("circle", fill=WHITE, sw=d.sw, cx=32, cy=32, r=24, opacity=0.85)
    d.el("circle", fill="none", stroke=lighten(PLUM, 0.6), sw=d.sw * 0.7, cx=32, cy=32, r=15)


def check_marker_done(d):
    d.el("circle", fill=d.shade(GREEN, 0.45, 0.12), sw=d.sw, cx=32, cy=32, r=25)
    d.el("path", fill=d.shade(WHITE, 0.5, 0.08), sw=d.sw * 0.7, d=check_path(32, 33, 12))
    d.highlight(24, 20, 8, 4, -25, 0.4)


def check_icon(d):
    d.shadow(64, 116, 40, 8, 0.25)
    d.el("path", fill=d.shade(GREEN, 0.5, 0.15), sw=d.sw * 1.1, d=check_path(64, 64, 36))
    d.highlight(34, 62, 10, 5, 40, 0.45)


def clock_face(d):
    # shifted up so the dial's centre is the sprite's centre (80, 80)
    d.open("translate(0 -6)")
    d.shadow(80, 150, 56, 8, 0.28)
    # bells and feet make it a friendly alarm clock
    for s in (-1, 1):
        d.circle(80 + s * 40, 40, 20, ORANGE)
        d.line("M%s 136 L%s 148" % (f(80 + s * 34), f(80 + s * 44)), PLUM, d.sw * 1.4)
    d.el("circle", fill=d.shade(BLUE, 0.4, 0.12), sw=d.sw, cx=80, cy=86, r=56)
    d.el("circle", fill=d.shade(WHITE, 0.5, 0.06), sw=d.sw * 0.8, cx=80, cy=86, r=44)
    import math
    for i in range(12):
        a = math.radians(i * 30)
        r = 4.5 if i % 3 == 0 else 2.5
        d.flat("circle", PLUM, cx=80 + 35 * math.sin(a), cy=86 - 35 * math.cos(a), r=r)
    d.highlight(60, 54, 16, 7, -30, 0.5)
    d.close()


def clock_hand(d):
    # Same frame as clock_face; the hand turns around the sprite's centre (80, 80) = its bottom end.
    d.open("translate(0 -6)")
    d.el("path", fill=d.shade(PINK, 0.4, 0.1), sw=d.sw * 0.7,
         d="M75 86 L76 50 Q80 42 84 50 L85 86 Z")
    d.el("circle", fill=d.shade(PINK, 0.4, 0.1), sw=d.sw * 0.7, cx=80, cy=86, r=7)
    d.close()


def pointing_hand(d):
    # White cartoon glove; the index fingertip is at about (40, 18) of 160 (top left).
    d.shadow(100, 150, 44, 7, 0.22)
    d.open("rotate(-20 80 80)")
    d.el("path", fill=d.shade(WHITE, 0.5, 0.1), sw=d.sw,
         d="M58 92 L58 30 Q58 14 72 14 Q86 14 86 30 L86 70 Q92 62 102 66 Q110 58 120 64 Q130 60 136 70 "
           "L138 104 Q138 140 104 146 L84 146 Q62 144 52 124 L34 98 Q28 86 40 82 Q50 80 58 92 Z")
    d.line("M102 66 L102 84", PLUM, d.sw * 0.7)
    d.line("M120 64 L120 86", PLUM, d.sw * 0.7)
    d.highlight(66, 32, 5, 12, 0, 0.6)
    d.close()


def card(d, w, h, r, color, band=None):
    d.shadow(w / 2, h - 16, w * 0.44, 12, 0.25)
    d.el("rect", fill=darken(color, 0.2), sw=d.sw, x=10, y=18, width=w - 20, height=h - 34, rx=r)
    d.el("rect", fill=d.linear(lighten(color, 0.6), color), sw=d.sw, x=10, y=8, width=w - 20, height=h - 36, rx=r)
    if band:
        d.el("path", fill=d.shade(band, 0.4, 0.1), sw=d.sw,
             d="M10 110 L10 %s A%s %s 0 0 1 %s 8 L%s 8 A%s %s 0 0 1 %s %s L%s 110 Z" % (
                 f(8 + r), f(r), f(r), f(10 + r), f(w - 10 - r), f(r), f(r), f(w - 10), f(8 + r), f(w - 10)))
        d.highlight(70, 34, 46, 10, -4, 0.4)
        for dx in (-60, 0, 60):
            d.add('<path d="%s" fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>' % (
                heart_path(w / 2 + dx, 60, 16 if dx == 0 else 10), d.shade(WHITE, 0.5, 0.08), PLUM,
                f(d.sw * 0.6)))
    else:
        d.highlight(r + 30, 34, r, 9, -4, 0.45)


def tutorial_panel(d):
    card(d, 320, 320, 44, WHITE)
    d.el("rect", fill="none", stroke=ACCENT, sw=d.sw * 1.2, x=34, y=30, width=252, height=240, rx=30)


def popup_panel(d):
    card(d, 600, 760, 56, WALL, band=PINK)
    d.el("rect", fill=lighten(TILE, 0.4), stroke=ACCENT, sw=d.sw * 1.2, x=50, y=130, width=500, height=540,
         rx=36)


def lock_icon(d):
    d.shadow(64, 118, 36, 7, 0.25)
    d.line("M40 58 L40 40 Q40 16 64 16 Q88 16 88 40 L88 58", PLUM, d.sw * 3.4)
    d.line("M40 58 L40 40 Q40 16 64 16 Q88 16 88 40 L88 58", lighten(BLUE, 0.5), d.sw * 1.9)
    d.rect(24, 52, 80, 60, 16, YELLOW)
    d.el("path", fill=PLUM, stroke=None, d="M64 70 A9 9 0 0 1 69 86 L71 98 L57 98 L59 86 A9 9 0 0 1 64 70 Z")
    d.highlight(42, 64, 12, 5, -15, 0.5)


def watch_video_badge(d):
    d.el("circle", fill=d.shade(PINK, 0.45, 0.12), sw=d.sw, cx=64, cy=64, r=54)
    d.rect(30, 40, 68, 48, 10, WHITE, sw=d.sw * 0.8)
    for x in (38, 52, 66, 80):
        d.flat("rect", PLUM, x=x, y=44, width=8, height=6, rx=2)
        d.flat("rect", PLUM, x=x, y=78, width=8, height=6, rx=2)
    d.el("path", fill=d.shade(PINK, 0.3, 0.1), sw=d.sw * 0.6, d="M58 54 L76 64 L58 74 Z")
    d.highlight(44, 30, 16, 7, -25, 0.45)


SPRITES = [
    ("btn_next_phase", 160, btn_next_phase), ("btn_prev_phase", 160, btn_prev_phase), ("btn_home", 160, btn_home),
    ("btn_next_patient", 160, btn_next_patient), ("btn_settings", 160, btn_settings),
    ("btn_sound_on", 160, btn_sound_on), ("btn_sound_off", 160, btn_sound_off), ("btn_close", 160, btn_close),
    ("btn_done", 160, btn_done), ("btn_play", 220, btn_play), ("btn_turn_hand", 160, btn_turn_hand),
    ("btn_rate", 160, btn_rate), ("btn_camera", 160, btn_camera),
    ("check_marker_empty", 64, check_marker_empty), ("check_marker_done", 64, check_marker_done),
    ("check_icon", 128, check_icon), ("clock_face", 160, clock_face), ("clock_hand", 160, clock_hand),
    ("pointing_hand", 160, pointing_hand), ("lock_icon", 128, lock_icon),
    ("watch_video_badge", 128, watch_video_badge),
]


def build(make):
    for name, size, fn in SPRITES:
        # Buttons and icons are shown at about 100-130 canvas units: outline weight as for a 220-px sprite.
        make(name, size, size, fn, base=size * 1.4)
    make("tutorial_panel", 320, 320, tutorial_panel, base=360)
    make("popup_panel", 600, 760, popup_panel, base=480)
