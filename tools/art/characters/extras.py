"""Expression effects, UI icons, the title emblem and the menu backdrop."""
import math

from svgkit import (INK, NAVY, TEAL, MINT, SKY, CREAM, SAND, ORANGE, CORAL, PLUM, LEAF, G1, G2, G3,
                    n, P, path, stroke, circle, ellipse, rect, group, shade, light, mix, doc)
from face import star4


# ---------------------------------------------------------------- effects (300 x 300, over a head)

def drop(x, y, h):
    """Teardrop with its tip at (x, y) and height h."""
    r = h * 0.36
    return P("M", x, y, "C", x + r * 0.5, y + h * 0.35, x + r, y + h - r * 1.3, x + r, y + h - r,
             "A", r, r, 0, 0, 1, x - r, y + h - r, "C", x - r, y + h - r * 1.3, x - r * 0.5, y + h * 0.35, x, y, "Z")


def cloud(x, y, s):
    return P("M", x - 60 * s, y + 30 * s, "C", x - 100 * s, y + 30 * s, x - 100 * s, y - 25 * s, x - 58 * s, y - 22 * s,
             "C", x - 52 * s, y - 62 * s, x + 2 * s, y - 70 * s, x + 14 * s, y - 34 * s,
             "C", x + 40 * s, y - 58 * s, x + 84 * s, y - 36 * s, x + 70 * s, y - 4 * s,
             "C", x + 102 * s, y, x + 96 * s, y + 32 * s, x + 62 * s, y + 30 * s, "Z")


def fx_sparkle():
    edge = shade(SAND, 0.3)
    return [path(star4(150, 140, 78), SAND, stroke=edge, stroke_width=5),
            path(star4(150, 140, 30), CREAM),
            path(star4(62, 74, 34), CREAM, stroke=edge, stroke_width=4),
            path(star4(238, 214, 40), MINT, stroke=shade(MINT, 0.3), stroke_width=4),
            circle(70, 228, 11, SAND), circle(240, 70, 9, MINT), circle(120, 260, 7, CREAM)]


def fx_exclaim():
    bar = P("M", 124, 40, "Q", 150, 30, 176, 40, "L", 162, 190, "Q", 150, 198, 138, 190, "Z")
    out = [path(bar, CORAL, stroke=INK, stroke_width=6), circle(150, 238, 24, CORAL, stroke=INK, stroke_width=6),
           path(P("M", 136, 52, "L", 146, 160), "none", stroke=light(CORAL, 0.5), stroke_width=8,
                stroke_linecap="round")]
    for s in (-1, 1):
        for a, r0, r1 in ((-40, 80, 120), (0, 88, 130), (40, 80, 118)):
            t = math.radians(a)
            x0, y0 = 150 + s * r0 * math.cos(t), 130 + r0 * math.sin(t)
            x1, y1 = 150 + s * r1 * math.cos(t), 130 + r1 * math.sin(t)
            out.append(stroke(P("M", x0, y0, "L", x1, y1), CORAL, 12))
    return out


def fx_sweat():
    out = []
    for x, y, h in ((120, 50, 170), (222, 120, 110)):
        out.append(path(drop(x, y, h), SKY, stroke=NAVY, stroke_width=6))
        out.append(ellipse(x - h * 0.14, y + h * 0.66, h * 0.07, h * 0.12, CREAM))
    return out


def fx_steam():
    out = []
    for x, y, s in ((110, 190, 0.95), (200, 110, 0.8), (90, 70, 0.5)):
        out.append(path(cloud(x, y, s), G1, stroke=G3, stroke_width=5))
    out.append(stroke("M 228 214 q 20 -10 10 -30 M 250 236 q 24 -6 22 -30", CORAL, 9))
    return out


def fx_idea():
    glass = P("M", 150, 40, "C", 210, 40, 236, 88, 232, 126, "C", 228, 166, 196, 182, 188, 210,
              "L", 112, 210, "C", 104, 182, 72, 166, 68, 126, "C", 64, 88, 90, 40, 150, 40, "Z")
    out = []
    for a in range(-150, -20, 26):
        t = math.radians(a)
        out.append(stroke(P("M", 150 + 120 * math.cos(t), 128 + 120 * math.sin(t),
                            "L", 150 + 146 * math.cos(t), 128 + 146 * math.sin(t)), ORANGE, 12))
    for t in (math.radians(-5), math.radians(185)):
        out.append(stroke(P("M", 150 + 122 * math.cos(t), 128 + 122 * math.sin(t),
                            "L", 150 + 146 * math.cos(t), 128 + 146 * math.sin(t)), ORANGE, 12))
    out += [path(glass, SAND, stroke=shade(ORANGE, 0.25), stroke_width=6),
            stroke("M 112 110 Q 118 76 150 70", CREAM, 12),
            stroke("M 130 206 L 138 150 L 150 166 L 162 150 L 170 206", shade(ORANGE, 0.25), 6),
            rect(110, 210, 80, 20, G2, rx=8, stroke=G3, stroke_width=5),
            rect(114, 230, 72, 18, G2, rx=8, stroke=G3, stroke_width=5),
            path("M 126 248 L 174 248 Q 170 272 150 272 Q 130 272 126 248 Z", G3)]
    return out


def fx_rain():
    out = [path(cloud(150, 96, 1.15), light(PLUM, 0.35), stroke=PLUM, stroke_width=6)]
    for i, (x, y) in enumerate(((86, 166), (136, 196), (186, 170), (226, 206), (110, 238), (170, 244))):
        out.append(path(drop(x, y, 40 if i % 2 else 48), SKY, stroke=NAVY, stroke_width=4))
    return out


EFFECTS = {"sparkle": fx_sparkle, "exclaim": fx_exclaim, "sweat": fx_sweat, "steam": fx_steam,
           "idea": fx_idea, "rain": fx_rain}


def effect_svg(name):
    return doc(300, 300, EFFECTS[name]())


# ---------------------------------------------------------------- UI icons (128 x 128, one colour)

C = CREAM


def s_(d, w=14):
    return stroke(d, C, w)


def speaker():
    return path("M 14 48 L 38 48 L 66 22 L 66 106 L 38 80 L 14 80 Z", C, stroke=C, stroke_width=6,
                stroke_linejoin="round")


def notes():
    return [path("M 44 28 L 108 14 L 108 32 L 44 46 Z", C),
            rect(40, 28, 10, 68, C), rect(102, 14, 10, 68, C),
            ellipse(34, 96, 17, 13, C, transform="rotate(-20 34 96)"),
            ellipse(96, 82, 17, 13, C, transform="rotate(-20 96 82)")]


def icon_gear():
    pts = []
    teeth = 8
    for i in range(teeth * 4):
        a = 2 * math.pi * i / (teeth * 4)
        r = 56 if (i % 4) in (1, 2) else 42
        pts.append((64 + r * math.cos(a), 64 + r * math.sin(a)))
    d = "M " + " L ".join(f"{n(x)} {n(y)}" for x, y in pts) + " Z"
    d += " M 82 64 A 18 18 0 1 0 46 64 A 18 18 0 1 0 82 64 Z"
    return [path(d, C, fill_rule="evenodd", stroke=C, stroke_width=4, stroke_linejoin="round")]


def icon_glossary():
    return [path("M 60 32 Q 38 20 10 26 L 10 100 Q 38 94 60 106 Z", C),
            path("M 68 32 Q 90 20 118 26 L 118 100 Q 90 94 68 106 Z", C),
            s_("M 8 112 Q 36 104 64 116 Q 92 104 120 112", 6)]


def icon_close():
    return [s_("M 30 30 L 98 98 M 98 30 L 30 98", 18)]


def icon_continue():
    # the caption's "tap to go on" marker: a soft downward triangle
    return [path("M 22 40 L 106 40 L 64 96 Z", C, stroke=C, stroke_width=12, stroke_linejoin="round")]


def icon_arrow_left():
    return [s_("M 104 64 L 28 64 M 60 30 L 26 64 L 60 98", 16)]


def icon_arrow_right():
    return [s_("M 24 64 L 100 64 M 68 30 L 102 64 L 68 98", 16)]


def icon_lock():
    body = "M 36 56 L 92 56 Q 104 56 104 68 L 104 104 Q 104 116 92 116 L 36 116 Q 24 116 24 104 L 24 68 Q 24 56 36 56 Z"
    hole = "M 64 72 A 10 10 0 0 1 70 90 L 72 104 L 56 104 L 58 90 A 10 10 0 0 1 64 72 Z"
    return [s_("M 40 58 L 40 42 A 24 24 0 0 1 88 42 L 88 58", 14),
            path(body + " " + hole, C, fill_rule="evenodd")]


def icon_check():
    return [s_("M 22 66 L 52 96 L 106 34", 18)]


def icon_reset():
    return [s_("M 100 70 A 38 38 0 1 1 84 34", 14),
            path("M 70 12 L 106 28 L 76 54 Z", C, stroke=C, stroke_width=6, stroke_linejoin="round")]


def icon_sound_on():
    return [speaker(), s_("M 82 46 Q 94 64 82 82", 10), s_("M 96 32 Q 118 64 96 96", 10)]


def icon_sound_off():
    return [speaker(), s_("M 84 48 L 114 80 M 114 48 L 84 80", 11)]


def icon_music_on():
    return notes()


def icon_music_off():
    m = ('<mask id="cut"><rect width="128" height="128" fill="#fff"/>'
         '<path d="M 14 14 L 114 114" stroke="#000" stroke-width="30" stroke-linecap="round"/></mask>')
    return [m, group(notes(), mask="url(#cut)"), s_("M 16 16 L 112 112", 12)]


def icon_backlog():
    bubble = ("M 24 14 L 104 14 Q 118 14 118 28 L 118 78 Q 118 92 104 92 L 56 92 L 30 114 L 34 92 L 24 92 "
              "Q 10 92 10 78 L 10 28 Q 10 14 24 14 Z")
    return [path(bubble, "none", stroke=C, stroke_width=9, stroke_linejoin="round"),
            s_("M 32 38 L 96 38", 9), s_("M 32 54 L 96 54", 9), s_("M 32 70 L 72 70", 9)]


def icon_pin():
    d = ("M 64 120 C 52 100 22 74 22 48 A 42 42 0 0 1 106 48 C 106 74 76 100 64 120 Z "
         "M 64 30 A 17 17 0 1 0 64 64 A 17 17 0 1 0 64 30 Z")
    return [path(d, C, fill_rule="evenodd")]


def icon_star():
    pts = []
    for i in range(10):
        a = -math.pi / 2 + math.pi * i / 5
        r = 54 if i % 2 == 0 else 23
        pts.append((64 + r * math.cos(a), 68 + r * math.sin(a)))
    d = "M " + " L ".join(f"{n(x)} {n(y)}" for x, y in pts) + " Z"
    return [path(d, C, stroke=C, stroke_width=8, stroke_linejoin="round")]


ICONS = {"gear": icon_gear, "glossary": icon_glossary, "close": icon_close, "arrow_left": icon_arrow_left,
         "arrow_right": icon_arrow_right, "lock": icon_lock, "check": icon_check, "reset": icon_reset,
         "sound_on": icon_sound_on, "sound_off": icon_sound_off, "music_on": icon_music_on,
         "music_off": icon_music_off, "backlog": icon_backlog, "pin": icon_pin, "star": icon_star,
         "continue": icon_continue}


def icon_svg(name):
    return doc(128, 128, ICONS[name]())


# ---------------------------------------------------------------- title emblem (1600 x 500)

def wave(x0, x1, y, amp, lam, w, color, **kw):
    d = ["M", x0, y]
    x = x0
    while x < x1:
        d += ["q", lam / 4, -amp, lam / 2, 0, "t", lam / 2, 0]
        x += lam
    return stroke(P(*d), color, w, **kw)


def title_svg():
    # the emblem sits at the left; the game sets the word in the open space to its right
    cx, top, h = 250, 24, 440
    dr = drop(cx, top, h)
    r = h * 0.36
    clip = f'<clipPath id="dc"><path d="{dr}"/></clipPath>'
    inner = [rect(0, 0, 600, 500, TEAL),
             path(P("M", cx - 40, top + 60, "C", cx - 90, top + 150, cx - 130, 230, cx - 120, 300), "none",
                  stroke=light(TEAL, 0.35), stroke_width=22, stroke_linecap="round"),
             path(P("M", 0, 360, "q", 60, -34, 125, 0, "t", 125, 0, "t", 125, 0, "t", 125, 0, "L", 600, 500,
                    "L", 0, 500, "Z"), SKY),
             path(P("M", 0, 398, "q", 60, -30, 125, 0, "t", 125, 0, "t", 125, 0, "t", 125, 0, "L", 600, 500,
                    "L", 0, 500, "Z"), MINT),
             wave(cx - 200, cx + 200, 432, 12, 100, 8, CREAM, opacity=0.7)]
    shield = P("M", cx, 150, "C", cx + 40, 168, cx + 70, 170, cx + 88, 166,
               "C", cx + 92, 250, cx + 62, 300, cx, 334,
               "C", cx - 62, 300, cx - 92, 250, cx - 88, 166,
               "C", cx - 70, 170, cx - 40, 168, cx, 150, "Z")
    body = [group(inner, clip_path="url(#dc)"),
            path(dr, "none", stroke=shade(TEAL, 0.3), stroke_width=6),
            path(shield, CREAM, stroke=shade(TEAL, 0.3), stroke_width=6),
            rect(cx - 14, 186, 28, 112, TEAL, rx=6), rect(cx - 50, 224, 100, 28, TEAL, rx=6)]
    # the waves run on under the word
    body += [wave(cx + r + 40, 1540, 430, 14, 120, 12, SKY), wave(cx + r + 80, 1500, 462, 10, 120, 9, MINT)]
    return doc(1600, 500, body, defs=clip)


# ---------------------------------------------------------------- menu backdrop (1920 x 1080)

def house(x, y, w, h, wall, roof, win=NAVY):
    out = [rect(x, y - h, w, h, wall),
           path(P("M", x - 10, y - h + 2, "L", x + w / 2, y - h - w * 0.45, "L", x + w + 10, y - h + 2, "Z"), roof)]
    cols = max(1, int(w // 36))
    for i in range(cols):
        wx = x + (i + 0.5) * w / cols - 8
        out.append(rect(wx, y - h + 18, 16, 20, win, rx=3))
        if h > 80:
            out.append(rect(wx, y - h + 56, 16, 20, win, rx=3))
    return out


def tree(x, y, r, c=LEAF):
    return [rect(x - 5, y - 10, 10, r + 10, shade(SAND, 0.45)), circle(x, y - r * 0.6, r, c),
            circle(x - r * 0.5, y - r * 0.2, r * 0.7, c), circle(x + r * 0.5, y - r * 0.25, r * 0.65, shade(c, 0.08))]


def menu_bg_svg():
    defs = ('<linearGradient id="sky" x1="0" y1="0" x2="0" y2="1">'
            f'<stop offset="0" stop-color="{SKY}"/><stop offset="1" stop-color="{mix(CREAM, SAND, 0.18)}"/>'
            '</linearGradient>')
    horizon = 640
    b = [rect(0, 0, 1920, 1080, light(LEAF, 0.35)), rect(0, 0, 1920, horizon + 20, "url(#sky)"),
         circle(1480, 390, 150, CREAM, opacity=0.35), circle(1480, 390, 84, mix(CREAM, SAND, 0.45))]
    for x, y, s in ((420, 170, 1.1), (980, 250, 0.8), (1700, 150, 0.9), (180, 360, 0.6)):
        b.append(path(cloud(x, y, s), CREAM, opacity=0.85))
    far = mix(MINT, SKY, 0.5)
    b.append(path(P("M", 0, horizon, "C", 240, 560, 420, 600, 640, 580, "C", 900, 556, 1120, 540, 1380, 572,
                    "C", 1600, 598, 1780, 560, 1920, 576, "L", 1920, horizon + 40, "L", 0, horizon + 40, "Z"), far))
    b.append(path(P("M", 900, horizon + 10, "C", 1100, 590, 1300, 600, 1500, 610, "C", 1700, 618, 1820, 596, 1920, 604,
                    "L", 1920, 760, "L", 900, 760, "Z"), light(LEAF, 0.35)))
    b.append(rect(0, horizon - 6, 1920, 22, CREAM, opacity=0.45))
    # town on the far bank, right of centre
    ground = 700
    b.append(path(P("M", 980, ground + 20, "C", 1100, ground - 30, 1400, ground - 40, 1920, ground - 30,
                    "L", 1920, 820, "L", 980, 820, "Z"), LEAF))
    walls = [CREAM, mix(CREAM, SAND, 0.5), CREAM, mix(CREAM, SKY, 0.5), mix(CREAM, ORANGE, 0.35)]
    roofs = [CORAL, NAVY, TEAL, PLUM, ORANGE]
    x = 1120
    i = 0
    for w, h in ((90, 80), (110, 120), (80, 70), (120, 100), (95, 130), (100, 84), (130, 110), (90, 74)):
        if i == 3:
            b += [rect(x + 10, ground - 300, 60, 300, mix(CREAM, SAND, 0.3)),
                  path(P("M", x + 4, ground - 298, "L", x + 40, ground - 380, "L", x + 76, ground - 298, "Z"), NAVY),
                  circle(x + 40, ground - 250, 18, CREAM, stroke=NAVY, stroke_width=5),
                  stroke(P("M", x + 40, ground - 262, "L", x + 40, ground - 250, "L", x + 48, ground - 246), NAVY, 4)]
            x += 90
        b += house(x, ground - (i % 3) * 8, w, h, walls[i % 5], roofs[i % 5])
        x += w + 16
        i += 1
    for tx, r in ((1060, 40), (1400, 30), (1880, 44), (1640, 26)):
        b += tree(tx, ground + 4, r)
    # river from the horizon to the foreground
    water = mix(SKY, TEAL, 0.25)
    b.append(path(P("M", 760, horizon + 12, "C", 860, horizon + 12, 1000, 700, 1040, 730,
                    "C", 1120, 800, 1300, 880, 1460, 1080, "L", 0, 1080, "L", 0, 760,
                    "C", 300, 720, 600, 680, 640, horizon + 14, "Z"), water))
    for x0, y0, w in ((700, 660, 80), (560, 720, 160), (820, 760, 140), (300, 820, 200), (900, 880, 220),
                      (520, 960, 260), (1100, 1000, 180), (140, 1010, 150)):
        b.append(rect(x0, y0, w, 8, CREAM, rx=4, opacity=0.55))
    # a footbridge near the town
    deck = shade(SAND, 0.1)
    b += [path(P("M", 900, 700, "Q", 980, 640, 1070, 700), "none", stroke=deck, stroke_width=18),
          rect(920, 690, 14, 30, deck), rect(1036, 690, 14, 30, deck)]
    # near bank, left and right corners
    b.append(path(P("M", 1380, 1080, "C", 1320, 960, 1260, 880, 1180, 840, "C", 1400, 800, 1700, 790, 1920, 800,
                    "L", 1920, 1080, "Z"), shade(LEAF, 0.08)))
    for i in range(9):
        x = 1480 + i * 48
        b.append(stroke(P("M", x, 1080, "Q", x - 6, 1010 - (i % 3) * 20, x + 10, 960 - (i % 3) * 24),
                        shade(LEAF, 0.25), 8))
    b.append(path(P("M", 0, 1080, "L", 0, 960, "C", 80, 950, 150, 990, 220, 1080, "Z"), shade(LEAF, 0.08)))
    for i in range(4):
        x = 30 + i * 40
        b.append(stroke(P("M", x, 1080, "Q", x + 4, 1010, x + 16, 980 - i * 8), shade(LEAF, 0.25), 7))
    # two gulls for life in the quiet part of the sky
    for x, y in ((700, 300), (760, 330)):
        b.append(stroke(P("M", x - 18, y, "Q", x - 9, y - 10, x, y, "Q", x + 9, y - 10, x + 18, y), NAVY, 4))
    return doc(1920, 1080, b, defs=defs)
