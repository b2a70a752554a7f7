"""Tiny SVG writer: just enough to keep the scene code readable."""

import os
import sys

sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), ".."))
from palette import *  # noqa: E402,F401,F403


def num(v):
    if isinstance(v, float):
        s = f"{v:.1f}"
        if s.endswith(".0"):
            s = s[:-2]
        return "0" if s == "-0" else s
    return str(v)


def attrs(a):
    out = []
    for k, v in a.items():
        if v is None:
            continue
        k = k.rstrip("_").replace("_", "-")
        out.append(f'{k}="{num(v)}"')
    return " ".join(out)


def pts(points):
    return " ".join(f"{num(float(x))},{num(float(y))}" for x, y in points)


class Svg:
    def __init__(self, w, h, bg=None):
        self.w, self.h = w, h
        self.defs = []
        self.body = []
        self._ids = 0
        if bg:
            self.rect(0, 0, w, h, bg)

    def el(self, tag, **a):
        self.body.append(f"<{tag} {attrs(a)}/>")

    def rect(self, x, y, w, h, fill, rx=None, **a):
        self.el("rect", x=float(x), y=float(y), width=float(w), height=float(h), rx=rx, fill=fill, **a)

    def circle(self, cx, cy, r, fill, **a):
        self.el("circle", cx=float(cx), cy=float(cy), r=float(r), fill=fill, **a)

    def ellipse(self, cx, cy, rx, ry, fill, **a):
        self.el("ellipse", cx=float(cx), cy=float(cy), rx=float(rx), ry=float(ry), fill=fill, **a)

    def poly(self, points, fill, **a):
        self.el("polygon", points=pts(points), fill=fill, **a)

    def polyline(self, points, stroke, width=4, **a):
        a.setdefault("stroke_linecap", "round")
        a.setdefault("stroke_linejoin", "round")
        self.el("polyline", points=pts(points), fill="none", stroke=stroke, stroke_width=width, **a)

    def line(self, x1, y1, x2, y2, stroke, width=4, **a):
        a.setdefault("stroke_linecap", "round")
        self.el("line", x1=float(x1), y1=float(y1), x2=float(x2), y2=float(y2), stroke=stroke, stroke_width=width, **a)

    def path(self, d, fill="none", **a):
        self.el("path", d=d, fill=fill, **a)

    def stroke_path(self, d, stroke, width=4, **a):
        a.setdefault("stroke_linecap", "round")
        a.setdefault("stroke_linejoin", "round")
        self.el("path", d=d, fill="none", stroke=stroke, stroke_width=width, **a)

    def open(self, **a):
        self.body.append(f"<g {attrs(a)}>")

    def close(self):
        self.body.append("</g>")

    def group(self, **a):
        svg = self

        class _G:
            def __enter__(self):
                svg.open(**a)

            def __exit__(self, *exc):
                svg.close()
        return _G()

    def gradient(self, stops, x2=0, y2=1):
        """Vertical (default) linear gradient; returns a fill reference."""
        self._ids += 1
        gid = f"g{self._ids}"
        s = "".join(f'<stop offset="{o}" stop-color="{c}"/>' for o, c in stops)
        self.defs.append(f'<linearGradient id="{gid}" x1="0" y1="0" x2="{x2}" y2="{y2}">{s}</linearGradient>')
        return f"url(#{gid})"

    def clip(self, inner):
        self._ids += 1
        cid = f"c{self._ids}"
        self.defs.append(f'<clipPath id="{cid}">{inner}</clipPath>')
        return f"url(#{cid})"

    def text(self):
        head = f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {self.w} {self.h}" width="{self.w}" height="{self.h}">'
        defs = f"<defs>{''.join(self.defs)}</defs>" if self.defs else ""
        return head + defs + "\n".join(self.body) + "</svg>\n"

    def save(self, path):
        import os
        os.makedirs(os.path.dirname(path), exist_ok=True)
        data = self.text()
        with open(path, "w", encoding="utf-8", newline="\n") as f:
            f.write(data)
        return len(data.encode("utf-8"))
