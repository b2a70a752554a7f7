"""Small SVG string helpers shared by the character, effect and UI art."""

import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
from palette import INK, NAVY, TEAL, MINT, SKY, CREAM, SAND, ORANGE, CORAL, PLUM, LEAF, G1, G2, G3  # noqa: E402,F401
from palette import SKINS as SKIN  # noqa: E402


def n(v):
    """Short, stable number text so reruns give the same bytes."""
    s = f"{float(v):.1f}"
    if s.endswith(".0"):
        s = s[:-2]
    return "0" if s == "-0" else s


def mix(a, b, t):
    """Blend two hex colours; used for shade and light variants of palette colours."""
    ca = [int(a[i:i + 2], 16) for i in (1, 3, 5)]
    cb = [int(b[i:i + 2], 16) for i in (1, 3, 5)]
    return "#" + "".join(f"{round(x + (y - x) * t):02X}" for x, y in zip(ca, cb))


def shade(c, t=0.18):
    return mix(c, INK, t)


def light(c, t=0.3):
    return mix(c, CREAM, t)


def _a(extra):
    out = []
    for k, v in extra.items():
        if v is None:
            continue
        k = k.rstrip("_").replace("_", "-")
        out.append(f' {k}="{n(v) if isinstance(v, (int, float)) else v}"')
    return "".join(out)


def path(d, fill="none", **kw):
    return f'<path d="{d}" fill="{fill}"{_a(kw)}/>'


def stroke(d, color, w, **kw):
    kw.setdefault("stroke_linecap", "round")
    kw.setdefault("stroke_linejoin", "round")
    return f'<path d="{d}" fill="none" stroke="{color}" stroke-width="{n(w)}"{_a(kw)}/>'


def circle(cx, cy, r, fill, **kw):
    return f'<circle cx="{n(cx)}" cy="{n(cy)}" r="{n(r)}" fill="{fill}"{_a(kw)}/>'


def ellipse(cx, cy, rx, ry, fill, **kw):
    return f'<ellipse cx="{n(cx)}" cy="{n(cy)}" rx="{n(rx)}" ry="{n(ry)}" fill="{fill}"{_a(kw)}/>'


def rect(x, y, w, h, fill, rx=0, **kw):
    r = f' rx="{n(rx)}"' if rx else ""
    return f'<rect x="{n(x)}" y="{n(y)}" width="{n(w)}" height="{n(h)}"{r} fill="{fill}"{_a(kw)}/>'


def group(items, **kw):
    return f"<g{_a(kw)}>" + "".join(items) + "</g>"


def mirror(items, cx=300):
    """The same parts reflected about the vertical line x = cx."""
    return group(items, transform=f"matrix(-1 0 0 1 {n(2 * cx)} 0)")


def P(*pts):
    """Path text from a flat list mixing command letters and numbers."""
    return " ".join(x if isinstance(x, str) else n(x) for x in pts)


def doc(w, h, body, defs=""):
    d = f"<defs>{defs}</defs>" if defs else ""
    return (f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {w} {h}" width="{w}" height="{h}">'
            + d + "".join(body) + "</svg>\n")
