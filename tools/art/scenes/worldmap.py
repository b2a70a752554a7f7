"""The region map: sea to the west and south, hills to the north-east, one river down to the coast."""
import random
from svg import *
from props import cloud

PLACES = {"hq": [960, 500], "brookhaven": [1420, 290], "millbrook": [1330, 760], "portselene": [610, 790]}

SEA = "#6FBFC0"
LAND = "#D8E8B8"
RIVER = "#7CC4CF"
COAST = ("M520,0 C480,90 470,140 540,240 C590,320 500,380 440,470 C380,560 430,640 520,690 "
         "C560,712 600,700 640,720 C690,750 700,800 660,840 C620,870 560,860 560,900 "
         "C570,950 700,960 780,990 C840,1010 880,1050 900,1080 L1920,1080 L1920,0Z")
RIVER_MAIN = "M1800,110 C1720,260 1640,330 1590,420 C1540,520 1440,600 1380,690 C1340,750 1300,790 1210,840 C1120,890 960,920 860,970 C820,990 790,1020 760,1060"
RIVER_TRIB = "M1130,0 C1110,120 1040,200 1020,300 C1000,400 1040,460 1080,560 C1120,660 1190,730 1300,780"


def _houses(s, cx, cy, n, spread, seed, roofs=(CORAL, TEAL, NAVY, ORANGE, PLUM), big=False):
    r = random.Random(seed)
    spots = []
    for _ in range(n):
        x = cx + r.uniform(-spread, spread)
        y = cy + r.uniform(-spread * 0.6, spread * 0.6)
        spots.append((y, x))
    for y, x in sorted(spots):
        w = r.randint(18, 28)
        if big and r.random() < 0.4:
            h = r.randint(40, 70)
            s.rect(x - w / 2, y - h, w, h, CREAM, stroke=INK, stroke_width=2)
            s.rect(x - w / 2, y - h, w, 8, r.choice(roofs))
        else:
            s.rect(x - w / 2, y - w * 0.7, w, w * 0.7, CREAM, stroke=INK, stroke_width=2)
            s.poly([(x - w / 2 - 4, y - w * 0.7), (x, y - w * 1.25), (x + w / 2 + 4, y - w * 0.7)], r.choice(roofs), stroke=INK, stroke_width=2, stroke_linejoin="round")


def world(healed=False):
    s = Svg(1920, 1080, SEA)
    # gentle waves
    for i, (x, y) in enumerate(((120, 160), (300, 420), (90, 640), (260, 900), (420, 1010), (160, 300), (360, 760))):
        s.stroke_path(f"M{x},{y} q25,-14 50,0 q25,-14 50,0", CREAM, 4, opacity=0.5)
    # islands
    s.path("M170,520 C150,470 250,440 290,490 C320,530 240,580 170,520Z", LAND)
    s.path("M330,220 C320,190 380,180 390,210 C400,240 340,250 330,220Z", LAND)
    # land with a shore band
    s.path(COAST, "#F1E3B5")
    with s.group(transform="translate(14,6)"):
        s.path(COAST, LAND)
    # fields round Brookhaven
    r = random.Random(7)
    fields = ("#BFD99A", "#E9D98F", "#A9CC8E", "#EEDFA8")
    for i in range(5):
        for j in range(3):
            x = 1250 + i * 70 + j * 18
            y = 320 + j * 56 - i * 6
            s.poly([(x, y), (x + 64, y - 8), (x + 70, y + 44), (x + 6, y + 52)], fields[(i + j) % 4])
    for i in range(4):
        x, y = 1500 + i * 60, 230 + i * 22
        s.poly([(x, y), (x + 56, y - 10), (x + 62, y + 40), (x + 4, y + 48)], fields[(i + 1) % 4])
    # hills
    for x, y, w, h, c in ((1540, 170, 220, 110, "#A9C78A"), (1720, 260, 240, 140, "#98BC7C"),
                          (1390, 110, 200, 90, "#B3CF94"), (1800, 520, 200, 120, "#A9C78A"),
                          (1680, 880, 260, 130, "#B3CF94"), (1860, 760, 160, 110, "#98BC7C")):
        s.path(f"M{x-w/2},{y} Q{x},{y-h*1.6} {x+w/2},{y}Z", c)
        s.path(f"M{x-w*0.1},{y-h*0.7} Q{x+w*0.1},{y-h*0.82} {x+w*0.22},{y-h*0.58}", "none", stroke=CREAM, stroke_width=5, stroke_linecap="round", opacity=0.6)
    # forests
    for cx, cy, n in ((820, 220, 9), (1160, 600, 6), (1600, 640, 8), (760, 640, 5), (1500, 960, 7)):
        for k in range(n):
            x = cx + r.uniform(-70, 70)
            y = cy + r.uniform(-40, 40)
            s.circle(x, y, r.uniform(14, 22), LEAF if k % 2 else "#6FA35C")
    # lake
    s.ellipse(1180, 180, 80, 40, RIVER)
    # rivers
    s.stroke_path(RIVER_MAIN, RIVER, 16)
    s.stroke_path(RIVER_TRIB, RIVER, 10)
    # roads: pale with a darker edge
    roads = ["M960,500 C1080,420 1250,340 1420,290",
             "M960,500 C1060,600 1200,700 1330,760",
             "M960,500 C860,600 720,700 610,790",
             "M610,790 C800,860 1100,850 1330,760",
             "M1420,290 C1480,420 1420,600 1330,760",
             "M960,500 C900,380 860,200 800,0"]
    for d in roads:
        s.stroke_path(d, "#C9B98A", 14)
    for d in roads:
        s.stroke_path(d, CREAM, 8)
    # railway along the coast road
    s.stroke_path("M980,520 C880,640 740,730 620,810", INK, 3, stroke_dasharray="10 10", opacity=0.6)
    # bridges at Millbrook
    s.rect(1290, 745, 18, 34, "#C9B98A", rx=3, transform="rotate(-30 1299 762)")
    # towns
    _houses(s, 960, 510, 26, 70, 1, big=True)
    s.circle(960, 470, 18, TEAL, stroke=INK, stroke_width=3)  # the HQ dome
    _houses(s, 1420, 300, 7, 30, 2)
    _houses(s, 1330, 770, 11, 44, 3)
    _houses(s, 640, 790, 16, 52, 4, big=True)
    # Port Selene harbour: pier, boats and lighthouse
    s.rect(560, 820, 90, 10, "#C9B98A", rx=4, transform="rotate(25 560 820)")
    s.path("M520,880 l36,0 l-8,12 l-20,0Z", CORAL)
    s.path("M470,800 l30,0 l-7,10 l-16,0Z", TEAL)
    s.rect(534, 700, 12, 30, CREAM, stroke=INK, stroke_width=2)
    s.rect(534, 694, 12, 8, CORAL)
    if healed:
        for key in ("brookhaven", "millbrook", "portselene"):
            x, y = PLACES[key]
            s.circle(x, y - 20, 90, MINT, opacity=0.35)
            s.circle(x, y - 20, 60, MINT, opacity=0.35)
            s.circle(x + 56, y - 88, 26, TEAL, stroke=CREAM, stroke_width=5)
            s.polyline([(x + 44, y - 88), (x + 53, y - 78), (x + 69, y - 98)], CREAM, 6)
    # a few clouds over the sea
    cloud(s, 200, 100, 0.7, op=0.7)
    cloud(s, 380, 1000, 0.6, op=0.6)
    # compass rose, shapes only
    s.circle(1830, 990, 50, CREAM, opacity=0.9)
    s.poly([(1830, 940), (1844, 990), (1830, 1040), (1816, 990)], NAVY)
    s.poly([(1830, 940), (1844, 990), (1816, 990)], CORAL)
    return s
