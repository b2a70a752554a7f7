"""Incident room: a cork board with blank cards and string, kept calm so the puzzle panels sit on top."""
import random
from svg import *
from props import plant_pot, window

W, H = 1920, 1080


def board():
    s = Svg(W, H, "#E7DFCB")
    s.rect(0, 0, W, 70, "#DCD2BA")
    def dusk(x, y, w, h):
        s.rect(x, y, w, h, s.gradient([(0, PLUM), (1, ORANGE)]))
    window(s, 70, 200, 180, 380, view=dusk)
    # the cork board
    s.rect(320, 110, 1280, 720, "#8A6A4A", rx=20)
    s.rect(340, 130, 1240, 680, "#C9975A", rx=10)
    r = random.Random(31)
    for _ in range(160):
        s.circle(r.uniform(350, 1570), r.uniform(140, 800), r.uniform(2, 4), "#B9874C")
    cards = [(420, 190, 200, 150, CREAM), (720, 170, 240, 170, WHITE), (1080, 200, 200, 150, "#F7E4A8"),
             (1350, 180, 170, 210, CREAM), (440, 460, 230, 170, "#F7E4A8"), (800, 500, 180, 230, WHITE),
             (1100, 470, 220, 160, CREAM), (1380, 520, 150, 150, "#DDF1E9")]
    centres = []
    for i, (x, y, w, h, c) in enumerate(cards):
        a = r.uniform(-4, 4)
        with s.group(transform=f"rotate({a:.1f} {x+w/2} {y+h/2})"):
            s.rect(x + 6, y + 8, w, h, "#000000", opacity=0.12)
            s.rect(x, y, w, h, c, rx=4)
            if i in (1, 5):
                s.rect(x + 20, y + 20, w - 40, h * 0.5, SKY)
                s.circle(x + w * 0.6, y + 20 + h * 0.25, h * 0.12, CORAL)
            else:
                for j in range(3):
                    s.rect(x + 20, y + 30 + j * 34, w - 40 - j * 30, 12, G2, rx=6)
        centres.append((x + w / 2, y + 16))
    for a, b in ((0, 1), (1, 2), (1, 5), (4, 5), (5, 6), (2, 3), (6, 7)):
        (x1, y1), (x2, y2) = centres[a], centres[b]
        s.stroke_path(f"M{x1},{y1} Q{(x1+x2)/2},{(y1+y2)/2+40} {x2},{y2}", CORAL, 4)
    for x, y in centres:
        s.circle(x, y, 12, CORAL)
        s.circle(x - 3, y - 3, 4, "#F29A82")
    plant_pot(s, 1760, 880, 1.3, pot=TEAL)
    # desk edge at the bottom, plain
    s.rect(0, 880, W, 200, "#B88F5C")
    s.rect(0, 880, W, 16, "#C9A06A")
    s.rect(240, 840, 160, 50, SAND, rx=6)
    s.rect(1460, 850, 90, 34, NAVY, rx=8)
    return s
