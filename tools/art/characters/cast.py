"""The eight characters: hair, clothes and props around the shared face parts."""
import math

from svgkit import (INK, NAVY, TEAL, MINT, SKY, CREAM, SAND, ORANGE, CORAL, PLUM, LEAF, SKIN, G1, G2, G3,
                    n, P, path, stroke, circle, ellipse, rect, group, mirror, shade, light, mix, doc)
import face
from face import CX


def body_path(sw, top=446):
    """Torso with the arms hanging at the sides; sw is the shoulder half width."""
    L, R = CX - sw, CX + sw
    return P("M", L, 900, "C", L + 2, 720, L + 10, 585, L + 44, 520,
             "C", L + 76, 472, CX - 86, 456, CX - 52, top,
             "L", CX + 52, top,
             "C", CX + 86, 456, R - 76, 472, R - 44, 520,
             "C", R - 10, 585, R - 2, 720, R, 900, "Z")


def arm_seams(sw, color):
    out = []
    for s in (-1, 1):
        x = CX + s * (sw - 66)
        out.append(stroke(P("M", x - s * 6, 560, "C", x, 660, x + s * 2, 780, x + s * 1, 900), color, 5))
    return out


def neck(skin, w=36):
    return [path(P("M", CX - w, 330, "L", CX + w, 330, "L", CX + w + 6, 470, "L", CX - w - 6, 470, "Z"), skin),
            path(P("M", CX - w, 360, "Q", CX, 420, CX + w, 360, "L", CX + w, 340, "L", CX - w, 340, "Z"),
                 shade(skin, 0.14))]


# ---------------------------------------------------------------- hair pieces

def cap(f, lift, side, hairline, part=0):
    """A hair cap that follows the head, with a fringe edge at the hairline y."""
    W, top = f["W"], f["top"]
    L, R = CX - W, CX + W
    return P("M", L - side, 300, "C", L - side - 10, 200, CX - 0.62 * W, top - lift, CX + part, top - lift,
             "C", CX + 0.62 * W, top - lift, R + side + 10, 200, R + side, 300,
             "L", R - 4, 300, "C", R - 6, hairline + 30, R - 26, hairline, CX, hairline,
             "C", L + 26, hairline, L + 6, hairline + 30, L + 4, 300, "Z")


def hair_alex(f, c):
    W, top = f["W"], f["top"]
    L, R = CX - W, CX + W
    d = P("M", L - 8, 284, "C", L - 20, 190, CX - 0.62 * W, top - 30, CX + 6, top - 30,
          "C", CX + 0.66 * W, top - 30, R + 20, 185, R + 8, 284,
          "L", R - 5, 284, "C", R - 8, 236, R - 12, 214, R - 26, 196,
          "Q", CX + 62, 214, CX + 50, 190, "Q", CX + 30, 212, CX + 4, 196,
          "Q", CX - 20, 214, CX - 40, 190, "Q", CX - 62, 216, L + 22, 204,
          "C", L + 10, 220, L + 6, 246, L + 5, 284, "Z")
    return [], [path(d, c),
                stroke(P("M", CX - 30, top - 14, "Q", CX + 30, top - 22, R - 26, top + 26), light(c, 0.25), 6)]


def hair_nia(f, c):
    W, top = f["W"], f["top"]
    back = [circle(CX, top - 40, 56, c),
            circle(CX - 24, top - 62, 20, light(c, 0.12)), circle(CX + 20, top - 58, 14, light(c, 0.12))]
    front = [path(cap(f, 16, 4, top + 52), c),
             rect(CX - 52, top - 14, 104, 18, TEAL, rx=9)]
    # small bumps along the hairline suggest natural texture
    for i in range(7):
        a = math.pi * (0.15 + 0.7 * i / 6)
        front.append(circle(CX - math.cos(a) * (W - 6), top + 60 - math.sin(a) * 48, 10, c))
    return back, front


def hair_sam(f, c):
    W, top = f["W"], f["top"]
    out = [path(cap(f, 26, 10, top + 58), c)]
    hl = light(c, 0.18)
    k = 0
    for ring, (rad, rr) in enumerate(((W + 14, 30), (W - 22, 26))):
        cnt = 11 if ring == 0 else 7
        for i in range(cnt):
            a = math.pi * (0.02 + 0.96 * i / (cnt - 1))
            x = CX - math.cos(a) * rad
            y = top + 80 - math.sin(a) * (rad * 0.88)
            out.append(circle(x, y, rr + (k % 3) * 3, c))
            if k % 2 == 0:
                out.append(stroke(P("M", x - 10, y - 4, "Q", x, y - 14, x + 10, y - 4), hl, 4))
            k += 1
    # a few curls fall onto the forehead
    for x, y in ((CX - 40, top + 62), (CX + 6, top + 56), (CX + 50, top + 64)):
        out.append(circle(x, y, 18, c))
    return [], out


def hair_maya(f, c):
    W, top = f["W"], f["top"]
    L, R = CX - W, CX + W
    dk = shade(c, 0.22)
    tail = P("M", R - 20, top + 30, "C", R + 70, top + 10, R + 90, 300, R + 60, 420,
             "C", R + 50, 460, R + 20, 470, R + 30, 430, "C", R + 48, 340, R + 20, 260, R - 10, 220, "Z")
    back = [path(tail, c), stroke(P("M", R + 38, top + 60, "C", R + 70, 260, R + 60, 360, R + 42, 420), dk, 5),
            rect(R - 8, top + 18, 34, 28, CORAL, rx=12, transform=f"rotate(-30 {n(R + 9)} {n(top + 32)})")]
    d = P("M", L - 6, 300, "C", L - 14, 190, CX - 0.6 * W, top - 22, CX, top - 22,
          "C", CX + 0.62 * W, top - 22, R + 12, 190, R + 6, 300,
          "L", R - 4, 300, "C", R - 6, 240, R - 16, 212, R - 36, 200,
          "C", CX + 20, 200, CX - 40, 186, L + 26, 232,
          "C", L + 10, 250, L + 6, 272, L + 4, 300, "Z")
    front = [path(d, c), stroke(P("M", L + 30, 214, "C", CX - 20, 180, CX + 30, 160, R - 22, 178), dk, 5)]
    return back, front


def hair_ravi(f, c):
    W, top = f["W"], f["top"]
    L, R = CX - W, CX + W
    out = []
    for s in (-1, 1):
        e = CX + s * W
        out.append(path(P("M", e - s * 2, 300, "C", e + s * 10, 240, e + s * 4, 190, e - s * 30, 160,
                          "C", e - s * 20, 200, e - s * 14, 240, e - s * 12, 300, "Z"), c))
    out.append(stroke(P("M", CX - 26, top + 8, "Q", CX, top - 6, CX + 30, top + 10), c, 7))
    return [], out


def hair_helena(f, c):
    W, top = f["W"], f["top"]
    L, R = CX - W, CX + W
    hi = G1
    d = P("M", L - 16, 312, "C", L - 34, 200, CX - 0.7 * W, top - 34, CX + 10, top - 32,
          "C", CX + 0.75 * W, top - 32, R + 34, 200, R + 16, 312,
          "C", R + 4, 322, R - 8, 300, R - 6, 268,
          "C", R - 12, 220, R - 40, 200, CX + 30, 190,
          "C", CX - 30, 178, CX - 60, 210, L + 22, 236,
          "C", L + 8, 260, L + 2, 300, L - 16, 312, "Z")
    return [], [path(d, c),
                stroke(P("M", CX - 60, top - 10, "C", CX - 10, top - 30, CX + 50, top - 24, R - 10, top + 30), hi, 6),
                stroke(P("M", L + 4, top + 40, "C", L - 6, 200, L - 12, 240, L - 8, 290), hi, 5),
                stroke(P("M", CX + 40, 200, "C", R - 20, 196, R - 2, 230, R + 6, 290), G3, 4)]


def hair_rosa(f, c):
    W, top = f["W"], f["top"]
    L, R = CX - W, CX + W
    back = [path(P("M", L - 10, 240, "C", L - 30, 340, L - 22, 430, L + 20, 470, "L", R - 20, 470,
                   "C", R + 22, 430, R + 30, 340, R + 10, 240, "Z"), c)]
    scarf = ORANGE
    d = P("M", L - 14, 290, "C", L - 22, 180, CX - 0.65 * W, top - 36, CX, top - 36,
          "C", CX + 0.65 * W, top - 36, R + 22, 180, R + 14, 290,
          "C", R - 2, 250, R - 20, 206, CX, 200, "C", L + 20, 206, L + 2, 250, L - 14, 290, "Z")
    front = [path(d, scarf),
             stroke(P("M", L + 6, 250, "C", L + 30, 200, R - 30, 200, R - 6, 250), shade(scarf, 0.15), 8)]
    for i, (x, y) in enumerate(((CX - 70, top + 10), (CX - 20, top - 14), (CX + 34, top - 10), (CX + 80, top + 18),
                                (CX - 96, top + 56), (CX + 100, top + 62), (CX + 6, top + 30), (CX - 50, top + 40),
                                (CX + 58, top + 40))):
        front.append(circle(x, y, 7, CREAM))
    kx, ky = R - 10, top + 6
    front += [ellipse(kx + 30, ky - 18, 34, 20, scarf, transform=f"rotate(-35 {n(kx + 30)} {n(ky - 18)})"),
              ellipse(kx + 36, ky + 18, 30, 16, shade(scarf, 0.1), transform=f"rotate(25 {n(kx + 36)} {n(ky + 18)})"),
              circle(kx + 8, ky, 16, shade(scarf, 0.2))]
    return back, front


def hair_tomas(f, c):
    W, top = f["W"], f["top"]
    return [], [path(cap(f, 30, 6, top + 52, part=-10), c),
                path(P("M", CX - 70, top - 14, "Q", CX - 10, top - 62, CX + 80, top - 20,
                       "Q", CX + 20, top - 10, CX - 70, top - 14, "Z"), c),
                stroke(P("M", CX - 40, top - 12, "Q", CX + 10, top - 36, CX + 60, top - 16), light(c, 0.2), 5)]


def beard(f, c, full=True):
    W, ch, my = f["W"], f["chin"], f["mouth"]
    L, R = CX - W, CX + W
    d = P("M", L + 2, 250, "C", L + 2, 340, CX - f["jaw"] - 30, ch + 22, CX, ch + 32,
          "C", CX + f["jaw"] + 30, ch + 22, R - 2, 340, R - 2, 250,
          "L", R - 16, 250, "C", R - 18, 300, CX + 70, my - 8, CX + 40, my - 10,
          "Q", CX, my - 26, CX - 40, my - 10,
          "C", CX - 70, my - 8, L + 18, 300, L + 16, 250, "Z")
    return [path(d, c)]


def moustache(f, c):
    my = f["mouth"]
    return [path(P("M", CX - 50, my + 2, "Q", CX - 36, my - 26, CX, my - 18, "Q", CX + 36, my - 26, CX + 50, my + 2,
                   "Q", CX + 24, my - 10, CX, my - 8, "Q", CX - 24, my - 10, CX - 50, my + 2, "Z"), c)]


# ---------------------------------------------------------------- clothes

def clothes_alex(sw, skin):
    j, d = TEAL, shade(TEAL, 0.2)
    return [], [
        path(body_path(sw), j), *arm_seams(sw, d),
        path(P("M", CX - 44, 446, "L", CX + 44, 446, "L", CX + 34, 900, "L", CX - 34, 900, "Z"), CREAM),
        path(P("M", CX - 44, 446, "Q", CX, 478, CX + 44, 446, "L", CX + 44, 470, "Q", CX, 500, CX - 44, 470, "Z"),
             G2),
        stroke(P("M", CX - 36, 480, "L", CX - 30, 900), G3, 5),
        path(P("M", CX - 64, 420, "L", CX - 34, 452, "L", CX - 52, 560, "L", CX - 96, 470, "Z"), d),
        path(P("M", CX + 64, 420, "L", CX + 34, 452, "L", CX + 52, 560, "L", CX + 96, 470, "Z"), d),
        rect(CX + 76, 560, 68, 46, MINT, rx=10),
        rect(CX + 103, 568, 14, 30, CREAM, rx=3), rect(CX + 95, 576, 30, 14, CREAM, rx=3)]


def clothes_nia(sw, skin):
    b, d = NAVY, shade(NAVY, 0.3)
    return [], [
        path(body_path(sw), b), *arm_seams(sw, d),
        path(P("M", CX - 50, 446, "L", CX + 50, 446, "L", CX, 640, "Z"), CREAM),
        path(P("M", CX - 50, 446, "L", CX, 640, "L", CX - 20, 660, "L", CX - 104, 520, "L", CX - 80, 470, "Z"), d),
        path(P("M", CX + 50, 446, "L", CX, 640, "L", CX + 20, 660, "L", CX + 104, 520, "L", CX + 80, 470, "Z"), d),
        stroke(P("M", CX, 650, "L", CX, 900), d, 4),
        circle(CX + 14, 710, 9, SAND), circle(CX + 14, 800, 9, SAND),
        circle(CX + 120, 540, 11, TEAL)]


def clothes_sam(sw, skin):
    h, d = ORANGE, shade(ORANGE, 0.16)
    back = [path(P("M", CX - 110, 480, "C", CX - 120, 400, CX + 120, 400, CX + 110, 480, "Z"), d)]
    return back, [
        path(body_path(sw), h), *arm_seams(sw, d),
        path(P("M", CX - 70, 446, "C", CX - 60, 520, CX + 60, 520, CX + 70, 446,
               "L", CX + 40, 446, "C", CX + 30, 488, CX - 30, 488, CX - 40, 446, "Z"), d),
        stroke(P("M", CX - 22, 496, "L", CX - 28, 610), CREAM, 6), stroke(P("M", CX + 22, 496, "L", CX + 28, 610), CREAM, 6),
        rect(CX - 34, 606, 12, 20, SAND, rx=4), rect(CX + 22, 606, 12, 20, SAND, rx=4),
        path(P("M", CX - 110, 900, "L", CX - 96, 780, "Q", CX, 760, CX + 96, 780, "L", CX + 110, 900, "Z"), d)]


def headphones(skin):
    out = [stroke(P("M", CX - 70, 470, "C", CX - 80, 420, CX + 80, 420, CX + 70, 470), INK, 12)]
    for s in (-1, 1):
        x = CX + s * 74
        out += [ellipse(x, 482, 30, 36, NAVY, transform=f"rotate({-s * 18} {n(x)} 482)"),
                ellipse(x, 482, 17, 22, TEAL, transform=f"rotate({-s * 18} {n(x)} 482)")]
    return out


def clothes_maya(sw, skin):
    sh, v, d = SKY, SAND, shade(SAND, 0.2)
    out = [path(body_path(sw), sh), *arm_seams(sw, shade(SKY, 0.2))]
    for s in (-1, 1):
        panel = P("M", CX + s * (sw - 62), 900, "L", CX + s * (sw - 64), 590, "C", CX + s * (sw - 60), 520,
                  CX + s * 110, 474, CX + s * 40, 450, "L", CX + s * 8, 600, "L", CX + s * 8, 900, "Z")
        out.append(path(panel, v))
        xa, xb = sorted((CX + s * 10, CX + s * (sw - 64)))
        out.append(rect(xa, 700, xb - xa, 22, CREAM))
        px = CX + s * 90 - 34
        out += [rect(px, 760, 68, 62, d, rx=6), rect(px - 2, 756, 72, 18, shade(SAND, 0.3), rx=5)]
    out.append(path(P("M", CX - 40, 446, "L", CX - 10, 492, "L", CX - 2, 452, "Z"), shade(SKY, 0.25)))
    out.append(path(P("M", CX + 40, 446, "L", CX + 10, 492, "L", CX + 2, 452, "Z"), shade(SKY, 0.25)))
    return [], out


def clothes_ravi(sw, skin):
    c, d = G1, G2
    return [], [
        path(body_path(sw), c, stroke=G2, stroke_width=4), *arm_seams(sw, d),
        path(P("M", CX - 50, 446, "L", CX + 50, 446, "L", CX, 620, "Z"), SKY),
        path(P("M", CX - 12, 456, "L", CX + 12, 456, "L", CX + 16, 590, "L", CX, 612, "L", CX - 16, 590, "Z"), TEAL),
        path(P("M", CX - 16, 446, "L", CX + 16, 446, "L", CX + 10, 466, "L", CX - 10, 466, "Z"), shade(TEAL, 0.2)),
        path(P("M", CX - 52, 440, "L", CX - 2, 624, "L", CX - 30, 640, "L", CX - 110, 520, "L", CX - 90, 466, "Z"), G2),
        path(P("M", CX + 52, 440, "L", CX + 2, 624, "L", CX + 30, 640, "L", CX + 110, 520, "L", CX + 90, 466, "Z"), G2),
        stroke(P("M", CX, 624, "L", CX, 900), G2, 4),
        rect(CX + 70, 610, 80, 12, G2, rx=4),
        rect(CX + 88, 570, 10, 46, NAVY, rx=4), rect(CX + 106, 580, 10, 36, CORAL, rx=4),
        circle(CX + 18, 700, 8, G3), circle(CX + 18, 790, 8, G3)]


def clothes_helena(sw, skin):
    c, d = PLUM, shade(PLUM, 0.2)
    return [], [
        path(body_path(sw), c), *arm_seams(sw, d),
        path(P("M", CX - 56, 446, "L", CX + 56, 446, "L", CX + 8, 700, "L", CX - 8, 700, "Z"), CREAM),
        path(P("M", CX - 40, 446, "Q", CX, 492, CX + 40, 446, "Z"), skin),
        stroke(P("M", CX - 42, 450, "Q", CX, 500, CX + 42, 450), shade(CREAM, 0.1), 6),
        stroke(P("M", CX - 60, 448, "L", CX - 6, 704, "L", CX - 6, 900), light(PLUM, 0.2), 16),
        stroke(P("M", CX + 60, 448, "L", CX + 6, 704, "L", CX + 6, 900), light(PLUM, 0.2), 16),
        *[circle(CX + 12, y, 7, CREAM) for y in (730, 800, 870)],
        stroke(P("M", CX + 100, 520, "L", CX + 104, 556), SAND, 4),
        circle(CX + 104, 574, 20, MINT), circle(CX + 104, 574, 12, CREAM),
        stroke(P("M", CX + 104, 566, "L", CX + 104, 575, "L", CX + 110, 578), INK, 3)]


def clothes_rosa(sw, skin):
    sh, a, d = CREAM, CORAL, shade(CORAL, 0.18)
    return [], [
        path(body_path(sw), sh), *arm_seams(sw, shade(CREAM, 0.12)),
        path(P("M", CX - 40, 446, "L", CX, 490, "L", CX + 40, 446, "Z"), skin),
        path(P("M", CX - 40, 446, "L", CX - 4, 496, "L", CX - 66, 470, "Z"), shade(CREAM, 0.1)),
        path(P("M", CX + 40, 446, "L", CX + 4, 496, "L", CX + 66, 470, "Z"), shade(CREAM, 0.1)),
        stroke(P("M", CX - 66, 560, "L", CX - 46, 450), a, 12), stroke(P("M", CX + 66, 560, "L", CX + 46, 450), a, 12),
        path(P("M", CX - 76, 550, "L", CX + 76, 550, "L", CX + 90, 760, "L", CX + 130, 772, "L", CX + 138, 900,
               "L", CX - 138, 900, "L", CX - 130, 772, "L", CX - 90, 760, "Z"), a),
        rect(CX - 134, 756, 268, 20, d, rx=6),
        rect(CX - 50, 800, 100, 70, d, rx=10), stroke(P("M", CX, 804, "L", CX, 866), a, 4)]


def clothes_tomas(sw, skin):
    s, d = LEAF, shade(LEAF, 0.22)
    return [], [
        path(body_path(sw), s), *arm_seams(sw, d),
        path(P("M", CX - 36, 446, "L", CX, 510, "L", CX + 36, 446, "Z"), skin),
        path(P("M", CX - 40, 440, "L", CX - 4, 512, "L", CX - 76, 490, "L", CX - 64, 446, "Z"), d),
        path(P("M", CX + 40, 440, "L", CX + 4, 512, "L", CX + 76, 490, "L", CX + 64, 446, "Z"), d),
        stroke(P("M", CX, 514, "L", CX, 900), d, 4),
        *[circle(CX + 10, y, 6, CREAM) for y in (560, 650, 740, 830)],
        rect(CX - 130, 580, 64, 56, d, rx=6),
        stroke(P("M", CX - 44, 452, "L", CX - 22, 664), NAVY, 10),
        stroke(P("M", CX + 44, 452, "L", CX + 22, 664), NAVY, 10),
        rect(CX - 10, 654, 20, 18, G3, rx=3),
        rect(CX - 40, 668, 80, 108, CREAM, rx=8), rect(CX - 40, 668, 80, 26, TEAL, rx=8),
        rect(CX - 40, 684, 80, 10, TEAL), rect(CX - 26, 712, 52, 8, G2, rx=4), rect(CX - 26, 732, 36, 8, G2, rx=4)]


# ---------------------------------------------------------------- props and poses

def glasses(f, color):
    ey = f["eye"]
    out = []
    for s in (-1, 1):
        out.append(rect(CX + s * face.EX - 31, ey - 26, 62, 52, CREAM, rx=22, fill_opacity=0.18,
                        stroke=color, stroke_width=5.5))
    out.append(stroke(P("M", CX - 15, ey - 6, "Q", CX, ey - 14, CX + 15, ey - 6), color, 5))
    for s in (-1, 1):
        out.append(stroke(P("M", CX + s * 77, ey - 10, "L", CX + s * (f["W"] - 2), ey - 16), color, 5))
    return out


def arm(x0, y0, x1, y1, sleeve, w=70):
    """A forearm from elbow to wrist, with a thin darker edge so it reads over the same cloth."""
    edge = shade(sleeve, 0.25)
    L = math.hypot(x1 - x0, y1 - y0)
    ux, uy = (x1 - x0) / L, (y1 - y0) / L
    cx0, cy0 = x1 - ux * 34, y1 - uy * 34
    return [stroke(P("M", x0, y0, "L", x1, y1), edge, w + 9),
            stroke(P("M", x0, y0, "L", x1, y1), sleeve, w),
            stroke(P("M", cx0, cy0, "L", x1, y1), shade(sleeve, 0.12), w + 1, stroke_linecap="butt")]


def hand(x, y, skin, finger=None):
    """A loose fist with an outline; finger is the tip of a raised index finger, if any."""
    dk = shade(skin, 0.22)
    out = []
    if finger:
        fx, fy = finger
        out += [stroke(P("M", x - 6, y - 10, "L", fx, fy), dk, 31), stroke(P("M", x - 6, y - 10, "L", fx, fy), skin, 23)]
    out.append(ellipse(x, y, 37, 31, skin, stroke=dk, stroke_width=4))
    for i in range(3):
        yy = y - 12 + i * 12
        out.append(stroke(P("M", x + 10, yy, "L", x + 30, yy + 2), dk, 3.5))
    return out


def pose_chin(f, sleeve, skin, fold=True):
    """Knuckles under the chin, finger on the cheek, the other arm folded under the elbow."""
    hx, hy = CX - 30, f["chin"] + 6
    dk = shade(skin, 0.22)
    out = []
    if fold:
        out += arm(CX + 170, 806, CX - 60, 780, sleeve, 68)
        out.append(ellipse(CX - 90, 778, 36, 30, skin, stroke=dk, stroke_width=4))
    out += arm(CX - 150, 830, hx - 24, hy + 40, sleeve, 72)
    out += hand(hx, hy, skin, finger=(hx - 30, hy - 66))
    return out


def pose_finger(f, sleeve, skin):
    hx, hy = CX + 150, 420
    return arm(CX + 176, 800, hx + 6, hy + 34, sleeve, 72) + hand(hx, hy, skin, finger=(hx - 10, hy - 90))


def clipboard(skin):
    out = [group([rect(-80, -110, 160, 220, NAVY, rx=12), rect(-66, -92, 132, 190, CREAM, rx=6),
                  rect(-30, -122, 60, 30, G3, rx=8),
                  *[rect(-50, -60 + i * 30, 100 - (i % 2) * 30, 9, G2, rx=4) for i in range(5)],
                  stroke("M -48 -80 l 8 8 l 14 -16", TEAL, 6)],
                 transform=f"translate({CX + 116} 720) rotate(-10)")]
    out += arm(CX + 236, 920, CX + 196, 796, SKY, 70) + [
            ellipse(CX + 190, 764, 30, 36, skin, stroke=shade(skin, 0.22), stroke_width=4)]
    return out


# ---------------------------------------------------------------- the cast

CAST = {
    "alex": dict(skin=SKIN[1], age=24, hair=INK, brow=INK, sleeve=TEAL, sw=226,
                 face=dict(W=110, top=140, cheek=264, jaw=64, chin=398), hairs=hair_alex, clothes=clothes_alex),
    "nia": dict(skin=SKIN[3], age=45, hair=INK, brow=INK, sleeve=NAVY, sw=218,
                face=dict(W=104, top=134, cheek=262, jaw=58, chin=404), hairs=hair_nia, clothes=clothes_nia,
                extra=lambda f: glasses(f, SAND)),
    "sam": dict(skin=SKIN[2], age=28, hair=SKIN[4], brow=INK, sleeve=ORANGE, sw=232,
                face=dict(W=120, top=146, cheek=272, jaw=74, chin=398), hairs=hair_sam, clothes=clothes_sam,
                neckwear=headphones),
    "maya": dict(skin=SKIN[0], age=34, hair=light(SAND, 0.3), brow=shade(SAND, 0.35), sleeve=SKY, sw=214,
                 face=dict(W=108, top=140, cheek=258, jaw=50, chin=400), hairs=hair_maya, clothes=clothes_maya,
                 held=clipboard),
    "ravi": dict(skin=SKIN[4], age=55, hair=G2, brow=G3, sleeve=G1, sw=238, beard=G2, stache=G1,
                 face=dict(W=118, top=138, cheek=262, jaw=90, chin=400), hairs=hair_ravi, clothes=clothes_ravi),
    "helena": dict(skin=SKIN[1], age=54, hair=G2, brow=G3, sleeve=PLUM, sw=222,
                   face=dict(W=116, top=142, cheek=268, jaw=70, chin=398), hairs=hair_helena, clothes=clothes_helena),
    "rosa": dict(skin=SKIN[2], age=44, hair=INK, brow=INK, sleeve=CREAM, sw=226,
                 face=dict(W=116, top=142, cheek=272, jaw=72, chin=398), hairs=hair_rosa, clothes=clothes_rosa,
                 extra=lambda f: [circle(CX + s * (f["W"] - 2), f["eye"] + 52, 11, "none", stroke=SAND, stroke_width=5)
                                  for s in (-1, 1)]),
    "tomas": dict(skin=SKIN[0], age=33, hair=SKIN[3], brow=SKIN[4], sleeve=LEAF, sw=236,
                  beard=SKIN[3], stache=shade(SKIN[3], 0.1),
                  face=dict(W=114, top=140, cheek=262, jaw=86, chin=400), hairs=hair_tomas, clothes=clothes_tomas),
}

EXPRESSIONS = ["neutral", "happy", "sad", "worried", "surprised", "angry", "thinking"]
ALEX_EXTRA = ["default", "incomplete", "eureka"]


def figure(cid, expr):
    """All the parts of one character in one expression, in drawing order."""
    c = CAST[cid]
    f = dict(c["face"])
    f["eye"] = f["cheek"] + 2
    f["mouth"] = f["chin"] - 58
    skin = c["skin"]
    back_hair, front_hair = c["hairs"](f, c["hair"])
    clothes_back, clothes = c["clothes"](c["sw"], skin)
    parts = back_hair + clothes_back + neck(skin) + clothes
    if "neckwear" in c:
        parts += c["neckwear"](skin)
    parts += face.head(f, skin, c["age"])
    if "beard" in c:
        parts += beard(f, c["beard"])
    parts += face.features(f, skin, c["brow"], expr)
    parts += face.mouth_for(f, expr)
    if "stache" in c:
        parts += moustache(f, c["stache"])
    parts += front_hair
    if "extra" in c:
        parts += c["extra"](f)
    pose = face.EXPR[expr].get("pose")
    if "held" in c:
        parts += c["held"](skin)
    if pose == "chin":
        parts += pose_chin(f, c["sleeve"], skin, fold="held" not in c)
    elif pose == "finger":
        parts += pose_finger(f, c["sleeve"], skin)
    return parts


def character_svg(cid, expr):
    return doc(600, 900, figure(cid, expr))


def portrait_svg(cid):
    # head and shoulders, scaled so the hair top and the shoulders both fit
    g = group(figure(cid, "neutral"), transform="translate(200 196) scale(0.78) translate(-300 -262)")
    clip = '<clipPath id="pc"><rect x="0" y="0" width="400" height="400" rx="64"/></clipPath>'
    return doc(400, 400, [group([g], clip_path="url(#pc)")], defs=clip)
