"""Shared props: trees, houses, furniture, simple people."""
from svg import *


def sky(s, top=SKY, bottom=CREAM, h=None):
    fill = s.gradient([(0, top), (1, bottom)])
    s.rect(0, 0, s.w, h or s.h, fill)


def cloud(s, x, y, k=1.0, fill=WHITE, op=0.9):
    with s.group(opacity=op):
        s.ellipse(x, y, 90 * k, 34 * k, fill)
        s.circle(x - 35 * k, y - 20 * k, 36 * k, fill)
        s.circle(x + 22 * k, y - 30 * k, 46 * k, fill)


def tree(s, x, y, k=1.0, leaf=LEAF, trunk="#8A6A4A"):
    s.rect(x - 9 * k, y - 70 * k, 18 * k, 70 * k, trunk, rx=6 * k)
    s.circle(x, y - 110 * k, 62 * k, leaf)
    s.circle(x - 40 * k, y - 80 * k, 38 * k, leaf)
    s.circle(x + 42 * k, y - 84 * k, 40 * k, leaf)
    s.circle(x - 18 * k, y - 138 * k, 26 * k, MINT, opacity=0.35)


def pine(s, x, y, k=1.0, fill="#5E9E5A"):
    s.rect(x - 7 * k, y - 30 * k, 14 * k, 30 * k, "#8A6A4A")
    s.poly([(x - 50 * k, y - 25 * k), (x, y - 170 * k), (x + 50 * k, y - 25 * k)], fill)


def bush(s, x, y, k=1.0, fill=LEAF):
    s.circle(x - 30 * k, y - 20 * k, 30 * k, fill)
    s.circle(x + 28 * k, y - 22 * k, 32 * k, fill)
    s.circle(x, y - 38 * k, 36 * k, fill)
    s.rect(x - 60 * k, y - 24 * k, 120 * k, 24 * k, fill)


def plant_pot(s, x, y, k=1.0, pot=ORANGE, leaf=LEAF):
    """Potted plant standing on (x, y)."""
    for dx, dy, r in ((-26, -110, 30), (24, -120, 32), (0, -150, 34), (-8, -95, 26), (20, -88, 24)):
        s.ellipse(x + dx * k, y + dy * k, r * k * 0.8, r * k, leaf)
    s.poly([(x - 38 * k, y - 70 * k), (x + 38 * k, y - 70 * k), (x + 28 * k, y), (x - 28 * k, y)], pot)
    s.rect(x - 42 * k, y - 78 * k, 84 * k, 14 * k, pot, rx=4 * k)


def window(s, x, y, w, h, frame=WHITE, glass=SKY, bars=True, view=None):
    s.rect(x - 10, y - 10, w + 20, h + 20, frame, rx=8)
    s.rect(x, y, w, h, glass)
    if view:
        view(x, y, w, h)
    if bars:
        s.rect(x + w / 2 - 5, y, 10, h, frame)
        s.rect(x, y + h / 2 - 5, w, 10, frame)
    s.rect(x - 18, y + h + 6, w + 36, 14, frame, rx=4)


def house(s, x, y, w, h, wall=CREAM, roof=CORAL, win=SKY, door=NAVY, lit=False, seed=0):
    """House standing on ground line y."""
    s.rect(x, y - h, w, h, wall)
    s.poly([(x - 18, y - h + 4), (x + w / 2, y - h - w * 0.42), (x + w + 18, y - h + 4)], roof)
    ww = w * 0.2
    wc = ORANGE if lit else win
    for i, fx in enumerate((0.14, 0.66)):
        s.rect(x + w * fx, y - h * 0.78, ww, h * 0.26, wc, rx=4)
    s.rect(x + w * 0.42, y - h * 0.42, w * 0.18, h * 0.42, door, rx=6)


def person(s, x, y, k=1.0, skin=SKINS[1], top=TEAL, legs=NAVY, hair=INK, style="short", extra=None):
    """Simple standing person, feet at (x, y); about 300*k tall."""
    # legs
    s.rect(x - 28 * k, y - 120 * k, 24 * k, 120 * k, legs, rx=10 * k)
    s.rect(x + 4 * k, y - 120 * k, 24 * k, 120 * k, legs, rx=10 * k)
    s.ellipse(x - 18 * k, y, 20 * k, 9 * k, INK)
    s.ellipse(x + 18 * k, y, 20 * k, 9 * k, INK)
    # body and arms
    s.rect(x - 48 * k, y - 222 * k, 96 * k, 118 * k, top, rx=34 * k)
    s.rect(x - 66 * k, y - 212 * k, 26 * k, 96 * k, top, rx=13 * k)
    s.rect(x + 40 * k, y - 212 * k, 26 * k, 96 * k, top, rx=13 * k)
    s.circle(x - 53 * k, y - 114 * k, 12 * k, skin)
    s.circle(x + 53 * k, y - 114 * k, 12 * k, skin)
    # neck + head
    s.rect(x - 10 * k, y - 238 * k, 20 * k, 22 * k, skin)
    hy = y - 272 * k
    if style == "long" or style == "ponytail":
        s.ellipse(x, hy + 8 * k, 42 * k, 48 * k, hair)
    if style == "bun":
        s.circle(x, hy - 44 * k, 18 * k, hair)
    if style == "curly":
        for dx, dy in ((-30, -18), (-14, -34), (8, -38), (28, -22), (36, -2), (-36, 0)):
            s.circle(x + dx * k, hy + dy * k, 18 * k, hair)
    if style == "scarf":
        s.ellipse(x, hy - 6 * k, 42 * k, 40 * k, hair)
    s.ellipse(x, hy, 34 * k, 38 * k, skin)
    if style in ("short", "bun", "long", "ponytail"):
        s.path(f"M{num(x-35*k)},{num(hy-2*k)} Q{num(x-30*k)},{num(hy-44*k)} {num(x)},{num(hy-42*k)} "
               f"Q{num(x+32*k)},{num(hy-42*k)} {num(x+35*k)},{num(hy-4*k)} Q{num(x+10*k)},{num(hy-24*k)} {num(x-35*k)},{num(hy-2*k)}Z", hair)
    if style == "ponytail":
        s.ellipse(x + 40 * k, hy - 6 * k, 14 * k, 30 * k, hair)
    if style == "grey":
        s.path(f"M{num(x-35*k)},{num(hy-4*k)} Q{num(x)},{num(hy-50*k)} {num(x+35*k)},{num(hy-4*k)} Q{num(x)},{num(hy-30*k)} {num(x-35*k)},{num(hy-4*k)}Z", hair)
        s.path(f"M{num(x-28*k)},{num(hy+8*k)} Q{num(x)},{num(hy+60*k)} {num(x+28*k)},{num(hy+8*k)} Q{num(x)},{num(hy+30*k)} {num(x-28*k)},{num(hy+8*k)}Z", hair)
    # face
    s.circle(x - 12 * k, hy - 2 * k, 4 * k, INK)
    s.circle(x + 12 * k, hy - 2 * k, 4 * k, INK)
    s.stroke_path(f"M{num(x-10*k)},{num(hy+16*k)} Q{num(x)},{num(hy+24*k)} {num(x+10*k)},{num(hy+16*k)}", INK, 3 * k)
    if extra == "glasses":
        s.circle(x - 13 * k, hy - 2 * k, 10 * k, "none", stroke=INK, stroke_width=3 * k)
        s.circle(x + 13 * k, hy - 2 * k, 10 * k, "none", stroke=INK, stroke_width=3 * k)
    if extra == "headphones":
        s.stroke_path(f"M{num(x-30*k)},{num(y-230*k)} Q{num(x)},{num(y-200*k)} {num(x+30*k)},{num(y-230*k)}", INK, 7 * k)
    if extra == "coat":
        s.rect(x - 48 * k, y - 222 * k, 96 * k, 150 * k, WHITE, rx=30 * k)
        s.rect(x - 4 * k, y - 220 * k, 8 * k, 140 * k, G2)
    if extra == "vest":
        s.rect(x - 40 * k, y - 214 * k, 24 * k, 104 * k, SAND, rx=8 * k)
        s.rect(x + 16 * k, y - 214 * k, 24 * k, 104 * k, SAND, rx=8 * k)


def seated(s, x, y, k=1.0, legs=NAVY, **look):
    """A person sitting on a seat and facing the viewer; (x, y) is the middle of the seat's front edge."""
    # The standing figure, its legs hidden below the lap line.
    lap = y - 10 * k
    with s.group(clip_path=s.clip(f'<rect x="{num(x - 80 * k)}" y="{num(lap - 400 * k)}" width="{num(160 * k)}" height="{num(400 * k)}"/>')):
        person(s, x, lap + 104 * k, k, legs=legs, **look)
    # Thighs seen end-on, then the shins down to the floor.
    s.rect(x - 40 * k, lap - 6 * k, 80 * k, 36 * k, legs, rx=14 * k)
    s.rect(x - 32 * k, y + 20 * k, 26 * k, 90 * k, legs, rx=10 * k)
    s.rect(x + 6 * k, y + 20 * k, 26 * k, 90 * k, legs, rx=10 * k)
    s.ellipse(x - 20 * k, y + 110 * k, 22 * k, 9 * k, INK)
    s.ellipse(x + 20 * k, y + 110 * k, 22 * k, 9 * k, INK)


CAST = {
    "alex": dict(skin=SKINS[2], top=TEAL, hair=INK, style="short"),
    "nia": dict(skin=SKINS[3], top=NAVY, legs=INK, hair=INK, style="bun", extra="glasses"),
    "sam": dict(skin=SKINS[1], top=ORANGE, hair="#3B2A20", style="curly", extra="headphones"),
    "maya": dict(skin=SKINS[0], top=G3, hair=SAND, style="ponytail", extra="vest"),
    "ravi": dict(skin=SKINS[2], top=SKY, hair=G2, style="grey", extra="coat"),
}


def cast(s, who, x, y, k=1.0):
    person(s, x, y, k, **CAST[who])


def monitor(s, x, y, w, h, screen=NAVY, content="chart"):
    s.rect(x + w / 2 - 8, y + h, 16, 26, G3)
    s.rect(x + w / 2 - 40, y + h + 22, 80, 10, G3, rx=4)
    s.rect(x, y, w, h, INK, rx=8)
    s.rect(x + 8, y + 8, w - 16, h - 16, screen, rx=4)
    ix, iy, iw, ih = x + 20, y + 20, w - 40, h - 40
    if content == "chart":
        n = 5
        for i in range(n):
            bh = ih * (0.3 + 0.6 * ((i * 37) % 10) / 10)
            s.rect(ix + i * iw / n + 4, iy + ih - bh, iw / n - 10, bh, MINT if i % 2 else TEAL)
    elif content == "line":
        p = [(ix + iw * i / 6, iy + ih * (0.8 - 0.6 * ((i * 3) % 7) / 7)) for i in range(7)]
        s.polyline(p, ORANGE, 5)
    elif content == "map":
        s.path(f"M{ix},{iy+ih*0.6} Q{ix+iw*0.3},{iy} {ix+iw*0.6},{iy+ih*0.3} T{ix+iw},{iy+ih*0.5} L{ix+iw},{iy+ih} L{ix},{iy+ih}Z", LEAF)
        s.circle(ix + iw * 0.6, iy + ih * 0.5, 8, CORAL)


def thermometer(s, x, y, h, level, w=30, band=None, body=WHITE):
    """Bulb thermometer, top-left at (x, y); level 0..1 of the tube; band=(lo, hi) safe zone."""
    s.rect(x, y, w, h, body, rx=w / 2, stroke=INK, stroke_width=3)
    s.circle(x + w / 2, y + h + w * 0.4, w * 0.85, body, stroke=INK, stroke_width=3)
    tube = h - w * 0.6
    if band:
        lo, hi = band
        s.rect(x + w + 4, y + w * 0.3 + tube * (1 - hi), 10, tube * (hi - lo), MINT, rx=3)
    col = CORAL if not band or not (band[0] <= level <= band[1]) else TEAL
    s.rect(x + w * 0.3, y + w * 0.3 + tube * (1 - level), w * 0.4, tube * level + w * 0.8, col, rx=w * 0.2)
    s.circle(x + w / 2, y + h + w * 0.4, w * 0.6, col)
    for i in range(1, 6):
        s.line(x + 4, y + h * i / 6, x + 10, y + h * i / 6, INK, 2)


def bunting(s, x1, y1, x2, y2, sag=60, n=12, colors=(CORAL, SAND, TEAL, ORANGE, MINT)):
    mx, my = (x1 + x2) / 2, (y1 + y2) / 2 + sag
    s.stroke_path(f"M{x1},{y1} Q{mx},{my} {x2},{y2}", INK, 3)
    for i in range(n):
        t0, t1 = (i + 0.1) / n, (i + 0.9) / n
        def at(t):
            return ((1 - t) ** 2 * x1 + 2 * (1 - t) * t * mx + t * t * x2,
                    (1 - t) ** 2 * y1 + 2 * (1 - t) * t * my + t * t * y2)
        a, b = at(t0), at(t1)
        c = ((a[0] + b[0]) / 2, (a[1] + b[1]) / 2 + 38)
        s.poly([a, b, c], colors[i % len(colors)])


def stall(s, x, y, w, h=220, awning=CORAL, stripe=CREAM, table=SAND):
    """Market stall standing on ground y."""
    s.rect(x + 8, y - h, 10, h, "#8A6A4A")
    s.rect(x + w - 18, y - h, 10, h, "#8A6A4A")
    n = 6
    for i in range(n):
        s.rect(x + i * w / n, y - h - 40, w / n + 1, 60, awning if i % 2 == 0 else stripe)
    for i in range(n):
        cx = x + (i + 0.5) * w / n
        s.path(f"M{num(cx-w/n/2)},{y-h+20} Q{num(cx)},{y-h+44} {num(cx+w/n/2)},{y-h+20}Z", awning if i % 2 == 0 else stripe)
    s.rect(x - 6, y - 90, w + 12, 24, table, rx=4)
    s.rect(x, y - 66, w, 66, "#D9B45A")


def chair_side(s, x, y, k=1.0, fill=TEAL):
    s.rect(x, y - 60 * k, 70 * k, 14 * k, fill, rx=5 * k)
    s.rect(x + 56 * k, y - 130 * k, 14 * k, 84 * k, fill, rx=5 * k)
    s.rect(x + 6 * k, y - 50 * k, 8 * k, 50 * k, G3)
    s.rect(x + 56 * k, y - 50 * k, 8 * k, 50 * k, G3)


def floor_boards(s, y, h, base=SAND, line="#D9B45A", step=90):
    s.rect(0, y, s.w, h, base)
    for i in range(int(h // step) + 1):
        s.line(0, y + i * step, s.w, y + i * step, line, 3)


def skyline(s, y, fill, seed=1, count=14, lit=None, hmin=120, hmax=360):
    import random
    r = random.Random(seed)
    x = -20
    while x < s.w:
        w = r.randint(90, 180)
        h = r.randint(hmin, hmax)
        s.rect(x, y - h, w, h + 2, fill)
        if lit:
            for wy in range(int(y - h + 24), int(y - 20), 46):
                for wx in range(int(x + 16), int(x + w - 24), 36):
                    if r.random() < 0.45:
                        s.rect(wx, wy, 16, 22, lit, opacity=0.9)
        x += w + r.randint(4, 24)
