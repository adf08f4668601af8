"""Small helpers that give every generated sprite the same hand: plum outlines, radial shading lighter toward
the top left, soft white highlights and soft shadows. Only plain SVG that Svg.Skia draws well is written
(paths, circles, ellipses, rects, groups, linear/radial gradients, opacity)."""

PLUM = "#3B2A4A"

GREEN = "#7ED957"
BLUE = "#5BC0EB"
ORANGE = "#FFB347"
PINK = "#FF6F91"
VIOLET = "#B28DFF"
YELLOW = "#FFE066"
WALL = "#FFF3E0"
TILE = "#D6F0FF"
ACCENT = "#FFD6E7"
WHITE = "#FFFFFF"
SKIN = "#FFE4CC"


def _rgb(c):
    c = c.lstrip("#")
    return tuple(int(c[i:i + 2], 16) for i in (0, 2, 4))


def _hex(rgb):
    return "#%02X%02X%02X" % tuple(max(0, min(255, round(v))) for v in rgb)


def mix(a, b, t):
    ra, rb = _rgb(a), _rgb(b)
    return _hex(tuple(x + (y - x) * t for x, y in zip(ra, rb)))


def lighten(c, t):
    return mix(c, "#FFFFFF", t)


def darken(c, t):
    # Darken toward plum rather than black so shadows stay warm.
    return mix(c, PLUM, t)


def f(v):
    """Short number text."""
    if isinstance(v, str):
        return v
    s = "%.2f" % v
    s = s.rstrip("0").rstrip(".")
    return "0" if s == "-0" else s


def attrs(**kw):
    out = []
    for k, v in kw.items():
        if v is None:
            continue
        k = k.rstrip("_").replace("_", "-")
        out.append('%s="%s"' % (k, f(v)))
    return " ".join(out)


class Doc:
    def __init__(self, w, h, base=256, top=0):
        # top: room above y = 0 (the picture box grows upwards; drawing coordinates stay as they are)
        self.w, self.h, self.top = w, h, top
        # Outline width: 6 px per 256 px of sprite size.
        self.sw = 6.0 * base / 256.0
        self.defs = {}
        self.parts = []

    # ----- output -----
    def add(self, s):
        self.parts.append(s)

    def svg(self):
        defs = "".join(self.defs.values())
        body = "\n".join(self.parts)
        return ('<svg xmlns="http://www.w3.org/2000/svg" width="%s" height="%s" viewBox="0 %s %s %s">\n'
                '<defs>%s</defs>\n%s\n</svg>\n') % (f(self.w), f(self.h + self.top), f(-self.top), f(self.w),
                                                    f(self.h + self.top), defs, body)

    def open(self, transform=None, opacity=None):
        self.add("<g %s>" % attrs(transform=transform, opacity=opacity))

    def close(self):
        self.add("</g>")

    # ----- paint servers -----
    def shade(self, base, light=0.5, dark=0.16, cx=0.36, cy=0.3, r=0.8):
        gid = "s%s_%d_%d_%d_%d" % (base.lstrip("#"), light * 100, dark * 100, cx * 100, cy * 100)
        if gid not in self.defs:
            self.defs[gid] = (
                '<radialGradient id="%s" cx="%s" cy="%s" r="%s" fx="%s" fy="%s">'
                '<stop offset="0" stop-color="%s"/><stop offset="0.55" stop-color="%s"/>'
                '<stop offset="1" stop-color="%s"/></radialGradient>'
                % (gid, f(cx), f(cy), f(r), f(cx), f(cy), lighten(base, light), base, darken(base, dark)))
        return "url(#%s)" % gid

    def soft(self, color, alpha=0.35, inner=0.0):
        """Radial blob that fades to transparent: soft shadows, glows, blush."""
        gid = "b%s_%d_%d" % (color.lstrip("#"), alpha * 100, inner * 100)
        if gid not in self.defs:
            self.defs[gid] = (
                '<radialGradient id="%s" cx="0.5" cy="0.5" r="0.5">'
                '<stop offset="0" stop-color="%s" stop-opacity="%s"/>'
                '<stop offset="%s" stop-color="%s" stop-opacity="%s"/>'
                '<stop offset="1" stop-color="%s" stop-opacity="0"/></radialGradient>'
                % (gid, color, f(alpha), f(max(inner, 0.01)), color, f(alpha), color))
        return "url(#%s)" % gid

    def linear(self, top, bottom, x2=0, y2=1):
        gid = "l%s_%s_%d%d" % (top.lstrip("#"), bottom.lstrip("#"), x2, y2)
        if gid not in self.defs:
            self.defs[gid] = (
                '<linearGradient id="%s" x1="0" y1="0" x2="%s" y2="%s">'
                '<stop offset="0" stop-color="%s"/><stop offset="1" stop-color="%s"/></linearGradient>'
                % (gid, x2, y2, top, bottom))
        return "url(#%s)" % gid

    # ----- shapes -----
    def el(self, tag, fill=None, stroke=PLUM, sw=None, opacity=None, **kw):
        if stroke is None or stroke == "none":
            st = 'stroke="none"'
        else:
            w = self.sw if sw is None else sw
            st = 'stroke="%s" stroke-width="%s" stroke-linejoin="round" stroke-linecap="round"' % (stroke, f(w))
        self.add("<%s %s fill=\"%s\" %s%s/>" % (
            tag, attrs(**kw), fill or "none", st, "" if opacity is None else ' opacity="%s"' % f(opacity)))

    def body(self, tag, color, **kw):
        """A main shape: shaded fill plus outline."""
        self.el(tag, fill=self.shade(color), **kw)

    def circle(self, cx, cy, r, color, **kw):
        self.body("circle", color, cx=cx, cy=cy, r=r, **kw)

    def ellipse(self, cx, cy, rx, ry, color, **kw):
        self.body("ellipse", color, cx=cx, cy=cy, rx=rx, ry=ry, **kw)

    def rect(self, x, y, w, h, rx, color, **kw):
        self.body("rect", color, x=x, y=y, width=w, height=h, rx=rx, **kw)

    def path(self, d, color, **kw):
        self.body("path", color, d=d, **kw)

    def line(self, d, color=PLUM, sw=None, opacity=None):
        """An open stroke (no fill)."""
        self.el("path", fill="none", stroke=color, sw=sw, opacity=opacity, d=d)

    def flat(self, tag, color, opacity=None, **kw):
        self.el(tag, fill=color, stroke=None, opacity=opacity, **kw)

    def highlight(self, cx, cy, rx, ry, rot=-30, opacity=0.4):
        self.add('<ellipse %s fill="#FFFFFF" opacity="%s"/>' % (
            attrs(cx=cx, cy=cy, rx=rx, ry=ry, transform="rotate(%s %s %s)" % (f(rot), f(cx), f(cy))), f(opacity)))

    def shadow(self, cx, cy, rx, ry, alpha=0.3):
        self.add('<ellipse %s fill="%s"/>' % (attrs(cx=cx, cy=cy, rx=rx, ry=ry), self.soft(PLUM, alpha, 0.35)))

    def glow(self, cx, cy, rx, ry, color, alpha=0.5, inner=0.2):
        self.add('<ellipse %s fill="%s"/>' % (attrs(cx=cx, cy=cy, rx=rx, ry=ry), self.soft(color, alpha, inner)))


def star_path(cx, cy, r_out, r_in, points=5, rot=-90):
    import math
    pts = []
    for i in range(points * 2):
        r = r_out if i % 2 == 0 else r_in
        a = math.radians(rot + i * 180.0 / points)
        pts.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return "M" + " L".join("%s %s" % (f(x), f(y)) for x, y in pts) + " Z"


def motif(d, kind, x, y, r, accent):
    """A pyjama print: a star, a heart or a dot of radius about r."""
    if kind == "star":
        shape = star_path(x, y, r, r * 0.45)
    elif kind == "heart":
        shape = heart_path(x, y, r * 0.8)
    else:
        d.circle(x, y, r * 0.6, accent, sw=d.sw * 0.45)
        return
    d.add('<path d="%s" fill="%s" stroke="%s" stroke-width="%s" stroke-linejoin="round"/>' % (
        shape, d.shade(accent), PLUM, f(d.sw * 0.45)))


def heart_path(cx, cy, s):
    """Heart of width ~2s centred on (cx, cy)."""
    def p(x, y):
        return "%s %s" % (f(cx + x * s), f(cy + y * s))
    return ("M%s C%s %s %s C%s %s %s C%s %s %s C%s %s %s Z" % (
        p(0, -0.45),
        p(0.25, -1.0), p(1.05, -0.85), p(0.95, -0.2),
        p(0.9, 0.25), p(0.35, 0.6), p(0, 0.95),
        p(-0.35, 0.6), p(-0.9, 0.25), p(-0.95, -0.2),
        p(-1.05, -0.85), p(-0.25, -1.0), p(0, -0.45)))
