"""The two search-the-picture scenes. Every problem is drawn by a function that also returns its tap rect."""
from svg import *
from props import plant_pot, thermometer, tree

W, H = 1920, 1080


class Picture:
    def __init__(self, bg):
        self.s = Svg(W, H, bg)
        self.items = []

    def item(self, id_, rect, caption, counts=True):
        x, y, w, h = rect
        assert 0 <= x and 0 <= y and x + w <= W and y + h <= H, id_
        self.items.append({"Id": id_, "Rect": [x, y, w, h], "Caption": caption, "Counts": counts})


def fly(s, x, y, k=1.0):
    s.ellipse(x - 7 * k, y - 6 * k, 8 * k, 5 * k, WHITE, opacity=0.8, transform=f"rotate(-30 {x-7*k} {y-6*k})")
    s.ellipse(x + 7 * k, y - 6 * k, 8 * k, 5 * k, WHITE, opacity=0.8, transform=f"rotate(30 {x+7*k} {y-6*k})")
    s.ellipse(x, y, 6 * k, 9 * k, INK)


def flypath(s, x, y, k=1.0):
    s.stroke_path(f"M{x-60*k},{y+20*k} q20,-40 40,-10 q20,30 20,10", INK, 2, stroke_dasharray="4 8", opacity=0.6)
    fly(s, x, y, k)


def kitchen():
    p = Picture(CREAM)
    s = p.s
    # tiled splashback, ceiling band
    s.rect(0, 0, W, 60, "#EADFC8")
    for y in range(300, 600, 50):
        s.line(380, y, W, y, "#EDE2C8", 3)
    for x in range(380, W, 50):
        s.line(x, 300, x, 600, "#EDE2C8", 3)
    # festival leftovers: bunting across the top
    for i in range(16):
        x = 60 + i * 115
        s.poly([(x, 70), (x + 90, 70), (x + 45, 120)], (CORAL, SAND, TEAL, ORANGE)[i % 4], opacity=0.9)
    s.line(40, 70, 1900, 70, INK, 3)

    # window with a sunbeam falling on the counter
    s.rect(800, 140, 360, 250, WHITE, rx=8)
    s.rect(814, 154, 332, 222, SKY)
    s.rect(814, 300, 332, 76, LEAF)
    tree(s, 1060, 340, 0.45)
    s.rect(975, 154, 10, 222, WHITE)
    s.circle(880, 200, 28, "#F6E7A0")
    s.poly([(814, 376), (1146, 376), (1280, 600), (900, 600)], "#F6E7A0", opacity=0.45)

    # caption-only: festival poster and the clock
    s.rect(420, 130, 170, 230, WHITE, rx=8, stroke="#EADFC4", stroke_width=4)
    s.rect(436, 146, 138, 120, ORANGE, rx=4)
    s.circle(505, 200, 34, SAND)
    for dx in (-40, -10, 20, 50):
        s.stroke_path(f"M{505+dx},{262} q-6,-30 4,-50", "#C98B2E", 6)
    s.rect(440, 290, 130, 14, G2, rx=7)
    s.rect(460, 320, 90, 14, G2, rx=7)
    p.item("poster", [400, 110, 210, 270], "A poster for the harvest festival. Nothing wrong here.", False)
    s.circle(1340, 190, 58, WHITE, stroke=INK, stroke_width=6)
    s.line(1340, 190, 1340, 150, INK, 6)
    s.line(1340, 190, 1372, 206, INK, 6)
    p.item("clock", [1270, 120, 140, 140], "The kitchen clock. Nothing wrong here.", False)

    # fridge with a warm thermometer on its front panel
    s.rect(60, 230, 300, 590, G1, rx=22, stroke=G2, stroke_width=4)
    s.rect(60, 440, 300, 6, G2)
    s.rect(320, 270, 14, 130, G3, rx=7)
    s.rect(320, 480, 14, 200, G3, rx=7)
    s.rect(120, 262, 120, 160, WHITE, rx=10, stroke=G3, stroke_width=3)
    thermometer(s, 165, 276, 110, 0.92, w=24, band=(0.15, 0.35))
    p.item("warm_fridge", [100, 245, 170, 200],
           "The fridge thermometer reads far too warm, so germs can grow in the food inside.")
    # fridge magnets, harmless
    s.circle(110, 560, 14, CORAL)
    s.rect(200, 600, 60, 40, SKY, rx=6)

    # back counter
    s.rect(380, 600, W - 380, 30, G2)
    s.rect(380, 630, W - 380, 190, "#8FB9B2")
    for x in range(380, W, 230):
        s.rect(x + 12, 646, 206, 160, "#9CC6BE", rx=8)
        s.rect(x + 95, 664, 40, 8, G3, rx=4)

    # sink, tap and the empty soap dispenser
    s.rect(430, 580, 220, 30, G1, rx=8)
    s.rect(450, 584, 180, 18, G2, rx=6)
    s.rect(532, 520, 14, 66, G3)
    s.rect(514, 510, 60, 16, G3, rx=8)
    s.rect(670, 400, 70, 34, G3, rx=8)
    s.rect(676, 430, 58, 110, "#E4F1F2", rx=10, stroke=G3, stroke_width=4)
    s.rect(686, 440, 12, 86, WHITE, rx=6, opacity=0.8)
    s.rect(684, 530, 42, 4, MINT, rx=2)
    s.rect(700, 540, 12, 20, G3, rx=4)
    p.item("no_soap", [640, 380, 130, 200],
           "The soap dispenser by the sink is empty, so nobody can wash their hands properly.")
    # paper towels, stacked plates: fine
    s.rect(770, 470, 60, 90, WHITE, rx=6)
    for i in range(5):
        s.ellipse(1530, 592 - i * 10, 60, 10, WHITE, stroke=G2, stroke_width=3)

    # cracked eggs in a bowl in the sunbeam
    s.path("M990,560 Q1070,640 1150,560Z", SKY)
    s.ellipse(1070, 560, 80, 14, "#8CC5C8")
    s.circle(1045, 556, 14, "#F6C343")
    s.circle(1085, 558, 13, "#F6C343")
    for x, a in ((1180, 0), (1215, 40)):
        s.path(f"M{x-16},{592} Q{x-16},{566} {x},{566} Q{x+16},{566} {x+16},{592} L{x+8},{584} L{x},{592} L{x-8},{584}Z",
               CREAM, stroke=SAND, stroke_width=3, transform=f"rotate({a} {x} 590)")
    p.item("cracked_eggs", [960, 500, 290, 120],
           "Cracked raw eggs sit in the warm sun, a perfect place for Salmonella to grow.")

    # rice pot left out, lid off, a fly
    s.rect(1300, 500, 170, 100, NAVY, rx=16)
    s.rect(1286, 520, 20, 14, NAVY, rx=6)
    s.rect(1464, 520, 20, 14, NAVY, rx=6)
    s.ellipse(1385, 502, 85, 18, WHITE)
    for x in range(1320, 1450, 18):
        s.circle(x, 500 + (x % 3) * 2, 7, CREAM)
    s.ellipse(1330, 466, 60, 12, G3, transform="rotate(-25 1330 466)")
    flypath(s, 1420, 460, 1.0)
    p.item("rice_left_out", [1260, 420, 240, 190],
           "A pot of cooked rice has been left out at room temperature, where germs multiply fast.")

    # open rack: raw chicken above the salad
    s.rect(1600, 240, 14, 580, G3)
    s.rect(1860, 240, 14, 580, G3)
    for y in (360, 560, 760):
        s.rect(1600, y, 274, 12, G3, rx=4)
    s.rect(1640, 320, 200, 40, WHITE, rx=6)
    s.path("M1665,330 Q1670,280 1730,284 Q1800,286 1805,326 Q1805,344 1760,346 L1700,348 Q1660,350 1665,330Z", "#F6B8A8")
    s.ellipse(1700, 300, 16, 10, "#F9CFC2")
    for y in (384, 420, 456):
        s.path(f"M1745,{y-12} Q1752,{y} 1745,{y+6} Q1738,{y} 1745,{y-12}Z", "#E89A8A")
    s.path("M1660,520 Q1750,600 1840,520Z", SKY)
    s.ellipse(1750, 520, 90, 16, "#8CC5C8")
    for x in (1690, 1730, 1770, 1810, 1710, 1790):
        s.circle(x, 510 - (x % 4) * 3, 20, LEAF)
    s.circle(1750, 498, 12, CORAL)
    # jars on the lowest shelf
    for i, c in enumerate((ORANGE, TEAL, SAND)):
        s.rect(1640 + i * 72, 690, 50, 70, c, rx=10)
    p.item("raw_chicken", [1610, 260, 260, 300],
           "Raw chicken on the shelf above is dripping onto the salad, which is eaten raw.")

    # floor and the open bin
    s.rect(0, 820, W, 260, "#DCCFB2")
    for x in range(0, W, 160):
        s.line(x, 820, x, H, "#D2C4A5", 3)
    s.rect(1440, 800, 140, 190, G3, rx=14)
    s.rect(1446, 780, 128, 30, "#9A9A9A", rx=8)
    s.ellipse(1520, 772, 60, 24, WHITE)
    s.rect(1480, 740, 60, 40, SAND, rx=6, transform="rotate(-15 1510 760)")
    s.ellipse(1560, 760, 30, 16, CORAL)
    s.rect(1590, 860, 70, 12, "#9A9A9A", rx=6, transform="rotate(40 1590 860)")
    flypath(s, 1560, 710, 0.9)
    p.item("open_bin", [1420, 680, 240, 320],
           "The bin has no lid and is overflowing beside the food, which brings flies into the kitchen.")

    # foreground prep table: raw meat and bread on one board
    s.rect(420, 820, 940, 30, SAND, rx=10)
    s.rect(440, 850, 900, 220, "#D9B45A")
    s.rect(600, 790, 320, 60, "#C98B2E", rx=12)
    s.rect(606, 784, 308, 14, "#D9A24A", rx=6)
    s.path("M630,800 Q640,760 700,764 Q760,768 755,800 Q750,820 700,818 Q640,820 630,800Z", "#E58A8A")
    s.path("M652,792 Q690,780 730,792", "none", stroke="#F6C4C4", stroke_width=6, stroke_linecap="round")
    for i in range(3):
        x = 775 + i * 34
        s.path(f"M{x},{796} L{x},{760} Q{x},{736} {x+24},{736} Q{x+48},{736} {x+48},{760} L{x+48},{796}Z", "#C98B4A")
        s.path(f"M{x+5},{796} L{x+5},{762} Q{x+5},{744} {x+24},{744} Q{x+43},{744} {x+43},{762} L{x+43},{796}Z", "#F6E2B8")
    s.rect(930, 800, 160, 12, G3, rx=6)
    s.rect(1080, 796, 60, 20, INK, rx=8)
    p.item("shared_board", [580, 720, 380, 150],
           "Raw meat and bread share one chopping board, so germs from the meat spread to the bread.")
    # covered bread basket and a clean towel: fine
    s.rect(1180, 770, 150, 50, "#C98B2E", rx=14)
    s.path("M1180,780 Q1255,730 1330,780Z", CREAM)
    s.rect(470, 790, 90, 34, TEAL, rx=6)
    return p


def clinic():
    p = Picture("#E5F2EE")
    s = p.s
    s.rect(0, 0, W, 50, "#D5E8E2")
    s.rect(0, 880, W, 200, "#C8D6D2")
    s.rect(0, 880, W, 8, "#B8C8C3")

    # window with sun and the windowsill
    s.rect(90, 150, 390, 330, WHITE, rx=8)
    s.rect(104, 164, 362, 302, SKY)
    s.circle(400, 230, 40, "#F6E7A0")
    s.rect(104, 380, 362, 86, "#BFD99A")
    s.rect(280, 164, 10, 302, WHITE)
    s.rect(70, 478, 430, 22, WHITE, rx=4)
    s.poly([(104, 466), (466, 466), (560, 880), (180, 880)], "#F6E7A0", opacity=0.25)
    plant_pot(s, 150, 478, 0.5, pot=CORAL)
    for i, x in enumerate((318, 366, 408)):
        s.rect(x, 438 + (i == 1) * 8, 40, 40 - (i == 1) * 8, WHITE, rx=3, stroke=G3, stroke_width=2)
        s.rect(x, 450 + (i == 1) * 4, 40, 8, TEAL)
    p.item("sunlit_vaccines", [300, 410, 180, 90],
           "Vaccine boxes are left on a sunny windowsill, where heat and light can spoil them.")

    # blank temperature log on the wall
    s.rect(580, 250, 100, 140, "#C98B2E", rx=8)
    s.rect(590, 268, 80, 112, WHITE, rx=3)
    s.rect(610, 242, 40, 18, G3, rx=6)
    for j in range(5):
        s.line(596, 286 + j * 20, 664, 286 + j * 20, G2, 2)
    s.line(620, 278, 620, 372, G2, 2)
    p.item("missing_log", [555, 225, 150, 180],
           "The temperature log on the clipboard is blank, so nobody can tell if the fridge stayed cold.")

    # caption-only: clock and poster
    s.circle(860, 200, 46, WHITE, stroke=INK, stroke_width=5)
    s.line(860, 200, 860, 168, INK, 5)
    s.line(860, 200, 884, 212, INK, 5)
    p.item("clock", [800, 140, 120, 120], "The clinic clock. Nothing wrong here.", False)
    s.rect(1500, 180, 200, 260, CREAM, rx=8, stroke="#CFE3DC", stroke_width=4)
    for i in range(3):
        y = 210 + i * 70
        s.circle(1540, y + 20, 20, SKINS[i + 1])
        s.rect(1575, y + 8, 95, 12, G2, rx=6)
        s.rect(1575, y + 28, 60, 12, MINT, rx=6)
    s.rect(1520, 410, 160, 14, TEAL, rx=7)
    p.item("poster", [1480, 160, 240, 300], "A poster about childhood vaccinations. Nothing wrong here.", False)

    # table with an open cool box: ice packs pressed on the vials
    s.rect(520, 640, 520, 26, SAND, rx=8)
    s.rect(540, 666, 20, 214, "#C98B2E")
    s.rect(1000, 666, 20, 214, "#C98B2E")
    s.rect(620, 560, 230, 80, TEAL, rx=10)
    s.rect(634, 570, 202, 62, "#DDF1F0", rx=6)
    s.rect(610, 500, 250, 22, "#23867A", rx=8, transform="rotate(-12 610 520)")
    for i in range(6):
        x = 650 + i * 28
        s.rect(x, 584, 16, 40, WHITE, rx=4, stroke=G3, stroke_width=2)
        s.rect(x, 584, 16, 10, CORAL if i % 2 else TEAL, rx=3)
    s.rect(644, 574, 64, 30, "#5FA8D3", rx=6)
    s.rect(760, 576, 68, 30, "#5FA8D3", rx=6)
    for x in (660, 780):
        s.line(x, 582, x + 24, 582, WHITE, 3, opacity=0.8)
    p.item("frozen_ice_packs", [600, 490, 270, 160],
           "Frozen ice packs press straight on the vials, and freezing can ruin some vaccines.")
    # gloves box and sharps bin: fine
    s.rect(880, 600, 110, 40, SKY, rx=4)
    s.ellipse(935, 600, 26, 6, WHITE)
    s.rect(540, 580, 60, 60, SAND, rx=6)
    s.rect(536, 574, 68, 14, CORAL, rx=4)

    # glass-door vaccine fridge, door not quite shut
    fx, fy, fw, fh = 1100, 250, 300, 630
    s.rect(fx, fy, fw, fh, G1, rx=16, stroke=G2, stroke_width=4)
    s.rect(fx + 20, fy + 20, fw - 40, fh - 120, "#D7EEF0", rx=8)
    for i, y in enumerate((fy + 150, fy + 290, fy + 430)):
        s.rect(fx + 20, y, fw - 40, 8, G2)
        for j in range(2 if i == 0 else 0, 6):
            x = fx + 36 + j * 38
            s.rect(x, y - 46, 22, 46, WHITE, rx=4, stroke=G3, stroke_width=2)
            s.rect(x, y - 46, 22, 10, (TEAL, SKY, NAVY)[i], rx=3)
    # lunch on the middle shelf, in among the vaccines
    s.rect(fx + 180, fy + 236, 34, 54, CORAL, rx=6)
    s.rect(fx + 180, fy + 236, 34, 8, G3, rx=3)
    s.poly([(fx + 224, fy + 290), (fx + 264, fy + 290), (fx + 264, fy + 252)], "#F3D9A4", stroke="#D9B45A", stroke_width=3)
    s.rect(fx + 36, fy + 236, 140, 54, "#D7EEF0")
    for j in range(3):
        x = fx + 36 + j * 38
        s.rect(x, fy + 244, 22, 46, WHITE, rx=4, stroke=G3, stroke_width=2)
        s.rect(x, fy + 244, 22, 10, SKY, rx=3)
    p.item("fridge_lunch", [fx + 160, fy + 210, 130, 100],
           "Lunch is kept in the vaccine fridge, and every snack break lets warm air in.")
    # thermometer hanging inside, top left, reading warm
    s.rect(fx + 34, fy + 30, 40, 100, WHITE, rx=6)
    thermometer(s, fx + 44, fy + 36, 64, 0.7, w=14, band=(0.15, 0.35))
    p.item("warm_thermometer", [fx + 20, fy + 20, 90, 125],
           "The fridge thermometer shows about 12 °C, but vaccines must stay between 2 and 8 °C.")
    # the door: hinged on the left, its free edge swung a little towards us, a dark gap behind it
    s.poly([(fx + fw - 16, fy + 14), (fx + fw + 30, fy + 2), (fx + fw + 30, fy + fh - 80), (fx + fw - 16, fy + fh - 92)], "#4A5A60")
    door = [(fx + 10, fy + 10), (fx + fw + 30, fy - 6), (fx + fw + 30, fy + fh - 76), (fx + 10, fy + fh - 92)]
    s.poly(door, WHITE, opacity=0.18)
    s.polyline(door + [door[0]], G3, 10)
    s.poly([(fx + fw + 6, fy + 200), (fx + fw + 20, fy + 196), (fx + fw + 20, fy + 330), (fx + fw + 6, fy + 326)], "#6E7C80")
    s.rect(fx + 30, fy + fh - 70, 80, 30, G2, rx=6)
    p.item("door_ajar", [fx + fw - 50, fy - 20, 120, fh - 110],
           "The fridge door is not fully shut, so warm air gets in and the vaccines warm up.")

    # wall socket with the fridge plug half pulled out
    s.rect(1450, 790, 60, 60, WHITE, rx=8, stroke=G2, stroke_width=3)
    s.circle(1470, 820, 5, G3)
    s.circle(1490, 820, 5, G3)
    s.rect(1452, 826, 40, 30, INK, rx=6, transform="rotate(25 1472 840)")
    s.stroke_path(f"M1460,856 Q1440,880 1400,870", INK, 6)
    p.item("loose_plug", [1400, 760, 150, 130],
           "The fridge plug is half out of the socket, so the fridge may not be running at all.")

    # supply shelves on the right, nothing wrong there
    s.rect(1600, 520, 280, 360, "#BFD3CE", rx=8)
    for y in (600, 700, 800):
        s.rect(1600, y, 280, 10, "#A9C1BB")
    for j, c in enumerate((SKY, WHITE, SAND, MINT, WHITE)):
        s.rect(1620 + j * 50, 540, 40, 60, c, rx=4)
    for j in range(4):
        s.rect(1620 + j * 62, 650, 52, 50, (WHITE, SKY)[j % 2], rx=4)
    s.rect(1620, 740, 240, 60, WHITE, rx=6)
    # a chair
    s.rect(240, 760, 160, 20, NAVY, rx=8)
    s.rect(380, 620, 20, 150, NAVY, rx=8)
    s.rect(250, 780, 14, 100, G3)
    s.rect(376, 780, 14, 100, G3)
    return p


def documents():
    k = kitchen()
    c = clinic()
    return [
        ("kitchen", k, {"Picture": "art/investigation/kitchen.svg", "Seconds": 90, "Items": k.items}),
        ("clinic", c, {"Picture": "art/investigation/clinic.svg", "Seconds": 75, "Items": c.items}),
    ]
