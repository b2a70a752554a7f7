"""Top-down rooms and pieces for the seating puzzle. Rooms keep the middle clear: the game lays chairs there."""
from svg import *

W, H = 1920, 1080
WALL = 40


def plant_top(s, x, y, r=60, pot=ORANGE):
    s.circle(x, y, r * 0.75, pot)
    for dx, dy in ((-0.4, -0.3), (0.4, -0.3), (0, 0.45), (-0.45, 0.35), (0.45, 0.35), (0, -0.5)):
        s.circle(x + dx * r, y + dy * r, r * 0.45, LEAF)
    s.circle(x, y, r * 0.35, "#6FA35C")


def walls(s, wall, door_x, door_w=200, door_side="bottom"):
    s.rect(0, 0, W, WALL, wall)
    s.rect(0, 0, WALL, H, wall)
    s.rect(W - WALL, 0, WALL, H, wall)
    s.rect(0, H - WALL, W, WALL, wall)
    y = H - WALL if door_side == "bottom" else 0
    s.rect(door_x, y, door_w, WALL, CREAM)
    # open door leaf and its swing
    if door_side == "bottom":
        s.rect(door_x, H - WALL - door_w, 14, door_w, SAND)
        s.stroke_path(f"M{door_x+door_w},{H-WALL} A{door_w},{door_w} 0 0,0 {door_x+14},{H-WALL-door_w}", G3, 3, stroke_dasharray="10 10")
    else:
        s.rect(door_x, WALL, 14, door_w, SAND)
        s.stroke_path(f"M{door_x+door_w},{WALL} A{door_w},{door_w} 0 0,1 {door_x+14},{WALL+door_w}", G3, 3, stroke_dasharray="10 10")


def room_1():  # clinic waiting room
    s = Svg(W, H, "#DCEBE6")
    for x in range(0, W, 120):
        s.line(x, 0, x, H, "#D0E2DC", 3)
    for y in range(0, H, 120):
        s.line(0, y, W, y, "#D0E2DC", 3)
    s.rect(560, 300, 800, 480, "#CFE3DC", rx=40)
    # reception desk along the top wall
    s.path(f"M1300,{WALL} L1300,170 Q1300,200 1330,200 L1700,200 Q1730,200 1730,170 L1730,{WALL}Z", SAND)
    s.rect(1380, 70, 120, 70, INK, rx=8)
    s.rect(1560, 90, 80, 50, CREAM, rx=6)
    # toy box and magazine table on the left wall
    s.rect(WALL, 420, 120, 240, "#C98B2E", rx=10)
    for i in range(3):
        s.rect(WALL + 20, 440 + i * 70, 80, 50, (CORAL, TEAL, SAND)[i], rx=6)
    walls(s, NAVY, 220)
    for x, y in ((110, 110), (1810, 970), (110, 970), (1810, 300)):
        plant_top(s, x, y, 60)
    return s


def room_2():  # café
    s = Svg(W, H, "#E9C98F")
    for y in range(0, H, 60):
        s.line(0, y, W, y, "#DDB878", 3)
        off = (y // 60) % 2 * 150
        for x in range(off, W, 300):
            s.line(x, y, x, y + 60, "#DDB878", 2)
    # counter and till along the top wall
    s.rect(300, WALL, 900, 150, "#8A6A4A")
    s.rect(300, 170, 900, 26, "#A6805A")
    s.circle(420, 110, 36, G3)
    s.rect(560, 70, 160, 70, G1, rx=10)
    for i in range(5):
        s.circle(820 + i * 70, 110, 22, (CREAM, SAND, ORANGE, CREAM, CORAL)[i])
    # big windows on the right wall
    for y in (200, 520):
        s.rect(W - WALL, y, WALL, 260, SKY)
    walls(s, "#6D4C3A", 1500)
    for x, y in ((1800, 120), (120, 970), (1330, 970), (120, 340)):
        plant_top(s, x, y, 58, pot=TEAL)
    s.rect(WALL, 560, 70, 300, "#C98B2E", rx=10)
    return s


def room_3():  # concert foyer
    s = Svg(W, H, "#5A4A68")
    for x in range(0, W, 160):
        for y in range(0, H, 160):
            s.poly([(x + 80, y + 30), (x + 130, y + 80), (x + 80, y + 130), (x + 30, y + 80)], "#655573")
    s.rect(480, 260, 960, 560, PLUM, rx=30)
    # cloakroom counter on the left, bar on the right
    s.rect(WALL, 200, 180, 600, SAND)
    s.rect(WALL, 200, 140, 600, "#C9A75A")
    for i in range(8):
        s.circle(WALL + 40, 240 + i * 70, 16, (CORAL, TEAL, NAVY, ORANGE)[i % 4])
    s.rect(W - WALL - 170, 260, 170, 560, "#8A6A4A", rx=8)
    for i in range(6):
        s.circle(W - WALL - 70, 300 + i * 90, 20, CREAM)
    # pillars
    for x, y in ((400, 180), (1520, 180), (400, 900), (1520, 900)):
        s.circle(x, y, 46, CREAM)
        s.circle(x, y, 34, "#EDE2C8")
    walls(s, INK, 860, 200, door_side="top")
    # wide doors to the hall at the bottom
    s.rect(760, H - WALL, 400, WALL, CORAL)
    for x, y in ((120, 110), (1800, 970), (120, 970), (1800, 110)):
        plant_top(s, x, y, 56, pot=SAND)
    return s


def chair():
    s = Svg(200, 200)
    s.ellipse(100, 112, 74, 66, "#000000", opacity=0.12)
    s.rect(30, 40, 140, 140, TEAL, rx=34)
    s.rect(42, 56, 116, 110, "#3BB0A1", rx=26)
    s.rect(24, 24, 152, 40, "#23867A", rx=18)
    return s


PEOPLE = [
    (TEAL, INK, SKINS[2]),
    (CORAL, "#3B2A20", SKINS[0]),
    (ORANGE, INK, SKINS[3]),
    (PLUM, SAND, SKINS[1]),
    (LEAF, G3, SKINS[4]),
    (NAVY, "#8A4B2A", SKINS[2]),
]


def person(i):
    top, hair, skin = PEOPLE[i]
    s = Svg(200, 200)
    s.ellipse(100, 112, 84, 46, "#000000", opacity=0.1)
    s.ellipse(100, 108, 80, 40, top)
    s.circle(28, 118, 18, top)
    s.circle(172, 118, 18, top)
    s.circle(26, 132, 12, skin)
    s.circle(174, 132, 12, skin)
    s.circle(100, 104, 42, skin)
    # hair seen from above: covers the back of the head, the face is toward the bottom
    s.path("M58,102 A42,42 0 0,1 142,102 Q141,110 133,108 Q100,82 67,108 Q59,110 58,102Z", hair)
    if i % 3 == 1:
        s.circle(100, 66, 14, hair)
    s.circle(86, 110, 4, INK)
    s.circle(114, 110, 4, INK)
    return s


def mask():
    """Sized and placed to sit on the lower face of a person piece; also reads alone."""
    s = Svg(200, 200)
    s.stroke_path("M68,128 Q52,120 60,106", WHITE, 5)
    s.stroke_path("M132,128 Q148,120 140,106", WHITE, 5)
    s.path("M68,122 Q100,114 132,122 L127,142 Q100,152 73,142Z", SKY, stroke="#7FBFC2", stroke_width=3)
    for y in (128, 136):
        s.stroke_path(f"M74,{y} Q100,{y-5} 126,{y}", "#7FBFC2", 3)
    return s


def mask_box():
    s = Svg(300, 300)
    s.ellipse(150, 262, 120, 20, "#000000", opacity=0.12)
    s.poly([(40, 110), (260, 110), (250, 260), (50, 260)], "#D9A24A")
    # masks sticking out of the open top
    for i, (x, y, a) in enumerate(((95, 100, -12), (150, 88, 4), (205, 102, 14))):
        with s.group(transform=f"rotate({a} {x} {y})"):
            s.path(f"M{x-44},{y-16} Q{x},{y-28} {x+44},{y-16} L{x+40},{y+18} Q{x},{y+32} {x-40},{y+18}Z", (SKY, MINT, WHITE)[i], stroke="#7FBFC2", stroke_width=3)
    s.poly([(40, 110), (260, 110), (250, 130), (50, 130)], "#C98B2E")
    s.poly([(40, 110), (10, 70), (60, 70), (80, 110)], "#E9B866")
    s.poly([(260, 110), (290, 70), (240, 70), (220, 110)], "#E9B866")
    # a mask sign on the side of the box
    s.rect(100, 160, 100, 70, CREAM, rx=10)
    s.path("M118,180 Q150,172 182,180 L178,206 Q150,218 122,206Z", TEAL)
    return s


def all_files():
    files = {"room_1": room_1(), "room_2": room_2(), "room_3": room_3(), "chair": chair(),
             "mask": mask(), "mask_box": mask_box()}
    for i in range(6):
        files[f"person_{i+1}"] = person(i)
    return files
