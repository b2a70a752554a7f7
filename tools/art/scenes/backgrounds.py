"""The story backgrounds. The lower third stays plain so characters and captions read."""
import random
from svg import *
from props import *

W, H = 1920, 1080


def hq_office():
    s = Svg(W, H, CREAM)
    s.rect(0, 0, W, 60, "#EFE6CC")
    # windows onto the city
    def city(x, y, w, h):
        s.rect(x, y, w, h, s.gradient([(0, SKY), (1, "#D6EEEE")]))
        with s.group(clip_path=s.clip(f'<rect x="{x}" y="{y}" width="{w}" height="{h}"/>')):
            skyline(s, y + h, "#BFD9DA", seed=3, hmin=60, hmax=220)
            skyline(s, y + h, "#9FC3C8", seed=4, hmin=40, hmax=140)
    for wx in (120, 620, 1120):
        window(s, wx, 120, 420, 330, view=city)
    # shelf on the right, below the corner where the game's round buttons sit
    s.rect(1620, 230, 220, 20, SAND, rx=4)
    for i, c in enumerate((TEAL, CORAL, NAVY, ORANGE, MINT)):
        s.rect(1640 + i * 34, 168, 26, 62, c, rx=3)
    plant_pot(s, 1790, 228, 0.5)
    s.rect(1620, 350, 220, 20, SAND, rx=4)
    for i, c in enumerate((PLUM, SKY, TEAL)):
        s.rect(1650 + i * 40, 286, 30, 64, c, rx=3)
    # desks
    s.rect(0, 640, W, 440, "#E4D8BC")
    for dx in (140, 760, 1380):
        monitor(s, dx + 60, 450, 240, 150, content=("chart", "line", "map")[dx // 700])
        s.rect(dx, 626, 420, 26, SAND, rx=8)
        s.rect(dx + 20, 652, 380, 80, "#D9B45A")
        s.rect(dx + 320, 588, 60, 38, CORAL, rx=6)  # mug or box
    plant_pot(s, 1760, 640, 1.1)
    plant_pot(s, 80, 640, 0.9, pot=TEAL)
    s.rect(0, 730, W, 350, "#D8CCB0")
    s.rect(0, 730, W, 8, "#CDBF9F")
    return s


def hq_briefing():
    s = Svg(W, H, "#EDE6D3")
    s.rect(0, 0, W, 90, "#E2D9C1")
    for x in range(160, W, 400):
        s.ellipse(x, 90, 120, 14, WHITE, opacity=0.7)
    # big wall screen
    s.rect(420, 150, 1080, 500, INK, rx=18)
    s.rect(440, 170, 1040, 460, NAVY, rx=10)
    s.path("M480,560 Q560,300 760,340 T1020,260 T1300,380 L1300,600 L480,600Z", "#2D5A6E")
    for x, y, r in ((760, 360, 26), (1020, 300, 18), (1180, 420, 22)):
        s.circle(x, y, r + 14, CORAL, opacity=0.3)
        s.circle(x, y, r, CORAL)
    for i, h in enumerate((60, 110, 170, 120, 80)):
        s.rect(1330 + i * 28, 600 - h, 20, h, MINT)
    # side pin boards
    for bx in (90, 1580):
        s.rect(bx, 200, 250, 330, SAND, rx=12)
        for i in range(4):
            s.rect(bx + 24 + (i % 2) * 110, 226 + (i // 2) * 150, 92, 120, CREAM, rx=4)
            s.circle(bx + 70 + (i % 2) * 110, 234 + (i // 2) * 150, 7, CORAL)
    # table front
    s.rect(0, 700, W, 380, "#CFC6AE")
    for cx in (300, 600, 1320, 1620):
        s.rect(cx - 60, 610, 120, 120, NAVY, rx=26)
    s.rect(160, 700, 1600, 40, "#BFA36A", rx=14)
    s.rect(200, 740, 1520, 30, "#A68B55")
    s.rect(0, 770, W, 310, "#C8BFA6")
    return s


def brookhaven_square(people=False, safe=False):
    s = Svg(W, H)
    sky(s, "#9ED4D8", CREAM, 760)
    cloud(s, 300, 160, 1.2)
    cloud(s, 1500, 110, 0.9)
    s.path("M0,560 Q400,430 900,520 T1920,480 L1920,700 L0,700Z", "#A9CC8E")
    # houses round the square
    cols = [(CREAM, CORAL), ("#F3DDB3", TEAL), (CREAM, PLUM), ("#F6E2C4", ORANGE), (CREAM, NAVY), ("#F3DDB3", CORAL)]
    for i, x in enumerate(range(40, 1900, 320)):
        wall, roof = cols[i % len(cols)]
        house(s, x, 700, 240, 230 + (i * 53) % 70, wall, roof)
    tree(s, 330, 720, 1.0)
    tree(s, 1640, 720, 1.1)
    s.rect(0, 690, W, 390, "#E8DCC0")
    bunting(s, 0, 300, 960, 320, 90, 14)
    bunting(s, 960, 320, 1920, 290, 90, 14)
    stall(s, 180, 760, 360, awning=CORAL)
    stall(s, 1380, 760, 360, awning=TEAL)
    stall(s, 780, 740, 340, 200, awning=ORANGE)
    # produce on the stalls
    for x in range(210, 520, 46):
        s.circle(x, 660, 18, ORANGE if x % 4 else LEAF)
    for x in range(1410, 1720, 50):
        s.ellipse(x, 662, 22, 16, SAND)
    if safe:
        # a hand-wash station by the middle stall
        s.rect(1180, 560, 90, 180, SKY, rx=10)
        s.rect(1196, 580, 58, 40, WHITE, rx=6)
        s.circle(1225, 660, 16, TEAL)
    s.rect(0, 780, W, 300, "#E2D4B6")
    s.rect(0, 780, W, 6, "#D6C6A4")
    if people:
        crowd = [("alex", 420), ("maya", 640), ("nia", 1540)]
        for who, x in crowd:
            cast(s, who, x, 1060, 1.3)
        r = random.Random(5)
        for x in (860, 1060, 1250, 200, 1760):
            person(s, x, 1040 + r.randint(0, 20), 1.0 + r.random() * 0.2,
                   skin=r.choice(SKINS), top=r.choice([CORAL, PLUM, LEAF, SAND, SKY]),
                   hair=r.choice([INK, "#3B2A20", SAND, G3]), style=r.choice(["short", "long", "curly"]))
        # children with balloons
        for x, c in ((960, CORAL), (1150, TEAL)):
            s.line(x + 40, 830, x + 40, 700, INK, 2)
            s.ellipse(x + 40, 676, 26, 32, c)
    return s


def kitchen_wall(s, tiles=True):
    s.rect(0, 0, W, H, CREAM)
    if tiles:
        for y in range(240, 600, 60):
            s.line(0, y, W, y, "#EADFC4", 3)
        for x in range(0, W, 60):
            s.line(x, 240, x, 600, "#EADFC4", 3)


def brookhaven_kitchen_bg():
    s = Svg(W, H)
    kitchen_wall(s)
    s.rect(0, 0, W, 40, "#E9DFC8")
    def garden(x, y, w, h):
        s.rect(x, y + h * 0.6, w, h * 0.4, LEAF)
        tree(s, x + w * 0.7, y + h * 0.8, 0.6)
    window(s, 780, 110, 360, 260, view=garden)
    # hanging rail with pans
    s.rect(140, 140, 520, 10, G3, rx=5)
    for i, x in enumerate((190, 310, 450, 580)):
        s.line(x, 150, x, 190, G3, 4)
        r = 40 + (i % 2) * 16
        s.circle(x, 190 + r, r, (NAVY, TEAL, CORAL, NAVY)[i])
    # shelves
    for y in (200, 340):
        s.rect(1300, y, 480, 16, SAND, rx=4)
        for i, x in enumerate(range(1320, 1760, 70)):
            c = (ORANGE, TEAL, CORAL, MINT, SAND, PLUM, SKY)[(i + y // 100) % 7]
            s.rect(x, y - 70, 48, 70, c, rx=10)
    # counters
    s.rect(0, 600, W, 30, G2)
    s.rect(0, 630, W, 170, "#8FB9B2")
    for x in range(0, W, 240):
        s.rect(x + 12, 646, 216, 140, "#9CC6BE", rx=8)
        s.rect(x + 100, 664, 40, 8, G3, rx=4)
    # stove and fridge
    s.rect(200, 540, 300, 60, G3, rx=6)
    for x in (270, 430):
        s.ellipse(x, 560, 50, 12, INK)
    s.circle(330, 520, 0, INK)
    s.rect(1560, 390, 280, 410, G1, rx=18)
    s.rect(1560, 540, 280, 6, G2)
    s.rect(1590, 430, 12, 80, G3, rx=6)
    s.rect(1590, 570, 12, 120, G3, rx=6)
    s.rect(880, 560, 180, 40, G1, rx=6)  # sink
    s.rect(960, 520, 12, 42, G3)
    s.rect(940, 514, 50, 12, G3, rx=6)
    s.rect(0, 800, W, 280, "#DCCFB2")
    for x in range(0, W, 160):
        s.line(x, 800, x, H, "#D2C4A5", 3)
    return s


def lab():
    s = Svg(W, H, "#EAF4F3")
    s.rect(0, 0, W, 50, "#DDEBEA")
    for x in range(200, W, 480):
        s.rect(x, 18, 260, 22, WHITE, rx=8)
    # shelves with glassware
    for y in (230, 380):
        s.rect(80, y, 760, 14, G2)
        for i, x in enumerate(range(110, 820, 90)):
            c = (MINT, SKY, CORAL, SAND, TEAL)[i % 5]
            if i % 2:
                s.poly([(x, y), (x + 50, y), (x + 34, y - 50), (x + 34, y - 80), (x + 16, y - 80), (x + 16, y - 50)], WHITE, opacity=0.9)
                s.poly([(x + 6, y), (x + 44, y), (x + 38, y - 20), (x + 12, y - 20)], c)
            else:
                s.rect(x + 10, y - 90, 30, 90, WHITE, rx=12, opacity=0.9)
                s.rect(x + 10, y - 40, 30, 40, c, rx=10)
    # incubators
    for x in (1000, 1260):
        s.rect(x, 180, 230, 420, G1, rx=14)
        s.rect(x + 24, 210, 182, 250, SKY, rx=8)
        for y in (270, 340, 410):
            s.rect(x + 34, y, 162, 8, WHITE)
            for j in range(3):
                s.ellipse(x + 66 + j * 50, y - 6, 18, 6, SAND)
        s.rect(x + 30, 490, 60, 20, TEAL, rx=6)
        s.circle(x + 180, 500, 12, CORAL)
    # safety cabinet
    s.rect(1540, 140, 320, 460, G2, rx=14)
    s.rect(1570, 240, 260, 220, "#D7EFEE", rx=8)
    s.rect(1570, 170, 260, 40, G1, rx=6)
    # bench
    s.rect(0, 600, W, 34, G3)
    s.rect(0, 634, W, 200, "#B8CFCC")
    for x in range(0, W, 320):
        s.rect(x + 14, 650, 292, 168, "#C6DBD8", rx=8)
    # microscope and rack on the bench
    s.rect(300, 560, 140, 40, INK, rx=8)
    s.rect(390, 420, 30, 150, INK, rx=10)
    s.rect(330, 440, 40, 90, G3, rx=10)
    s.rect(320, 500, 120, 14, G3, rx=4)
    s.rect(560, 570, 200, 30, SAND, rx=6)
    for i in range(6):
        s.rect(574 + i * 30, 500, 16, 74, WHITE, rx=8)
        s.rect(574 + i * 30, 540, 16, 34, (CORAL, MINT, SAND)[i % 3], rx=6)
    for i in range(3):
        s.ellipse(880 + i * 90, 592, 36, 9, "#F6E7B0", stroke=G3, stroke_width=3)
    s.rect(0, 834, W, 246, "#DCE6E4")
    return s


def millbrook_school():
    s = Svg(W, H)
    sky(s, "#9ED4D8", "#EAF5F0", 720)
    cloud(s, 1600, 170, 1.1)
    cloud(s, 260, 120, 0.8)
    tree(s, 160, 690, 1.4)
    tree(s, 1780, 690, 1.3, leaf="#6FA35C")
    # school building
    s.rect(380, 300, 1160, 400, "#F3DDB3")
    s.poly([(350, 306), (960, 150), (1570, 306)], CORAL)
    s.circle(960, 240, 46, CREAM)
    s.circle(960, 240, 36, SKY)
    for row in (350, 500):
        for x in range(440, 1500, 170):
            if 820 < x < 1040:
                continue
            s.rect(x, row, 110, 100, SKY, rx=6, stroke=WHITE, stroke_width=8)
            s.rect(x + 10, row + 60, 26, 34, (CORAL, SAND, LEAF, ORANGE)[(x // 170) % 4], rx=4)  # pictures in the windows
    s.rect(870, 520, 180, 180, TEAL, rx=10)
    s.rect(956, 520, 8, 180, "#23867A")
    s.rect(850, 500, 220, 20, CREAM)
    # yard fence, open at the gate in front of the door
    s.rect(0, 690, W, 390, "#D9CFBF")
    for x in range(0, W, 48):
        if 850 < x < 1060:
            continue
        s.rect(x, 640, 14, 70, WHITE, rx=6)
    s.rect(0, 658, 340, 10, WHITE)
    s.rect(1580, 658, 340, 10, WHITE)
    for x in (836, 1064):
        s.rect(x, 610, 24, 110, CREAM, rx=6)
        s.circle(x + 12, 606, 16, CREAM)
    s.rect(0, 800, W, 280, "#D3C8B5")
    # The story has the worried parents waiting at the gate, a few of them on their phones.
    for x, look, phone in PARENTS:
        person(s, x, 790, 0.78, **look)
        if phone:
            s.rect(x + 34, 690, 18, 28, INK, rx=4)
    return s


PARENTS = (
    (500, dict(skin=SKINS[1], top=PLUM, legs=INK, hair="#3B2A20", style="long"), True),
    (600, dict(skin=SKINS[3], top=SAND, legs=NAVY, hair=INK, style="short"), False),
    (700, dict(skin=SKINS[0], top=SKY, legs=G3, hair=SAND, style="ponytail"), True),
    (780, dict(skin=SKINS[4], top=CORAL, legs=NAVY, hair=INK, style="scarf"), False),
    (1140, dict(skin=SKINS[2], top=LEAF, legs=INK, hair=INK, style="bun"), False),
    (1230, dict(skin=SKINS[0], top=NAVY, legs=G3, hair=G2, style="grey", extra="glasses"), True),
    (1330, dict(skin=SKINS[1], top=ORANGE, legs=NAVY, hair="#3B2A20", style="curly"), False),
    (1430, dict(skin=SKINS[3], top=G3, legs=INK, hair=INK, style="short"), True),
)


def millbrook_clinic():
    s = Svg(W, H, "#E5F2EE")
    s.rect(0, 0, W, 60, "#D5E8E2")
    s.rect(0, 540, W, 20, "#CFE3DC")
    # reception desk
    s.rect(1240, 420, 560, 40, SAND, rx=10)
    s.rect(1260, 460, 520, 240, "#D9B45A", rx=6)
    monitor(s, 1520, 290, 190, 120, content="line")
    # door
    s.rect(140, 190, 240, 510, CREAM, rx=6)
    s.rect(160, 210, 200, 490, SKY, rx=4)
    s.rect(330, 440, 14, 60, G3, rx=6)
    # posters (pictograms only)
    s.rect(520, 180, 200, 260, CREAM, rx=8)
    s.circle(620, 270, 50, MINT)
    s.rect(596, 250, 48, 60, TEAL, rx=6)
    s.rect(560, 350, 120, 14, G2, rx=6)
    s.rect(560, 380, 90, 14, G2, rx=6)
    s.rect(800, 200, 200, 200, CREAM, rx=8)
    s.path("M900,360 C820,300 820,240 860,236 C884,234 896,250 900,262 C904,250 916,234 940,236 C980,240 980,300 900,360Z", CORAL)
    # clock
    s.circle(1500, 160, 56, WHITE, stroke=INK, stroke_width=6)
    s.line(1500, 160, 1500, 124, INK, 6)
    s.line(1500, 160, 1528, 170, INK, 6)
    # waiting chairs
    for x in range(480, 1120, 130):
        chair_side(s, x, 700, 1.3, fill=TEAL if (x // 130) % 2 else MINT)
    plant_pot(s, 1130, 700, 1.1)
    # toy corner rug edge
    s.rect(0, 700, W, 380, "#CFDCD6")
    s.rect(0, 700, W, 8, "#BCCFC8")
    return s


def millbrook_street():
    s = Svg(W, H)
    sky(s, PLUM, ORANGE, 760)
    s.circle(1460, 560, 90, "#F6C88F", opacity=0.8)
    cloud(s, 400, 180, 1.0, fill="#8C7795", op=0.6)
    cloud(s, 1200, 260, 0.8, fill="#8C7795", op=0.5)
    skyline(s, 640, "#5A4A68", seed=9, hmin=80, hmax=200)
    cols = [("#E8D6C0", PLUM), ("#D7C8B4", NAVY), ("#E8D6C0", CORAL), ("#D2C2AE", TEAL)]
    for i, x in enumerate(range(20, 1900, 300)):
        wall, roof = cols[i % 4]
        house(s, x, 720, 240, 260, wall, roof, lit=True, door=INK)
    for x in (260, 900, 1540):
        s.rect(x, 430, 14, 300, INK)
        s.rect(x - 20, 420, 54, 24, INK, rx=8)
        s.circle(x + 7, 450, 70, "#F6D58A", opacity=0.25)
        s.circle(x + 7, 446, 16, "#F6D58A")
    bush(s, 600, 730, 0.9, fill="#5E8A56")
    bush(s, 1260, 730, 0.8, fill="#5E8A56")
    s.rect(0, 720, W, 70, "#9A8FA0")
    s.rect(0, 790, W, 290, "#7A6D84")
    s.rect(0, 790, W, 8, "#8A7E93")
    return s


def harbour(s, night=False):
    if night:
        sky(s, INK, "#3E4A72", 640)
        r = random.Random(2)
        for _ in range(60):
            s.circle(r.randint(0, W), r.randint(0, 460), r.choice((2, 2, 3)), CREAM, opacity=0.8)
        s.circle(1560, 150, 60, CREAM)
        s.circle(1580, 138, 56, INK)
    else:
        sky(s, "#9ED4D8", CREAM, 640)
        cloud(s, 500, 150, 1.0)
        cloud(s, 1300, 110, 1.2)
    sea = "#254A6B" if night else "#5FB3B3"
    s.path("M0,520 Q300,470 600,520 L600,640 L0,640Z", "#3E5A62" if night else "#7FA98A")
    s.rect(0, 560, W, 260, sea)
    for y in range(590, 800, 50):
        for x in range((y * 7) % 200, W, 260):
            s.stroke_path(f"M{x},{y} q30,-12 60,0", CREAM if not night else SKY, 4, opacity=0.35)
    # lighthouse
    s.poly([(330, 560), (350, 360), (390, 360), (410, 560)], CREAM)
    s.rect(346, 410, 48, 30, CORAL)
    s.rect(346, 480, 48, 30, CORAL)
    s.rect(340, 320, 60, 44, SAND if night else NAVY, rx=8)
    if night:
        s.poly([(370, 340), (0, 250), (0, 420)], "#F6D58A", opacity=0.18)
    # harbour buildings
    cols = [("#F3DDB3", CORAL), (CREAM, TEAL), ("#F6E2C4", NAVY), (CREAM, ORANGE), ("#F3DDB3", PLUM)]
    for i, x in enumerate(range(760, 1920, 235)):
        wall, roof = cols[i % 5]
        h = 240 + (i * 41) % 90
        s.rect(x, 640 - h, 210, h, "#B9A892" if night else wall)
        s.rect(x - 6, 640 - h - 26, 222, 30, roof, rx=6)
        for wy in range(640 - h + 30, 600, 80):
            for wx in (x + 26, x + 122):
                lit = night and (wx + wy) % 3 != 0
                s.rect(wx, wy, 60, 50, ORANGE if lit else ("#4A5878" if night else SKY), rx=4)
        if i % 2 == 0:  # concert poster: shapes only
            s.rect(x + 60, 640 - 150, 90, 126, PLUM, rx=6)
            s.circle(x + 105, 640 - 104, 26, SAND)
            s.stroke_path(f"M{x+92},{640-80} v-40 l26,-8 v34", CREAM, 6)
    s.rect(600, 630, W - 600, 24, G3)
    s.rect(600, 654, W - 600, 166, "#C9BBA3" if not night else "#5A5070")
    # boats
    for bx, c in ((120, CORAL), (420, TEAL)):
        s.path(f"M{bx},{700} L{bx+200},{700} L{bx+170},{750} L{bx+30},{750}Z", c)
        s.rect(bx + 96, 560, 8, 140, INK)
        s.poly([(bx + 104, 570), (bx + 104, 690), (bx + 190, 690)], CREAM)
    for x in range(640, W, 220):
        s.rect(x, 640, 20, 40, INK, rx=6)
    s.rect(0, 820, W, 260, "#B8A98F" if not night else "#4B4262")
    s.rect(0, 820, W, 8, "#A8987D" if not night else "#3F3756")


def portselene_harbour(night=False):
    s = Svg(W, H)
    harbour(s, night)
    if not night:
        for x, y in ((700, 220), (780, 250), (1100, 300)):
            s.stroke_path(f"M{x-20},{y} q10,-12 20,0 q10,-12 20,0", INK, 4)
    return s


def portselene_hall():
    s = Svg(W, H, "#3F3356")
    s.rect(0, 0, W, 120, "#332A47")
    for x in range(160, W, 320):
        s.poly([(x - 30, 120), (x + 30, 120), (x + 70, 220), (x - 70, 220)], "#F6D58A", opacity=0.08)
        s.rect(x - 24, 104, 48, 24, G3, rx=6)
    # stage with curtains
    s.rect(360, 160, 1200, 560, "#2B2240")
    s.rect(360, 140, 1200, 70, CORAL)
    for i in range(12):
        s.ellipse(410 + i * 100, 210, 52, 26, CORAL)
    s.rect(300, 140, 110, 600, CORAL)
    s.rect(1510, 140, 110, 600, CORAL)
    for x in (320, 360, 1530, 1570):
        s.rect(x, 150, 10, 580, "#D45E43")
    s.ellipse(960, 650, 420, 46, "#F6D58A", opacity=0.18)
    # instruments on stage
    s.rect(640, 520, 140, 130, INK, rx=10)
    s.circle(710, 585, 44, G3)
    s.rect(1160, 470, 16, 180, INK)
    s.circle(1168, 460, 18, G3)
    s.rect(860, 600, 200, 50, "#5A4A68", rx=8)
    s.rect(300, 700, 1320, 40, SAND, rx=6)
    s.rect(300, 740, 1320, 60, "#C9A75A")
    # side balconies
    for x in (0, 1680):
        s.rect(x, 300, 240, 40, SAND)
        s.rect(x, 340, 240, 120, "#5A4A68")
    # floor
    s.rect(0, 800, W, 280, "#5A4A68")
    s.rect(0, 800, W, 8, PLUM)
    return s


def rooftop_evening(team=False):
    s = Svg(W, H)
    sky(s, PLUM, ORANGE, 700)
    s.circle(1380, 600, 130, "#F6C88F")
    s.rect(0, 600, W, 100, ORANGE, opacity=0.4)
    cloud(s, 420, 200, 1.2, fill="#B58AA0", op=0.6)
    cloud(s, 1100, 140, 0.9, fill="#B58AA0", op=0.5)
    skyline(s, 700, "#8C6E86", seed=11, hmin=140, hmax=340)
    skyline(s, 720, "#5A4A68", seed=12, hmin=60, hmax=220, lit="#F6D58A")
    # rooftop with railing and planters
    s.rect(0, 720, W, 360, "#B7A6A8")
    s.rect(0, 640, W, 12, INK)
    for x in range(0, W, 70):
        s.rect(x, 640, 8, 90, INK)
    s.rect(0, 720, W, 10, "#9C8A8E")
    for x in (120, 1700):
        s.rect(x, 620, 160, 110, "#8A6A4A", rx=8)
        bush(s, x + 80, 630, 1.0, fill="#6FA35C")
    s.rect(1480, 600, 14, 130, INK)
    for i in range(5):
        s.line(1487, 600, 1487 + (i - 2) * 140, 560 + abs(i - 2) * 10, INK, 2)
        s.circle(1487 + (i - 2) * 140, 566 + abs(i - 2) * 10, 9, "#F6D58A")
    if team:
        for who, x in (("nia", 620), ("sam", 820), ("alex", 1020), ("maya", 1220), ("ravi", 1420)):
            cast(s, who, x, 1000, 1.2)
    s.rect(0, 1010, W, 70, "#A99799")
    return s


def train():
    s = Svg(W, H, "#E3E8EA")
    s.rect(0, 0, W, 120, "#D3D9DC")
    s.rect(0, 110, W, 20, G3)
    # windows with countryside
    def land(x, y, w, h):
        s.rect(x, y, w, h, "#BFE3E4")
        s.path(f"M{x},{y+h*0.6} Q{x+w*0.3},{y+h*0.35} {x+w*0.6},{y+h*0.55} T{x+w},{y+h*0.5} L{x+w},{y+h} L{x},{y+h}Z", LEAF)
        s.rect(x, y + h * 0.8, w, h * 0.2, "#A9CC8E")
        s.circle(x + w * 0.75, y + h * 0.25, 30, CREAM)
    for x in (120, 720, 1320):
        s.rect(x - 16, 186, 512, 332, G2, rx=40)
        s.rect(x, 200, 480, 300, "#BFE3E4", rx=30)
        with s.group(clip_path=s.clip(f'<rect x="{x}" y="200" width="480" height="300" rx="30"/>')):
            land(x, 200, 480, 300)
    # luggage rack
    s.rect(0, 150, W, 12, G3)
    for x in (200, 640, 1300):
        s.rect(x, 118, 180, 34, (CORAL, TEAL, SAND)[x % 3], rx=8)
    # seats
    for x in (60, 660, 1260):
        s.rect(x, 540, 180, 300, TEAL, rx=30)
        s.rect(x + 420, 540, 180, 300, TEAL, rx=30)
        s.rect(x + 10, 520, 160, 60, "#3BB0A1", rx=20)
        s.rect(x + 430, 520, 160, 60, "#3BB0A1", rx=20)
        s.rect(x + 200, 640, 200, 20, G2, rx=6)
    s.rect(0, 800, W, 280, "#BFC7CB")
    s.rect(0, 800, W, 8, "#AEB7BB")
    # The story calls this train packed: every seat is taken.
    for x, look in zip((150, 570, 750, 1170, 1350, 1770), PASSENGERS):
        seated(s, x, 700, 0.9, **look)
    # and people stand between the bays
    person(s, 360, 812, 0.95, skin=SKINS[2], top=ORANGE, legs=INK, hair=INK, style="scarf")
    person(s, 960, 812, 0.95, skin=SKINS[1], top=G3, legs=NAVY, hair="#3B2A20", style="short", extra="headphones")
    return s


# Commuters on the train, in quieter colours than the cast.
PASSENGERS = (
    dict(skin=SKINS[0], top=PLUM, legs=INK, hair="#6B4A2E", style="long"),
    dict(skin=SKINS[3], top=SAND, legs=NAVY, hair=INK, style="short", extra="glasses"),
    dict(skin=SKINS[1], top=CORAL, legs=G3, hair=INK, style="curly"),
    dict(skin=SKINS[4], top=SKY, legs=NAVY, hair=INK, style="bun"),
    dict(skin=SKINS[2], top=LEAF, legs=INK, hair=G2, style="grey"),
    dict(skin=SKINS[0], top=NAVY, legs=G3, hair=SAND, style="ponytail", extra="headphones"),
)


ALL = {
    "hq_office": hq_office,
    "hq_briefing": hq_briefing,
    "brookhaven_square": brookhaven_square,
    "brookhaven_kitchen_bg": brookhaven_kitchen_bg,
    "lab": lab,
    "millbrook_school": millbrook_school,
    "millbrook_clinic": millbrook_clinic,
    "millbrook_street": millbrook_street,
    "portselene_harbour": portselene_harbour,
    "portselene_hall": portselene_hall,
    "rooftop_evening": rooftop_evening,
    "train": train,
}
