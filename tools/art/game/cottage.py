"""Inside the keeper's cottage."""
from random import Random

from canvas import *
from harbour import shadow
from seascape import lighthouse, sea, sky

FLOOR = 530


def shell():
    chance = Random(2)
    boards = [rect(x, 0, 62, FLOOR, mix(mix(PLUM, WOOD, .5), MAUVE, chance.uniform(.05, .3))) for x in range(0, 1280, 64)]
    panels = [rect(x + 8, 420, 112, 86, mix(TEAL, INK, .5), round=4) for x in range(0, 1280, 128)]
    planks = [shape(f"M{x} {FLOOR} h78 L{(x + 78 - 640) * 1.5 + 640} 720 H{(x - 640) * 1.5 + 640} z", mix(WOOD, OAK, chance.uniform(0, .4)))
              for x in range(0, 1280, 80)]
    rug = [oval(660, 632, 300 - i * 34, 58 - i * 7, colour) for i, colour in enumerate((RUST, APRICOT, RUST, DEEP, TEAL, APRICOT))]
    return group(rect(0, 0, 1280, 720, BARK), *boards, rect(0, 404, 1280, 126, mix(TEAL, INK, .3)), *panels, rect(0, 396, 1280, 12, OAK),
                 *planks, rect(0, FLOOR - 8, 1280, 12, BARK), group(*rug, opacity=.75), rect(0, 0, 1280, 96, BARK),
                 *(shape(f"M{x} 0 h54 l{(640 - x) * .08} 122 h-40 z", mix(BARK, INK, .5)) for x in range(60, 1280, 226)), rect(0, 92, 1280, 18, WOOD))


def window():
    view = group(sky(520, 150, 300), sea(520, 150, 200, 300), at=(560, 170))
    return group(rect(706, 166, 228, 208, BARK, round=8), inside("M718 178 h204 v184 h-204 z", view),
                 line("M820 178 v184 M718 270 h204", BARK, 8), rect(694, 366, 252, 14, OAK, round=4),
                 shape("M688 156 h70 q-4 110 -52 150 l6 56 h-24 z M952 156 h-70 q4 110 52 150 l-6 56 h24 z", RUST), line("M676 156 h288", BRASS, 6))


def flue():
    return rect(1086, 100, 40, 290, INK) + rect(1080, 220, 52, 12, NIGHT, round=3)


def stove():
    return group(rect(1026, 384, 160, 160, INK, round=16),
                 rect(1014, 374, 184, 18, NIGHT, round=6), line("M1046 540 l-8 26 M1166 540 l8 26", NIGHT, 13),
                 rect(1058, 426, 96, 80, downward(CORAL, GOLD), round=12), shape("M1072 506 q0 -34 18 -44 q2 18 12 20 q4 -26 18 -38 q24 30 20 62 z", CREAM),
                 line("M1082 428 v76 M1106 428 v76 M1130 428 v76", INK, 6), shape("M1024 374 q-6 -44 30 -46 q36 2 30 46 z", BRASS),
                 line("M1028 356 l-18 -18 M1036 334 q18 -34 36 0", BRASS, 5))


def desk():
    return group(group(shadow(130), at=(470, 572)), line("M376 452 v118 M564 452 v118", BARK, 14), rect(368, 450, 204, 34, WOOD), dot(470, 467, 5, BRASS),
                 rect(352, 436, 236, 16, OAK, round=4),
                 rect(376, 428, 30, 8, BRASS, round=3), rect(385, 388, 12, 42, CREAM, round=3), shape("M391 364 q11 16 0 22 q-11 -6 0 -22", GOLD))


def logbook():
    return group(shape("M424 436 l10 -46 h116 l10 46 z", RUST),
                 shape("M432 432 l8 -48 q26 -8 52 2 q26 -10 52 -2 l8 48 q-30 -8 -60 2 q-30 -10 -60 -2 z", CREAM),
                 line("M492 388 v44 M450 396 h32 M448 406 h34 M446 416 h28 M502 396 h32 M502 406 h28", OAK, 1.6))


def painting():
    return group(rect(424, 176, 132, 164, BRASS, round=5), rect(434, 186, 112, 144, downward(INDIGO, ROSE)),
                 glow(490, 226, 50, 34, GOLD, .9), group(lighthouse(GOLD), at=(490, 330), scale=.38))


def front_door():
    return group(shape("M96 532 V300 a84 64 0 0 1 168 0 V532 z", BARK), shape("M108 530 V302 a72 54 0 0 1 144 0 V530 z", TEAL),
                 line("M144 258 V528 M180 250 V528 M216 258 V528", DEEP, 3), dot(180, 310, 21, ROSE), ring(180, 310, 21, BRASS, 5), dot(128, 410, 8, BRASS))


def wall_things():
    books = [rect(984 + i * 15, 196 - height, 13, height, colour, round=2)
             for i, (height, colour) in enumerate(((48, RUST), (40, TEAL), (52, BRASS), (44, DEEP), (38, CREAM)))]
    return group(dot(620, 240, 30, BRASS), dot(620, 240, 23, CREAM), line("M620 240 l-13 -12", INK, 3),
                 *books, rect(972, 196, 100, 10, OAK, round=3), line("M296 236 h60", OAK, 8),
                 shape("M326 238 q26 10 30 130 q-30 12 -60 0 q4 -120 30 -130 z", mix(MOSS, INK, .45)))


def light():
    return group(glow(1106, 480, 420, 300, APRICOT, .5), glow(391, 378, 240, 220, GOLD, .45),
                 rect(0, 0, 1280, 720, across((NIGHT, .6), (NIGHT, 0), (NIGHT, 0), (NIGHT, 0), (NIGHT, 0), (NIGHT, .4))),
                 rect(0, 620, 1280, 100, downward((NIGHT, 0), (NIGHT, .55))))


def chest(is_open):
    lid = (shape("M-82 -70 l8 -78 h148 l8 78 z", BARK) + shape("M-70 -74 l6 -64 h128 l6 64 z", RUST) if is_open else
           shape("M-84 -68 q0 -42 30 -42 h108 q30 0 30 42 z", OAK) + line("M-52 -70 v-36 M52 -70 v-36", BRASS, 9))
    return group(shadow(104), lid, rect(-82, -70, 164, 70, WOOD, round=4), line("M-80 -46 h160 M-80 -23 h160", BARK, 2),
                 line("M-52 -66 v62 M52 -66 v62", BRASS, 9), rect(-86, -74, 172, 8, BARK, round=3), rect(-11, -72, 22, 28, GOLD, round=4), dot(0, -57, 4, INK))


def cat(breath):
    return group(shadow(52), oval(0, -18 - breath, 42, 20 + breath, APRICOT), line("M-6 -34 v10 M8 -35 v11 M22 -31 v9", CORAL, 4),
                 line("M38 -10 q4 14 -40 9", CORAL, 11), shape("M-52 -26 l1 -22 l14 12 l14 -10 l3 22 z", APRICOT), oval(-36, -18, 19, 16, mix(APRICOT, CREAM, .3)),
                 line("M-47 -18 q4 4 8 0 M-33 -18 q4 4 8 0", BARK, 1.8))


def make():
    room = group(shell(), window(), painting(), wall_things(), front_door(), flue(), stove(), desk(), light())
    sprite("cottage/room", (0, 0, 1280, 720), room)
    sprite("cottage/door", (92, 232, 176, 304), cut_out(front_door(), room))
    sprite("cottage/painting", (420, 172, 140, 172), cut_out(painting(), room))
    sprite("cottage/window", (670, 150, 300, 236), cut_out(window(), room))
    sprite("cottage/stove", (1002, 304, 208, 272), cut_out(stove(), room))
    sprite("cottage/logbook", (420, 376, 144, 64), logbook())
    sprite("cottage/firelight", (-200, -160, 400, 320), glow(0, 0, 200, 160, GOLD, .3), zoom=.5)
    sprite("cottage/chest", (-106, -152, 212, 176), chest(False), origin=(0, 0))
    sprite("cottage/chest-open", (-106, -152, 212, 176), chest(True), origin=(0, 0))
    sprite("cottage/cat", (-58, -52, 116, 66), cat(0), origin=(0, 0))
    sprite("cottage/cat-breathing", (-58, -52, 116, 66), cat(1.6), origin=(0, 0))
