"""Shared face parts: every character's eyes, brows and mouth come from here, so expressions match across the cast."""
from svgkit import (INK, CREAM, CORAL, SKY, n, P, path, stroke, circle, ellipse, group, shade)

CX = 300          # the face is centred on the canvas
EX = 46           # eye distance from the centre line

# Expression recipes. brows: (inner dy, outer dy, arch) for the viewer's left and right brow.
# look: where the irises point. pose: what the arms do.
EXPR = {
    "neutral":    dict(eyes="open", look=(0, 0), brows=((0, 0, -6), (0, 0, -6)), mouth="soft"),
    "happy":      dict(eyes="happy", brows=((-8, -6, -12), (-8, -6, -12)), mouth="grin", blush=True),
    "sad":        dict(eyes="sad", look=(0, 5), brows=((-18, 8, 2), (-18, 8, 2)), mouth="frown", tear=True),
    "worried":    dict(eyes="open", look=(0, -3), small=True, brows=((-20, 4, 5), (-20, 4, 5)), mouth="wavy"),
    "surprised":  dict(eyes="wide", brows=((-26, -22, -14), (-26, -22, -14)), mouth="o"),
    "angry":      dict(eyes="angry", look=(0, 2), brows=((16, -10, 2), (16, -10, 2)), mouth="shout", thick=True),
    "thinking":   dict(eyes="open", look=(7, -9), brows=((-2, -12, -10), (4, 4, -2)), mouth="side", pose="chin"),
    "default":    dict(eyes="open", look=(0, 0), brows=((-4, -4, -8), (-4, -4, -8)), mouth="smile"),
    "incomplete": dict(eyes="open", look=(-7, 3), brows=((6, 0, 0), (-14, -20, -10)), mouth="flat"),
    "eureka":     dict(eyes="star", brows=((-22, -18, -14), (-22, -18, -14)), mouth="grin", blush=True, pose="finger"),
}


def head_path(f):
    """Face outline from a few numbers: half width, top, widest line, jaw half width, chin."""
    W, top, ck, jw, ch = f["W"], f["top"], f["cheek"], f["jaw"], f["chin"]
    L, R = CX - W, CX + W
    return P("M", CX, top, "C", CX + 0.6 * W, top, R, ck - 95, R, ck,
             "C", R, ck + 62, CX + jw + 18, ch - 6, CX, ch,
             "C", CX - jw - 18, ch - 6, L, ck + 62, L, ck,
             "C", L, ck - 95, CX - 0.6 * W, top, CX, top, "Z")


def head(f, skin, age):
    dark = shade(skin, 0.16)
    W, ey = f["W"], f["eye"]
    out = []
    for s in (-1, 1):
        ex = CX + s * (W - 4)
        out.append(ellipse(ex, ey + 12, 19, 27, skin))
        out.append(ellipse(ex + s * 2, ey + 12, 9, 15, dark))
    out.append(path(head_path(f), skin))
    # the nose is only a hint, so the eyes and mouth carry the face
    out.append(stroke(P("M", CX + 2, ey + 22, "Q", CX - 10, ey + 42, CX + 4, ey + 46), dark, 6))
    if age >= 40:
        for s in (-1, 1):
            x = CX + s * EX
            out.append(stroke(P("M", x - 12, ey + 26, "Q", x, ey + 31, x + 12, ey + 26), dark, 3.5, opacity=0.6))
    if age >= 50:
        for s in (-1, 1):
            out.append(stroke(P("M", CX + s * 40, ey + 50, "Q", CX + s * 50, ey + 70, CX + s * 44, ey + 86),
                              dark, 3.5, opacity=0.55))
    return out


def eye(kind, s, ey, skin, look=(0, 0), small=False):
    cx, cy = CX + s * EX, ey
    dx, dy = look
    out = []
    if kind == "happy":
        return [stroke(P("M", cx - 18, cy + 6, "Q", cx, cy - 18, cx + 18, cy + 6), INK, 9)]
    if kind == "wide":
        out.append(circle(cx, cy - 2, 22, CREAM, stroke=INK, stroke_width=5))
        out.append(circle(cx, cy, 8.5, INK))
        out.append(circle(cx + 3, cy - 3, 3, CREAM))
        return out
    if kind == "star":
        out.append(circle(cx, cy - 2, 22, CREAM, stroke=INK, stroke_width=5))
        out.append(circle(cx, cy, 14, INK))
        out.append(path(star4(cx + 4, cy - 4, 9), CREAM))
        return out
    rx, ry = (15, 18) if small else (18, 21)
    ir = (10, 13) if small else (12.5, 15.5)
    out.append(ellipse(cx, cy, rx, ry, CREAM))
    out.append(ellipse(cx + dx * 0.8, cy + dy * 0.6 + 2, ir[0], ir[1], INK))
    out.append(circle(cx + dx * 0.8 + 4, cy + dy * 0.6 - 4, 4.5, CREAM))
    # upper lash line keeps the eye readable on light skin
    out.append(stroke(P("M", cx - rx - 3, cy - 2, "Q", cx - 2, cy - ry - 10, cx + rx + 3, cy - 4), INK, 5))
    if kind == "sad":
        # the outer corner of the lid droops
        out.append(path(P("M", cx - s * 24, cy - 30, "L", cx + s * 26, cy - 30, "L", cx + s * 26, cy - 2,
                          "L", cx - s * 16, cy - 12, "Z"), skin))
        out.append(stroke(P("M", cx - s * 17, cy - 13, "L", cx + s * 20, cy - 2), INK, 5))
    if kind == "angry":
        # the inner corner of the lid comes down
        out.append(path(P("M", cx - s * 26, cy - 30, "L", cx + s * 26, cy - 30, "L", cx + s * 26, cy - 16,
                          "L", cx - s * 26, cy - 2, "Z"), skin))
        out.append(stroke(P("M", cx - s * 19, cy - 4, "L", cx + s * 19, cy - 14), INK, 5.5))
    return out


def star4(x, y, r):
    k = r * 0.28
    return P("M", x, y - r, "Q", x + k, y - k, x + r, y, "Q", x + k, y + k, x, y + r,
             "Q", x - k, y + k, x - r, y, "Q", x - k, y - k, x, y - r, "Z")


def brow(s, shape, ey, color, thick=False):
    inner, outer, arch = shape
    by = ey - 48
    xi, xo = CX + s * 20, CX + s * 72
    yi, yo = by + inner, by + outer
    mx, my = (xi + xo) / 2, (yi + yo) / 2 + arch
    return stroke(P("M", xi, yi, "Q", mx, my, xo, yo), color, 13 if thick else 11)


MOUTHS = {
    "soft": lambda: [("s", "M -24 -3 Q 0 11 24 -3", 7)],
    "smile": lambda: [("s", "M -32 -6 Q 0 18 32 -6", 8)],
    "frown": lambda: [("s", "M -25 10 Q 0 -9 25 10", 7.5)],
    "wavy": lambda: [("s", "M -28 2 q 7 -9 14 0 t 14 0 t 14 0 t 14 0", 6.5)],
    "side": lambda: [("s", "M -6 5 Q 12 4 28 -7", 7.5)],
    "flat": lambda: [("s", "M -22 5 L 22 -3", 7.5)],
}


def mouth(kind, my):
    t = f"translate({n(CX)} {n(my)})"
    if kind in MOUTHS:
        return [stroke(d, INK, w, transform=t) for _, d, w in MOUTHS[kind]()]
    if kind == "grin":
        return [group([
            path("M -38 -10 Q 0 -2 38 -10 Q 34 36 0 38 Q -34 36 -38 -10 Z", INK),
            path("M -31 -8 Q 0 -1 31 -8 L 29 1 Q 0 7 -29 1 Z", CREAM),
            path("M -19 31 Q 0 14 19 31 Q 0 40 -19 31 Z", CORAL)], transform=t)]
    if kind == "o":
        return [group([ellipse(0, 6, 16, 21, INK), ellipse(0, 18, 9, 6, CORAL)], transform=t)]
    if kind == "shout":
        return [group([
            path("M -32 16 C -30 -14 30 -14 32 16 Q 0 10 -32 16 Z", INK),
            path("M -22 -1 Q 0 -10 22 -1 L 19 4 Q 0 -3 -19 4 Z", CREAM)], transform=t)]
    raise KeyError(kind)


def features(f, skin, brow_color, name):
    """Eyes, brows, mouth and the small extras of one expression."""
    e = EXPR[name]
    ey = f["eye"]
    out = []
    if e.get("blush"):
        for s in (-1, 1):
            out.append(ellipse(CX + s * 72, ey + 42, 22, 12, CORAL, opacity=0.35))
    for i, s in enumerate((-1, 1)):
        out += eye(e["eyes"], s, ey, skin, e.get("look", (0, 0)), e.get("small", False))
        out.append(brow(s, e["brows"][i], ey, brow_color, e.get("thick", False)))
    if e.get("tear"):
        x, y = CX - EX - 14, ey + 30
        out.append(path(P("M", x, y, "Q", x + 11, y + 18, x + 10, y + 26, "A", 10, 10, 0, 1, 1, x - 10, y + 26,
                          "Q", x - 11, y + 18, x, y, "Z"), SKY, stroke=INK, stroke_width=3))
    return out


def mouth_for(f, name):
    return mouth(EXPR[name]["mouth"], f["mouth"])
