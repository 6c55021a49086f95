#!/usr/bin/env python3
"""Draws the board's pictures: bubbles, specials, caged chicks, items, effects, particles, the frame and the cannon.

Every picture is SVG written from the drawing code below, so the bubbles share one glass and the specials one light.
Run it from anywhere; it rewrites the files under src/Sprindle.Content/Resources/Art and touches nothing else.

Sizes are art pixels, 100 to a world unit. A board bubble is drawn at 65.4 (the cell's 0.425 at the bubble's 0.65
scale) on a 128 drawing grid. Light comes from the upper left; each form has a base gradient, a shade along its lower
right, a highlight and an outline in a dark tone of its own hue. Softness comes from gradients only (no filters).
"""

import math
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))
ART = os.path.normpath(os.path.join(HERE, "..", "..", "src", "Sprindle.Content", "Resources", "Art"))

BUBBLE = 65.4
GRID = 128
C = 64.0

# ---------------------------------------------------------------------------------------------------------------------
# Colour


def rgb(h):
    h = h.lstrip("#")
    return tuple(int(h[i:i + 2], 16) for i in (0, 2, 4))


def hexc(c):
    return "#%02X%02X%02X" % tuple(max(0, min(255, round(v))) for v in c)


def mix(a, b, t):
    a, b = rgb(a), rgb(b)
    return hexc(tuple(a[i] + (b[i] - a[i]) * t for i in range(3)))


def lighten(a, t):
    return mix(a, "#FFFFFF", t)


def darken(a, t, toward="#000000"):
    return mix(a, toward, t)


class Palette:
    """One bubble colour: its light, base, deep and outline tones and the dark of its embossing."""

    def __init__(self, name, base, light, deep, outline, emboss):
        self.name, self.base, self.light, self.deep, self.outline, self.emboss = name, base, light, deep, outline, emboss

    @property
    def face(self):
        return lighten(self.light, 0.55)


PALETTES = [
    Palette("Yellow", "#FFD21F", "#FFF2A0", "#F2A400", "#9A5400", "#C07A00"),
    Palette("Pink", "#FF8AD0", "#FFD3EE", "#E84CA8", "#9A1A66", "#C23288"),
    Palette("Green", "#46C83C", "#B6EFA4", "#23962A", "#125A1C", "#1C7A22"),
    Palette("Blue", "#2492FF", "#A6D6FF", "#1262D2", "#0A3884", "#0C4CAC"),
    Palette("Red", "#E8282F", "#FFA094", "#B5121D", "#6C0A14", "#8C0E18"),
    Palette("Purple", "#7F3FE0", "#CCAEFF", "#5820B6", "#30106C", "#44188E"),
    Palette("Teal", "#19D3C5", "#A4F4EA", "#0CA09A", "#065E5C", "#087C77"),
    Palette("Orange", "#FF8C1A", "#FFD09C", "#DC5E08", "#883200", "#AE4804"),
    Palette("Pearl", "#ECE6F2", "#FFFFFF", "#C6BCD6", "#6A5E82", "#9488AE"),
    Palette("Brown", "#A5683A", "#E2B68A", "#7C4822", "#472811", "#5C3417"),
]

INK = "#4A2C5A"
GOLD = "#FFC531"

# ---------------------------------------------------------------------------------------------------------------------
# Files


def num(v):
    s = ("%.2f" % v).rstrip("0").rstrip(".")
    return "0" if s == "-0" else s


def write(path, width, height, defs, body, view=None, pivot=None, border=None):
    """Writes Art/<path>.svg: a root of width x height art pixels over the view box (default the same size)."""
    view = view or (0, 0, width, height)
    attrs = 'xmlns="http://www.w3.org/2000/svg" xmlns:art="urn:sprindle:art"'
    attrs += ' width="%s" height="%s" viewBox="%s"' % (num(width), num(height), " ".join(num(v) for v in view))
    if pivot:
        attrs += ' art:pivot="%s %s"' % (num(pivot[0]), num(pivot[1]))
    if border:
        attrs += ' art:border="%s"' % " ".join(num(v) for v in border)
    text = "<svg %s>\n" % attrs
    if defs:
        text += "  <defs>\n" + "".join("    %s\n" % d for d in defs) + "  </defs>\n"
    text += "".join("  %s\n" % b for b in body) + "</svg>\n"
    file = os.path.join(ART, path + ".svg")
    os.makedirs(os.path.dirname(file), exist_ok=True)
    with open(file, "w", encoding="utf-8", newline="\n") as f:
        f.write(text)
    WRITTEN.append(path)


WRITTEN = []


def radial(id, stops, cx=0.5, cy=0.5, r=0.5, fx=None, fy=None, user=False, transform=None):
    a = 'id="%s" cx="%s" cy="%s" r="%s"' % (id, num(cx), num(cy), num(r))
    if fx is not None:
        a += ' fx="%s" fy="%s"' % (num(fx), num(fy))
    if user:
        a += ' gradientUnits="userSpaceOnUse"'
    if transform:
        a += ' gradientTransform="%s"' % transform
    return "<radialGradient %s>%s</radialGradient>" % (a, stop_list(stops))


def linear(id, stops, x1=0, y1=0, x2=0, y2=1, user=False):
    a = 'id="%s" x1="%s" y1="%s" x2="%s" y2="%s"' % (id, num(x1), num(y1), num(x2), num(y2))
    if user:
        a += ' gradientUnits="userSpaceOnUse"'
    return "<linearGradient %s>%s</linearGradient>" % (a, stop_list(stops))


def stop_list(stops):
    out = ""
    for s in stops:
        offset, colour = s[0], s[1]
        opacity = s[2] if len(s) > 2 else 1
        out += '<stop offset="%s" stop-color="%s"%s/>' % (
            num(offset), colour, "" if opacity == 1 else ' stop-opacity="%s"' % num(opacity))
    return out


# ---------------------------------------------------------------------------------------------------------------------
# Geometry


def pt(x, y):
    return "%s %s" % (num(x), num(y))


def polar(cx, cy, r, deg):
    a = math.radians(deg)
    return cx + r * math.cos(a), cy + r * math.sin(a)


def soft_star(cx, cy, outer, inner, points, start=-90, bulge=0.35):
    """A star whose sides curve outward a little: rounder and friendlier than a polygon."""
    d = ""
    n = points * 2
    verts = []
    for i in range(n):
        r = outer if i % 2 == 0 else inner
        verts.append(polar(cx, cy, r, start + i * 180 / points))
    d = "M" + pt(*verts[0])
    for i in range(n):
        a, b = verts[i], verts[(i + 1) % n]
        mx, my = (a[0] + b[0]) / 2, (a[1] + b[1]) / 2
        ox, oy = mx - cx, my - cy
        ln = math.hypot(ox, oy) or 1
        k = bulge * (outer - inner) * 0.3
        d += " Q" + pt(mx + ox / ln * k, my + oy / ln * k) + " " + pt(*b)
    return d + " Z"


def circle_path(cx, cy, r):
    return "M%s A%s %s 0 1 0 %s A%s %s 0 1 0 %s Z" % (
        pt(cx - r, cy), num(r), num(r), pt(cx + r, cy), num(r), num(r), pt(cx - r, cy))


def blob(cx, cy, r, wobble, n, phase=0, squash=1.0):
    """A closed smooth lumpy outline through n points (a pebble, a boulder, a puff)."""
    pts = []
    for i in range(n):
        a = phase + i * 360 / n
        rr = r * (1 + wobble[i % len(wobble)])
        x, y = polar(cx, cy, rr, a)
        pts.append((x, cy + (y - cy) * squash))
    return smooth_closed(pts)


def smooth_closed(pts, k=0.2):
    n = len(pts)
    d = "M" + pt(*pts[0])
    for i in range(n):
        p0, p1, p2, p3 = pts[i - 1], pts[i], pts[(i + 1) % n], pts[(i + 2) % n]
        c1 = (p1[0] + (p2[0] - p0[0]) * k, p1[1] + (p2[1] - p0[1]) * k)
        c2 = (p2[0] - (p3[0] - p1[0]) * k, p2[1] - (p3[1] - p1[1]) * k)
        d += " C" + pt(*c1) + " " + pt(*c2) + " " + pt(*p2)
    return d + " Z"


def g(content, transform=None, **attrs):
    a = ""
    if transform:
        a += ' transform="%s"' % transform
    for k, v in attrs.items():
        a += ' %s="%s"' % (k.replace("_", "-"), v)
    return "<g%s>%s</g>" % (a, content)


def path(d, fill="none", **attrs):
    a = ' d="%s" fill="%s"' % (d, fill)
    for k, v in attrs.items():
        a += ' %s="%s"' % (k.replace("_", "-"), v)
    return "<path%s/>" % a


def circle(cx, cy, r, fill, **attrs):
    a = ""
    for k, v in attrs.items():
        a += ' %s="%s"' % (k.replace("_", "-"), v)
    return '<circle cx="%s" cy="%s" r="%s" fill="%s"%s/>' % (num(cx), num(cy), num(r), fill, a)


def ellipse(cx, cy, rx, ry, fill, **attrs):
    a = ""
    for k, v in attrs.items():
        a += ' %s="%s"' % (k.replace("_", "-"), v)
    return '<ellipse cx="%s" cy="%s" rx="%s" ry="%s" fill="%s"%s/>' % (num(cx), num(cy), num(rx), num(ry), fill, a)


# ---------------------------------------------------------------------------------------------------------------------
# Emblems: each is a list of (path, kind) on the 128 grid, centred near (64, 64), about 58 across. Kind "face" is the
# raised shape; "line" a groove cut into it (drawn in the dark tone); "inset" a second raised tone.


def emblem_sun():
    rays = soft_star(C, C, 29.5, 20.5, 8, start=-90, bulge=0.9)
    return [(rays, "face"), (circle_path(C, C, 12.5), "inset")]


def emblem_flower():
    d = ""
    for i in range(5):
        x, y = polar(C, C + 1, 15.5, -90 + i * 72)
        d += circle_path(x, y, 12.5) + " "
    return [(d, "face"), (circle_path(C, C + 1, 8.5), "inset")]


def emblem_leaf():
    leaf = "M64 32 C86 40 94 64 78 84 C72 91 66 94 64 95 C62 94 56 91 50 84 C34 64 42 40 64 32 Z"
    veins = "M64 42 L64 90 M64 56 L75 48 M64 56 L53 48 M64 69 L78 60 M64 69 L50 60 M64 81 L74 74 M64 81 L54 74"
    return [(leaf, "face"), (veins, "line")]


def emblem_drop():
    drop = "M64 30 C70 44 87 58 87 76 C87 89 77 98 64 98 C51 98 41 89 41 76 C41 58 58 44 64 30 Z"
    glint = "M52 72 C52 64 56 58 60 54 C58 62 57 68 58 76 C58 80 52 80 52 72 Z"
    return [(drop, "face"), (glint, "shine")]


def emblem_flame():
    flame = ("M60 28 C66 40 84 50 86 70 C88 88 77 98 64 98 C50 98 40 89 40 74 C40 62 47 55 51 47 "
             "C52 55 55 60 59 61 C56 50 55 38 60 28 Z")
    inner = "M64 94 C56 94 51 88 52 80 C53 73 59 70 61 63 C67 69 75 75 74 83 C73 90 69 94 64 94 Z"
    return [(flame, "face"), (inner, "inset")]


def emblem_crescent():
    # The outer disc less a disc shifted up and right, as two arcs between their crossings.
    r1, c1 = 29.0, (60.0, 66.0)
    r2, c2 = 23.5, (73.0, 56.0)
    p, q = circle_crossings(c1, r1, c2, r2)
    moon = "M%s A%s %s 0 1 0 %s A%s %s 0 1 1 %s Z" % (pt(*p), num(r1), num(r1), pt(*q), num(r2), num(r2), pt(*p))
    star = soft_star(86, 80, 8.5, 3.6, 4, start=-90, bulge=0)
    return [(moon, "face"), (star, "face")]


def circle_crossings(c1, r1, c2, r2):
    dx, dy = c2[0] - c1[0], c2[1] - c1[1]
    d = math.hypot(dx, dy)
    a = (r1 * r1 - r2 * r2 + d * d) / (2 * d)
    h = math.sqrt(max(0, r1 * r1 - a * a))
    mx, my = c1[0] + a * dx / d, c1[1] + a * dy / d
    p = (mx + h * dy / d, my - h * dx / d)
    q = (mx - h * dy / d, my + h * dx / d)
    return p, q


def emblem_diamond():
    gem = "M50 38 L78 38 L92 56 L64 96 L36 56 Z"
    facets = "M36 56 L92 56 M50 38 L57 56 L64 96 L71 56 L78 38 M57 56 L64 38 L71 56"
    return [(gem, "face"), (facets, "line")]


def emblem_shell():
    body = circle_path(C, C + 1, 28)
    spiral = ""
    pts = []
    for i in range(0, 100):
        t = i / 99
        a = -90 + t * 660
        r = 3 + t * 22
        pts.append(polar(C + 1, C + 2, r, a))
    spiral = "M" + " L".join(pt(*p) for p in pts)
    return [(body, "face"), (spiral, "line")]


def emblem_cloud():
    cloud = ("M38 84 C26 84 24 68 36 66 C34 54 48 48 56 56 C58 42 80 40 84 56 C98 54 104 70 94 78 "
             "C100 86 90 92 84 88 C74 92 50 92 38 84 Z")
    return [(cloud, "face")]


def emblem_acorn():
    nut = "M42 58 C42 80 56 94 64 98 C72 94 86 80 86 58 Z"
    cap = "M38 60 C36 44 50 36 64 36 C78 36 92 44 90 60 C80 64 48 64 38 60 Z"
    stem = "M62 38 C62 32 64 28 70 26 L72 30 C68 32 67 35 67 38 Z"
    hatch = "M46 44 L60 60 M56 39 L74 60 M70 38 L84 54 M82 44 L66 60 M70 38 L52 60 M56 40 L42 54"
    return [(nut, "face"), (cap, "inset"), (stem, "inset"), (hatch, "line")]


EMBLEMS = [emblem_sun, emblem_flower, emblem_leaf, emblem_drop, emblem_flame, emblem_crescent, emblem_diamond,
           emblem_shell, emblem_cloud, emblem_acorn]


def embossed(pal, parts, tag, scale=1.0, at=(C, C), strength=1.0):
    """The emblem raised out of the glass: a dark lower-right edge, a light upper-left edge, then its face."""
    defs = [
        linear(tag + "face", [(0, lighten(pal.light, 0.72)), (0.55, lighten(pal.light, 0.35)), (1, pal.light)]),
        linear(tag + "inset", [(0, pal.base), (1, pal.deep)]),
    ]
    if pal.name == "Pearl":
        defs[0] = linear(tag + "face", [(0, "#FFFFFF"), (1, "#F4F0FA")])
        defs[1] = linear(tag + "inset", [(0, "#D8D0E6"), (1, "#B8AECB")])
    if scale != 1.0 or at != (C, C):
        place = "translate(%s) scale(%s) translate(%s)" % (pt(*at), num(scale), pt(-C, -C))
    else:
        place = None
    sw = 2.2 / scale if scale < 1 else 2.2
    dark = ""
    light = ""
    face = ""
    for d, kind in parts:
        if kind == "line":
            face += path(d, stroke=pal.emboss, stroke_width=num(3.2), stroke_linecap="round",
                         stroke_linejoin="round", opacity="0.7")
            continue
        if kind == "shine":
            face += path(d, "#FFFFFF", opacity="0.75")
            continue
        stroke = ' stroke-width="%s" stroke-linejoin="round"' % num(sw)
        dark += '<path d="%s"%s/>' % (d, stroke)
        light += '<path d="%s"%s/>' % (d, stroke)
        fill = "url(#%s%s)" % (tag, "inset" if kind == "inset" else "face")
        edge = pal.emboss if kind == "face" else pal.outline
        face += path(d, fill, stroke=edge, stroke_width=num(1.4 / max(scale, 0.5)), stroke_opacity="0.45",
                     stroke_linejoin="round")
    o = 2.6 * strength / max(scale, 0.01) * min(scale * 1.6, 1)
    body = [
        g(dark, "translate(%s)" % pt(o * 0.85, o), fill=pal.emboss, stroke=pal.emboss, opacity="0.75"),
        g(light, "translate(%s)" % pt(-o * 0.6, -o * 0.65), fill="#FFFFFF", stroke="#FFFFFF", opacity="0.8"),
        g(face),
    ]
    return defs, [g("".join(body), place)] if place else body


# ---------------------------------------------------------------------------------------------------------------------
# Glass


def glass_body(pal, tag="", lit=False, hollow=False):
    """The glass sphere without its emblem: outline, radial body, a caustic glow below right, a rim light, shading."""
    light, base, deep = pal.light, pal.base, pal.deep
    if lit:
        light, base, deep = lighten(light, 0.5), lighten(base, 0.28), lighten(deep, 0.2)
    centre = lighten(light, 0.25) if hollow else light
    defs = [
        radial(tag + "body", [(0, centre), (0.22, light if not hollow else mix(light, base, 0.25)), (0.62, base),
                              (0.9, deep), (1, darken(deep, 0.12))], cx=0.42, cy=0.38, r=0.68, fx=0.34, fy=0.28),
        radial(tag + "glow", [(0, lighten(light, 0.3), 0.75), (0.6, light, 0.25), (1, light, 0)], cx=0.5, cy=0.5, r=0.5),
        linear(tag + "rim", [(0, lighten(light, 0.4), 0), (1, lighten(light, 0.5), 0.9)], y1=86, y2=121, user=True),
        radial(tag + "shade", [(0.58, pal.outline, 0), (0.86, pal.outline, 0.16), (1, pal.outline, 0.5)],
               cx=0.4, cy=0.36, r=0.7),
        linear(tag + "window", [(0, "#FFFFFF", 0.95), (0.7, "#FFFFFF", 0.35), (1, "#FFFFFF", 0.05)], x1=0.2, y1=0,
               x2=0.6, y2=1),
    ]
    body = [
        circle(C, C, 63.2, pal.outline),
        circle(C, C, 59.6, "url(#%sbody)" % tag),
        ellipse(78, 88, 32, 24, "url(#%sglow)" % tag, transform="rotate(-28 78 88)"),
        circle(C, C, 59.6, "url(#%sshade)" % tag),
        path("M14.6 90 A56.6 56.6 0 0 0 113.4 90 A64 64 0 0 1 14.6 90 Z", "url(#%srim)" % tag),
        circle(C, C, 57.8, "none", stroke="#FFFFFF", stroke_width="1.2", stroke_opacity="0.22"),
    ]
    if lit:
        defs.append(radial(tag + "halo", [(0.7, "#FFF6C8", 0), (0.9, "#FFF6C8", 0.55), (1, "#FFFFFF", 0.9)],
                           cx=0.5, cy=0.5, r=0.5))
        body.append(circle(C, C, 59.6, "url(#%shalo)" % tag))
    return defs, body


def glass_shine(tag="", strength=1.0):
    """The window highlight at the upper left and its small companion: drawn last, over the emblem."""
    defs = [linear(tag + "win", [(0, "#FFFFFF", 0.95 * strength), (0.65, "#FFFFFF", 0.4 * strength),
                                 (1, "#FFFFFF", 0.04)], x1=0.15, y1=0, x2=0.55, y2=1)]
    body = [
        path("M21 62 C18 38 36 18 60 14.5 C69 13.5 72 22 64 25.5 C46 31 35 44 32.5 62 C31.3 70.5 22 71 21 62 Z",
             "url(#%swin)" % tag),
        ellipse(79, 21.5, 6.4, 3.8, "#FFFFFF", opacity=num(0.85 * strength), transform="rotate(16 79 21.5)"),
        ellipse(27, 74, 2.4, 3.4, "#FFFFFF", opacity=num(0.55 * strength), transform="rotate(14 27 74)"),
    ]
    return defs, body


def sparkle_star(x, y, r, opacity=1.0, colour="#FFFFFF"):
    return path(soft_star(x, y, r, r * 0.22, 4, start=-90, bulge=0), colour, opacity=num(opacity))


def bubble_svg(pal, index, lit=False):
    gd, gb = glass_body(pal, lit=lit)
    ed, eb = embossed(pal, EMBLEMS[index](), "e")
    sd, sb = glass_shine()
    body = gb + eb + sb
    if lit:
        body += [sparkle_star(98, 30, 11), sparkle_star(26, 96, 6, 0.8)]
    return gd + ed + sd, body


def blank_svg(pal, index, lit=False):
    """Glass behind a chick, a face or an item: hollow in the middle, its emblem small on the lower rim."""
    gd, gb = glass_body(pal, lit=lit, hollow=True)
    ed, eb = embossed(pal, EMBLEMS[index](), "e", scale=0.36, at=(C, 104), strength=0.75)
    sd, sb = glass_shine(strength=0.9)
    body = gb + eb + sb
    if lit:
        body += [sparkle_star(98, 30, 11), sparkle_star(24, 94, 6, 0.8)]
    return gd + ed + sd, body


def write_bubble(path_, defs, body, size=BUBBLE, pivot=None):
    write(path_, size, size, defs, body, view=(0, 0, GRID, GRID), pivot=pivot)


def draw_bubbles():
    for i, pal in enumerate(PALETTES):
        write_bubble("Board/Bubbles/Colour%d" % (i + 1), *bubble_svg(pal, i))
        write_bubble("Board/Blank/Colour%d" % (i + 1), *blank_svg(pal, i))
    for i, pal in enumerate(PALETTES[:6]):
        write_bubble("Board/Highlight/Colour%d" % (i + 1), *bubble_svg(pal, i, lit=True))
        write_bubble("Board/Highlight/Special%d" % (i + 1), *blank_svg(pal, i, lit=True))


# ---------------------------------------------------------------------------------------------------------------------
# Specials: each its own shape and material. All on the 128 grid of a bubble.


def iron_stone(tag=""):
    """The "Stone Bubble": a smooth black pebble, matte, with a faint sheen and two cracks."""
    outline = "#1D1824"
    shape = blob(C, C + 1.5, 60.5, [0.01, -0.025, 0.02, -0.01, 0.025, -0.02, 0.015, -0.015, 0.0], 9, phase=8,
                 squash=0.96)
    inner = blob(C, C + 1.5, 57, [0.01, -0.025, 0.02, -0.01, 0.025, -0.02, 0.015, -0.015, 0.0], 9, phase=8,
                 squash=0.96)
    defs = [
        radial(tag + "pb", [(0, "#8A8396"), (0.3, "#55505F"), (0.75, "#302C38"), (1, "#1E1A25")], cx=0.42, cy=0.38,
               r=0.7, fx=0.32, fy=0.26),
        radial(tag + "ps", [(0, "#FFFFFF", 0.34), (1, "#FFFFFF", 0)], cx=0.5, cy=0.5, r=0.5),
        linear(tag + "pr", [(0, "#9C94B0", 0), (1, "#9C94B0", 0.5)], y1=92, y2=122, user=True),
    ]
    crack = "M88 30 L80 44 L86 50 L76 63 L80 70 L72 80"
    crack2 = "M34 86 L44 84 L49 92 L58 90"
    body = [
        path(shape, outline),
        path(inner, "url(#%spb)" % tag),
        path("M16 92 C30 116 98 118 112 92 C104 108 30 110 16 92 Z", "url(#%spr)" % tag),
        ellipse(46, 40, 30, 20, "url(#%sps)" % tag, transform="rotate(-30 46 40)"),
        path(crack, stroke="#8E879C", stroke_width="2.2", stroke_linejoin="round", stroke_linecap="round",
             transform="translate(1.4 1.6)", opacity="0.7"),
        path(crack, stroke="#120E17", stroke_width="2.6", stroke_linejoin="round", stroke_linecap="round"),
        path(crack2, stroke="#8E879C", stroke_width="2", stroke_linejoin="round", stroke_linecap="round",
             transform="translate(1.2 1.4)", opacity="0.6"),
        path(crack2, stroke="#120E17", stroke_width="2.2", stroke_linejoin="round", stroke_linecap="round"),
        ellipse(40, 30, 9, 4.5, "#FFFFFF", opacity="0.32", transform="rotate(-28 40 30)"),
    ]
    return defs, body


def hard_stone(tag=""):
    """The "Hard Stone Bubble": a grey boulder of facets bound by a riveted iron band; heavier than the pebble."""
    outline = "#3A342D"
    rock = smooth_closed([(14, 62), (20, 30), (44, 10), (78, 8), (104, 22), (118, 52), (114, 90), (96, 114),
                          (62, 121), (30, 112), (12, 90)], k=0.16)
    inner = smooth_closed([(18, 62), (23.5, 32), (45.5, 13.5), (77.5, 11.5), (101.5, 24.5), (114.5, 52.5),
                           (110.5, 88.5), (94, 110.5), (62, 117.5), (32, 108.5), (16, 89)], k=0.16)
    defs = [
        radial(tag + "rk", [(0, "#E2DED4"), (0.35, "#B3AEA2"), (0.8, "#7F796E"), (1, "#5C564C")], cx=0.4, cy=0.36,
               r=0.72, fx=0.3, fy=0.24),
        linear(tag + "band", [(0, "#D9DEE8"), (0.35, "#9DA5B4"), (0.7, "#5E6575"), (1, "#3E4452")]),
        radial(tag + "riv", [(0, "#FFFFFF"), (0.35, "#C4CAD6"), (1, "#4E5563")], cx=0.38, cy=0.32, r=0.7),
    ]
    facets = [
        ("M24 40 L46 18 L66 28 L50 52 Z", "#FFFFFF", 0.22),
        ("M66 28 L96 24 L108 48 L78 46 Z", "#FFFFFF", 0.1),
        ("M22 86 L44 80 L58 110 L34 108 Z", "#2F2A24", 0.16),
        ("M78 84 L110 86 L96 110 L70 112 Z", "#2F2A24", 0.24),
    ]
    body = [path(rock, outline), path(inner, "url(#%srk)" % tag)]
    body += [path(d, c, opacity=num(o)) for d, c, o in facets]
    body += [
        path("M46 18 L50 52 L24 60 M50 52 L78 46 L104 30 M78 46 L88 60", stroke="#5C564C", stroke_width="1.6",
             stroke_linecap="round", stroke_linejoin="round", opacity="0.55"),
        path("M58 96 L64 104 L60 112", stroke="#3A342D", stroke_width="2", stroke_linecap="round", opacity="0.6"),
        # The band follows the boulder's curve: its edges bow downward toward the viewer.
        path("M12.5 60 C40 70 88 70 117 58 L117.5 80 C88 92 40 92 12.5 82 Z", "#2B2F3A"),
        path("M14.5 62.5 C40 72.5 88 72.5 115 60.8 L115.2 77.8 C88 89.4 40 89.4 14.5 79.5 Z",
             "url(#%sband)" % tag),
        path("M16 64.5 C40 74 88 74 114 62.8", stroke="#FFFFFF", stroke_width="1.6", stroke_opacity="0.7"),
    ]
    for x, y in [(28, 75.5), (52, 80.5), (78, 80.5), (102, 74)]:
        body += [circle(x + 0.6, y + 0.8, 4.6, "#23262F"), circle(x, y, 4.2, "url(#%sriv)" % tag)]
    body.append(ellipse(44, 30, 14, 6, "#FFFFFF", opacity="0.35", transform="rotate(-34 44 30)"))
    return defs, body


STORM = Palette("Storm", "#3B43A8", "#8C98F0", "#1F2263", "#11123A", "#0C0C2C")


def bolt_path(x, y, s=1.0):
    pts = [(0, -34), (14, -34), (6, -8), (18, -8), (-8, 34), (-1, 4), (-13, 4)]
    return "M" + " L".join(pt(x + px * s, y + py * s) for px, py in pts) + " Z"


def crackle(cx, cy, r, a0, a1, n, jag, seed):
    pts = []
    for i in range(n + 1):
        a = a0 + (a1 - a0) * i / n
        rr = r + (jag if (i + seed) % 2 else -jag) * (0.6 + 0.4 * ((i * 7 + seed) % 3) / 2)
        pts.append(polar(cx, cy, rr, a))
    return "M" + " L".join(pt(*p) for p in pts)


def storm_glass(tag, bolts):
    gd, gb = glass_body(STORM, tag=tag)
    defs = gd + [
        linear(tag + "bolt", [(0, "#FFF7B0"), (0.5, "#FFE03A"), (1, "#FFA800")]),
        radial(tag + "cloud", [(0, "#6A72C8", 0.9), (1, "#6A72C8", 0)], cx=0.5, cy=0.5, r=0.5),
        radial(tag + "core", [(0, "#FFFBD0", 0.8), (0.5, "#FFE45A", 0.3), (1, "#FFE45A", 0)], cx=0.5, cy=0.5,
               r=0.5),
    ]
    body = list(gb)
    body += [ellipse(44, 36, 26, 14, "url(#%scloud)" % tag), ellipse(80, 32, 24, 13, "url(#%scloud)" % tag),
             ellipse(62, 44, 26, 12, "url(#%scloud)" % tag), circle(C, C + 2, 36, "url(#%score)" % tag)]
    for a0, a1, r, seed in [(200, 250, 48, 1), (-20, 30, 47, 2), (100, 140, 50, 3)]:
        arc = crackle(C, C, r, a0, a1, 6, 3.5, seed)
        body += [path(arc, stroke="#A8F0FF", stroke_width="4.5", stroke_opacity="0.3", stroke_linejoin="round",
                      stroke_linecap="round"),
                 path(arc, stroke="#F2FDFF", stroke_width="1.8", stroke_linejoin="round", stroke_linecap="round")]
    for d in bolts:
        body += [path(d, "#6A3A00", transform="translate(2.2 2.6)", opacity="0.6"),
                 path(d, "url(#%sbolt)" % tag, stroke="#9A5400", stroke_width="2.6", stroke_linejoin="round"),
                 path(d, "none", stroke="#FFFFFF", stroke_width="1.2", stroke_opacity="0.7", stroke_linejoin="round",
                      transform="translate(-0.8 -0.8)")]
    sd, sb = glass_shine(tag)
    return defs + sd, body + sb


def thunder_bubble(tag=""):
    return storm_glass(tag, [bolt_path(C - 2, C + 2, 1.15)])


def thunder_vertical(tag=""):
    # Two tall bolts side by side, upright: the column-clearing bubble.
    def tall(x):
        pts = [(0, -44), (10, -44), (4, -14), (12, -14), (-4, 44), (-1, 4), (-10, 4)]
        return "M" + " L".join(pt(x + px, C + py) for px, py in pts) + " Z"
    return storm_glass(tag, [tall(C - 13), tall(C + 15)])


def mushroom(tag=""):
    defs = [
        radial(tag + "cap", [(0, "#FF8A7A"), (0.4, "#F0323A"), (0.85, "#B8121E"), (1, "#8C0A16")], cx=0.4, cy=0.3,
               r=0.75, fx=0.34, fy=0.2),
        linear(tag + "stem", [(0, "#FFF8EA"), (0.6, "#F4E2C4"), (1, "#D8B98E")], x1=0, y1=0, x2=1, y2=0),
        linear(tag + "gill", [(0, "#E8C9A0"), (1, "#C79E70")]),
        radial(tag + "spot", [(0, "#FFFFFF"), (0.7, "#FFF4EC"), (1, "#F2D6CC")], cx=0.4, cy=0.35, r=0.7),
    ]
    stem = "M44 70 C42 88 40 104 44 114 C52 121 76 121 84 114 C88 104 86 88 84 70 Z"
    cap = "M6 70 C4 36 30 8 64 8 C98 8 124 36 122 70 C112 80 16 80 6 70 Z"
    body = [
        path(stem, "#8A6238", transform="translate(0 0)", stroke="#8A6238", stroke_width="7", stroke_linejoin="round"),
        path(stem, "url(#%sstem)" % tag),
        path("M50 84 C52 96 52 106 52 112", stroke="#FFFFFF", stroke_width="3.5", stroke_linecap="round",
             opacity="0.7"),
        path("M14 70 C30 82 98 82 114 70 C100 76 28 76 14 70 Z", "url(#%sgill)" % tag),
        path(cap, "#7A0A14", stroke="#7A0A14", stroke_width="7", stroke_linejoin="round"),
        path(cap, "url(#%scap)" % tag),
        path("M16 66 C40 74 90 74 114 66", stroke="#6E0812", stroke_width="2", opacity="0.35"),
    ]
    for x, y, rx, ry, rot in [(36, 34, 11, 8, -30), (70, 22, 9, 6.5, 0), (96, 44, 10, 7.5, 30),
                              (58, 52, 8, 6, 0), (24, 58, 6, 4.5, -10), (106, 64, 5, 3.5, 20)]:
        body += [ellipse(x + 1, y + 1.5, rx, ry, "#8C0A16", opacity="0.5", transform="rotate(%d %d %d)" % (rot, x, y)),
                 ellipse(x, y, rx, ry, "url(#%sspot)" % tag, transform="rotate(%d %d %d)" % (rot, x, y))]
    body += [path("M20 46 C24 28 40 16 58 14", stroke="#FFFFFF", stroke_width="5", stroke_linecap="round",
                  opacity="0.55")]
    return defs, body


RAINBOW = ["#FFD21F", "#FF8AD0", "#46C83C", "#2492FF", "#E8282F", "#7F3FE0", "#19D3C5"]
RAINBOW_ORDER = [0, 4, 1, 5, 3, 6, 2]


def rainbow_ball(tag=""):
    """The Rainbow Ball: seven colours swirl around a white star inside clear glass."""
    outline = "#3A1E6E"
    defs = [radial(tag + "sh", [(0.55, outline, 0), (0.85, outline, 0.18), (1, outline, 0.55)], cx=0.4, cy=0.36,
                   r=0.7),
            radial(tag + "glow", [(0, "#FFFFFF", 1), (0.45, "#FFFFFF", 0.7), (1, "#FFFFFF", 0)], cx=0.5, cy=0.5,
                   r=0.5)]
    body = [circle(C, C, 63.2, outline)]
    n = 7
    r = 59.6
    for k in range(n):
        colour = RAINBOW[RAINBOW_ORDER[k]]
        a0 = k * 360 / n
        a1 = (k + 1) * 360 / n
        pts0 = [polar(C, C, r * t, a0 + 150 * t) for t in [i / 12 for i in range(13)]]
        pts1 = [polar(C, C, r * t, a1 + 150 * t) for t in [i / 12 for i in range(13)]]
        d = "M" + pt(C, C) + " L" + " L".join(pt(*p) for p in pts0[1:])
        d += " A%s %s 0 0 1 %s" % (num(r), num(r), pt(*pts1[-1]))
        d += " L" + " L".join(pt(*p) for p in reversed(pts1[:-1])) + " Z"
        defs.append(radial(tag + "s%d" % k, [(0, lighten(colour, 0.6)), (0.6, colour), (1, darken(colour, 0.25))],
                           cx=C, cy=C, r=r, user=True))
        body.append(path(d, "url(#%ss%d)" % (tag, k), stroke=lighten(colour, 0.5), stroke_width="0.8"))
    body += [circle(C, C, 59.6, "url(#%ssh)" % tag), circle(C, C, 30, "url(#%sglow)" % tag),
             path(soft_star(C, C + 1, 19, 8.5, 5, bulge=0.2), "#B88A2A", transform="translate(1.5 2)", opacity="0.5"),
             path(soft_star(C, C + 1, 19, 8.5, 5, bulge=0.2), "#FFFFFF", stroke="#E8D8FF", stroke_width="1.4",
                  stroke_linejoin="round")]
    sd, sb = glass_shine(tag)
    return defs + sd, body + sb


def seed_pod(tag=""):
    """The Vine Bubble: a green seed pod with a curled sprout."""
    outline = "#1A5414"
    defs = [
        radial(tag + "pod", [(0, "#D4F7A0"), (0.35, "#86D84A"), (0.8, "#3C9E2A"), (1, "#25741C")], cx=0.38, cy=0.4,
               r=0.72, fx=0.3, fy=0.32),
        linear(tag + "leaf", [(0, "#B6F07A"), (1, "#3C9E2A")]),
    ]
    pod = "M64 22 C96 26 118 54 114 84 C110 108 88 122 64 122 C40 122 18 108 14 84 C10 54 32 26 64 22 Z"
    sprout = "M62 26 C60 16 62 8 72 6 C82 4 88 14 80 20 C74 24 68 18 74 14"
    leaf = "M64 22 C52 10 36 10 28 16 C38 26 52 28 64 22 Z"
    body = [
        path(sprout, stroke=outline, stroke_width="8", stroke_linecap="round"),
        path(sprout, stroke="#6CC23C", stroke_width="4.2", stroke_linecap="round"),
        path(leaf, outline, stroke=outline, stroke_width="5", stroke_linejoin="round"),
        path(leaf, "url(#%sleaf)" % tag),
        path("M60 21 C50 16 40 15 32 16", stroke=outline, stroke_width="1.4", opacity="0.5"),
        path(pod, outline, stroke=outline, stroke_width="6", stroke_linejoin="round"),
        path(pod, "url(#%spod)" % tag),
        path("M64 26 C58 50 58 96 64 119", stroke="#1F6A18", stroke_width="3", stroke_linecap="round",
             opacity="0.6"),
        path("M66 28 C61 50 61 94 66 117", stroke="#D4F7A0", stroke_width="1.5", stroke_linecap="round",
             opacity="0.6"),
    ]
    for x, y in [(40, 64), (36, 86), (48, 104), (86, 66), (92, 88), (80, 106), (44, 44), (84, 44)]:
        body += [ellipse(x, y, 3.2, 4.4, "#2B7A1F", opacity="0.45"), ellipse(x - 0.8, y - 1, 1.4, 1.8, "#E6FFC0",
                                                                           opacity="0.8")]
    body += [path("M30 70 C28 52 38 36 54 30", stroke="#FFFFFF", stroke_width="5", stroke_linecap="round",
                  opacity="0.5"),
             ellipse(86, 34, 5, 3, "#FFFFFF", opacity="0.6", transform="rotate(30 86 34)")]
    return defs, body


def bomb(tag="", r=50, cx=62, cy=70, fuses=((-45, 1),), studs=False, ring=False):
    """A round bomb: a dark iron body with a brass band, a collar and a lit fuse (its spark is a sprite of its own)."""
    outline = "#161A2C"
    defs = [
        radial(tag + "iron", [(0, "#8A94B8"), (0.25, "#4E5676"), (0.75, "#262B42"), (1, "#151827")], cx=0.4,
               cy=0.36, r=0.7, fx=0.32, fy=0.26),
        linear(tag + "brass", [(0, "#FFF0B0"), (0.3, "#FFCE4A"), (0.7, "#D6921E"), (1, "#8E5A10")]),
        linear(tag + "fuse", [(0, "#E8D2A8"), (1, "#A8865A")], x1=0, y1=0, x2=1, y2=0),
        radial(tag + "ring", [(0.76, "#FF3A2A", 0), (0.86, "#FF3A2A", 0.85), (0.93, "#FFB0A0", 0.95),
                              (1, "#FF3A2A", 0)], cx=0.5, cy=0.5, r=0.5),
        radial(tag + "stud", [(0, "#FFFFFF"), (0.4, "#FFD860"), (1, "#8E5A10")], cx=0.38, cy=0.32, r=0.7),
    ]
    body = []
    if ring:
        body.append(circle(cx, cy, r + 13, "url(#%sring)" % tag))
    for angle, side in fuses:
        nx, ny = polar(cx, cy, r - 2, -90 + angle)
        tx, ty = polar(cx, cy, r + 16, -90 + angle * 1.1)
        mx, my = polar(cx, cy, r + 10, -90 + angle * 0.6)
        fuse = "M%s Q%s %s" % (pt(nx, ny), pt(mx + 8 * side, my - 6), pt(tx, ty - 4))
        body += [path(fuse, stroke="#5A3A1A", stroke_width="7.5", stroke_linecap="round"),
                 path(fuse, stroke="url(#%sfuse)" % tag, stroke_width="4", stroke_linecap="round"),
                 path(fuse, stroke="#6E4A22", stroke_width="4", stroke_dasharray="2 3", stroke_opacity="0.5")]
    body += [circle(cx, cy, r + 3.5, outline), circle(cx, cy, r, "url(#%siron)" % tag)]
    for angle, side in fuses:
        ax, ay = polar(cx, cy, r - 1, -90 + angle)
        rot = angle
        body += [g(path("M-11 4 L-10 -9 C-4 -12 4 -12 10 -9 L11 4 C4 7 -4 7 -11 4 Z", "url(#%sbrass)" % tag,
                        stroke="#6E4208", stroke_width="2.2", stroke_linejoin="round") +
                   ellipse(0, -9.5, 10, 3, "#FFE9A0", stroke="#6E4208", stroke_width="1.6"),
                   "translate(%s) rotate(%s)" % (pt(ax, ay), num(rot)))]
    # The brass band round the middle, bowed as the sphere is.
    top, bottom = cy - 2 - r * 0.06, cy + 2 + r * 0.06
    half_top = math.sqrt(max(0, r * r - (top - cy) ** 2)) - 0.5
    half_bottom = math.sqrt(max(0, r * r - (bottom - cy) ** 2)) - 0.5
    bow = r * 0.2
    band = ("M%s C%s %s %s L%s C%s %s %s Z" % (
        pt(cx - half_top, top), pt(cx - half_top * 0.6, top + bow), pt(cx + half_top * 0.6, top + bow),
        pt(cx + half_top, top), pt(cx + half_bottom, bottom), pt(cx + half_bottom * 0.6, bottom + bow),
        pt(cx - half_bottom * 0.6, bottom + bow), pt(cx - half_bottom, bottom)))
    body += [path(band, "url(#%sbrass)" % tag, stroke="#6E4208", stroke_width="2", stroke_linejoin="round"),
             path("M%s C%s %s %s" % (pt(cx - half_top + 3, top + 1.8), pt(cx - half_top * 0.6, top + bow + 1.5),
                                     pt(cx + half_top * 0.6, top + bow + 1.5), pt(cx + half_top - 3, top + 1.8)),
                  stroke="#FFF6C8", stroke_width="1.6", stroke_opacity="0.8")]
    if studs:
        for t in [-0.75, -0.4, 0, 0.4, 0.75]:
            sx = cx + t * r * 0.95
            sy = (top + bottom) / 2 + bow * 0.75 * (1 - t * t)
            body += [circle(sx + 0.6, sy + 0.8, 3.6, "#6E4208"), circle(sx, sy, 3.2, "url(#%sstud)" % tag)]
    body += [
        path("M%s A%s %s 0 0 1 %s" % (pt(cx - r * 0.72, cy - r * 0.1), num(r * 0.8), num(r * 0.8),
                                      pt(cx - r * 0.1, cy - r * 0.76)),
             stroke="#FFFFFF", stroke_width="6", stroke_linecap="round", opacity="0.45"),
        ellipse(cx - r * 0.1, cy - r * 0.7, 4, 2.6, "#FFFFFF", opacity="0.7"),
        # A rim light along the lower right, where the light comes through from behind.
        path("M%s A%s %s 0 0 0 %s" % (pt(*polar(cx, cy, r * 0.84, 95)), num(r * 0.84), num(r * 0.84),
                                      pt(*polar(cx, cy, r * 0.84, 15))),
             stroke="#9AA6D8", stroke_width="3", stroke_linecap="round", opacity="0.45"),
    ]
    return defs, body


def fuse_tip(r=50, cx=62, cy=70, angle=-45):
    """Where a bomb's fuse ends, for its spark."""
    tx, ty = polar(cx, cy, r + 16, -90 + angle * 1.1)
    return tx, ty - 4


def parachute_bomb(tag=""):
    defs, body = bomb(tag, r=30, cx=64, cy=92, fuses=())
    defs += [linear(tag + "cloth", [(0, "#FFFFFF"), (1, "#E9E2F2")]),
             linear(tag + "clothr", [(0, "#FF9080"), (1, "#E03A34")])]
    canopy = []
    lobes = 5
    x0, x1, top, rim = 10, 118, 6, 44
    edge = "M%s" % pt(x0, rim)
    w = (x1 - x0) / lobes
    for i in range(lobes):
        edge += " Q%s %s" % (pt(x0 + w * (i + 0.5), rim - 9), pt(x0 + w * (i + 1), rim))
    dome = "M%s C%s %s %s C%s %s %s" % (pt(x0, rim), pt(x0, 18), pt(36, top), pt(64, top), pt(92, top), pt(x1, 18),
                                        pt(x1, rim))
    outline = "#7A1A22"
    lines = []
    for i in range(lobes + 1):
        x = x0 + w * i
        lines.append(path("M%s L%s" % (pt(x, rim), pt(64 + (x - 64) * 0.22, 66)), stroke="#6A5A74",
                          stroke_width="1.6"))
    canopy += lines
    canopy += [path(dome + " " + edge[1:].replace("M", "L", 1) + " Z", outline, stroke=outline, stroke_width="5",
                    stroke_linejoin="round")]
    # Stripes: alternate lobes red and white, each a wedge from the top.
    for i in range(lobes):
        a, b = x0 + w * i, x0 + w * (i + 1)
        wedge = "M%s C%s %s %s Q%s %s C%s %s %s Z" % (
            pt(64, top + 2), pt(64 + (a - 64) * 0.5, top + 4), pt(a, 20), pt(a, rim),
            pt((a + b) / 2, rim - 9), pt(b, rim), pt(b, 20), pt(64 + (b - 64) * 0.5, top + 4), pt(64, top + 2))
        canopy.append(path(wedge, "url(#%s%s)" % (tag, "clothr" if i % 2 == 0 else "cloth")))
    canopy += [path("M24 30 C30 18 44 12 56 11", stroke="#FFFFFF", stroke_width="4", stroke_linecap="round",
                    opacity="0.6")]
    return defs, canopy + body


# ---------------------------------------------------------------------------------------------------------------------
# Items that sit inside blank glass, each the item alone, drawn on the 128 grid.


def stroke_text(d, fill, outline, width, outline_width):
    return [path(d, stroke=outline, stroke_width=num(outline_width), stroke_linecap="round", stroke_linejoin="round"),
            path(d, stroke=fill, stroke_width=num(width), stroke_linecap="round", stroke_linejoin="round")]


def digit(ch, x, y, h):
    """One character as a stroke path: "+", "-", "1" or "0", its box h high with (x, y) its lower left."""
    w = h * 0.62
    if ch == "+":
        return "M%s L%s M%s L%s" % (pt(x, y - h / 2), pt(x + w, y - h / 2), pt(x + w / 2, y - h / 2 - w / 2),
                                    pt(x + w / 2, y - h / 2 + w / 2)), w
    if ch == "-":
        return "M%s L%s" % (pt(x, y - h / 2), pt(x + w, y - h / 2)), w
    if ch == "1":
        return "M%s L%s L%s" % (pt(x, y - h * 0.72), pt(x + w * 0.45, y - h), pt(x + w * 0.45, y)), w * 0.6
    if ch == "0":
        rx, ry = w / 2, h / 2
        return "M%s A%s %s 0 1 0 %s A%s %s 0 1 0 %s Z" % (pt(x, y - ry), num(rx), num(ry), pt(x + w, y - ry),
                                                          num(rx), num(ry), pt(x, y - ry)), w
    raise ValueError(ch)


def numeral(text, x, y, h, gap):
    d, cx = "", x
    for ch in text:
        part, w = digit(ch, cx, y, h)
        d += part + " "
        cx += w + gap
    return d.strip(), cx - gap - x


def badge(tag, text, cx, cy, colour, outline):
    defs = [radial(tag + "bd", [(0, lighten(colour, 0.5)), (0.6, colour), (1, darken(colour, 0.2))], cx=0.4,
                   cy=0.3, r=0.8)]
    h = 20
    d, w = numeral(text, 0, 0, h, 4)
    body = [ellipse(cx, cy, 25, 18, outline), ellipse(cx, cy, 22, 15.2, "url(#%sbd)" % tag),
            ellipse(cx - 6, cy - 8, 12, 4, "#FFFFFF", opacity="0.5")]
    body += [g("".join(stroke_text(d, "#FFFFFF", outline, 5.2, 10)),
               "translate(%s)" % pt(cx - w / 2 - 0.5, cy + h / 2))]
    return defs, body


def face_plus(tag=""):
    """The "Positive Bubble": a grinning sunny face with a +1 badge."""
    outline = "#A0520A"
    defs = [radial(tag + "fc", [(0, "#FFF8C8"), (0.5, "#FFD84A"), (1, "#F29A10")], cx=0.38, cy=0.32, r=0.75),
            radial(tag + "ck", [(0, "#FF7FA0", 0.7), (1, "#FF7FA0", 0)], cx=0.5, cy=0.5, r=0.5)]
    body = [circle(58, 60, 44, outline), circle(58, 60, 40.5, "url(#%sfc)" % tag),
            ellipse(34, 70, 9, 6, "url(#%sck)" % tag), ellipse(82, 70, 9, 6, "url(#%sck)" % tag),
            path("M38 52 C40 42 50 42 52 52", stroke=INK, stroke_width="5", stroke_linecap="round"),
            path("M64 52 C66 42 76 42 78 52", stroke=INK, stroke_width="5", stroke_linecap="round"),
            path("M32 64 C36 92 80 92 84 64 C70 70 46 70 32 64 Z", INK, stroke=INK, stroke_width="3",
                 stroke_linejoin="round"),
            path("M42 80 C50 88 66 88 74 80 C66 76 50 76 42 80 Z", "#FF6F7E"),
            path("M36 66 C50 71 66 71 80 66 L79 71 C66 75 50 75 37 71 Z", "#FFFFFF"),
            path("M30 40 C36 28 48 22 58 22", stroke="#FFFFFF", stroke_width="5", stroke_linecap="round",
                 opacity="0.6")]
    bd, bb = badge(tag, "+1", 94, 100, "#5CC83C", "#1E6A1A")
    return defs + bd, body + bb


def skull_minus(tag=""):
    """The "Negative Bubble": a small cartoon skull with a -1 badge."""
    outline = "#5A4A6A"
    defs = [radial(tag + "bn", [(0, "#FFFFFF"), (0.6, "#F1EAF4"), (1, "#C9BCD2")], cx=0.38, cy=0.3, r=0.75)]
    skull = "M58 18 C82 18 98 34 98 56 C98 70 90 78 84 82 L84 94 C84 98 80 100 76 100 L40 100 C36 100 32 98 32 94 L32 82 C26 78 18 70 18 56 C18 34 34 18 58 18 Z"
    body = [path(skull, outline, stroke=outline, stroke_width="7", stroke_linejoin="round"),
            path(skull, "url(#%sbn)" % tag),
            ellipse(42, 58, 11, 12, "#3E2A4E"), ellipse(74, 58, 11, 12, "#3E2A4E"),
            circle(45, 55, 3, "#FFFFFF", opacity="0.8"), circle(77, 55, 3, "#FFFFFF", opacity="0.8"),
            path("M58 68 L53 78 L63 78 Z", "#3E2A4E", stroke="#3E2A4E", stroke_width="2", stroke_linejoin="round"),
            path("M46 88 L46 99 M58 88 L58 99 M70 88 L70 99", stroke=outline, stroke_width="3",
                 stroke_linecap="round"),
            path("M28 44 C32 32 42 24 54 23", stroke="#FFFFFF", stroke_width="5", stroke_linecap="round",
                 opacity="0.8")]
    bd, bb = badge(tag, "-1", 96, 102, "#F0544F", "#7A1418")
    return defs + bd, body + bb


def gold_star(tag=""):
    """The changing bubble's star, turned by code at every recolouring."""
    defs = [radial(tag + "st", [(0, "#FFFBD8"), (0.45, "#FFD84A"), (1, "#F29A10")], cx=0.4, cy=0.35, r=0.7)]
    shape = soft_star(C, C + 3, 48, 22, 5, bulge=0.25)
    body = [path(shape, "#A05A06", stroke="#A05A06", stroke_width="9", stroke_linejoin="round"),
            path(shape, "url(#%sst)" % tag, stroke="#FFE89A", stroke_width="1.5", stroke_linejoin="round"),
            path(soft_star(C, C + 3, 30, 14, 5, bulge=0.25), "#FFFFFF", opacity="0.25"),
            path("M40 46 L58 44 L64 26", stroke="#FFFFFF", stroke_width="4", stroke_linecap="round",
                 stroke_linejoin="round", opacity="0.75")]
    return defs, body


def heart(tag=""):
    defs = [radial(tag + "ht", [(0, "#FFB6C0"), (0.45, "#FF4B5C"), (1, "#C0142C")], cx=0.36, cy=0.3, r=0.78)]
    shape = "M64 112 C40 94 10 74 12 46 C14 24 34 14 50 20 C58 24 62 30 64 36 C66 30 70 24 78 20 C94 14 114 24 116 46 C118 74 88 94 64 112 Z"
    body = [path(shape, "#7A0A1E", stroke="#7A0A1E", stroke_width="8", stroke_linejoin="round"),
            path(shape, "url(#%sht)" % tag),
            path("M28 40 C30 30 40 26 48 28", stroke="#FFFFFF", stroke_width="6", stroke_linecap="round",
                 opacity="0.85"),
            ellipse(28, 52, 3.5, 5, "#FFFFFF", opacity="0.7"),
            path("M86 96 C98 86 108 74 108 62", stroke="#FF9AA8", stroke_width="3", stroke_linecap="round",
                 opacity="0.6")]
    return defs, body


def gold_key(tag=""):
    defs = [linear(tag + "ky", [(0, "#FFF6C0"), (0.4, "#FFD84A"), (1, "#D68A10")], x1=0, y1=0, x2=1, y2=1)]
    outline = "#8A4E06"
    bow = circle_path(42, 44, 24) + " " + circle_path(42, 44, 11)
    shaft = "M58 58 L104 104 L96 112 L88 104 L82 110 L74 102 L80 96 L50 66 Z"
    body = [g(path(shaft, outline, stroke=outline, stroke_width="8", stroke_linejoin="round") +
              path(bow, outline, stroke=outline, stroke_width="8", fill_rule="evenodd") +
              path(shaft, "url(#%sky)" % tag) + path(bow, "url(#%sky)" % tag, fill_rule="evenodd") +
              path("M26 38 C28 28 36 22 44 22", stroke="#FFFFFF", stroke_width="4", stroke_linecap="round",
                   opacity="0.8") +
              path("M62 60 L100 98", stroke="#FFFFFF", stroke_width="3", stroke_linecap="round", opacity="0.6"),
              "translate(2 0)")]
    return defs, body


def lemon_tart(tag=""):
    defs = [linear(tag + "crust", [(0, "#F6CB7E"), (0.5, "#E0A050"), (1, "#A8642A")]),
            radial(tag + "curd", [(0, "#FFF8B0"), (0.6, "#FFE03A"), (1, "#F0B400")], cx=0.4, cy=0.35, r=0.7),
            radial(tag + "mer", [(0, "#FFFFFF"), (0.7, "#FFF4E0"), (1, "#EBCB9A")], cx=0.35, cy=0.3, r=0.75)]
    outline = "#7A4614"
    body = [ellipse(64, 104, 48, 10, "#7A4614", opacity="0.25"),
            path("M12 66 L22 98 C34 110 94 110 106 98 L116 66 Z", outline, stroke=outline, stroke_width="6",
                 stroke_linejoin="round"),
            path("M12 66 L22 98 C34 110 94 110 106 98 L116 66 Z", "url(#%scrust)" % tag)]
    for i in range(9):
        x = 22 + i * 10.6
        body.append(path("M%s L%s" % (pt(x, 76), pt(x + (64 - x) * 0.06, 102)), stroke="#A8642A",
                         stroke_width="2", opacity="0.6"))
    body += [ellipse(64, 64, 54, 20, outline), ellipse(64, 63, 51, 17.5, "#F2C070"),
             ellipse(64, 63, 44, 13.5, "url(#%scurd)" % tag),
             path("M30 58 C40 52 56 50 66 50", stroke="#FFFFFF", stroke_width="3.5", stroke_linecap="round",
                  opacity="0.7")]
    # A lemon slice and a meringue peak on top.
    body += [g(ellipse(0, 0, 17, 11, "#B88A00") + ellipse(0, 0, 15, 9.4, "#FFF6B0") +
               ellipse(0, 0, 12, 7.2, "#FFE03A") +
               "".join(path("M0 0 L%s" % pt(*polar(0, 0, 12, a)), stroke="#FFF6B0", stroke_width="1.4")
                       for a in range(0, 360, 45)), "translate(46 56) rotate(-12)"),
             path("M70 64 C64 64 62 56 68 52 C66 44 74 38 80 42 C82 34 90 36 90 42 C98 42 100 52 94 56 C98 62 92 66 86 64 Z",
                  "#A8783A", stroke="#A8783A", stroke_width="4", stroke_linejoin="round"),
             path("M70 64 C64 64 62 56 68 52 C66 44 74 38 80 42 C82 34 90 36 90 42 C98 42 100 52 94 56 C98 62 92 66 86 64 Z",
                  "url(#%smer)" % tag),
             path("M72 50 C74 46 78 44 80 45", stroke="#FFFFFF", stroke_width="2.5", stroke_linecap="round")]
    return defs, body


def paper_cup(tag, light, dark, outline, fold, top=72, half_top=38):
    """A pleated paper cup, its top edge at the given height, under a cake."""
    defs = [linear(tag + "cup", [(0, light), (1, dark)], x1=0, y1=0, x2=1, y2=0)]
    cup = "M%s L%s C%s %s %s L%s Z" % (pt(64 - half_top, top), pt(64 - half_top + 10, 114), pt(48, 120), pt(80, 120),
                                       pt(64 + half_top - 10, 114), pt(64 + half_top, top))
    body = [path(cup, outline, stroke=outline, stroke_width="6", stroke_linejoin="round"), path(cup, "url(#%scup)" % tag)]
    for i in range(6):
        x = 64 - half_top + 10 + i * (2 * half_top - 20) / 5
        body.append(path("M%s L%s" % (pt(x, top + 6), pt(x + (64 - x) * 0.1, 116)), stroke=fold, stroke_width="2.4",
                         opacity="0.6"))
    return defs, body


def strawberry_cupcake(tag=""):
    outline = "#8A1A5A"
    defs, body = paper_cup(tag, "#FFB6DE", "#E0509E", outline, "#C0408A")
    defs += [radial(tag + "ice", [(0, "#FFF0F8"), (0.5, "#FFB0DA"), (1, "#F070B4")], cx=0.38, cy=0.3, r=0.8),
             radial(tag + "berry", [(0, "#FF9A8A"), (0.5, "#F0323A"), (1, "#A8101C")], cx=0.38, cy=0.3, r=0.75)]
    ice = ("M20 74 C10 70 14 56 26 56 C22 42 36 34 46 40 C46 26 64 20 72 30 C80 22 98 30 94 42 C106 40 114 54 104 60 "
           "C114 66 110 80 98 78 C80 84 40 84 20 74 Z")
    body += [path(ice, outline, stroke=outline, stroke_width="6", stroke_linejoin="round"),
             path(ice, "url(#%sice)" % tag),
             path("M30 62 C40 68 58 66 66 58 M44 48 C54 52 70 50 78 42", stroke="#F070B4", stroke_width="2.5",
                  stroke_linecap="round", opacity="0.7"),
             path("M28 58 C30 50 36 46 42 46", stroke="#FFFFFF", stroke_width="4", stroke_linecap="round",
                  opacity="0.8")]
    berry = "M70 14 C82 12 92 22 88 34 C84 44 74 48 68 48 C60 44 54 34 56 24 C58 18 64 14 70 14 Z"
    body += [path(berry, "#7A0A16", stroke="#7A0A16", stroke_width="5", stroke_linejoin="round"),
             path(berry, "url(#%sberry)" % tag),
             path("M62 16 L68 10 L72 16 L80 12 L78 19 Z", "#3C9E2A", stroke="#1E5A16", stroke_width="2",
                  stroke_linejoin="round")]
    for x, y in [(64, 26), (74, 24), (80, 32), (68, 36), (74, 42), (62, 34)]:
        body.append(ellipse(x, y, 1.2, 2, "#FFE89A"))
    body.append(ellipse(64, 22, 3, 5, "#FFFFFF", opacity="0.6", transform="rotate(30 64 22)"))
    return defs, body


def lime_jelly(tag=""):
    defs = [radial(tag + "jl", [(0, "#E6FFB8", 0.95), (0.4, "#8EE04A", 0.95), (1, "#3A9A22")], cx=0.38, cy=0.3,
                   r=0.8),
            linear(tag + "pl", [(0, "#FFFFFF"), (1, "#D8D4E8")])]
    outline = "#1E5A16"
    body = [ellipse(64, 110, 54, 11, "#7C74A0"), ellipse(64, 108, 52, 9.5, "url(#%spl)" % tag)]
    jelly = ("M24 106 C22 96 26 90 24 82 C22 70 28 62 30 52 C32 34 46 22 64 22 C82 22 96 34 98 52 "
             "C100 62 106 70 104 82 C102 90 106 96 104 106 C90 112 38 112 24 106 Z")
    body += [path(jelly, outline, stroke=outline, stroke_width="6", stroke_linejoin="round"),
             path(jelly, "url(#%sjl)" % tag),
             path("M26 84 C50 90 78 90 102 84", stroke="#2E8A1C", stroke_width="2.5", opacity="0.5"),
             path("M30 62 C50 68 78 68 98 62", stroke="#2E8A1C", stroke_width="2.5", opacity="0.5"),
             path("M38 46 C40 34 50 28 60 27", stroke="#FFFFFF", stroke_width="5", stroke_linecap="round",
                  opacity="0.8"),
             path("M34 70 C34 78 36 90 34 98", stroke="#FFFFFF", stroke_width="3.5", stroke_linecap="round",
                  opacity="0.55")]
    body += [g(path("M-18 0 A18 18 0 0 1 18 0 Z", "#2E7A18") + path("M-15.5 0 A15.5 15.5 0 0 1 15.5 0 Z", "#F0FFD0") +
               path("M-13 0 A13 13 0 0 1 13 0 Z", "#8EE04A") +
               "".join(path("M0 0 L%s" % pt(*polar(0, 0, 13, a)), stroke="#F0FFD0", stroke_width="1.4")
                       for a in range(-180, 1, 36)), "translate(64 24) rotate(8)")]
    return defs, body


def blueberry_muffin(tag=""):
    outline = "#6A3E14"
    defs, body = paper_cup(tag, "#9CCEFF", "#2E78D8", "#0C4CAC", "#1E5AB0", top=70, half_top=40)
    defs += [radial(tag + "top", [(0, "#F6D29A"), (0.55, "#D89A52"), (1, "#A0642A")], cx=0.38, cy=0.3, r=0.8),
             radial(tag + "bb", [(0, "#A0A8FF"), (0.5, "#4050C8"), (1, "#1E2470")], cx=0.35, cy=0.3, r=0.75)]
    top = ("M16 72 C8 58 18 42 32 42 C34 28 52 20 64 24 C76 20 94 28 96 42 C110 42 120 58 112 72 "
           "C90 80 38 80 16 72 Z")
    body += [path(top, outline, stroke=outline, stroke_width="6", stroke_linejoin="round"),
             path(top, "url(#%stop)" % tag)]
    for x, y, r in [(40, 50, 7), (62, 38, 7.5), (84, 50, 7), (30, 64, 6), (56, 60, 6.5), (96, 64, 6), (76, 66, 5.5)]:
        body += [circle(x, y, r + 1.6, "#1E2470"), circle(x, y, r, "url(#%sbb)" % tag),
                 circle(x - r * 0.35, y - r * 0.35, r * 0.28, "#FFFFFF", opacity="0.7")]
    body.append(path("M24 50 C28 40 36 36 44 36", stroke="#FFF0D0", stroke_width="4", stroke_linecap="round",
                     opacity="0.7"))
    return defs, body


def cherry_pie(tag=""):
    defs = [linear(tag + "pc", [(0, "#FAD596"), (0.5, "#E6A858"), (1, "#B06A2C")]),
            radial(tag + "fill", [(0, "#FF7A80"), (0.6, "#D0182A"), (1, "#8A0A18")], cx=0.4, cy=0.4, r=0.7),
            radial(tag + "ch", [(0, "#FF9A9A"), (0.5, "#E8202E"), (1, "#8C0A16")], cx=0.35, cy=0.3, r=0.75)]
    outline = "#7A4214"
    dish = "M10 78 L20 104 C36 114 92 114 108 104 L118 78 Z"
    body = [path(dish, outline, stroke=outline, stroke_width="6", stroke_linejoin="round"),
            path(dish, "url(#%spc)" % tag),
            ellipse(64, 76, 56, 22, outline), ellipse(64, 75, 53, 19.5, "url(#%sfill)" % tag)]
    # The lattice: strips of crust woven over the filling.
    for i in range(-2, 3):
        x = 64 + i * 19
        h = 19.5 * math.sqrt(max(0, 1 - ((x - 64) / 53) ** 2))
        body.append(path("M%s L%s" % (pt(x, 75 - h + 2), pt(x, 75 + h - 2)), stroke="#7A4214", stroke_width="9",
                         stroke_linecap="round"))
        body.append(path("M%s L%s" % (pt(x, 75 - h + 2), pt(x, 75 + h - 2)), stroke="#F2C070", stroke_width="6",
                         stroke_linecap="round"))
    for j in (-1, 0, 1):
        y = 75 + j * 10
        w = 53 * math.sqrt(max(0, 1 - ((y - 75) / 19.5) ** 2))
        body.append(path("M%s L%s" % (pt(64 - w + 3, y), pt(64 + w - 3, y)), stroke="#7A4214", stroke_width="8",
                         stroke_linecap="round"))
        body.append(path("M%s L%s" % (pt(64 - w + 3, y), pt(64 + w - 3, y)), stroke="#F6CC80", stroke_width="5",
                         stroke_linecap="round"))
    body += [ellipse(64, 75, 55, 21, "none", stroke="#F2C070", stroke_width="5"),
             path("M76 44 C70 34 72 22 82 14", stroke="#2E6A18", stroke_width="3.5", stroke_linecap="round"),
             circle(74, 56, 12.5, "#6E0812"), circle(74, 56, 11, "url(#%sch)" % tag),
             ellipse(70, 51, 3.5, 2.4, "#FFFFFF", opacity="0.8", transform="rotate(-30 70 51)"),
             path("M82 14 C90 12 96 18 98 22 C90 24 84 20 82 14 Z", "#4CAF32", stroke="#1E5A16", stroke_width="1.6")]
    return defs, body


def grape_lollipop(tag=""):
    defs = [radial(tag + "lp", [(0, "#E8D8FF"), (0.5, "#9A5CF0"), (1, "#5020A8")], cx=0.38, cy=0.32, r=0.75),
            linear(tag + "stk", [(0, "#FFFFFF"), (1, "#D8D0E0")], x1=0, y1=0, x2=1, y2=0)]
    outline = "#30106C"
    body = [path("M60 72 L60 120 L68 120 L68 72 Z", "#8A7A9A", stroke="#8A7A9A", stroke_width="4",
                 stroke_linejoin="round"),
            path("M60 72 L60 120 L68 120 L68 72 Z", "url(#%sstk)" % tag),
            circle(64, 52, 44, outline), circle(64, 52, 40.5, "url(#%slp)" % tag)]
    pts = []
    for i in range(0, 90):
        t = i / 89
        pts.append(polar(64, 52, 2 + t * 36, t * 900))
    swirl = "M" + " L".join(pt(*p) for p in pts)
    body += [path(swirl, stroke="#F4ECFF", stroke_width="6", stroke_linecap="round", opacity="0.85"),
             path("M34 36 C40 22 54 14 66 14", stroke="#FFFFFF", stroke_width="5", stroke_linecap="round",
                  opacity="0.7"),
             path("M54 88 C58 96 70 96 74 88 L72 84 C68 90 60 90 56 84 Z", "#B070F0", stroke=outline,
                  stroke_width="1.5")]
    return defs, body


FOODS = [("Yellow", lemon_tart), ("Pink", strawberry_cupcake), ("Green", lime_jelly), ("Blue", blueberry_muffin),
         ("Red", cherry_pie), ("Purple", grape_lollipop)]


def shell(pal, tag=""):
    """A scallop shell in the colour: the collectible event's look of a rescue bubble."""
    cx, hinge = 64, 114
    defs = [radial(tag + "sh", [(0, lighten(pal.light, 0.6)), (0.45, pal.light), (0.85, pal.base), (1, pal.deep)],
                   cx=0.42, cy=0.2, r=0.95, fx=0.38, fy=0.12),
            linear(tag + "ear", [(0, pal.light), (1, pal.deep)])]
    ribs = 9
    a0, a1 = -166, -14
    rim = []
    for i in range(ribs * 2 + 1):
        a = a0 + (a1 - a0) * i / (ribs * 2)
        r = 106 if i % 2 == 0 else 111
        rim.append(polar(cx, hinge, r, a))
    d = "M%s" % pt(cx, hinge)
    d += " L%s" % pt(*rim[0])
    for i in range(1, len(rim), 2):
        d += " Q%s %s" % (pt(*rim[i]), pt(*rim[i + 1]))
    d += " Z"
    ears = "M34 118 L40 96 L64 112 L88 96 L94 118 C80 124 48 124 34 118 Z"
    body = [path(ears, pal.outline, stroke=pal.outline, stroke_width="6", stroke_linejoin="round"),
            path(ears, "url(#%sear)" % tag),
            path(d, pal.outline, stroke=pal.outline, stroke_width="6", stroke_linejoin="round"),
            path(d, "url(#%ssh)" % tag)]
    for i in range(1, ribs * 2, 2):
        a = a0 + (a1 - a0) * (i - 0.0) / (ribs * 2)
        x, y = polar(cx, hinge, 104, a)
        body.append(path("M%s Q%s %s" % (pt(cx, hinge - 4), pt(cx + (x - cx) * 0.5, hinge + (y - hinge) * 0.5 - 2),
                                         pt(x, y)), stroke=pal.emboss, stroke_width="2.6", stroke_linecap="round",
                         opacity="0.55"))
        x2, y2 = polar(cx, hinge, 100, a - 4)
        body.append(path("M%s L%s" % (pt(cx - 2, hinge - 8), pt(x2, y2)), stroke="#FFFFFF", stroke_width="1.6",
                         stroke_linecap="round", opacity="0.45"))
    body += [path("M22 60 C30 36 48 22 64 20", stroke="#FFFFFF", stroke_width="5", stroke_linecap="round",
                  opacity="0.65"),
             ellipse(84, 26, 6, 3.4, "#FFFFFF", opacity="0.7", transform="rotate(20 84 26)")]
    return defs, body


def sand_crust(tag=""):
    """Golden sand over the upper two thirds of a bubble, its lower edge lumpy so the colour shows plainly below."""
    defs = [radial(tag + "sd", [(0, "#FFF3C4"), (0.4, "#F6D57E"), (0.85, "#DDA54C"), (1, "#C08438")], cx=0.38,
                   cy=0.28, r=0.75, fx=0.3, fy=0.2)]
    edge = [(120, 78), (108, 86), (98, 80), (86, 90), (74, 84), (62, 92), (50, 84), (38, 90), (26, 80), (14, 84),
            (6, 74)]
    d = "M6 74 C2 40 28 4 64 3 C100 4 126 40 122 76"
    for i in range(len(edge) - 1):
        (x0, y0), (x1, y1) = edge[i], edge[i + 1]
        d += " Q%s %s" % (pt((x0 + x1) / 2, max(y0, y1) + 5), pt(x1, y1))
    d += " Z"
    body = [path(d, "#8A5A20", stroke="#8A5A20", stroke_width="6", stroke_linejoin="round"),
            path(d, "url(#%ssd)" % tag)]
    seeds = [(30, 30), (46, 20), (70, 16), (92, 26), (104, 44), (84, 46), (60, 40), (38, 50), (20, 56), (52, 64),
             (76, 64), (100, 64), (66, 78), (30, 72), (90, 76), (112, 58), (16, 40), (60, 26)]
    for i, (x, y) in enumerate(seeds):
        body += [circle(x + 1, y + 1.2, 2.4 + (i % 3) * 0.6, "#B07830", opacity="0.6"),
                 circle(x, y, 1.6 + (i % 3) * 0.5, "#FFF6D8", opacity="0.8")]
    body += [path("M22 44 C28 26 44 14 60 12", stroke="#FFFFFF", stroke_width="5", stroke_linecap="round",
                  opacity="0.6"),
             path("M96 84 C104 82 112 76 116 70", stroke="#FFE9A0", stroke_width="2.4", stroke_linecap="round",
                  opacity="0.6")]
    return defs, body


def sand_grain(tag=""):
    defs = [radial(tag + "gr", [(0, "#FFF3C4"), (0.6, "#EBC065"), (1, "#B07830")], cx=0.38, cy=0.3, r=0.75)]
    d = smooth_closed([(16, 3), (27, 8), (29, 19), (20, 29), (8, 27), (3, 15), (7, 6)], k=0.2)
    return defs, [path(d, "#8A5A20", stroke="#8A5A20", stroke_width="2.5", stroke_linejoin="round"),
                  path(d, "url(#%sgr)" % tag), circle(12, 11, 3, "#FFFFFF", opacity="0.7")]


def inside(defs_body, scale, at=(C, C)):
    """An item placed inside glass: its 128 grid shrunk about its centre onto a point of the glass."""
    defs, body = defs_body
    return defs, [g("".join(body), "translate(%s) scale(%s) translate(%s)" % (pt(*at), num(scale), pt(-C, -C)))]


ITEM = 42  # art pixels of an item inside glass: it leaves the rim and the emblem on the rim in sight


def draw_specials_and_items():
    specials = [("Iron", iron_stone), ("Magic", rainbow_ball), ("BoardBombCannon", board_bomb), ("Thunder", thunder_bubble),
                ("Mushroom", mushroom), ("Stone", hard_stone), ("RowBomb", parachute_bomb), ("Vine", seed_pod),
                ("ThunderVertical", thunder_vertical)]
    for name, draw in specials:
        write_bubble("Board/Bubbles/" + name, *draw())
    for i, pal in enumerate(PALETTES[:6]):
        write_bubble("Board/Shells/Colour%d" % (i + 1), *shell(pal))
    for name, draw in [("Board/Items/Plus", face_plus), ("Board/Items/Minus", skull_minus),
                       ("Board/Items/Star", gold_star), ("Icons/BubbleHeart", heart), ("Icons/KeyGold", gold_key)]:
        write_bubble(name, *draw(), size=ITEM)
    for colour, draw in FOODS:
        write_bubble("Board/Food/" + colour, *draw(), size=ITEM)
    write_bubble("Board/Sand/Crust", *sand_crust())
    write("Board/Sand/Grain", 8, 8, *sand_grain(), view=(0, 0, 32, 32))
    draw_help()


def board_bomb(tag=""):
    """The board bomb: smaller than the boost bomb, with a red glowing ring."""
    return bomb(tag, r=40, cx=64, cy=70, fuses=((-30, 1),), ring=True)


def compose(*layers):
    defs, body = [], []
    for d, b in layers:
        defs += d
        body += b
    return defs, body


HELP = 200  # a help card's picture, in layout units


def draw_help():
    yellow, blue = PALETTES[0], PALETTES[3]
    cards = {
        "Thunder": thunder_bubble("a"),
        "BlackStone": iron_stone("a"),
        "Frost": compose(bubble_svg(PALETTES[2], 2), sand_crust("s")),
        "Star": compose(blank_svg(yellow, 0), inside(gold_star("i"), ITEM / BUBBLE)),
        "Skeleton": compose(blank_svg(PALETTES[5], 5), inside(skull_minus("i"), ITEM / BUBBLE)),
        "Stone": hard_stone("a"),
        "Mushroom": mushroom("a"),
        "Smiley": compose(blank_svg(blue, 3), inside(face_plus("i"), ITEM / BUBBLE)),
    }
    for name, art in cards.items():
        write_bubble("Help/Bubbles/" + name, *art, size=HELP)


# ---------------------------------------------------------------------------------------------------------------------
# The caged chick: parts in their own pictures, hung by their joints. Each is drawn on a grid four times its art
# pixels. Where each part sits inside the 65.4 bubble is CHICK_LAYOUT (art pixels from the bubble's centre, y up),
# which the chick's template reads.

S = 4

CHICK_LAYOUT = {
    "Body": (0, -22.5),
    "Crest": (0, 11.5),
    "Eyes": (0, 1.5),
    "Beak": (0, -4.5),
    "WingLeft": (-15.5, -3.5),
    "WingRight": (15.5, -3.5),
    "Sweat": (15, 10),
    "Cage": (0, 0),
}

CRESTS = [
    ("#FF9A1F", "#FFD27A", "#A0520A"),   # a sun on the yellow chick
    ("#E8409A", "#FFB0D8", "#8A1A5A"),   # a flower on the pink one
    ("#A6E23A", "#E2FFA0", "#2E6A12"),   # a leaf on the green
    ("#7FE0FF", "#E0F8FF", "#0A4E8A"),   # a drop on the blue
    ("#FFB020", "#FFF0A0", "#A0420A"),   # a flame on the red
    ("#FFD84A", "#FFF6C0", "#8A5A06"),   # a crescent on the purple
]


def part(path_, w, h, defs, body, pivot):
    write(path_, w, h, defs, body, view=(0, 0, w * S, h * S), pivot=pivot)


def chick_body(pal, tag=""):
    """The round body with its belly, cheeks and feet, standing on its pivot at the bottom."""
    w, h = 46, 44
    cx, bottom = w * S / 2, h * S - 2.2 * S
    top = bottom - 37 * S
    cy = (top + bottom) / 2
    rx, ry = 20 * S, 18.5 * S
    defs = [radial(tag + "cb", [(0, lighten(pal.light, 0.5)), (0.45, pal.light), (0.85, pal.base), (1, pal.deep)],
                   cx=0.4, cy=0.32, r=0.72, fx=0.34, fy=0.24),
            radial(tag + "bl", [(0, lighten(pal.light, 0.8), 0.95), (1, lighten(pal.light, 0.6), 0)], cx=0.5, cy=0.45,
                   r=0.5),
            radial(tag + "ck", [(0, "#FF6FA0", 0.55), (1, "#FF6FA0", 0)], cx=0.5, cy=0.5, r=0.5),
            linear(tag + "ft", [(0, "#FFB45A"), (1, "#F07A1E")])]
    if pal.name == "Pink":
        defs[2] = radial(tag + "ck", [(0, "#E0207A", 0.45), (1, "#E0207A", 0)], cx=0.5, cy=0.5, r=0.5)
    shape = ("M%s C%s %s %s C%s %s %s C%s %s %s C%s %s %s Z" % (
        pt(cx, top), pt(cx + rx * 0.62, top), pt(cx + rx, cy - ry * 0.5), pt(cx + rx, cy + ry * 0.1),
        pt(cx + rx, cy + ry * 0.75), pt(cx + rx * 0.55, bottom), pt(cx, bottom),
        pt(cx - rx * 0.55, bottom), pt(cx - rx, cy + ry * 0.75), pt(cx - rx, cy + ry * 0.1),
        pt(cx - rx, cy - ry * 0.5), pt(cx - rx * 0.62, top), pt(cx, top)))
    foot = "M-14 0 C-14 -10 -6 -14 0 -14 C6 -14 14 -10 14 0 C8 4 -8 4 -14 0 Z"
    body = [
        g(path(foot, "#A8461A", stroke="#A8461A", stroke_width="6") + path(foot, "url(#%sft)" % tag),
          "translate(%s)" % pt(cx - 8 * S, bottom + 1.2 * S)),
        g(path(foot, "#A8461A", stroke="#A8461A", stroke_width="6") + path(foot, "url(#%sft)" % tag),
          "translate(%s)" % pt(cx + 8 * S, bottom + 1.2 * S)),
        path(shape, pal.outline, stroke=pal.outline, stroke_width=num(2.6 * S), stroke_linejoin="round"),
        path(shape, "url(#%scb)" % tag),
        ellipse(cx, cy + ry * 0.42, rx * 0.6, ry * 0.48, "url(#%sbl)" % tag),
        ellipse(cx - 12 * S, cy + 1.5 * S, 5 * S, 3.4 * S, "url(#%sck)" % tag),
        ellipse(cx + 12 * S, cy + 1.5 * S, 5 * S, 3.4 * S, "url(#%sck)" % tag),
        path("M%s C%s %s %s" % (pt(cx + rx * 0.72, cy + ry * 0.5), pt(cx + rx * 0.6, cy + ry * 0.85),
                                pt(cx + rx * 0.3, bottom - 2 * S), pt(cx, bottom - 1.5 * S)),
             stroke=pal.deep, stroke_width=num(1.6 * S), stroke_linecap="round", opacity="0.5"),
        path("M%s C%s %s %s" % (pt(cx - rx * 0.78, cy - ry * 0.1), pt(cx - rx * 0.72, cy - ry * 0.6),
                                pt(cx - rx * 0.4, top + 3 * S), pt(cx - rx * 0.05, top + 2.5 * S)),
             stroke="#FFFFFF", stroke_width=num(2 * S), stroke_linecap="round", opacity="0.6"),
    ]
    return (w, h), defs, body, (0.5, 2.2 / h)


def chick_crest(index, tag=""):
    """The crest: the colour's own emblem standing on the head."""
    w, h = 20, 18
    fill, light, outline = CRESTS[index]
    defs = [linear(tag + "cr", [(0, light), (0.6, fill), (1, darken(fill, 0.15))], x1=0.2, y1=0, x2=0.6, y2=1)]
    # Emblems come on the 128 grid; each is set on the head at its own size and lean.
    place = {0: (0.78, 0, 2), 1: (0.76, 0, 2), 2: (0.8, 12, 0), 3: (0.8, 0, -4), 4: (0.84, 0, -6),
             5: (0.8, -14, 0)}[index]
    scale, lean, lift = place
    parts = EMBLEMS[index]()
    grid = ""
    for d, kind in parts:
        if kind in ("line",):
            grid += path(d, stroke=outline, stroke_width="4", stroke_linecap="round", opacity="0.5")
        elif kind == "inset":
            inset = "#FFE03A" if index in (1,) else darken(fill, 0.18)
            grid += path(d, inset, stroke=outline, stroke_width="4", stroke_linejoin="round")
        elif kind == "shine":
            grid += path(d, "#FFFFFF", opacity="0.7")
        else:
            grid = path(d, outline, stroke=outline, stroke_width="13", stroke_linejoin="round") + grid
            grid += path(d, "url(#%scr)" % tag)
    k = w * S / GRID * scale * 1.55
    body = [g(grid, "translate(%s) rotate(%s) scale(%s) translate(%s)" % (
        pt(w * S / 2, h * S * 0.52 + lift), num(lean), num(k), pt(-C, -C)))]
    body.append(path("M%s C%s %s %s" % (pt(w * S * 0.3, h * S * 0.45), pt(w * S * 0.3, h * S * 0.3),
                                         pt(w * S * 0.4, h * S * 0.2), pt(w * S * 0.48, h * S * 0.18)),
                     stroke="#FFFFFF", stroke_width=num(1.2 * S), stroke_linecap="round", opacity="0.55"))
    return (w, h), defs, body, (0.5, 0.12)


def chick_wing(tag=""):
    """A wing drawn in white and greys: the chick's template tints it with its colour."""
    w, h = 12, 15
    defs = [linear(tag + "wg", [(0, "#FFFFFF"), (0.6, "#E4E4E4"), (1, "#B8B8B8")], x1=0.2, y1=0, x2=0.7, y2=1)]
    wing = "M40 6 C22 6 6 22 4 40 C3 50 8 56 14 54 C12 48 18 46 20 50 C22 42 28 42 30 46 C34 34 44 22 44 12 C44 8 42 6 40 6 Z"
    body = [path(wing, "#5E5E5E", stroke="#5E5E5E", stroke_width="8", stroke_linejoin="round"),
            path(wing, "url(#%swg)" % tag),
            path("M36 12 C24 16 14 28 10 42", stroke="#FFFFFF", stroke_width="3", stroke_linecap="round",
                 opacity="0.8")]
    return (w, h), defs, body, (0.85, 0.82)


def chick_eyes(kind, tag=""):
    """Both eyes in one picture, so a blink is one swap: open, closed (happy arcs) or wide (frightened)."""
    w, h = 30, 17
    cx, cy, gap = w * S / 2, h * S / 2, 7.5 * S
    defs = [radial(tag + "sc", [(0, "#FFFFFF"), (0.7, "#FBF8FF"), (1, "#D8D0E6")], cx=0.4, cy=0.35, r=0.7),
            radial(tag + "pu", [(0, "#6A4A80"), (0.6, "#2E1A3A"), (1, "#1A0E24")], cx=0.4, cy=0.35, r=0.7)]
    body = []
    for side in (-1, 1):
        x = cx + side * gap
        if kind == "Closed":
            arc = "M%s C%s %s %s" % (pt(x - 4.5 * S, cy + 1 * S), pt(x - 3 * S, cy - 3.5 * S),
                                     pt(x + 3 * S, cy - 3.5 * S), pt(x + 4.5 * S, cy + 1 * S))
            body += [path(arc, stroke=INK, stroke_width=num(2.4 * S), stroke_linecap="round")]
            continue
        rx, ry = (5.4 * S, 6.6 * S) if kind == "Open" else (6.2 * S, 7.4 * S)
        body += [ellipse(x, cy, rx + 1.2 * S, ry + 1.2 * S, INK), ellipse(x, cy, rx, ry, "url(#%ssc)" % tag)]
        if kind == "Open":
            px, py = x + side * 0.6 * S, cy + 0.8 * S
            body += [ellipse(px, py, 3.8 * S, 4.8 * S, "url(#%spu)" % tag),
                     circle(px - 1.4 * S, py - 2 * S, 1.5 * S, "#FFFFFF"),
                     circle(px + 1.3 * S, py + 1.6 * S, 0.7 * S, "#FFFFFF", opacity="0.85")]
        else:
            px, py = x, cy + 0.4 * S
            body += [circle(px, py, 2.1 * S, "url(#%spu)" % tag), circle(px - 0.7 * S, py - 0.8 * S, 0.7 * S,
                                                                        "#FFFFFF")]
    if kind == "Wide":
        for side in (-1, 1):
            x = cx + side * gap
            brow = "M%s Q%s %s" % (pt(x - side * 4 * S, cy - 6.6 * S), pt(x, cy - 8.6 * S),
                                   pt(x + side * 4 * S, cy - 8.2 * S))
            body.append(path(brow, stroke=INK, stroke_width=num(1.4 * S), stroke_linecap="round"))
    return (w, h), defs, body, (0.5, 0.5)


def chick_beak(open_, tag=""):
    w, h = 10, 10
    defs = [linear(tag + "bk", [(0, "#FFD07A"), (1, "#FF8A24")]), linear(tag + "bl", [(0, "#FF9A3A"), (1, "#E0601A")])]
    cx = w * S / 2
    top = 1.6 * S
    outline = "#A0421A"
    if not open_:
        beak = "M%s C%s %s %s C%s %s %s Z" % (pt(cx - 4 * S, top + 1.2 * S), pt(cx - 2 * S, top - 0.6 * S),
                                              pt(cx + 2 * S, top - 0.6 * S), pt(cx + 4 * S, top + 1.2 * S),
                                              pt(cx + 1.6 * S, top + 5.4 * S), pt(cx - 1.6 * S, top + 5.4 * S),
                                              pt(cx - 4 * S, top + 1.2 * S))
        body = [path(beak, outline, stroke=outline, stroke_width=num(1.6 * S), stroke_linejoin="round"),
                path(beak, "url(#%sbk)" % tag),
                path("M%s L%s" % (pt(cx - 2.6 * S, top + 2.2 * S), pt(cx + 2.6 * S, top + 2.2 * S)), stroke=outline,
                     stroke_width=num(0.6 * S), opacity="0.6", stroke_linecap="round")]
    else:
        upper = "M%s C%s %s %s C%s %s %s Z" % (pt(cx - 4.2 * S, top + 1.2 * S), pt(cx - 2 * S, top - 0.8 * S),
                                               pt(cx + 2 * S, top - 0.8 * S), pt(cx + 4.2 * S, top + 1.2 * S),
                                               pt(cx + 2 * S, top + 3 * S), pt(cx - 2 * S, top + 3 * S),
                                               pt(cx - 4.2 * S, top + 1.2 * S))
        mouth = "M%s C%s %s %s C%s %s %s Z" % (pt(cx - 3.6 * S, top + 2.2 * S), pt(cx - 2 * S, top + 3.4 * S),
                                               pt(cx + 2 * S, top + 3.4 * S), pt(cx + 3.6 * S, top + 2.2 * S),
                                               pt(cx + 2.4 * S, top + 6.6 * S), pt(cx - 2.4 * S, top + 6.6 * S),
                                               pt(cx - 3.6 * S, top + 2.2 * S))
        lower = "M%s C%s %s %s C%s %s %s Z" % (pt(cx - 2.8 * S, top + 5.4 * S), pt(cx - 1 * S, top + 6.2 * S),
                                               pt(cx + 1 * S, top + 6.2 * S), pt(cx + 2.8 * S, top + 5.4 * S),
                                               pt(cx + 1.2 * S, top + 8 * S), pt(cx - 1.2 * S, top + 8 * S),
                                               pt(cx - 2.8 * S, top + 5.4 * S))
        body = [path(mouth, outline, stroke=outline, stroke_width=num(1.6 * S), stroke_linejoin="round"),
                path(mouth, "#8A1A2A"),
                ellipse(cx, top + 5.2 * S, 1.6 * S, 0.9 * S, "#FF7A8A"),
                path(lower, outline, stroke=outline, stroke_width=num(1.4 * S), stroke_linejoin="round"),
                path(lower, "url(#%sbl)" % tag),
                path(upper, outline, stroke=outline, stroke_width=num(1.6 * S), stroke_linejoin="round"),
                path(upper, "url(#%sbk)" % tag)]
    return (w, h), defs, body, (0.5, 0.72)


def chick_sweat(tag=""):
    w, h = 7, 10
    defs = [radial(tag + "sw", [(0, "#FFFFFF"), (0.5, "#BEE8FF"), (1, "#6AB8F0")], cx=0.38, cy=0.6, r=0.6)]
    d = "M14 2 C18 12 26 18 26 26 C26 33 20 38 14 38 C8 38 2 33 2 26 C2 18 10 12 14 2 Z"
    return (w, h), defs, [path(d, "#2E78B8", stroke="#2E78B8", stroke_width="3", stroke_linejoin="round"),
                          path(d, "url(#%ssw)" % tag),
                          ellipse(9.5, 25, 2.4, 4, "#FFFFFF", opacity="0.85")], (0.5, 0.5)


def cage(tag=""):
    """The cage's golden rods, drawn in front of the chick; they leave the face clear."""
    defs = [linear(tag + "rod", [(0, "#FFF2B0"), (0.4, "#FFD24A"), (1, "#C8860E")], x1=0, y1=0, x2=1, y2=0),
            linear(tag + "hoop", [(0, "#FFF2B0"), (0.5, "#FFC531"), (1, "#B0720A")])]
    outline = "#7A4A06"
    body = []
    # On the 128 grid: four rods bow out with the glass beside the face, meeting a hoop below the feet; a small
    # ring at the top, above the crest, holds them.
    for mid_x, end_x, top, bottom in [(-35, -15, 13, 112), (-53, -30, 22, 104), (35, 15, 13, 112),
                                      (53, 30, 22, 104)]:
        d = "M%s Q%s %s" % (pt(C + end_x, top), pt(C + mid_x * 1.12, C - 2), pt(C + end_x * 1.05, bottom))
        body += [path(d, stroke=outline, stroke_width="5.2", stroke_linecap="round"),
                 path(d, stroke="url(#%srod)" % tag, stroke_width="2.6", stroke_linecap="round"),
                 path(d, stroke="#FFFFFF", stroke_width="0.8", stroke_linecap="round", opacity="0.6",
                      transform="translate(-0.6 0)")]
    hoop = "M24 100 Q64 120 104 100"
    body += [path(hoop, stroke=outline, stroke_width="7", stroke_linecap="round"),
             path(hoop, stroke="url(#%shoop)" % tag, stroke_width="3.8", stroke_linecap="round"),
             path("M34 22 Q64 2 94 22", stroke=outline, stroke_width="5.6", stroke_linecap="round"),
             path("M34 22 Q64 2 94 22", stroke="url(#%shoop)" % tag, stroke_width="2.8", stroke_linecap="round"),
             circle(C, 8, 5.5, "none", stroke=outline, stroke_width="5"),
             circle(C, 8, 5.5, "none", stroke="url(#%shoop)" % tag, stroke_width="2.4")]
    for x, y in [(C - 16, 108.5), (C + 16, 108.5), (C - 31.5, 102), (C + 31.5, 102)]:
        body += [circle(x, y, 3.6, outline), circle(x - 0.5, y - 0.5, 2.4, "#FFE890")]
    return defs, body


def draw_chick():
    for i, pal in enumerate(PALETTES[:6]):
        size, defs, body, pivot = chick_body(pal)
        part("Board/Chick/Body%d" % (i + 1), *size, defs, body, pivot)
        size, defs, body, pivot = chick_crest(i)
        part("Board/Chick/Crest%d" % (i + 1), *size, defs, body, pivot)
    for name, drawn in [("Wing", chick_wing()), ("EyeOpen", chick_eyes("Open")), ("EyeClosed", chick_eyes("Closed")),
                        ("EyeWide", chick_eyes("Wide")), ("BeakClosed", chick_beak(False)),
                        ("BeakOpen", chick_beak(True)), ("Sweat", chick_sweat())]:
        size, defs, body, pivot = drawn
        part("Board/Chick/" + name, *size, defs, body, pivot)
    write_bubble("Board/Chick/Cage", *cage())


# ---------------------------------------------------------------------------------------------------------------------
# Power effects. The thunder ball, the bomb and the fireball's core are opaque bodies that cover the look below them.


def thunder_ball(tag=""):
    outline = "#14103E"
    defs = [radial(tag + "tb", [(0, "#E8F4FF"), (0.18, "#9AB8FF"), (0.5, "#4A4FC8"), (0.85, "#2A2478"),
                                (1, "#1A1550")], cx=0.45, cy=0.45, r=0.6, fx=0.42, fy=0.4),
            radial(tag + "rim", [(0.7, "#8AE8FF", 0), (0.92, "#8AE8FF", 0.5), (1, "#D8FAFF", 0.9)], cx=0.5, cy=0.5,
                   r=0.5),
            linear(tag + "bolt", [(0, "#FFFBD0"), (0.5, "#FFE03A"), (1, "#FFB000")])]
    body = [circle(C, C, 62, outline), circle(C, C, 58.5, "url(#%stb)" % tag), circle(C, C, 58.5, "url(#%srim)" % tag)]
    for a0, r0, seed in [(-150, 20, 1), (-30, 18, 2), (80, 22, 3), (200, 16, 4)]:
        pts = [(C, C)]
        for i in range(1, 6):
            x, y = polar(C, C, i * 10, a0 + (9 if (i + seed) % 2 else -9) * i / 2)
            pts.append((x, y))
        d = "M" + " L".join(pt(*q) for q in pts)
        body += [path(d, stroke="#B8F4FF", stroke_width="5", stroke_opacity="0.35", stroke_linejoin="round",
                      stroke_linecap="round"),
                 path(d, stroke="#FFFFFF", stroke_width="1.8", stroke_linejoin="round", stroke_linecap="round")]
    d = bolt_path(C - 2, C + 2, 1.05)
    body += [path(d, "url(#%sbolt)" % tag, stroke="#9A5400", stroke_width="2.6", stroke_linejoin="round"),
             path("M28 44 C34 30 46 22 58 20", stroke="#FFFFFF", stroke_width="5", stroke_linecap="round",
                  opacity="0.6"),
             ellipse(80, 22, 5, 3, "#FFFFFF", opacity="0.7")]
    return defs, body


def thunder_arc(k):
    """Crackles round the thunder ball; three of them flicker in turn."""
    body = []
    for a0, a1, r, seed in [[(190, 260, 60, 1), (20, 80, 62, 2)], [(100, 170, 61, 3), (290, 350, 60, 4)],
                            [(240, 300, 62, 5), (40, 110, 61, 6), (150, 190, 60, 7)]][k]:
        d = crackle(70, 70, r, a0, a1, 7, 5, seed)
        body += [path(d, stroke="#8AE8FF", stroke_width="7", stroke_opacity="0.3", stroke_linejoin="round",
                      stroke_linecap="round"),
                 path(d, stroke="#E8FDFF", stroke_width="2.4", stroke_linejoin="round", stroke_linecap="round"),
                 path(d, stroke="#FFFFFF", stroke_width="1", stroke_linejoin="round", stroke_linecap="round")]
    return [], body


def jag(points, seed, amount):
    out = [points[0]]
    for i in range(1, len(points) - 1):
        x, y = points[i]
        out.append((x + amount * (1 if (i * 3 + seed) % 2 else -1) * (0.5 + ((i * 5 + seed) % 3) / 4), y))
    out.append(points[-1])
    return "M" + " L".join(pt(*q) for q in out)


def lightning(d, width, tag, glow="#9AE8FF"):
    return [path(d, stroke=glow, stroke_width=num(width * 4), stroke_opacity="0.18", stroke_linejoin="round",
                 stroke_linecap="round"),
            path(d, stroke=glow, stroke_width=num(width * 2.2), stroke_opacity="0.45", stroke_linejoin="round",
                 stroke_linecap="round"),
            path(d, stroke="#FFF6A0", stroke_width=num(width * 1.2), stroke_linejoin="round", stroke_linecap="round"),
            path(d, stroke="#FFFFFF", stroke_width=num(width * 0.55), stroke_linejoin="round", stroke_linecap="round")]


def thunder_strike(tag=""):
    """A bolt from above: it stands on its lower end, where the flash lands."""
    w, h = 120, 520
    main = [(60 + 8 * math.sin(i * 1.7), i * h / 14) for i in range(15)]
    main[-1] = (60, h - 30)
    d = jag(main, 1, 14)
    branch1 = jag([(56, 150), (46, 170), (36, 192), (30, 214), (22, 240), (16, 256), (8, 272)], 2, 7)
    branch2 = jag([(66, 300), (74, 316), (82, 334), (90, 352), (96, 372), (102, 390)], 3, 6)
    defs = [radial(tag + "fl", [(0, "#FFFFFF", 1), (0.3, "#FFF6A0", 0.8), (1, "#9AE8FF", 0)], cx=0.5, cy=0.5, r=0.5)]
    body = lightning(branch1, 5, tag) + lightning(branch2, 5, tag) + lightning(d, 9, tag)
    body += [ellipse(60, h - 30, 58, 30, "url(#%sfl)" % tag)]
    return (w, h), defs, body, (0.5, 30 / h)


def row_bolt(tag=""):
    """Lightning along a row of the board, its full width."""
    w, h = 480, 80
    pts = [(i * w / 24, 40 + 10 * math.sin(i * 1.3)) for i in range(25)]
    pts[0], pts[-1] = (8, 40), (w - 8, 40)
    d = ""
    out = [pts[0]]
    for i in range(1, len(pts) - 1):
        x, y = pts[i]
        out.append((x + 6 * math.sin(i * 2.3), y + (8 + 7 * abs(math.sin(i * 0.9))) * (1 if i % 2 else -1)))
    out.append(pts[-1])
    d = "M" + " L".join(pt(*q) for q in out)
    b1 = "M120 %s L140 14 L160 8" % num(out[6][1])
    b2 = "M320 %s L340 66 L362 72" % num(out[16][1])
    defs = []
    body = lightning(b1, 3, tag) + lightning(b2, 3, tag) + lightning(d, 6, tag)
    return (w, h), defs, body, (0.5, 0.5)


def spark(tag="", warm=True):
    defs = [radial(tag + "sp", [(0, "#FFFFFF", 1), (0.35, "#FFF0A0", 0.9), (0.7, "#FF9A2A", 0.35), (1, "#FF6A00", 0)],
                   cx=0.5, cy=0.5, r=0.5)]
    body = [circle(32, 32, 30, "url(#%ssp)" % tag),
            path(soft_star(32, 32, 28, 5, 4, bulge=0), "#FFF6C0"),
            path(soft_star(32, 32, 18, 4, 4, start=-45, bulge=0), "#FFE060", opacity="0.9"),
            circle(32, 32, 6, "#FFFFFF")]
    return defs, body


def fire_core(tag=""):
    outline = "#8A1E08"
    defs = [radial(tag + "fc", [(0, "#FFFFF0"), (0.25, "#FFF29A"), (0.55, "#FFB830"), (0.85, "#FF6A1A"),
                                (1, "#D83A12")], cx=0.46, cy=0.5, r=0.55, fx=0.44, fy=0.56),
            radial(tag + "hot", [(0, "#FFFFFF", 0.9), (1, "#FFF6C0", 0)], cx=0.5, cy=0.5, r=0.5)]
    swirl1 = "M40 80 C30 62 40 40 60 36 C50 46 48 60 56 70 C60 76 52 84 40 80 Z"
    swirl2 = "M88 84 C100 70 96 46 78 38 C84 50 82 62 74 70 C70 76 76 86 88 84 Z"
    # Drawn at three quarters of the bubble's picture: the effect stands at 1.4 times the bubble, so the core
    # covers the look below it and no more.
    body = [circle(C, C, 60, outline), circle(C, C, 56.5, "url(#%sfc)" % tag),
            path(swirl1, "#FFF6C0", opacity="0.55"), path(swirl2, "#FFF6C0", opacity="0.45"),
            ellipse(C, 72, 22, 18, "url(#%shot)" % tag),
            path("M30 50 C34 36 46 26 58 24", stroke="#FFFFFF", stroke_width="5", stroke_linecap="round",
                 opacity="0.55")]
    return defs, [g("".join(body), "translate(64 64) scale(0.78) translate(-64 -64)")]


def flame(k, tag=""):
    """A tongue of fire pointing up, from its root at the bottom: three shapes that the flicker swaps."""
    shapes = [
        ("M32 94 C10 90 4 70 12 52 C16 62 22 64 24 58 C20 40 28 20 40 4 C40 22 54 30 58 48 C62 64 56 90 32 94 Z",
         "M32 90 C20 88 16 76 22 66 C24 72 28 72 30 68 C30 58 34 50 40 42 C42 54 50 60 50 72 C50 84 42 90 32 90 Z"),
        ("M32 94 C8 92 6 66 16 48 C18 58 24 60 26 52 C26 34 34 16 46 8 C42 24 52 36 56 52 C62 72 54 92 32 94 Z",
         "M32 90 C18 90 16 74 24 62 C26 68 30 68 32 62 C32 52 38 44 44 38 C44 52 50 60 48 74 C46 86 40 90 32 90 Z"),
        ("M32 94 C12 92 2 74 10 56 C14 64 20 64 20 56 C18 40 22 24 30 10 C34 26 46 30 54 44 C62 60 58 92 32 94 Z",
         "M32 90 C18 88 14 76 20 66 C22 72 26 72 28 66 C26 56 30 48 34 40 C38 52 48 58 48 72 C48 84 42 90 32 90 Z"),
    ]
    outer, inner = shapes[k]
    defs = [linear(tag + "fo", [(0, "#FFE27A"), (0.45, "#FF9A2A"), (1, "#E8401A")], x1=0, y1=0, x2=0, y2=1),
            linear(tag + "fi", [(0, "#FFFFFF"), (0.5, "#FFF6B0"), (1, "#FFD24A")], x1=0, y1=0, x2=0, y2=1)]
    body = [path(outer, "#B02A0A", stroke="#B02A0A", stroke_width="4", stroke_linejoin="round"),
            path(outer, "url(#%sfo)" % tag), path(inner, "url(#%sfi)" % tag)]
    return defs, body


def vine_head(tag=""):
    """The vine's head: a bud with two leafy jaws that snap; it grows up the eaten chain."""
    outline = "#1A5414"
    defs = [radial(tag + "vh", [(0, "#E2FFB0"), (0.4, "#8EDC4A"), (1, "#2E8A1E")], cx=0.38, cy=0.3, r=0.75),
            linear(tag + "jaw", [(0, "#B6F07A"), (1, "#3C9E2A")])]
    upper = "M16 52 C14 28 36 10 60 12 C80 14 92 28 90 44 C76 40 60 44 48 50 C38 54 26 56 16 52 Z"
    lower = "M18 58 C30 62 46 60 58 56 C72 52 84 52 90 56 C90 74 74 88 54 88 C34 88 20 76 18 58 Z"
    body = [path(lower, outline, stroke=outline, stroke_width="6", stroke_linejoin="round"),
            path(lower, "url(#%sjaw)" % tag),
            path("M22 58 L28 66 L34 60 L40 68 L46 60 L52 66 L58 58", "#FFFFFF", stroke="#C8D8C0", stroke_width="1.2",
                 stroke_linejoin="round"),
            path(upper, outline, stroke=outline, stroke_width="6", stroke_linejoin="round"),
            path(upper, "url(#%svh)" % tag),
            path("M22 50 L28 44 L34 50 L40 42 L46 48 L52 40 L58 46", "#FFFFFF", stroke="#C8D8C0", stroke_width="1.2",
                 stroke_linejoin="round"),
            circle(62, 28, 8, "#FFFFFF", stroke=outline, stroke_width="2.5"), circle(64, 29, 4.2, INK),
            circle(62.5, 27, 1.6, "#FFFFFF"),
            path("M26 34 C30 24 40 18 50 16", stroke="#FFFFFF", stroke_width="3.5", stroke_linecap="round",
                 opacity="0.6"),
            path("M88 60 C96 58 102 62 104 70 C98 70 92 66 88 60 Z", "#6CC23C", stroke=outline, stroke_width="2")]
    return defs, body


def vine_stem(tag=""):
    outline = "#1A5414"
    defs = [linear(tag + "vs", [(0, "#A8E86A"), (0.5, "#5CB83A"), (1, "#2E7A1E")], x1=0, y1=0, x2=1, y2=0)]
    d = "M20 0 C6 20 34 40 20 60 C8 76 26 90 20 100"
    return defs, [path(d, stroke=outline, stroke_width="14", stroke_linecap="round"),
                  path(d, stroke="url(#%svs)" % tag, stroke_width="9", stroke_linecap="round"),
                  path(d, stroke="#E2FFB0", stroke_width="2.4", stroke_linecap="round", opacity="0.55",
                       transform="translate(-2 0)")]


def vine_leaf(tag=""):
    outline = "#1A5414"
    defs = [linear(tag + "vl", [(0, "#C8F48A"), (1, "#3C9E2A")])]
    d = "M4 30 C14 10 40 4 60 10 C50 30 28 40 4 30 Z"
    return defs, [path(d, outline, stroke=outline, stroke_width="4", stroke_linejoin="round"),
                  path(d, "url(#%svl)" % tag),
                  path("M8 29 C24 22 40 16 56 12", stroke=outline, stroke_width="1.5", opacity="0.5")]


def sparkle(tag=""):
    defs = [radial(tag + "sk", [(0, "#FFFFFF", 1), (0.3, "#FFF4B0", 0.7), (1, "#FFD24A", 0)], cx=0.5, cy=0.5, r=0.5)]
    return defs, [circle(40, 40, 38, "url(#%ssk)" % tag),
                  path(soft_star(40, 40, 36, 5, 4, bulge=0), "#FFF8D0"),
                  path(soft_star(40, 40, 20, 4, 4, start=-45, bulge=0), "#FFFFFF", opacity="0.9"),
                  circle(40, 40, 6, "#FFFFFF")]


def bonus_flyer(tag=""):
    """A PlusBalls flyer: a glowing golden bubble carrying one more shot."""
    gold = Palette("Gold", "#FFC531", "#FFF0A0", "#F09A10", "#9A5400", "#B87000")
    gd, gb = glass_body(gold, tag=tag)
    sd, sb = glass_shine(tag)
    h = 44
    d, w = numeral("+1", 0, 0, h, 6)
    text = [g("".join(stroke_text(d, "#FFFFFF", "#9A5400", 10, 20)), "translate(%s)" % pt(C - w / 2, C + h / 2))]
    return gd + sd, gb + text + sb


def draw_effects():
    write_bubble("Board/Thunder/Ball", *thunder_ball())
    for k in range(3):
        write("Board/Thunder/Arc%d" % (k + 1), 70, 70, *thunder_arc(k), view=(0, 0, 140, 140))
    size, defs, body, pivot = thunder_strike()
    write("Board/Thunder/Strike", *size, defs, body, pivot=pivot)
    size, defs, body, pivot = row_bolt()
    write("Board/Thunder/RowBolt", *size, defs, body, pivot=pivot)
    bd, bb = bomb()
    write_bubble("Board/Bomb/Bomb", bd, bb)
    write("Board/Bomb/Spark", 20, 20, *spark(), view=(0, 0, 64, 64))
    write_bubble("Board/Bomb/Big", *bomb("", r=52, cx=64, cy=72, fuses=((-38, -1), (38, 1)), studs=True))
    write_bubble("Board/Bomb/Board", *board_bomb())
    write_bubble("Board/Fire/Core", *fire_core())
    for k in range(3):
        write("Board/Fire/Flame%d" % (k + 1), 26, 39, *flame(k), view=(0, 0, 64, 96), pivot=(0.5, 0.04))
    write("Board/Vine/Head", 40, 36, *vine_head(), view=(0, 0, 112, 100), pivot=(0.42, 0.18))
    write("Board/Vine/Stem", 14, 34, *vine_stem(), view=(0, 0, 40, 100), pivot=(0.5, 0))
    write("Board/Vine/Leaf", 18, 12, *vine_leaf(), view=(0, 0, 64, 42), pivot=(0.06, 0.3))
    write("Board/Sparkle", 40, 40, *sparkle(), view=(0, 0, 80, 80))
    write_bubble("Board/Bonus/Flyer", *bonus_flyer(), size=50)


# ---------------------------------------------------------------------------------------------------------------------
# Particles: white or nearly, so the burst's colour tints them cleanly. Outlines are a pale grey that the tint darkens
# into the colour's own deep tone.


def ring(tag=""):
    defs = [radial(tag + "rg", [(0.62, "#FFFFFF", 0), (0.78, "#FFFFFF", 0.85), (0.86, "#FFFFFF", 1),
                                (0.94, "#FFFFFF", 0.55), (1, "#FFFFFF", 0)], cx=0.5, cy=0.5, r=0.5)]
    return defs, [circle(C, C, 63, "url(#%srg)" % tag)]


SHARDS = [
    [(6, 22), (14, 3), (26, 10), (20, 28)],
    [(4, 12), (24, 4), (28, 22), (12, 28)],
    [(8, 4), (28, 14), (14, 28), (4, 20)],
]


def shard(k, tag=""):
    defs = [linear(tag + "sd", [(0, "#FFFFFF"), (0.6, "#F2F2F2"), (1, "#C8C8C8")], x1=0, y1=0, x2=1, y2=1)]
    pts = SHARDS[k]
    d = "M" + " L".join(pt(*q) for q in pts) + " Z"
    a, b = pts[0], pts[1]
    return defs, [path(d, "#9A9A9A", stroke="#9A9A9A", stroke_width="2.4", stroke_linejoin="round"),
                  path(d, "url(#%ssd)" % tag),
                  path("M%s L%s" % (pt(a[0] + 2, a[1]), pt(b[0], b[1] + 2.5)), stroke="#FFFFFF", stroke_width="1.6",
                       stroke_linecap="round")]


def plus_ten(tag=""):
    h = 40
    d, w = numeral("+10", 0, 0, h, 5)
    return [], [g("".join(stroke_text(d, "#FFFFFF", "#8A8A8A", 9, 17)), "translate(%s)" % pt(48 - w / 2, 26 + h / 2))]


def flash(tag=""):
    defs = [radial(tag + "fl", [(0, "#FFFFFF", 1), (0.25, "#FFFFFF", 0.85), (0.6, "#FFFFFF", 0.3), (1, "#FFFFFF", 0)],
                   cx=0.5, cy=0.5, r=0.5)]
    return defs, [circle(C, C, 64, "url(#%sfl)" % tag), path(soft_star(C, C, 60, 10, 8, bulge=0), "#FFFFFF",
                                                             opacity="0.5")]


def smoke(tag=""):
    defs = [radial(tag + "sm", [(0, "#FFFFFF", 0.95), (0.55, "#EEEEEE", 0.85), (0.85, "#CCCCCC", 0.5),
                                (1, "#BBBBBB", 0)], cx=0.42, cy=0.38, r=0.6)]
    puffs = [(C, C, 34), (40, 70, 22), (88, 68, 22), (56, 44, 20), (80, 48, 18)]
    return defs, [circle(x, y, r, "url(#%ssm)" % tag) for x, y, r in puffs]


def spark_streak(tag=""):
    defs = [linear(tag + "ss", [(0, "#FFFFFF", 0), (0.6, "#FFF6D8", 0.8), (1, "#FFFFFF", 1)], x1=0, y1=0, x2=1, y2=0)]
    return defs, [path("M2 8 L40 5 C46 5 46 11 40 11 Z", "url(#%sss)" % tag), circle(41, 8, 3.2, "#FFFFFF")]


def glint(tag=""):
    defs = [radial(tag + "gl", [(0, "#FFFFFF", 1), (0.4, "#FFFFFF", 0.4), (1, "#FFFFFF", 0)], cx=0.5, cy=0.5, r=0.5)]
    return defs, [circle(32, 32, 30, "url(#%sgl)" % tag), path(soft_star(32, 32, 31, 3.5, 4, bulge=0), "#FFFFFF"),
                  path(soft_star(32, 32, 16, 3, 4, start=-45, bulge=0), "#FFFFFF", opacity="0.8")]


def draw_particles():
    write("Board/Particles/Ring", 64, 64, *ring(), view=(0, 0, 128, 128))
    for k in range(3):
        write("Board/Particles/Shard%d" % (k + 1), 16, 16, *shard(k), view=(0, 0, 32, 32))
    write("Board/Particles/Plus10", 48, 26, *plus_ten(), view=(0, 0, 96, 52))
    write("Board/Particles/Flash", 64, 64, *flash(), view=(0, 0, 128, 128))
    write("Board/Particles/Smoke", 64, 64, *smoke(), view=(0, 0, 128, 128))
    write("Board/Particles/Spark", 24, 8, *spark_streak(), view=(0, 0, 48, 16))
    write("Board/Particles/Glint", 32, 32, *glint(), view=(0, 0, 64, 64))


# ---------------------------------------------------------------------------------------------------------------------
# Paint of the Splash boost, in colours 1 to 6.


def paint_drop(pal, tag=""):
    defs = [radial(tag + "pd", [(0, lighten(pal.light, 0.5)), (0.45, pal.base), (1, pal.deep)], cx=0.38, cy=0.6,
                   r=0.6)]
    d = "M32 4 C38 22 54 38 54 58 C54 74 44 86 32 86 C20 86 10 74 10 58 C10 38 26 22 32 4 Z"
    return defs, [path(d, pal.outline, stroke=pal.outline, stroke_width="5", stroke_linejoin="round"),
                  path(d, "url(#%spd)" % tag),
                  path("M20 56 C20 46 24 38 28 32", stroke="#FFFFFF", stroke_width="4.5", stroke_linecap="round",
                       opacity="0.8"),
                  ellipse(22, 66, 2.6, 4, "#FFFFFF", opacity="0.6")]


def paint_splash(pal, tag=""):
    defs = [radial(tag + "ps", [(0, lighten(pal.light, 0.3)), (0.5, pal.base), (1, pal.deep)], cx=0.42, cy=0.4, r=0.6)]
    pts = []
    for i in range(16):
        a = i * 22.5
        r = 44 if i % 2 == 0 else 30 + (i % 3) * 4
        pts.append(polar(C, C, r, a + 7))
    d = smooth_closed(pts, k=0.18)
    drops = [(C + 54, C - 20, 7), (C - 52, C + 26, 6), (C + 20, C + 54, 5), (C - 26, C - 52, 5.5), (C + 48, C + 38, 4)]
    body = [path(d, pal.outline, stroke=pal.outline, stroke_width="5", stroke_linejoin="round"),
            path(d, "url(#%sps)" % tag)]
    for x, y, r in drops:
        body += [circle(x, y, r + 2.4, pal.outline), circle(x, y, r, pal.base),
                 circle(x - r * 0.3, y - r * 0.3, r * 0.35, "#FFFFFF", opacity="0.7")]
    body += [path("M42 48 C48 38 58 34 68 34", stroke="#FFFFFF", stroke_width="5", stroke_linecap="round",
                  opacity="0.6")]
    return defs, body


def paint_splash_drops(pal, tag=""):
    body = []
    for x, y, r in [(14, 16, 8), (32, 10, 5), (40, 30, 6.5), (20, 38, 4.5)]:
        body += [circle(x, y, r + 2, pal.outline), circle(x, y, r, pal.base),
                 circle(x - r * 0.3, y - r * 0.3, r * 0.38, lighten(pal.light, 0.6))]
    return [], body


def draw_paint():
    for i, pal in enumerate(PALETTES[:6]):
        write("Board/Paint/Drop%d" % (i + 1), 24, 34, *paint_drop(pal), view=(0, 0, 64, 90))
        write("Board/Paint/Splash%d" % (i + 1), 60, 60, *paint_splash(pal), view=(0, 0, 128, 128))
        write("Board/Paint/SplashDrop%d" % (i + 1), 20, 20, *paint_splash_drops(pal), view=(0, 0, 50, 50))


# ---------------------------------------------------------------------------------------------------------------------
# Aim, cannon and blast markers.


def aim_dot(tag=""):
    """A white pearl: every dot takes the line's one tint. The dot's scale is its size in world units."""
    defs = [radial(tag + "pr", [(0, "#FFFFFF"), (0.55, "#FAF8FF"), (0.85, "#DCD6EA"), (1, "#B8B0CC")], cx=0.4,
                   cy=0.36, r=0.66, fx=0.34, fy=0.28)]
    return defs, [circle(50, 50, 48, "#8E86A6"), circle(50, 50, 44, "url(#%spr)" % tag),
                  ellipse(36, 32, 13, 9, "#FFFFFF", transform="rotate(-30 36 32)"),
                  path("M20 66 C28 80 52 88 72 76", stroke="#FFFFFF", stroke_width="4", stroke_linecap="round",
                       opacity="0.6")]


CORAL = ("#FFC2A8", "#FF7A59", "#D8452E", "#7A2414")
BRASS = [(0, "#A8660A"), (0.22, "#FFC531"), (0.45, "#FFF3B8"), (0.7, "#FFC531"), (1, "#8A5006")]

# The cannon's layout in world units from its pivot, where the barrel turns: the loaded bubble's centre and the
# mouth's lip lie this far along the barrel; the base hangs below the pivot.
CANNON_BUBBLE = 0.86
CANNON_MOUTH = 0.78


def cannon_base(tag=""):
    """The cannon's stand: a wooden drum with a brass rim and a golden star, on a soft contact shadow."""
    w, h = 170, 100
    light, base, deep, o = WOOD
    defs = [linear(tag + "dr", [(0, "#7E4820"), (0.2, base), (0.45, light), (0.75, base), (1, "#5E3416")], x1=0,
                   y1=0, x2=1, y2=0),
            linear(tag + "tp", [(0, "#F6CC90"), (1, "#C98A4E")]),
            linear(tag + "br", BRASS, x1=0, y1=0, x2=1, y2=0),
            radial(tag + "st", [(0, "#FFFBD8"), (0.45, "#FFD84A"), (1, "#E89A10")], cx=0.4, cy=0.35, r=0.7),
            radial(tag + "sh", [(0, "#2A1A30", 0.45), (1, "#2A1A30", 0)], cx=0.5, cy=0.5, r=0.5)]
    drum = "M22 34 L22 76 C22 90 148 90 148 76 L148 34 Z"
    body = [ellipse(85, 86, 80, 12, "url(#%ssh)" % tag),
            path(drum, o, stroke=o, stroke_width="5", stroke_linejoin="round"),
            path(drum, "url(#%sdr)" % tag)]
    for x in (44, 66, 104, 126):
        body.append(path("M%s L%s" % (pt(x, 40), pt(x, 84)), stroke="#5E3416", stroke_width="1.6", opacity="0.5"))
    body += [path("M21 66 C21 78 149 78 149 66 L149 74 C149 86 21 86 21 74 Z", o, stroke=o, stroke_width="3",
                  stroke_linejoin="round"),
             path("M21 66 C21 78 149 78 149 66 L149 74 C149 86 21 86 21 74 Z", "url(#%sbr)" % tag),
             ellipse(85, 34, 66, 16, o), ellipse(85, 33, 63, 13.5, "url(#%stp)" % tag),
             ellipse(85, 33, 63, 13.5, "none", stroke="url(#%sbr)" % tag, stroke_width="4"),
             ellipse(85, 33, 30, 7, "#5E3416", opacity="0.55"),
             path(soft_star(85, 56, 15, 7, 5, bulge=0.2), "#8A5006", stroke="#8A5006", stroke_width="4",
                  stroke_linejoin="round"),
             path(soft_star(85, 56, 15, 7, 5, bulge=0.2), "url(#%sst)" % tag),
             path("M30 42 L30 70", stroke="#FFE0B0", stroke_width="3", stroke_linecap="round", opacity="0.5")]
    for x in (30, 140):
        body += [circle(x, 70, 3, "#6A3E06"), circle(x - 0.7, 69.3, 1.6, "#FFF0B0")]
    return (w, h), defs, body, (0.5, 0.67)


def cannon_barrel(tag=""):
    """A short coral barrel with brass hoops and a flared mouth, hung by its pivot in the drum."""
    w, h = 72, 126
    light, base, deep, o = CORAL
    pivot_y = 102
    rim_y = pivot_y - CANNON_MOUTH * 100
    defs = [linear(tag + "bb", [(0, deep), (0.22, base), (0.42, light), (0.68, base), (1, darken(deep, 0.15))],
                   x1=0, y1=0, x2=1, y2=0),
            linear(tag + "br", BRASS, x1=0, y1=0, x2=1, y2=0)]
    # The foot is round about the pivot, so no corner of it swings out of the drum as the barrel turns.
    tube = "M%s L%s C%s %s %s L%s C%s %s %s L%s A21 21 0 0 1 %s Z" % (
        pt(15, pivot_y), pt(17, rim_y + 14), pt(17, rim_y + 8), pt(12, rim_y + 4), pt(9, rim_y),
        pt(63, rim_y), pt(60, rim_y + 4), pt(55, rim_y + 8), pt(55, rim_y + 14), pt(57, pivot_y), pt(15, pivot_y))
    body = [path(tube, o, stroke=o, stroke_width="5", stroke_linejoin="round"), path(tube, "url(#%sbb)" % tag)]
    for y, hh in [(92, 9), (62, 7)]:
        band = "M%s L%s L%s L%s Z" % (pt(15.5, y), pt(56.5, y), pt(56, y - hh), pt(16, y - hh))
        body += [path(band, "#6A3E06", stroke="#6A3E06", stroke_width="3", stroke_linejoin="round"),
                 path(band, "url(#%sbr)" % tag)]
    flare = "M%s C%s %s %s L%s C%s %s %s Z" % (pt(8, rim_y), pt(12, rim_y + 6), pt(16, rim_y + 12), pt(18, rim_y + 16),
                                              pt(54, rim_y + 16), pt(56, rim_y + 12), pt(60, rim_y + 6), pt(64, rim_y))
    body += [path(flare, "#6A3E06", stroke="#6A3E06", stroke_width="3.5", stroke_linejoin="round"),
             path(flare, "url(#%sbr)" % tag),
             ellipse(36, rim_y, 29, 8.5, "#6A3E06"), ellipse(36, rim_y, 26.5, 6.6, "url(#%sbr)" % tag),
             ellipse(36, rim_y + 0.5, 21, 4.6, "#3A1A0E"),
             path("M24 96 L24 %s" % num(rim_y + 18), stroke="#FFFFFF", stroke_width="4", stroke_linecap="round",
                  opacity="0.45")]
    # The brass hub the barrel turns on, in front of its foot.
    defs.append(radial(tag + "hub", [(0, "#FFF8D0"), (0.35, "#FFC531"), (1, "#8A5006")], cx=0.38, cy=0.32, r=0.7))
    body += [circle(36, pivot_y, 13.5, "#6A3E06"), circle(36, pivot_y, 11, "url(#%shub)" % tag),
             circle(36, pivot_y, 3.2, "#6A3E06"), circle(35.4, pivot_y - 0.6, 1.4, "#FFF0B0")]
    return (w, h), defs, body, (0.5, (h - pivot_y) / h)


def cannon_mouth(tag=""):
    """The front half of the mouth's brass lip, drawn in front of the loaded bubble so that it sits in the mouth."""
    w, h = 72, 20
    defs = [linear(tag + "br", BRASS, x1=0, y1=0, x2=1, y2=0)]
    lip = "M7 8 C7 14.5 20 18.5 36 18.5 C52 18.5 65 14.5 65 8 C62 11.6 50 14 36 14 C22 14 10 11.6 7 8 Z"
    return (w, h), defs, [path(lip, "#6A3E06", stroke="#6A3E06", stroke_width="3", stroke_linejoin="round"),
                          path(lip, "url(#%sbr)" % tag),
                          path("M13 12.6 C22 16 50 16 59 12.6", stroke="#FFF6C8", stroke_width="1.4",
                               stroke_linecap="round", opacity="0.8")], (0.5, 1 - 8 / h)


def marker_thin(tag=""):
    return [], [circle(C, C, 54, "none", stroke="#FFFFFF", stroke_width="6", stroke_dasharray="14 10",
                       stroke_linecap="round", opacity="0.95")]


def marker_thick(tag=""):
    defs = [radial(tag + "mk", [(0.7, "#FFFFFF", 0), (0.82, "#FFFFFF", 0.9), (0.92, "#FFFFFF", 1), (1, "#FFFFFF", 0)],
                   cx=0.5, cy=0.5, r=0.5),
            radial(tag + "in", [(0, "#FFFFFF", 0.3), (1, "#FFFFFF", 0)], cx=0.5, cy=0.5, r=0.5)]
    return defs, [circle(C, C, 60, "url(#%sin)" % tag), circle(C, C, 63, "url(#%smk)" % tag),
                  circle(C, C, 52, "none", stroke="#FFFFFF", stroke_width="8"),
                  path("M30 40 C38 28 50 22 64 22", stroke="#FFFFFF", stroke_width="5", stroke_linecap="round")]


def draw_cannon_and_markers():
    write("Board/Aim/Dot", 100, 100, *aim_dot())
    for name, drawn in [("Base", cannon_base()), ("Barrel", cannon_barrel()), ("Mouth", cannon_mouth())]:
        size, defs, body, pivot = drawn
        write("Board/Cannon/" + name, *size, defs, body, view=(0, 0, size[0], size[1]), pivot=pivot)
    write("Board/Markers/Thin", 44, 44, *marker_thin(), view=(0, 0, 128, 128))
    write("Board/Markers/Thick", 44, 44, *marker_thick(), view=(0, 0, 128, 128))


# ---------------------------------------------------------------------------------------------------------------------
# The frame of the board and the shot's trails.


WOOD = ("#E6A866", "#B9743A", "#7E4820", "#4E2A10")


def ceiling(tag=""):
    """A driftwood beam across the top, bound with rope, that the top row hangs from."""
    w, h = 600, 40
    light, base, deep, o = WOOD
    defs = [linear(tag + "bm", [(0, light), (0.45, base), (1, deep)]),
            linear(tag + "rp", [(0, "#FFF0C8"), (0.5, "#E8C98A"), (1, "#A8844A")], x1=0, y1=0, x2=1, y2=0),
            linear(tag + "sh", [(0, "#2A1A30", 0.35), (1, "#2A1A30", 0)])]
    beam = "M0 4 L600 4 L600 30 C500 33 400 29 300 32 C200 35 100 30 0 32 Z"
    body = [path("M0 30 L600 30 L600 40 L0 40 Z", "url(#%ssh)" % tag),
            path(beam, o), path("M0 6.5 L600 6.5 L600 27.5 C500 30.5 400 26.5 300 29.5 C200 32.5 100 27.5 0 29.5 Z",
                                "url(#%sbm)" % tag)]
    for y, op in [(13, 0.35), (20, 0.25)]:
        d = "M0 %s" % num(y)
        for x in range(0, 601, 50):
            d += " Q%s %s" % (pt(x + 25, y + (2 if (x // 50) % 2 else -2)), pt(x + 50, y))
        body.append(path(d, stroke=deep, stroke_width="1.4", opacity=num(op)))
    body.append(path("M0 9 L600 9", stroke="#FFE0B0", stroke_width="2", opacity="0.6"))
    for x in range(50, 600, 125):
        for k in range(4):
            xx = x + k * 6
            body += [path("M%s L%s" % (pt(xx, 2), pt(xx + 4, 33)), stroke="#6A4A20", stroke_width="6",
                          stroke_linecap="round"),
                     path("M%s L%s" % (pt(xx, 2), pt(xx + 4, 33)), stroke="url(#%srp)" % tag, stroke_width="3.6",
                          stroke_linecap="round")]
    return (w, h), defs, body, (0.5, 0.2)


def rail(tag=""):
    """A bamboo pole at a wall, drawn outward from its inner edge (the pivot), bound with twine."""
    w, h = 34, 840
    defs = [linear(tag + "bb", [(0, "#5E7A1E"), (0.25, "#A8C84A"), (0.5, "#E2F08A"), (0.8, "#8AAA34"),
                                (1, "#4A6218")], x1=0, y1=0, x2=1, y2=0),
            linear(tag + "tw", [(0, "#FFF0C8"), (1, "#B8945A")])]
    o = "#2E3E0E"
    body = [path("M3 0 L31 0 L31 840 L3 840 Z", o), path("M6 0 L28 0 L28 840 L6 840 Z", "url(#%sbb)" % tag)]
    for y in range(60, 840, 120):
        body += [path("M4 %s C12 %s 22 %s 30 %s" % (num(y), num(y + 4), num(y + 4), num(y)), stroke=o,
                      stroke_width="5", stroke_linecap="round"),
                 path("M5 %s C12 %s 22 %s 29 %s" % (num(y - 1.5), num(y + 2), num(y + 2), num(y - 1.5)),
                      stroke="#E2F08A", stroke_width="1.6", stroke_linecap="round", opacity="0.8")]
    for y in range(118, 840, 240):
        for k in range(3):
            yy = y + k * 5
            body += [path("M3 %s L31 %s" % (num(yy), num(yy + 3)), stroke="#6A4A20", stroke_width="4.6",
                          stroke_linecap="round"),
                     path("M3 %s L31 %s" % (num(yy), num(yy + 3)), stroke="url(#%stw)" % tag, stroke_width="2.6",
                          stroke_linecap="round")]
    return (w, h), defs, body, (1, 0.5)


def deck(tag=""):
    """The low deck under the cannon: planks with a rounded front edge and a rope along it."""
    w, h = 600, 120
    light, base, deep, o = WOOD
    defs = [linear(tag + "tp", [(0, "#F2C48A"), (1, "#C98A4E")]),
            linear(tag + "fr", [(0, base), (1, deep)]),
            linear(tag + "rp", [(0, "#FFF0C8"), (0.5, "#E8C98A"), (1, "#A8844A")]),
            linear(tag + "sh", [(0, "#2A1A30", 0), (1, "#2A1A30", 0.3)])]
    top = "M0 26 C150 20 450 20 600 26 L600 58 L0 58 Z"
    front = "M0 58 L600 58 L600 112 C450 118 150 118 0 112 Z"
    body = [path("M0 16 L600 16 L600 28 L0 28 Z", "url(#%ssh)" % tag),
            path(top, o, stroke=o, stroke_width="5", stroke_linejoin="round"), path(top, "url(#%stp)" % tag)]
    for x in range(0, 600, 75):
        body.append(path("M%s L%s" % (pt(x + 8, 22), pt(x, 58)), stroke="#A86A30", stroke_width="2", opacity="0.55"))
    body += [path("M4 30 C150 24 450 24 596 30", stroke="#FFE8C0", stroke_width="2.4", opacity="0.7"),
             path(front, o, stroke=o, stroke_width="5", stroke_linejoin="round"), path(front, "url(#%sfr)" % tag),
             path("M0 84 C150 88 450 88 600 84", stroke=deep, stroke_width="2", opacity="0.5")]
    # A rope along the front edge, in twisted segments.
    for x in range(0, 600, 14):
        body += [path("M%s L%s" % (pt(x, 60), pt(x + 12, 68)), stroke="#6A4A20", stroke_width="8",
                      stroke_linecap="round"),
                 path("M%s L%s" % (pt(x, 60), pt(x + 12, 68)), stroke="url(#%srp)" % tag, stroke_width="5",
                      stroke_linecap="round")]
    for x in (40, 560):
        body += [circle(x, 94, 6, o), circle(x - 1, 93, 4, "#C8C8D0")]
    return (w, h), defs, body, (0.5, 0.5)


def board_shade(tag=""):
    """A soft dark veil over the board: strongest at the top and the sides, clear in the middle."""
    w, h = 480, 840
    defs = [linear(tag + "v", [(0, "#1E1438", 0.5), (0.3, "#1E1438", 0.28), (0.7, "#1E1438", 0.2),
                               (1, "#1E1438", 0.32)]),
            linear(tag + "s", [(0, "#1E1438", 0.28), (0.12, "#1E1438", 0), (0.88, "#1E1438", 0), (1, "#1E1438", 0.28)],
                   x1=0, y1=0, x2=1, y2=0)]
    return (w, h), defs, [path("M0 0 L480 0 L480 840 L0 840 Z", "url(#%sv)" % tag),
                          path("M0 0 L480 0 L480 840 L0 840 Z", "url(#%ss)" % tag)], (0.5, 0.5)


def trail_streak(tag=""):
    defs = [linear(tag + "ts", [(0, "#FFFFFF", 0), (0.2, "#FFFFFF", 0.6), (0.5, "#FFFFFF", 1), (0.8, "#FFFFFF", 0.6),
                                (1, "#FFFFFF", 0)])]
    return defs, [path("M0 0 L128 0 L128 32 L0 32 Z", "url(#%sts)" % tag),
                  path("M0 14 L128 14 L128 18 L0 18 Z", "#FFFFFF")]


def trail_rainbow(tag=""):
    body = []
    band = 64 / 7
    for k, i in enumerate([4, 0, 0, 2, 6, 3, 5]):
        colour = ["#FF6A5A", "#FFB030", "#FFE04A", "#6CDC4A", "#3ADCD0", "#4AA0FF", "#9A6AF0"][k]
        body.append(path("M0 %s L128 %s L128 %s L0 %s Z" % (num(k * band), num(k * band), num((k + 1) * band + 0.5),
                                                            num((k + 1) * band + 0.5)), colour))
    defs = [linear(tag + "ed", [(0, "#FFFFFF", 0.6), (0.2, "#FFFFFF", 0), (0.8, "#FFFFFF", 0), (1, "#FFFFFF", 0.6)])]
    body.append(path("M0 0 L128 0 L128 64 L0 64 Z", "url(#%sed)" % tag))
    return defs, body


def draw_frame():
    for name, drawn in [("Ceiling", ceiling()), ("Rail", rail()), ("Deck", deck()), ("Shade", board_shade())]:
        size, defs, body, pivot = drawn
        write("Board/Frame/" + name, *size, defs, body, pivot=pivot)
    write("Board/Trail/Streak", 128, 32, *trail_streak())
    write("Board/Trail/Rainbow", 128, 64, *trail_rainbow())


# ---------------------------------------------------------------------------------------------------------------------


def main():
    draw_bubbles()
    draw_specials_and_items()
    draw_chick()
    draw_effects()
    draw_particles()
    draw_paint()
    draw_cannon_and_markers()
    draw_frame()
    print("wrote %d pictures under %s" % (len(WRITTEN), ART))
    return 0


if __name__ == "__main__":
    sys.exit(main())
