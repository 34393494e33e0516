"""Wren and the keeper. Each is a small jointed figure, posed once for every frame of a sheet, with its feet at the origin."""
from math import cos, pi, sin

from canvas import *

SKIN, BLUSH, HAIR = "#f3bf9b", "#e8917f", "#7a3630"
COAT, COAT_SHADE, TIGHTS, BOOT = "#f6b93f", "#d58a35", INDIGO, RUST
JERSEY, BEARD = "#2f5a7d", "#e6dce2"
CELL, COLUMNS = (170, 230), 8
MOUTHS = (.9, .3, 1.3, 0)


def mouth(x, y, opening):
    if opening == 0:
        return line(f"M{x - 4} {y} q4 3.5 8 0", HAIR, 1.8)
    return oval(x, y + 1, 4.6 - opening, 1.2 + opening * 2.8, BARK)


def eye(x, y, closed):
    return line(f"M{x - 3} {y + 1} h6", INK, 1.8) if closed else oval(x, y, 2.7, 3.8, INK) + dot(x + .9, y - 1.4, .9, CREAM)


def wren_head(view, opening=0, blink=False):
    """Her head, centred on the origin."""
    bobble = dot(-6 if view == "side" else 0, -37, 8, CREAM)
    hat = bobble + shape("M-27 -10 q0 -25 27 -25 t27 25 z", TEAL) + rect(-29, -17, 58, 11, mix(TEAL, MOSS, .45), round=5)
    if view == "back":
        return oval(0, 3, 29, 25, HAIR) + hat
    if view == "side":
        return group(oval(2, 1, 24, 23, SKIN), dot(26, 5, 4, SKIN), shape("M-26 -12 h44 q-6 10 -19 9 q2 20 -8 29 q-26 2 -17 -38 z", HAIR),
                     dot(9, 10, 4.5, BLUSH, opacity=.6), eye(15, 2, blink), mouth(16, 14, opening), hat)
    return group(oval(0, 4, 30, 24, HAIR), oval(0, 2, 23, 22, SKIN), shape("M-25 -10 h50 v10 q-14 0 -22 -8 q-10 9 -28 8 z", HAIR),
                 dot(-14, 11, 4.5, BLUSH, opacity=.6), dot(14, 11, 4.5, BLUSH, opacity=.6), eye(-9, 4, blink), eye(9, 4, blink),
                 oval(0, 9, 2.4, 1.6, BLUSH), mouth(0, 15, opening), hat)


def arm(shoulder, swing, bend, colour):
    forearm = group(dot(0, 26, 6.5, SKIN), line("M0 0 v18", colour, 13), at=(0, 22), turn=-bend)
    return group(line("M0 0 v22", colour, 14), forearm, at=shoulder, turn=-swing)


def side_leg(swing, bend, tone):
    shin = group(line("M0 0 v12", mix(TIGHTS, NIGHT, tone), 11), shape("M-7 7 h14 v13 q11 1 11 10 h-25 z", mix(BOOT, INK, tone)), at=(0, 30), turn=bend)
    return group(line("M0 0 v30", mix(TIGHTS, NIGHT, tone), 12), shin, at=(0, -60), turn=-swing)


def wren_side(phase=None, breath=0, reach=0, **face):
    stride, lift = (0, 0) if phase is None else (sin(phase), cos(phase))
    dip = abs(stride) * 5 + breath
    coat = "M-14 -132 h26 q12 34 16 78 q-28 8 -56 0 q2 -46 14 -78 z"
    return group(
        arm((0, -120), stride * 32, 18, COAT_SHADE), side_leg(-stride * 27 + max(0, -lift) * 14, max(0, -lift) * 52, .35),
        side_leg(stride * 27 + max(0, lift) * 14, max(0, lift) * 52, 0), shape(coat, COAT), inside(coat, rect(-30, -134, 20, 90, COAT_SHADE)),
        dot(17, -104, 2.4, BARK), dot(21, -84, 2.4, BARK), oval(-15, -126, 15, 11, COAT_SHADE), rect(-13, -138, 29, 12, RUST, round=6),
        group(wren_head("side", **face), at=(1, -158 + breath * .6)),
        arm((-1, -119), reach - stride * 32, 16 + (30 if 0 < reach < 40 else 0), mix(COAT, COAT_SHADE, .4)), at=(0, dip - breath))


def wren_square(view, phase=None, breath=0, reach=0, **face):
    """Seen from the front or the back."""
    stride = 0 if phase is None else sin(phase)
    legs = [group(line("M0 -60 v36", TIGHTS, 12), shape("M-7 -24 h14 v14 q3 3 3 10 h-20 q0 -7 3 -10 z", BOOT),
                  at=(side * 11, -max(0, side * stride) * 13)) for side in (-1, 1)]
    arms = [group(arm((0, 0), 19 + (reach if side > 0 else 0), reach * 1.6 if side > 0 else -6, mix(COAT, COAT_SHADE, .45)),
                  at=(side * 20, -120 + side * stride * 3), scale=1 + side * stride * .1, mirror=side < 0) for side in (-1, 1)]
    coat = "M-18 -132 h36 q12 34 15 78 q-33 9 -66 0 q3 -44 15 -78 z"
    front = (line("M0 -126 v75 M-24 -76 h13 M11 -76 h13", COAT_SHADE, 2.5) + dot(5, -106, 2.4, BARK) + dot(5, -88, 2.4, BARK)
             + rect(-13, -130, 10, 30, mix(RUST, INK, .15), round=3))
    back = shape("M-20 -130 q0 30 20 32 q20 -2 20 -32 z", COAT_SHADE)
    return group(*legs, group(*arms, shape(coat, COAT), inside(coat, rect(-36, -134, 17, 90, COAT_SHADE, opacity=.7)),
                              front if view == "front" else back, rect(-18, -138, 36, 13, RUST, round=6),
                              group(wren_head(view, **face), at=(0, -158 + breath * .6)), at=(0, -abs(stride) * 3 + breath * .5), turn=stride * 1.2))


def wren_rows(pose):
    """Two rows: four frames of standing and four of talking, then eight of walking."""
    standing = [pose(breath=breath, blink=i == 3) for i, breath in enumerate((0, 1, 2, 1))]
    talking = [pose(opening=opening, reach=reach, breath=opening) for opening, reach in zip(MOUTHS, (14, 24, 20, 10))]
    return standing + talking + [pose(phase=2 * pi * i / 8) for i in range(8)]


def keeper_head(opening=0, blink=False):
    return group(dot(-25, 3, 6, BLUSH), dot(25, 3, 6, BLUSH), oval(0, 0, 24, 24, mix(SKIN, BLUSH, .3)),
                 shape(f"M-25 2 q10 10 25 6 q15 4 25 -6 q8 {38 + opening * 4} -25 {46 + opening * 4} q-33 -8 -25 {-46 - opening * 4} z", BEARD),
                 oval(-2, 20, 6, .8 + opening * 3.6, BARK), shape("M-2 9 q-14 -2 -19 11 q12 2 19 -5 q7 7 19 5 q-5 -13 -19 -11 z", CREAM),
                 oval(-2, 6, 6.5, 6, BLUSH), eye(-11, -2, blink), eye(8, -2, blink), line("M-18 -8 l11 -2 M4 -10 l11 2", CREAM, 4),
                 shape("M-25 -14 q-10 -20 25 -21 q35 1 25 21 z", DEEP), shape("M-30 -12 q26 -10 56 -3 v-5 h-51 z", NIGHT), dot(-2, -25, 4, BRASS))


def keeper(breath=0, gesture=0, **face):
    """He sits on a crate with his bandaged foot stuck out."""
    body = "M-26 -140 h52 q20 36 14 82 h-80 q-6 -46 14 -82 z"
    return group(
        oval(-4, 0, 72, 12, NIGHT, opacity=.35), line("M66 0 L52 -112 q-4 -14 -16 -8", OAK, 6),
        rect(-34, -56, 84, 56, WOOD, round=3), line("M-32 -38 h80 M-32 -19 h80", BARK, 2), rect(40, -56, 10, 56, OAK),
        line("M14 -58 l-8 14 v30", INK, 23), shape("M-8 -18 h27 v20 h-40 q0 -12 13 -13 z", NIGHT),
        line("M-18 -60 l-24 16 l-16 28", mix(INK, SLATE, .4), 23), oval(-65, -15, 14, 19, CREAM), line("M-77 -20 l22 -4 M-77 -11 l24 -4", MIST, 2),
        group(shape(body, JERSEY), inside(body, line("M-50 -104 h100 M-50 -92 h100", CREAM, 4, opacity=.7), rect(20, -142, 30, 90, DEEP, opacity=.5)),
              line("M28 -126 q22 26 8 50", mix(JERSEY, DEEP, .5), 18), dot(30, -70, 9, SKIN),
              group(group(dot(0, 30, 9, SKIN), line("M0 0 v20", JERSEY, 17), at=(0, 28), turn=-28 + gesture * 2.4),
                    line("M0 0 v28", JERSEY, 18), at=(-29, -126), turn=16 + gesture * .3),
              group(keeper_head(**face), at=(-2, -162 + breath * .5)), at=(0, breath * .7)))


def sheet(name, frames, zoom=1.5):
    width, height = CELL
    rows = -(-len(frames) // COLUMNS)
    cells = [group(frame, at=((i % COLUMNS + .5) * width, (i // COLUMNS + 1) * height - 16)) for i, frame in enumerate(frames)]
    picture(name, (0, 0, width * COLUMNS, height * rows), *cells, zoom=zoom)
    write_settings(name, f"pixelsPerUnit: {100 * zoom:g}", f"pivot: [0.5, {16 / height:.3g}]", f"columns: {COLUMNS}", f"rows: {rows}")


def portrait(name, shoulders, head):
    """Four frames in a row: the closed mouth, then three open ones."""
    frames = [group(dot(0, 0, 48, downward(PLUM, CORAL)), inside("M-48 0 a48 48 0 1 0 96 0 a48 48 0 1 0 -96 0", shoulders, head(opening)),
                    ring(0, 0, 47, BRASS, 3), at=(50 + 100 * i, 50)) for i, opening in enumerate((0, *MOUTHS[:3]))]
    picture(name, (0, 0, 400, 100), *frames, zoom=2)


def make():
    poses = (lambda **pose: wren_square("front", **pose), wren_side, lambda **pose: wren_square("back", **pose))
    reaching = [wren_side(reach=reach) for reach in (30, 60, 90, 120, 145, 120, 80, 30)]
    frames = [frame for pose in poses for frame in wren_rows(pose)] + reaching
    sheet("people/wren", [oval(0, -1, 36, 8, NIGHT, opacity=.35) + frame for frame in frames], zoom=1.2)

    resting = [keeper(breath=breath, blink=i == 3) for i, breath in enumerate((0, 1, 2, 1))]
    sheet("people/keeper", resting + [keeper(opening=opening, gesture=gesture) for opening, gesture in zip(MOUTHS, (30, 44, 38, 24))])

    portrait("people/wren-portrait", oval(0, 52, 34, 26, COAT) + rect(-19, 22, 38, 14, RUST, round=7),
             lambda opening: group(wren_head("front", opening), at=(0, 1)))
    portrait("people/keeper-portrait", oval(0, 50, 44, 30, JERSEY), lambda opening: group(keeper_head(opening), at=(1, -5)))
