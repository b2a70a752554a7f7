"""Glossary cards: one pictogram per term, on a cream card."""
import math
from svg import *
from props import thermometer

W, H = 800, 600


def card():
    s = Svg(W, H, CREAM)
    s.rect(20, 20, 760, 560, "#FFF9EC", rx=40, stroke="#EADFC4", stroke_width=6)
    return s


def fig(s, x, y, k=1.0, c=TEAL, head=SKINS[1]):
    """Icon person standing on (x, y), about 150*k tall."""
    s.path(f"M{x-40*k},{y} L{x-40*k},{y-60*k} Q{x-40*k},{y-95*k} {x},{y-95*k} Q{x+40*k},{y-95*k} {x+40*k},{y-60*k} L{x+40*k},{y}Z", c)
    s.circle(x, y - 122 * k, 26 * k, head)


def germ(s, x, y, r, c=CORAL, face=True):
    for i in range(8):
        a = i * math.pi / 4
        s.line(x + math.cos(a) * r, y + math.sin(a) * r, x + math.cos(a) * r * 1.35, y + math.sin(a) * r * 1.35, c, r * 0.18)
        s.circle(x + math.cos(a) * r * 1.4, y + math.sin(a) * r * 1.4, r * 0.14, c)
    s.circle(x, y, r, c)
    if face:
        s.circle(x - r * 0.3, y - r * 0.15, r * 0.12, INK)
        s.circle(x + r * 0.3, y - r * 0.15, r * 0.12, INK)


def arrow(s, x1, y1, x2, y2, c=INK, w=8):
    s.line(x1, y1, x2, y2, c, w)
    a = math.atan2(y2 - y1, x2 - x1)
    L = w * 3
    s.poly([(x2 + math.cos(a) * w, y2 + math.sin(a) * w),
            (x2 - math.cos(a - 0.5) * L, y2 - math.sin(a - 0.5) * L),
            (x2 - math.cos(a + 0.5) * L, y2 - math.sin(a + 0.5) * L)], c)


def check(s, x, y, k=1.0, bg=TEAL):
    s.circle(x, y, 40 * k, bg)
    s.polyline([(x - 18 * k, y), (x - 4 * k, y + 15 * k), (x + 20 * k, y - 14 * k)], CREAM, 9 * k)


def cross(s, x, y, k=1.0, bg=CORAL):
    s.circle(x, y, 40 * k, bg)
    s.line(x - 15 * k, y - 15 * k, x + 15 * k, y + 15 * k, CREAM, 9 * k)
    s.line(x + 15 * k, y - 15 * k, x - 15 * k, y + 15 * k, CREAM, 9 * k)


def shield(s, x, y, k=1.0, c=TEAL):
    s.path(f"M{x},{y-50*k} L{x+40*k},{y-34*k} Q{x+40*k},{y+24*k} {x},{y+50*k} Q{x-40*k},{y+24*k} {x-40*k},{y-34*k}Z", c)
    s.polyline([(x - 15 * k, y), (x - 3 * k, y + 13 * k), (x + 17 * k, y - 12 * k)], CREAM, 7 * k)


def house_icon(s, x, y, w=300, c=SAND, roof=CORAL):
    s.rect(x - w / 2, y - w * 0.7, w, w * 0.7, c, rx=10)
    s.poly([(x - w / 2 - 30, y - w * 0.66), (x, y - w * 1.12), (x + w / 2 + 30, y - w * 0.66)], roof, stroke=roof, stroke_width=12, stroke_linejoin="round")


def calendar(s, x, y, w=180, marked=7, c=NAVY):
    s.rect(x, y, w, w, WHITE, rx=14, stroke=c, stroke_width=6)
    s.rect(x, y, w, 40, c, rx=14)
    s.rect(x, y + 26, w, 14, c)
    cell = (w - 20) / 4
    for i in range(12):
        cx = x + 10 + (i % 4) * cell + cell / 2
        cy = y + 54 + (i // 4) * cell * 0.82 + cell * 0.3
        s.circle(cx, cy, cell * 0.28, CORAL if i < marked else G2)


def head_profile(s, x, y, k=1.0, skin=SKINS[1], hair=INK):
    """Head facing right, centre (x, y)."""
    s.circle(x - 10 * k, y - 14 * k, 74 * k, hair)
    s.path(f"M{x-70*k},{y} Q{x-70*k},{y-80*k} {x},{y-80*k} Q{x+60*k},{y-80*k} {x+66*k},{y-20*k} L{x+86*k},{y+10*k} L{x+66*k},{y+22*k} Q{x+70*k},{y+70*k} {x+20*k},{y+76*k} L{x-40*k},{y+76*k} Q{x-70*k},{y+60*k} {x-70*k},{y}Z", skin)
    s.path(f"M{x-72*k},{y-10*k} Q{x-60*k},{y-92*k} {x+10*k},{y-86*k} Q{x+60*k},{y-80*k} {x+54*k},{y-48*k} Q{x},{y-60*k} {x-30*k},{y-30*k} L{x-40*k},{y+10*k}Z", hair)
    s.circle(x + 30 * k, y - 20 * k, 7 * k, INK)
    s.rect(x - 40 * k, y + 70 * k, 60 * k, 60 * k, skin)
    s.path(f"M{x-120*k},{y+200*k} Q{x-110*k},{y+110*k} {x-10*k},{y+110*k} Q{x+90*k},{y+110*k} {x+100*k},{y+200*k}Z", TEAL)


def t01():  # outbreak: a cluster of ill people in one spot
    s = card()
    s.circle(400, 300, 200, "#F8D9CF")
    s.circle(400, 300, 120, "#F5C3B4")
    pos = [(150, 520), (650, 520), (120, 230), (690, 200)]
    for x, y in pos:
        fig(s, x, y, 0.7, G3)
    for x, y in ((330, 350), (470, 350), (400, 430), (300, 470), (500, 470), (400, 290)):
        fig(s, x, y, 0.7, CORAL)
    return s


def t02():  # epidemiologist: magnifier over a chart and a map pin
    s = card()
    s.rect(120, 120, 420, 320, WHITE, rx=20, stroke=NAVY, stroke_width=6)
    for i, h in enumerate((60, 120, 200, 150, 90, 50)):
        s.rect(160 + i * 60, 400 - h, 40, h, TEAL if i != 2 else CORAL, rx=6)
    s.circle(560, 300, 110, MINT, opacity=0.5, stroke=INK, stroke_width=14)
    s.line(640, 380, 720, 470, INK, 30)
    fig(s, 560, 340, 0.55, NAVY)
    return s


def t03():  # case definition: checklist clipboard
    s = card()
    s.rect(230, 90, 340, 440, SAND, rx=24)
    s.rect(260, 130, 280, 380, WHITE, rx=10)
    s.rect(340, 70, 120, 50, NAVY, rx=14)
    for i in range(4):
        y = 190 + i * 84
        if i < 3:
            check(s, 310, y, 0.6)
        else:
            s.circle(310, y, 24, "none", stroke=G3, stroke_width=5)
        s.rect(356, y - 10, 150 - (i % 2) * 40, 20, G2, rx=10)
    fig(s, 640, 520, 0.8, CORAL)
    return s


def t04():  # incubation period: germ, then clock time, then ill person
    s = card()
    germ(s, 150, 300, 50)
    arrow(s, 230, 300, 290, 300)
    s.circle(400, 300, 90, WHITE, stroke=NAVY, stroke_width=10)
    s.path("M400,300 L400,220 A80,80 0 0,1 478,316Z", MINT)
    s.line(400, 300, 400, 236, INK, 8)
    s.line(400, 300, 450, 320, INK, 8)
    arrow(s, 510, 300, 570, 300)
    fig(s, 660, 410, 0.9, CORAL)
    thermometer(s, 700, 160, 90, 0.9, w=22)
    return s


def t05():  # salmonella: rod bacteria with flagella, egg and drumstick
    s = card()
    for x, y, a in ((300, 260, -20), (440, 330, 15)):
        with s.group(transform=f"rotate({a} {x} {y})"):
            for i in range(5):
                s.stroke_path(f"M{x-110+i*50},{y+40} q10,30 -5,60 q-15,30 0,60", CORAL, 5)
            s.rect(x - 130, y - 45, 260, 90, CORAL, rx=45)
            s.ellipse(x - 40, y - 10, 40, 14, "#F29A82")
    s.ellipse(630, 470, 58, 74, CREAM, stroke=SAND, stroke_width=6)
    s.path("M120,470 Q120,400 190,410 Q250,420 240,480 Q230,520 180,510 L150,540 Q130,560 115,540 Q105,520 130,510Z", ORANGE)
    return s


def t06():  # foodborne illness: plate with germs, person with a sore stomach
    s = card()
    s.ellipse(290, 380, 200, 70, WHITE, stroke=G2, stroke_width=6)
    s.ellipse(290, 370, 120, 40, SAND)
    s.circle(240, 350, 30, ORANGE)
    s.circle(320, 345, 26, LEAF)
    germ(s, 230, 240, 26, LEAF, face=False)
    germ(s, 340, 210, 22, LEAF, face=False)
    fig(s, 600, 480, 1.2, ORANGE)
    s.path("M560,380 q40,-30 80,0", "none", stroke=CORAL, stroke_width=8, stroke_linecap="round")
    s.stroke_path("M560,410 q40,-30 80,0", CORAL, 8)
    return s


def t07():  # cross-contamination: raw chicken board, germs hopping to the salad
    s = card()
    s.rect(90, 300, 290, 190, SAND, rx=20)
    s.circle(350, 320, 14, "#FFF9EC")
    s.path("M150,420 Q150,350 230,355 Q310,360 300,430 Q290,470 230,465 L200,480 Q175,490 165,470Z", "#F6B8A8")
    s.ellipse(600, 430, 150, 60, SKY)
    s.path("M460,420 Q600,520 740,420Z", SKY)
    for x, y in ((540, 390), (600, 370), (660, 395), (570, 410), (630, 405)):
        s.circle(x, y, 30, LEAF)
    s.stroke_path("M260,300 Q400,120 560,330", CORAL, 6, stroke_dasharray="4 16")
    for x, y in ((330, 220), (420, 180), (510, 230)):
        germ(s, x, y, 16, CORAL, face=False)
    return s


def t08():  # danger zone: thermometer with the danger band between cold and hot
    s = card()
    s.rect(330, 60, 140, 420, WHITE, rx=70, stroke=INK, stroke_width=6)
    s.rect(340, 150, 120, 220, "#F8D0C4")
    s.circle(400, 490, 80, CORAL, stroke=INK, stroke_width=6)
    s.rect(380, 200, 40, 290, CORAL, rx=20)
    s.rect(340, 370, 120, 6, INK)
    s.rect(340, 146, 120, 6, INK)
    # cold below, hot above
    cx, cy = 190, 440
    for i in range(3):
        a = i * math.pi / 3
        s.line(cx - math.cos(a) * 60, cy - math.sin(a) * 60, cx + math.cos(a) * 60, cy + math.sin(a) * 60, SKY, 12)
    s.path("M610,230 Q560,170 600,110 Q610,150 640,150 Q630,110 660,80 Q700,150 680,210 Q660,250 610,230Z", ORANGE)
    germ(s, 560, 300, 28, CORAL)
    germ(s, 240, 250, 22, CORAL)
    return s


def t09():  # hand hygiene: tap, hands, bubbles
    s = card()
    s.rect(300, 70, 200, 40, G3, rx=20)
    s.rect(460, 70, 40, 110, G3, rx=16)
    for y in (200, 240, 280):
        s.rect(474, y, 12, 20, SKY, rx=6)
    for dx, a in ((-70, 20), (70, -20)):
        with s.group(transform=f"rotate({a} {400+dx} 400)"):
            s.rect(400 + dx - 60, 320, 120, 170, SKINS[1], rx=56)
            s.rect(400 + dx - 30, 480, 60, 70, TEAL, rx=14)
    for x, y, r in ((300, 330, 30), (470, 320, 24), (540, 400, 34), (250, 430, 22), (400, 290, 20), (600, 300, 18)):
        s.circle(x, y, r, WHITE, opacity=0.9, stroke=SKY, stroke_width=5)
    return s


def t10():  # attack rate: share of the people who ate who fell ill
    s = card()
    for i in range(10):
        x = 140 + (i % 5) * 90
        y = 290 + (i // 5) * 200
        fig(s, x, y, 0.65, CORAL if i in (1, 3, 5, 8) else G2)
    s.circle(650, 300, 100, G2)
    s.path("M650,300 L650,200 A100,100 0 0,1 745,331Z", CORAL)
    return s


def t11():  # line list: table rows, a person marker per row
    s = card()
    s.rect(120, 90, 560, 420, WHITE, rx=18, stroke=NAVY, stroke_width=6)
    s.rect(120, 90, 560, 70, NAVY, rx=18)
    s.rect(120, 140, 560, 20, NAVY)
    for i in range(5):
        y = 200 + i * 62
        s.circle(170, y, 16, SKINS[i % 5])
        s.rect(150, y + 14, 40, 16, (TEAL, CORAL, ORANGE, PLUM, LEAF)[i], rx=8)
        for j, w in enumerate((120, 90, 110)):
            s.rect(230 + j * 150, y - 8, w - (i * 13 % 30), 16, G2, rx=8)
        s.line(130, y + 31, 670, y + 31, G1, 3)
    return s


def t12():  # epidemic curve: bars by day, rising then falling
    s = card()
    s.line(120, 480, 700, 480, INK, 8)
    s.line(120, 480, 120, 100, INK, 8)
    for i, h in enumerate((20, 50, 110, 220, 320, 260, 170, 100, 50, 20)):
        s.rect(140 + i * 55, 476 - h, 46, h, CORAL if i == 4 else TEAL, rx=6)
    s.stroke_path("M160,456 C300,430 330,140 390,150 C460,160 520,400 690,450", ORANGE, 6, stroke_dasharray="6 12")
    return s


def t13():  # laboratory confirmation: dish, tube and a tick
    s = card()
    s.ellipse(280, 400, 170, 60, WHITE, stroke=G3, stroke_width=6)
    s.ellipse(280, 390, 140, 44, "#F6E7B0")
    for x, y in ((230, 385), (290, 400), (330, 380), (260, 405)):
        s.circle(x, y, 12, CORAL)
    with s.group(transform="rotate(15 520 280)"):
        s.rect(490, 100, 60, 320, WHITE, rx=30, stroke=G3, stroke_width=6)
        s.rect(496, 280, 48, 134, MINT, rx=22)
        s.rect(480, 90, 80, 30, NAVY, rx=10)
    check(s, 660, 470, 1.3)
    return s


def t14():  # measles: face with a rash and a thermometer
    s = card()
    s.circle(400, 300, 190, SKINS[0])
    s.path("M230,240 Q260,100 400,110 Q540,100 570,240 Q480,170 400,190 Q300,170 230,240Z", INK)
    s.circle(330, 290, 14, INK)
    s.circle(470, 290, 14, INK)
    s.stroke_path("M350,410 Q400,380 450,410", INK, 8)
    import random
    r = random.Random(14)
    for _ in range(26):
        a = r.uniform(0, 2 * math.pi)
        d = r.uniform(40, 170)
        x, y = 400 + math.cos(a) * d, 320 + math.sin(a) * d * 0.9
        far = all((x - ex) ** 2 + (y - ey) ** 2 > 34 ** 2 for ex, ey in ((330, 290), (470, 290)))
        if 250 < y < 470 and 230 < x < 570 and far and not (340 < x < 460 and 370 < y < 430):
            s.circle(x, y, r.uniform(7, 12), CORAL, opacity=0.85)
    return s


def t15():  # vaccine: vial and syringe
    s = card()
    s.rect(190, 200, 130, 260, WHITE, rx=20, stroke=G3, stroke_width=6)
    s.rect(200, 300, 110, 150, SKY, rx=12)
    s.rect(210, 160, 90, 50, TEAL, rx=10)
    s.rect(200, 330, 110, 50, TEAL)
    with s.group(transform="rotate(-35 520 300)"):
        s.rect(440, 250, 200, 80, WHITE, stroke=G3, stroke_width=6, rx=10)
        s.rect(450, 260, 120, 60, MINT)
        s.rect(640, 270, 60, 40, G3)
        s.rect(700, 250, 20, 80, G3, rx=6)
        s.rect(380, 283, 60, 14, G3)
        s.line(330, 290, 380, 290, INK, 5)
    shield(s, 620, 470, 1.0)
    return s


def t16():  # vaccination coverage: most figures protected, a bar nearly full
    s = card()
    for i in range(10):
        x = 140 + (i % 5) * 130
        y = 300 + (i // 5) * 170
        fig(s, x, y, 0.7, TEAL if i not in (4, 8) else G2)
        if i not in (4, 8):
            shield(s, x + 30, y - 50, 0.35, NAVY)
    s.rect(140, 510, 520, 40, G2, rx=20)
    s.rect(140, 510, 416, 40, TEAL, rx=20)
    return s


def t17():  # herd immunity: protected ring around a baby who cannot be vaccinated
    s = card()
    s.circle(400, 310, 230, MINT, opacity=0.35)
    for i in range(8):
        a = i * math.pi / 4
        x, y = 400 + math.cos(a) * 170, 360 + math.sin(a) * 150
        fig(s, x, y, 0.55, TEAL)
    fig(s, 400, 380, 0.55, SAND)
    germ(s, 90, 110, 26, CORAL)
    germ(s, 710, 520, 22, CORAL)
    arrow(s, 130, 140, 190, 180, CORAL, 6)
    return s


def t18():  # cold chain: fridge kept in the safe band, cool box on the way
    s = card()
    s.rect(140, 70, 260, 460, WHITE, rx=24, stroke=G3, stroke_width=6)
    s.rect(164, 100, 212, 400, "#E6F4F5", rx=10)
    for y in (200, 300, 400):
        s.rect(164, y, 212, 8, G2)
        for j in range(4):
            s.rect(180 + j * 48, y - 60, 30, 60, SKY, rx=6)
            s.rect(180 + j * 48, y - 72, 30, 14, TEAL, rx=4)
    thermometer(s, 470, 130, 260, 0.45, w=40, band=(0.3, 0.6))
    s.rect(560, 380, 180, 130, TEAL, rx=16)
    s.rect(550, 360, 200, 36, NAVY, rx=12)
    cx, cy = 650, 450
    for i in range(3):
        a = i * math.pi / 3
        s.line(cx - math.cos(a) * 36, cy - math.sin(a) * 36, cx + math.cos(a) * 36, cy + math.sin(a) * 36, CREAM, 8)
    return s


def t19():  # misinformation: a phone with a false claim crossed out, a checked fact beside it
    s = card()
    s.rect(280, 60, 240, 470, NAVY, rx=36)
    s.rect(300, 100, 200, 380, CREAM, rx=14)
    s.rect(320, 130, 150, 70, "#F8D0C4", rx=18)
    s.poly([(330, 196), (350, 196), (330, 220)], "#F8D0C4")
    s.rect(330, 250, 150, 70, MINT, rx=18)
    s.rect(350, 350, 130, 70, "#F8D0C4", rx=18)
    for y in (150, 370):
        s.rect(340 + (y > 300) * 20, y + 14, 100, 12, CORAL, rx=6, opacity=0.6)
    s.rect(350, 272, 100, 12, TEAL, rx=6, opacity=0.6)
    cross(s, 590, 170, 1.1)
    check(s, 200, 290, 1.1)
    cross(s, 600, 390, 1.1)
    return s


def t20():  # contact tracing: one case linked to the people they met
    s = card()
    pts_ = [(150, 170), (650, 150), (160, 470), (640, 480), (400, 190)]
    for x, y in pts_:
        s.line(400, 320, x, y - 40, NAVY, 6, stroke_dasharray="10 12")
    for x, y in pts_:
        s.circle(x, y - 40, 56, "#FFF9EC")
        fig(s, x, y + 20, 0.5, SAND)
    s.circle(400, 320, 90, "#F8D0C4")
    fig(s, 400, 390, 0.7, CORAL)
    return s


def t21():  # isolation: the ill person stays home, apart
    s = card()
    house_icon(s, 380, 520, 330)
    s.rect(320, 360, 120, 160, NAVY, rx=10)
    fig(s, 380, 500, 0.7, CORAL)
    thermometer(s, 560, 330, 120, 0.85, w=26)
    for x in (120, 680):
        fig(s, x, 540, 0.6, G2)
    return s


def t22():  # quarantine: a well person at home, counting the days
    s = card()
    house_icon(s, 300, 530, 300)
    s.rect(250, 380, 100, 150, NAVY, rx=10)
    fig(s, 300, 510, 0.6, SAND)
    calendar(s, 520, 220, 200, marked=7)
    return s


def t23():  # respiratory droplets: big drops fall close
    s = card()
    head_profile(s, 220, 250, 1.1)
    for i, (x, y, r) in enumerate(((370, 260, 14), (420, 290, 18), (470, 330, 16), (430, 370, 20), (500, 400, 18),
                                   (390, 330, 12), (520, 460, 16), (470, 470, 14), (560, 500, 12))):
        s.path(f"M{x},{y-r*1.6} Q{x+r},{y-r*0.2} {x},{y+r} Q{x-r},{y-r*0.2} {x},{y-r*1.6}Z", SKY, stroke=TEAL, stroke_width=3)
    s.line(330, 540, 700, 540, G3, 6, stroke_dasharray="14 12")
    return s


def t24():  # aerosols: a fine mist that drifts and spreads through the air
    s = card()
    head_profile(s, 200, 280, 1.0)
    import random
    r = random.Random(24)
    for x, y, rr in ((420, 250, 70), (540, 210, 90), (660, 260, 80), (560, 330, 70)):
        s.circle(x, y, rr, SKY, opacity=0.35)
    for _ in range(70):
        x = r.uniform(320, 740)
        y = 260 + (x - 320) * r.uniform(-0.35, 0.3) + r.uniform(-40, 40)
        s.circle(x, y, r.uniform(3, 7), TEAL, opacity=0.7)
    return s


def t25():  # ventilation: open window, air flowing through the room
    s = card()
    s.rect(60, 60, 680, 480, "#F3E6C8", rx=20)
    s.rect(90, 120, 220, 280, WHITE, rx=6)
    s.rect(104, 134, 192, 252, SKY)
    s.poly([(104, 134), (200, 110), (200, 410), (104, 386)], "#D6EEEE", stroke=WHITE, stroke_width=8)
    for y in (190, 270, 350):
        s.stroke_path(f"M140,{y} C300,{y-50} 420,{y+50} 660,{y}", TEAL, 8, stroke_dasharray="1 0")
        arrow(s, 650, y, 700, y - 4, TEAL, 8)
    s.rect(520, 380, 160, 130, SAND, rx=10)
    return s


def t26():  # physical distancing: two people, a measured gap
    s = card()
    fig(s, 190, 480, 1.3, TEAL)
    fig(s, 610, 480, 1.3, ORANGE, SKINS[3])
    s.line(280, 250, 520, 250, INK, 8)
    s.poly([(260, 250), (300, 222), (300, 278)], INK)
    s.poly([(540, 250), (500, 222), (500, 278)], INK)
    s.line(280, 530, 520, 530, G3, 6, stroke_dasharray="10 12")
    return s


def t27():  # face mask on a face
    s = card()
    s.circle(400, 290, 190, SKINS[2])
    s.path("M220,240 Q240,90 400,100 Q560,90 580,240 Q500,160 400,170 Q300,160 220,240Z", INK)
    s.circle(330, 260, 14, INK)
    s.circle(470, 260, 14, INK)
    s.stroke_path("M230,310 Q200,340 225,390", WHITE, 8)
    s.stroke_path("M570,310 Q600,340 575,390", WHITE, 8)
    s.path("M240,310 Q400,290 560,310 L550,410 Q400,470 250,410Z", SKY)
    for y in (340, 370, 400):
        s.stroke_path(f"M260,{y} Q400,{y-14} 540,{y}", "#8CC5C8", 5)
    return s


def t28():  # super-spreading event: one case in a crowded room passes it to many
    s = card()
    s.rect(60, 60, 680, 480, "#E9E0F0", rx=20)
    for i in range(15):
        x = 130 + (i % 5) * 135
        y = 230 + (i // 5) * 130
        if (i % 5, i // 5) == (2, 1):
            continue
        fig(s, x, y + 40, 0.5, CORAL if i in (1, 3, 6, 8, 11, 13, 5, 9) else G2)
    s.circle(400, 330, 110, "#F8D0C4", opacity=0.7)
    fig(s, 400, 400, 0.6, CORAL)
    for a in range(0, 360, 45):
        x, y = 400 + math.cos(math.radians(a)) * 90, 330 + math.sin(math.radians(a)) * 80
        arrow(s, 400 + math.cos(math.radians(a)) * 40, 330 + math.sin(math.radians(a)) * 36, x, y, CORAL, 5)
    return s


def t29():  # risk communication: a clear message through a loudspeaker
    s = card()
    fig(s, 200, 520, 1.3, NAVY, SKINS[3])
    s.poly([(270, 300), (420, 220), (420, 420), (270, 340)], ORANGE)
    s.rect(240, 290, 40, 60, SAND, rx=8)
    for r in (60, 110, 160):
        s.stroke_path(f"M{440+r*0.2},{320-r} Q{440+r},{320} {440+r*0.2},{320+r}", TEAL, 10)
    s.rect(520, 80, 220, 110, WHITE, rx=24, stroke=TEAL, stroke_width=6)
    s.poly([(560, 186), (600, 186), (550, 230)], TEAL)
    shield(s, 630, 135, 0.8)
    return s


def t30():  # surveillance: watching the case counts on a screen, an alert raised
    s = card()
    s.rect(110, 80, 580, 360, INK, rx=24)
    s.rect(130, 100, 540, 320, NAVY, rx=12)
    pts_ = [(160, 360), (230, 350), (300, 360), (370, 340), (440, 350), (510, 300), (580, 220), (640, 150)]
    s.polyline(pts_, MINT, 8)
    s.line(150, 260, 650, 260, ORANGE, 4, stroke_dasharray="14 12")
    s.circle(580, 220, 18, CORAL)
    s.circle(580, 220, 34, "none", stroke=CORAL, stroke_width=5)
    s.rect(370, 440, 60, 60, G3)
    s.rect(290, 496, 220, 24, G3, rx=10)
    s.circle(640, 470, 60, MINT, opacity=0.5, stroke=INK, stroke_width=10)
    s.line(684, 514, 730, 560, INK, 18)
    return s


ALL = [t01, t02, t03, t04, t05, t06, t07, t08, t09, t10, t11, t12, t13, t14, t15,
       t16, t17, t18, t19, t20, t21, t22, t23, t24, t25, t26, t27, t28, t29, t30]
