"""The top of the lighthouse."""
from canvas import *
from harbour import shadow
from seascape import LATE, beam, sea, sky

GLASSES = {"white": CREAM, "red": "#ff5d5d", "green": "#62e6a5"}


def teeth():
    rocks = "M60 424 l26 -26 l16 14 l22 -34 l28 46 z M196 414 l18 -22 l26 22 z M268 428 l14 -16 l10 6 l14 -20 l22 30 z"
    return group(shape(rocks, NIGHT), line("M86 398 l16 14 l22 -34 l28 46 M214 392 l26 22 M306 398 l22 30", STONE, 2),
                 line("M50 425 h112 M186 415 h64 M258 429 h80", MIST, 3))


def stairs():
    well = "M72 646 a118 32 0 1 0 236 0 a118 32 0 1 0 -236 0"
    treads = [shape(f"M{262 - i * 44} {616 + i * 7} h{52 - i * 2} l-22 70 h-{52 - i * 2} z", mix(OAK, NIGHT, .15 + i * .19)) for i in range(5)]
    return group(shape(well, NIGHT), inside(well, *reversed(treads), glow(110, 672, 110, 44, GOLD, .35)), line(well, mix(BRASS, INK, .45), 4),
                 line("M74 646 V540 Q180 490 300 536 V640 M140 518 V616 M226 516 V614", mix(BRASS, INK, .25), 6))


def gallery():
    bars = " ".join(f"M{x} 40 L{640 + (x - 640) * 1.04} 480" for x in (24, 190, 470, 810, 1090, 1256))
    wall = "M0 500 Q640 410 1280 500 V720 H0 z"
    rivets = [dot(x, 474 + ((x - 640) / 640) ** 2 * 45, 3, MIST, opacity=.5) for x in range(20, 1280, 40)]
    return group(
        sky(1280, 340, 0, LATE), glow(1010, 170, 130, 130, MIST, .5), shape("M1010 134 a36 36 0 1 0 32 52 a30 30 0 0 1 -32 -52", CREAM),
        sea(1280, 340, 520, 0, LATE), teeth(),
        shape("M520 60 h90 L420 470 h-50 z M880 60 h40 L760 460 h-20 z", CREAM, opacity=.04), line(bars, INK, 14), line("M0 270 Q640 240 1280 270", INK, 6),
        shape("M0 0 H1280 V50 Q640 130 0 50 z", INK), line("M0 52 Q640 132 1280 52", BRASS, 5, opacity=.6),
        shape(wall, mix(RUST, INK, .62)), line("M0 500 Q640 410 1280 500", mix(BRASS, INK, .35), 12), *rivets,
        shape("M0 600 Q640 480 1280 600 V720 H0 z", downward(SLATE, INDIGO)),
        *(oval(700, 620, radius, radius / 5.6, "none", stroke=INK, stroke_width=2, opacity=.4) for radius in (210, 320, 430)),
        stairs(), rect(0, 650, 1280, 70, downward((NIGHT, 0), (NIGHT, .5))))


def lamp(lit):
    lens = "M-44 -392 q-72 60 -62 130 q4 56 40 92 h132 q36 -36 40 -92 q10 -70 -62 -130 z"
    glass = across(GOLD, CREAM, GOLD) if lit else across(DEEP, mix(TEAL, MIST, .45), DEEP)
    prisms = " ".join(f"M-120 {y} q120 {(y + 272) / 5} 240 0" for y in range(-380, -170, 15))
    return group(
        shadow(150), shape("M-104 0 l18 -26 l44 -14 v-70 h84 v70 l44 14 l18 26 q-104 20 -208 0 z", across(INK, TEAL, INK)),
        rect(-78, -166, 156, 62, across(WOOD, BRASS, GOLD, BRASS, WOOD), round=20), dot(0, -134, 15, INK), ring(0, -134, 15, CREAM, 3),
        line("M-74 -138 h-26 v-16", BRASS, 11), rect(-112, -162, 24, 9, GOLD, round=3),
        shape(lens, glass, opacity=.92), inside(lens, line(prisms, CREAM, 2, opacity=.35)), dot(0, -272, 62, CREAM if lit else mix(TEAL, DEEP, .3)),
        *(ring(0, -272, radius, APRICOT if lit else MIST, 2.4) for radius in (18, 33, 48, 62)),
        rect(-4, -278, 8, 22, "#ffffff" if lit else INK, round=3), line(lens, BRASS, 7), rect(-86, -178, 172, 14, BRASS, round=6),
        shape("M-54 -390 q10 -30 46 -34 v-110 h16 v110 q36 4 46 34 z", across(WOOD, BRASS, WOOD)))


def wheel():
    """The wheel of signal glasses, centred on its axle; turning it brings another glass to the top."""
    panes = [group(dot(0, -42, 27, colour, opacity=.85), ring(0, -42, 27, BRASS, 5), turn=120 * i) for i, colour in enumerate(GLASSES.values())]
    return group(ring(0, 0, 72, BRASS, 6), *(group(line("M0 0 V84", BRASS, 6), turn=120 * i) for i in range(3)), *panes, dot(0, 0, 11, GOLD))


def wheel_stand():
    return group(shadow(66), line("M-42 0 L0 -150 L42 0 M-26 -50 h52 M0 -150 V-250", INK, 11), shape("M-12 -256 h24 l-12 22 z", GOLD))


def make():
    sprite("lamp-room/room", (0, 0, 1280, 720), gallery())
    sprite("lamp-room/teeth", (44, 366, 312, 68), cut_out(teeth(), gallery()))
    sprite("lamp-room/stairs", (64, 500, 252, 180), cut_out(stairs(), gallery()))
    sprite("lamp-room/lamp", (-152, -534, 304, 566), lamp(False), origin=(0, 0))
    sprite("lamp-room/lamp-lit", (-152, -534, 304, 566), lamp(True), origin=(0, 0))
    sprite("lamp-room/wheel", (-90, -90, 180, 180), wheel())
    sprite("lamp-room/wheel-stand", (-68, -260, 136, 276), wheel_stand(), origin=(0, 0))
    sprite("lamp-room/beam", (-1100, -134, 1234, 318), beam("#ffffff"), origin=(0, 0), zoom=.5)
