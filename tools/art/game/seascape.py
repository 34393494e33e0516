"""Sky, sea, lighthouse and boat: what the rooms, the title and the film have in common."""
from random import Random

from canvas import *

DUSK = (INK, INDIGO, PLUM, MAUVE, CORAL, APRICOT)
LATE = (NIGHT, INK, INDIGO, INDIGO, PLUM, ROSE)


def cloud(x, y, width, body, lit):
    unit = width / 10
    outline = (f"M0 0 q{unit} {-unit * .45} {unit * 2.2} {-unit * .3} q{unit * .8} {-unit * .85} {unit * 2.4} {-unit * .3} "
               f"q{unit * 1.1} {-unit * .45} {unit * 2.2} {unit * .2} q{unit * 1.8} {-unit * .15} {unit * 3.2} {unit * .4} z")
    return group(rect(unit * .6, -2, width * .82, 6, lit, round=3), shape(outline, body), at=(x, y))


def sky(width, horizon, sun_x, colours=DUSK):
    chance = Random(4)
    parts = [rect(0, 0, width, horizon, downward(*colours))]
    for _ in range(width // 12):
        y = chance.random() ** 1.6 * horizon * .55
        parts.append(dot(chance.uniform(0, width), y, chance.uniform(.6, 1.6), CREAM, opacity=round(.85 - y / horizon * 1.4, 2)))
    if colours == DUSK:
        parts += [glow(sun_x, horizon, 560, 230, GOLD, .75), dot(sun_x, horizon + 14, 48, CREAM)]
    for x, height, size, tone in ((.02, .42, 330, 2), (.3, .6, 260, 3), (.55, .33, 380, 2), (.74, .68, 300, 3), (.42, .82, 200, 4)):
        lit = colours[min(tone + 2, 5)]
        parts.append(cloud(x * width, height * horizon, size, mix(colours[tone], lit, .22), mix(colours[tone], lit, .7)))
    islands = f"M{width * .08} {horizon} q70 -34 150 -20 q60 -26 140 2 q70 4 120 18 z M{width * .8} {horizon} q50 -22 110 -12 q50 0 90 12 z"
    return group(*parts, shape(islands, mix(colours[3], colours[2], .5)))


def sea(width, horizon, bottom, sun_x, colours=DUSK):
    chance, depth = Random(9), bottom - horizon
    parts = [rect(0, horizon, width, depth, downward(mix(colours[3], TEAL, .25), mix(DEEP, colours[2], .4), DEEP))]
    for _ in range(width * depth // 1100):
        near = chance.random() ** 1.5
        parts.append(rect(chance.uniform(-40, width), horizon + 3 + near * depth, chance.uniform(16, 50) * (1 + near * 1.6), 1.2 + near * 2,
                          chance.choice((colours[4], colours[3], NIGHT, TEAL)), round=2, opacity=.4))
    for _ in range(depth // 3 if colours == DUSK else 0):
        near = chance.random() ** 1.7
        length = chance.uniform(20, 70)
        parts.append(rect(sun_x + chance.gauss(0, 18 + near * 50) - length / 2, horizon + 2 + near * depth, length, 1.6 + near * 2,
                          mix(CREAM, CORAL, near), round=2, opacity=round(.9 - near * .6, 2)))
    return group(*parts)


def lighthouse(light=None):
    """The tower, 330 high, standing at the origin. Its lamp is at (0, -276)."""
    tower = "M-46 0 L-29 -240 H29 L46 0 z"
    return group(
        shape(tower, "#d9bcc0"),
        inside(tower, shape("M-50 -62 q50 12 100 0 v-44 q-50 10 -100 0 z M-50 -156 q50 8 100 0 v-42 q-50 8 -100 0 z", RUST),
               rect(-48, -240, 96, 240, across((APRICOT, .45), (PLUM, .1), (INDIGO, .62), (INDIGO, .75)))),
        shape("M-11 0 v-28 a11 11 0 0 1 22 0 v28 z", INK), rect(-4, -138, 8, 17, INK, round=4), rect(-4, -226, 8, 15, INK, round=4),
        shape("M-29 -238 l-13 -12 h84 l-13 12 z", INK),
        rect(-23, -298, 46, 48, light or INDIGO, opacity=.9), oval(0, -276, 9, 14, CREAM if light else SLATE),
        line("M-23 -250 v-48 M-8 -250 v-48 M8 -250 v-48 M23 -250 v-48 M-41 -250 v-17 h82 v17 M-32 -250 v-17 M32 -250 v-17", INK, 2.5),
        shape("M-31 -297 q6 -22 31 -28 q25 6 31 28 z", mix(RUST, INK, .45)), line("M0 -324 v-12", INK, 3), dot(0, -328, 4, INK))


def headland(light=None):
    """The rock with its steps and the lighthouse, from x = 0 to 620, with its foot at y = 0."""
    rock = "M0 0 l40 -46 l52 -14 l34 -58 l62 -20 l30 -46 l70 -10 h150 l60 26 l50 -6 l72 40 V0 z"
    steps = [group(rect(0, 0, 96 - i * 5, 17, mix(SLATE, INK, .25)), rect(-2, 0, 100 - i * 5, 5, mix(STONE, ROSE, .3), round=2),
                   at=(190 + i * 13.5, -16 - i * 16)) for i in range(12)]
    return group(
        group(lighthouse(light), at=(372, -190), scale=.98), shape(rock, mix(INDIGO, SLATE, .45)),
        shape("M40 -46 l52 -14 l-14 34 l-48 20 z M126 -118 l62 -20 l-18 52 l-62 20 z M218 -184 l70 -10 l-36 44 l-54 22 z", mix(PLUM, ROSE, .3)),
        shape("M438 -194 l60 26 l50 -6 l72 40 V0 H350 l56 -70 z M92 0 l60 -60 l30 14 l-10 46 z", INK, opacity=.45),
        shape("M226 -184 l62 -14 h152 l50 24 q-40 6 -70 -6 q-40 12 -80 0 q-60 14 -114 -4 z", mix(TEAL, INDIGO, .35)),
        *steps, line("M186 -4 v-58 L334 -222 v28 M236 -62 v-54 M286 -124 v-46", INK, 4))


def boat():
    """A fishing boat, 130 long, afloat at the origin and heading left."""
    return group(
        oval(4, 5, 70, 4, NIGHT, opacity=.35), shape("M-12 -96 L-60 -26 h46 z", mix(RUST, PLUM, .35)),
        shape("M-6 -92 q40 18 52 62 h-52 z", mix(RUST, PLUM, .6)), line("M-9 -16 v-88 M-9 -29 h60", INK, 3),
        rect(20, -32, 26, 18, INK), rect(25, -28, 7, 7, GOLD), shape("M-66 -24 q60 12 126 6 l-8 22 h-98 z", INK),
        glow(-9, -104, 22, 22, GOLD, .9), dot(-9, -104, 3.5, CREAM))


def beam(colour, length=1100):
    """The light's cone, from the origin to the left."""
    fade = across((colour, 0), (colour, .2), (colour, .6))
    return group(shape(f"M0 -8 L{-length} -120 v300 L0 8 z", fade), shape(f"M0 -4 L{-length} -30 v120 L0 4 z", fade),
                 glow(0, 0, 130, 130, colour, .95), glow(0, 0, 46, 46, CREAM, 1))


def village():
    """Houses up a hillside, from x = 0 to 900, with the waterline at y = 0."""
    chance = Random(12)
    parts = [shape("M0 -250 q150 -20 300 40 t300 120 t300 90 H0 z", mix(PLUM, INDIGO, .55))]
    for row, (base, reach) in enumerate(((-170, 300), (-112, 470), (-56, 640), (-4, 770))):
        x = chance.uniform(-20, 10)
        while x < reach:
            width, height = chance.uniform(40, 62), chance.uniform(30, 48)
            wall = mix(chance.choice((MAUVE, STONE, ROSE, TEAL)), INDIGO, .62 - row * .06)
            windows = [rect(8 + i * 16, -height + 10, 7, 10, GOLD if chance.random() < .45 else INDIGO) for i in range(int(width // 19))]
            parts.append(group(rect(width * .66, -height - 24, 7, 20, INDIGO), rect(0, -height, width, height + 4, wall),
                               shape(f"M-4 {-height} l12 -17 h{width - 16} l12 17 z", mix(INDIGO, INK, .4)), *windows,
                               at=(x, base + chance.uniform(-5, 3))))
            x += width + chance.uniform(2, 26)
    return group(*parts, shape("M0 -6 h880 l20 10 H0 z", INDIGO))
