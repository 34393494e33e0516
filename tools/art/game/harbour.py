"""The quay, 2200 wide. Things that stand on it have their origin at their foot, so that they sort by depth."""
from random import Random

from canvas import *
from seascape import boat, headland, sea, sky, village

WIDTH, HORIZON, EDGE = 2200, 400, 540
CENTRE = (WIDTH / 2, 360)


def shadow(radius):
    return oval(0, 0, radius, radius / 5, NIGHT, opacity=.35)


def quay():
    chance = Random(3)
    parts, y = [rect(0, EDGE, WIDTH, 180, mix(SLATE, INK, .45))], EDGE + 14
    for row in range(7):
        height, x = 15 + row * 3.4, chance.uniform(-60, 0)
        while x < WIDTH:
            width = chance.uniform(50, 95) * (1 + row * .13)
            parts.append(rect(x, y, width - 3, height - 2.5, mix(mix(STONE, SLATE, .3 + row * .1), MAUVE, chance.uniform(0, .28)), round=6))
            x += width
        y += height
    parts += [rect(x, EDGE, 108, 13, mix(STONE, ROSE, .35), round=3) for x in range(0, WIDTH, 110)]
    puddles = [group(oval(0, 0, size, size / 8, MAUVE), oval(-8, -1, size * .6, size / 22, CORAL), at=(x, y), opacity=.7)
               for x, y, size in ((1180, 668, 70), (1290, 690, 34), (560, 690, 52))]
    return group(*parts, *puddles, glow(190, 590, 240, 62, GOLD, .35), glow(715, 600, 280, 80, GOLD, .55),
                 rect(0, 640, WIDTH, 80, downward((NIGHT, 0), (NIGHT, .5))))


def cottage():
    chance, wall, roof = Random(5), "M40 566 V290 H540 V566 z", "M8 304 L84 160 H496 L572 304 z"
    stones = [rect(chance.uniform(40, 500), chance.uniform(320, 540), chance.uniform(26, 46), 13, PLUM, round=5, opacity=.16) for _ in range(30)]
    tiles = [rect(x + row % 2 * 20, 160 + row * 24, 38, 26, mix(mix(INDIGO, TEAL, .3), PLUM, chance.uniform(0, .6)), round=7)
             for row in reversed(range(6)) for x in range(-20, 580, 40)]
    return group(
        rect(130, 96, 54, 80, mix(WOOD, PLUM, .4)), rect(124, 88, 66, 14, INDIGO, round=3),
        line("M158 76 q-16 -18 4 -32 t10 -30", MIST, 13, opacity=.2),
        shape(wall, across("#8d7ba3", "#a98ba8", "#d39d9c")), inside(wall, *stones, rect(40, 300, 500, 26, INK, opacity=.35)),
        rect(36, 536, 508, 32, SLATE, round=4), shape(roof, INK), inside(roof, *tiles), line("M84 160 H496 L572 304", mix(ROSE, PLUM, .3), 5),
        glow(190, 420, 170, 150, GOLD, .5), rect(128, 362, 124, 112, BARK, round=4), rect(136, 370, 108, 96, downward(GOLD, APRICOT)),
        shape("M136 370 h34 q-4 50 -34 70 z M244 370 h-34 q4 50 34 70 z", CORAL), line("M190 370 v96 M136 418 h108", BARK, 6),
        rect(96, 362, 30, 112, TEAL, round=3), rect(254, 362, 30, 112, TEAL, round=3), rect(118, 474, 144, 22, WOOD, round=3),
        *(dot(130 + i * 13, 470 + chance.uniform(-5, 3), 7, chance.choice((RUST, ROSE, TEAL, TEAL))) for i in range(10)),
        shape("M346 562 V388 a62 46 0 0 1 124 0 V562 z", BARK), shape("M355 562 V390 a53 39 0 0 1 106 0 V562 z", downward(GOLD, CORAL)),
        rect(334, 558, 148, 14, STONE, round=4), ring(505, 410, 20, CREAM, 11),
        dot(505, 410, 20, "none", stroke=RUST, stroke_width=11, stroke_dasharray="15.7"))


def door():
    return group(shape("M355 559 V390 a53 39 0 0 1 106 0 V559 z", TEAL), line("M381 360 V557 M408 353 V557 M435 360 V557", DEEP, 2.5),
                 line("M357 420 h44 M357 520 h44", INK, 6), dot(408, 396, 15, GOLD), ring(408, 396, 15, BRASS, 4),
                 rect(438, 456, 14, 30, BRASS, round=4), dot(445, 474, 3, INK), dot(445, 461, 6, GOLD))


def street_lamp():
    return group(shadow(34), glow(0, -268, 130, 130, GOLD, .6), rect(-5, -244, 10, 244, INK), shape("M-16 2 l6 -46 h20 l6 46 z", INK),
                 line("M-22 -222 h44", INK, 5), shape("M-13 -246 l-9 -46 h44 l-9 46 z", downward(GOLD, CREAM)),
                 line("M-13 -246 l-9 -46 h44 l-9 46 z M0 -246 v-46", INK, 3.5), shape("M-28 -291 l28 -24 l28 24 z", INK))


def crane():
    return group(shadow(70), line("M-48 0 L0 -110 L48 0", BARK, 13), rect(-12, -340, 24, 342, WOOD, round=3), rect(6, -340, 6, 342, OAK),
                 line("M-4 -200 L-116 -318", BARK, 12), rect(-190, -336, 240, 20, WOOD, round=4), rect(-190, -336, 240, 5, OAK, round=2),
                 dot(-170, -308, 13, INK), line("M-180 -306 v64 M-160 -306 L-6 -120", OAK, 2.5), rect(-188, -246, 16, 22, INK, round=6),
                 ring(0, -104, 25, INK, 7), line("M-25 -104 h50 M0 -129 v50", INK, 5),
                 shape("M-124 -356 q6 24 44 22 q38 2 44 -22 z", OAK), line("M-130 -356 l46 10 l52 -14 M-120 -344 l76 -6 M-112 -360 l60 20", BRASS, 2))


def gull(beak_open):
    return group(shape("M-30 -22 l-22 -12 l10 18 z", INK), oval(-8, -15, 29, 16, "#e9dbe0"), shape("M-40 -24 q34 -12 44 6 q-20 14 -44 -6 z", MIST),
                 rect(4, -42, 18, 28, "#e9dbe0", round=8), dot(14, -41, 11, CREAM), dot(17, -44, 2, INK),
                 shape("M23 -44 l16 -4 l-14 8 l13 7 l-15 -4 z" if beak_open else "M23 -44 l17 4 l-17 4 z", GOLD))


def barrel():
    body = "M-38 0 q-16 -54 0 -108 h76 q16 54 0 108 q-38 10 -76 0 z"
    return group(shadow(62), shape(body, across(BARK, WOOD, OAK, WOOD)),
                 inside(body, line("M-20 4 q-9 -56 0 -112 M0 6 v-114 M20 4 q9 -56 0 -112", BARK, 2),
                        line("M-50 -22 q50 12 100 0 M-50 -88 q50 12 100 0", INK, 7)),
                 oval(0, -108, 38, 9, OAK), oval(0, -108, 31, 6, WOOD), shape("M0 -72 q15 20 9 27 a11 11 0 0 1 -18 0 q-6 -7 9 -27 z", GOLD),
                 line("M-44 -36 h-14 v10 M-54 -36 v-8", BRASS, 6))


def pot():
    frame = "M-44 0 v-22 q0 -34 30 -34 h28 q30 0 30 34 v22 z"
    netting = " ".join(f"M{x} 0 l56 -56 M{x} -56 l56 56" for x in range(-100, 50, 12))
    return group(shape(frame, INK, opacity=.85), inside(frame, line(netting, TEAL, 1.5)), line(frame + " M-15 0 v-56 M15 0 v-56", OAK, 4))


def pots():
    return group(shadow(112), group(pot(), at=(-46, 0)), group(pot(), at=(48, 2)), group(pot(), at=(-4, -56), turn=-3),
                 dot(92, -12, 14, CORAL), shape("M78 -12 a14 14 0 0 0 28 0 z", CREAM))


def bollard():
    return group(shadow(30), shape("M-17 0 l4 -34 h26 l4 34 z", INK), oval(0, -38, 22, 10, INK), oval(4, -42, 12, 3, MAUVE))


def tide_post():
    marks = [rect(-9, -176 + i * 32, 18, 16, RUST if i == 0 else INK) for i in range(4)]
    return group(rect(-9, -176, 18, 176, "#d9bcc0"), *marks, rect(-10, -62, 20, 62, mix(MOSS, INK, .55)),
                 line("M-8 -60 q-6 16 0 30 M8 -56 q7 14 1 34", mix(MOSS, INK, .35), 4))


def foreground():
    """Dark shapes that slide past in front of everything."""
    return group(rect(20, 40, 46, 110, NIGHT, round=8), rect(74, 74, 42, 80, NIGHT, round=8), rect(330, 86, 44, 70, NIGHT, round=8),
                 line("M60 70 Q200 170 350 104 M18 66 h50 M18 78 h50", NIGHT, 9), line("M28 42 h30 M80 76 h30 M336 88 h32", PLUM, 3))


def make():
    sprite("harbour/backdrop", (0, 0, 1400, EDGE + 4), sky(1400, HORIZON, 900), sea(1400, HORIZON, EDGE + 4, 900), origin=(700, 360), zoom=1)
    sprite("harbour/village", (0, -260, 900, 266), village(), origin=(0, 0), zoom=1)
    sprite("harbour/boat", (-72, -128, 150, 140), boat(), origin=(0, 0))
    sprite("harbour/quay", (0, EDGE, WIDTH, 180), quay(), origin=CENTRE)
    sprite("harbour/cottage", (0, 0, 580, 576), cottage(), origin=CENTRE)
    sprite("harbour/door", (352, 348, 112, 214), door(), origin=(408, 560))
    sprite("harbour/headland", (0, -524, 620, 526), headland(), origin=(0, 0))
    sprite("harbour/street-lamp", (-130, -400, 260, 410), street_lamp(), origin=(0, 0))
    sprite("harbour/crane", (-194, -366, 268, 382), crane(), origin=(0, 0))
    sprite("harbour/gull", (-56, -56, 100, 60), gull(False), origin=(0, 0))
    sprite("harbour/gull-crying", (-56, -56, 100, 60), gull(True), origin=(0, 0))
    sprite("harbour/bird", (-16, -12, 32, 16), line("M-13 -5 q7 -6 13 5 q6 -11 13 -5", INK, 2), origin=(0, 0))
    sprite("harbour/barrel", (-66, -120, 132, 136), barrel(), origin=(0, 0))
    sprite("harbour/pots", (-114, -120, 228, 146), pots(), origin=(0, 0))
    sprite("harbour/bollard", (-32, -50, 64, 58), bollard(), origin=(0, 0))
    sprite("harbour/tide-post", (-16, -178, 32, 178), tide_post(), origin=(0, 0))
    sprite("harbour/pilings", (10, 36, 370, 104), foreground(), origin=(195, 140))
