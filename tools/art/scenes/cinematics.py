"""Shots for the opening and ending movies, and their storyboards."""
import random
from svg import *
from props import *
import backgrounds
import worldmap

W, H = 1920, 1080


def opening_1():  # the town waking at sunrise
    s = Svg(W, H)
    sky(s, "#F6C88F", "#FBE7C6", 700)
    s.circle(960, 640, 150, "#F9DFA0")
    s.circle(960, 640, 110, "#F7D27A")
    cloud(s, 420, 220, 1.1, fill="#FBEBD5")
    cloud(s, 1500, 180, 0.9, fill="#FBEBD5")
    s.path("M0,600 Q480,500 960,580 T1920,560 L1920,760 L0,760Z", "#B9CF94")
    cols = [(CREAM, CORAL), ("#F3DDB3", TEAL), (CREAM, PLUM), ("#F6E2C4", NAVY), (CREAM, ORANGE)]
    r = random.Random(8)
    for i, x in enumerate(range(-40, 1920, 260)):
        wall, roof = cols[i % 5]
        house(s, x, 820, 200, 180 + (i * 37) % 80, wall, roof, lit=r.random() < 0.5)
    for x in (200, 1100, 1700):
        tree(s, x, 840, 0.9)
    s.rect(0, 820, W, 260, "#D8CBB0")
    s.rect(0, 900, W, 70, "#C8BBA0")
    for x in range(40, W, 220):
        s.rect(x, 930, 110, 10, CREAM, rx=5)
    for x, y in ((700, 300), (760, 270), (1250, 330)):
        s.stroke_path(f"M{x-20},{y} q10,-12 20,0 q10,-12 20,0", PLUM, 4)
    return s


def opening_2():  # the news on a living-room screen
    s = Svg(W, H, "#E9DEC6")
    s.rect(0, 800, W, 280, "#C9A06A")
    s.rect(260, 120, 1400, 800, INK, rx=30)
    s.rect(290, 150, 1340, 700, NAVY, rx=12)
    # presenter shapes on the left, chart on the right, a band along the bottom
    s.rect(330, 190, 560, 540, "#2D5A6E", rx=10)
    # The newsreader sits behind a desk, cut by the studio picture's frame so nothing leaves the screen.
    with s.group(clip_path=s.clip('<rect x="330" y="190" width="560" height="540" rx="10"/>')):
        person(s, 610, 900, 1.7, skin=SKINS[3], top=PLUM, hair=INK, style="bun")
        s.rect(330, 640, 560, 90, "#1A4A5C")
        s.rect(330, 640, 560, 12, MINT, opacity=0.6)
    s.rect(330, 730, 560, 100, NAVY)
    s.rect(940, 190, 650, 440, "#EAF4F3", rx=10)
    for i, h in enumerate((30, 50, 90, 150, 220, 300, 360)):
        s.rect(980 + i * 82, 600 - h, 60, h, CORAL if i > 3 else ORANGE, rx=6)
    from glossary import germ
    germ(s, 1500, 270, 36, CORAL)
    s.rect(290, 760, 1340, 90, CORAL)
    for x, w in ((330, 260), (640, 180), (870, 300), (1220, 220)):
        s.rect(x, 792, w, 24, CREAM, rx=12, opacity=0.85)
    s.circle(1580, 200, 16, CORAL)
    s.rect(860, 920, 200, 30, G3, rx=10)
    plant_pot(s, 1780, 820, 1.2)
    s.rect(60, 700, 160, 120, SAND, rx=10)
    s.rect(80, 660, 60, 60, TEAL, rx=30)
    return s


def hq_building(s, door_close=False):
    sky(s, "#9ED4D8", CREAM, 760)
    cloud(s, 300, 180, 1.0)
    cloud(s, 1600, 140, 1.2)
    skyline(s, 760, "#C3DCDD", seed=21, hmin=120, hmax=300)
    # the HQ: a wide block with a teal dome, matching the map
    s.rect(460, 300, 1000, 480, CREAM)
    s.rect(460, 300, 1000, 30, NAVY)
    s.path("M860,300 A100,100 0 0,1 1060,300Z", TEAL)
    s.rect(952, 170, 16, 40, NAVY)
    for row in (360, 480):
        for x in range(500, 1440, 120):
            s.rect(x, row, 80, 90, SKY, rx=6)
    s.rect(840, 600, 240, 180, TEAL, rx=8)
    s.rect(856, 616, 100, 164, "#DDF1F0", rx=4)
    s.rect(964, 616, 100, 164, "#DDF1F0", rx=4)
    s.rect(800, 580, 320, 24, NAVY, rx=8)
    tree(s, 380, 800, 1.1)
    tree(s, 1540, 800, 1.2)
    s.rect(0, 780, W, 300, "#D9CFBF")
    s.rect(760, 780, 400, 300, "#E6DDCD")


def opening_3():
    s = Svg(W, H)
    hq_building(s)
    for x, c in ((300, CORAL), (1640, SAND)):
        person(s, x, 1000, 0.9, skin=SKINS[1], top=c, hair=INK)
    return s


def opening_4():  # the team round a table
    s = Svg(W, H, "#EDE6D3")
    s.rect(0, 0, W, 90, "#E2D9C1")
    s.rect(520, 130, 880, 420, INK, rx=16)
    s.rect(540, 150, 840, 380, NAVY, rx=8)
    s.path("M580,480 Q700,260 880,320 T1200,240 T1340,300 L1340,500 L580,500Z", "#2D5A6E")
    s.circle(900, 330, 22, CORAL)
    for who, x in (("nia", 460), ("sam", 780), ("maya", 1140), ("ravi", 1460)):
        cast(s, who, x, 1090, 1.6)
    s.rect(100, 860, 1720, 50, "#BFA36A", rx=18)
    s.rect(140, 910, 1640, 170, "#A68B55")
    for x, c in ((380, WHITE), (700, CREAM), (1060, WHITE), (1400, "#F7E4A8")):
        s.rect(x, 844, 160, 26, c, rx=4, transform=f"rotate({(x % 7) - 3} {x+80} 857)")
    s.rect(900, 830, 60, 40, CORAL, rx=8)
    return s


def opening_5():  # Alex arrives at the HQ door
    s = Svg(W, H)
    hq_building(s)
    cast(s, "alex", 960, 1060, 1.9)
    s.rect(1050, 760, 110, 90, NAVY, rx=14)  # shoulder bag
    s.stroke_path("M1060,770 Q1000,650 920,640", NAVY, 10)
    return s


def ending_1():
    return worldmap.world(healed=True)


def ending_2():
    return backgrounds.rooftop_evening(team=True)


def ending_3():
    return backgrounds.brookhaven_square(people=True, safe=True)


def ending_4():  # a school class with the nurse
    s = Svg(W, H, "#F3E6C8")
    s.rect(0, 0, W, 60, "#E9DAB8")
    s.rect(420, 140, 1080, 420, "#2F5D50", rx=12)
    s.rect(400, 120, 1120, 20, "#8A6A4A", rx=6)
    # chalk pictures only: a hand under a tap, a shield, a sun
    s.stroke_path("M560,380 C480,320 480,240 520,236 C544,234 556,250 560,262 C564,250 576,234 600,236 C640,240 640,320 560,380Z", CORAL, 6)
    s.stroke_path("M800,220 l60,20 q0,90 -60,120 q-60,-30 -60,-120z", CREAM, 6)
    s.stroke_path("M780,290 l16,16 l30,-30", MINT, 6)
    s.circle(1100, 280, 50, "none", stroke=SAND, stroke_width=6)
    import math
    for i in range(8):
        a = i * math.pi / 4
        s.line(1100 + math.cos(a) * 66, 280 + math.sin(a) * 66, 1100 + math.cos(a) * 90, 280 + math.sin(a) * 90, SAND, 6)
    s.rect(1260, 400, 200, 120, CREAM, opacity=0.3, rx=8)
    window(s, 80, 180, 220, 300)
    window(s, 1620, 180, 220, 300)
    person(s, 1620, 900, 1.6, skin=SKINS[0], top=PLUM, hair="#D5D5D5", style="short")
    # pupils seen from behind, at their desks
    r = random.Random(40)
    for row, (y, k) in enumerate(((860, 0.9), (1040, 1.1))):
        for i in range(5):
            x = 240 + i * 300 + row * 60
            hair = r.choice([INK, "#3B2A20", SAND, "#8A4B2A", INK])
            top = r.choice([CORAL, TEAL, ORANGE, SKY, LEAF, SAND])
            s.rect(x - 130 * k, y - 150 * k, 260 * k, 24 * k, SAND, rx=8 * k)
            s.rect(x - 70 * k, y - 200 * k, 140 * k, 200 * k, top, rx=50 * k)
            s.circle(x, y - 250 * k, 56 * k, hair)
    return s


def ending_5():
    s = backgrounds.portselene_harbour(night=True)
    # lights strung along the quay and people strolling
    for i in range(14):
        x = 620 + i * 95
        s.circle(x, 600 + (i % 2) * 10, 9, SAND)
        s.circle(x, 600 + (i % 2) * 10, 20, SAND, opacity=0.25)
    s.stroke_path("M600,590 " + " ".join(f"L{620 + i * 95},{600 + (i % 2) * 10}" for i in range(14)), INK, 2)
    r = random.Random(55)
    for x in (900, 1150, 1420, 1700):
        person(s, x, 1000, 0.9, skin=r.choice(SKINS), top=r.choice([CORAL, TEAL, ORANGE, MINT]),
               hair=r.choice([INK, "#3B2A20", SAND]), style=r.choice(["short", "long", "curly"]))
    return s


SHOTS = {
    "opening": [opening_1, opening_2, opening_3, opening_4, opening_5],
    "ending": [ending_1, ending_2, ending_3, ending_4, ending_5],
}

BOARDS = {
    "opening": ("MUSIC_CALM", [
        (6.0, 1.0, 1.06, [0, 0], [0, -30], "Morning comes to the towns of the region, like any other day."),
        (6.0, 1.05, 1.0, [0, 0], [0, 0], "Then the news starts to fill with reports of people falling ill."),
        (6.0, 1.0, 1.08, [0, 20], [0, -20], "At the regional health office, a small team gets to work."),
        (6.0, 1.02, 1.08, [-40, 0], [40, 0], "Their job: find out why people get sick, and how to stop it."),
        (6.5, 1.0, 1.1, [0, 0], [0, -40], "Today a new field officer joins them. That officer is you."),
    ]),
    "ending": ("MUSIC_ENDING", [
        (6.0, 1.08, 1.0, [0, 0], [0, 0], "Brookhaven, Millbrook and Port Selene are healthy again."),
        (6.5, 1.0, 1.06, [40, 0], [-40, 0], "The team looks back on a long season of careful work."),
        (6.0, 1.0, 1.08, [0, 0], [-30, 0], "In Brookhaven, the next festival is safe for everyone."),
        (6.0, 1.0, 1.06, [0, 0], [30, 0], "In Millbrook, nearly every child is protected again."),
        (7.0, 1.0, 1.1, [0, 0], [0, 30], "And in Port Selene, the music plays on into the night."),
    ]),
}


def storyboard(movie):
    music, shots = BOARDS[movie]
    return {"Music": music, "Shots": [
        {"Image": f"art/cinematics/{movie}_{i}.svg", "Duration": d, "ZoomFrom": zf, "ZoomTo": zt,
         "PanFrom": pf, "PanTo": pt, "Caption": cap}
        for i, (d, zf, zt, pf, pt, cap) in enumerate(shots, 1)]}
