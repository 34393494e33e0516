"""What Wren can carry, the cursors, and the frames and icons of the menus. Each is drawn about the origin."""
from canvas import *


def rope():
    coils = [oval(i * 2 - 3, i * 5 - 10, 32, 17, "none", stroke=colour, stroke_width=width) for i in range(4) for colour, width in ((WOOD, 10), (BRASS, 6.5))]
    return group(*coils, line("M30 14 q12 16 -8 26", BRASS, 6.5))


def hook():
    outline = "M4 -22 V12 a15 15 0 0 1 -30 2 v-12 l8 8"
    return group(line(outline, INK, 11), ring(4, -30, 8, INK, 9), line(outline, MIST, 6), ring(4, -30, 8, MIST, 4.5), turn=-18, at=(8, 4))


def grapple():
    return group(group(rope(), at=(-12, -12), scale=.72), group(hook(), at=(18, 18), scale=.7))


def key():
    outline = "M-12 0 H38 v14 M24 0 v11"
    return group(line(outline, BARK, 12), ring(-25, 0, 13, BARK, 12), line(outline, GOLD, 7), ring(-25, 0, 13, GOLD, 7), turn=40)


def can(is_full):
    drop = shape("M0 -4 q12 16 7 22 a9 9 0 0 1 -14 0 q-5 -6 7 -22 z", GOLD if is_full else "none", stroke=GOLD if is_full else DEEP, stroke_width=2)
    return group(line("M-20 14 L-38 -24", MIST, 7), line("M20 -6 q24 6 4 30", MIST, 5), shape("M-26 34 l6 -46 l14 -12 h12 l14 12 l6 46 z", across(TEAL, MOSS, TEAL)),
                 rect(-9, -32, 18, 9, BRASS, round=3), drop, dot(-41, -13, 4, GOLD) if is_full else "", at=(4, 0))


def matches():
    sticks = [line(f"M{x} 0 v{-length}", CREAM, 4) + oval(x, -length - 2, 4, 5.5, RUST) for x, length in ((-12, 28), (0, 33), (12, 26))]
    return group(*sticks, rect(-24, -12, 48, 50, GOLD, round=4), rect(-24, -12, 8, 50, WOOD, round=3),
                 shape("M4 -2 q16 18 8 28 q-8 6 -16 0 q-6 -12 8 -28 z", RUST), turn=14)


def biscuit():
    return group(dot(0, 0, 31, OAK), dot(-1, -2, 29, BRASS), *(dot(x, y, 2.6, WOOD) for x, y in ((0, 0), (-13, -9), (12, -11), (-11, 12), (13, 9))))


def book():
    return group(rect(-26, -32, 54, 66, CREAM, round=5), rect(-28, -35, 54, 63, RUST, round=5), rect(-28, -35, 9, 63, BARK, round=3),
                 rect(-10, -20, 26, 14, GOLD, round=2), turn=-8)


def outlined(outline):
    return shape(outline, CREAM, stroke=INK, stroke_width=5, stroke_linejoin="round", paint_order="stroke")


def hourglass(turn):
    return group(outlined("M-20 -30 h40 q0 20 -15 30 q15 10 15 30 h-40 q0 -20 15 -30 q-15 -10 -15 -30 z"),
                 shape("M-11 -16 h22 l-11 13 z M-15 27 l15 -14 l15 14 z", BRASS), line("M-23 -31 h46 M-23 31 h46", RUST, 6), turn=turn)


ITEMS = {"rope": rope(), "hook": hook(), "grapple": grapple(), "key": key(), "can": can(False), "can-full": can(True),
         "matches": matches(), "biscuit": biscuit(), "logbook": book()}

# The pointer's tip is the top left corner of its picture; the other cursors act at their centre.
CURSORS = {
    "pointer": outlined("M-45 -45 L18 -14 L-9 -8 L-15 18 z"),
    "use": outlined("M-14 6 V-32 a7 7 0 0 1 14 0 V-10 a7 7 0 0 1 13 2 a7 7 0 0 1 12 4 a6 6 0 0 1 10 6 V16 q-2 22 -24 22 q-16 0 -24 -12 "
                    "L-30 4 q2 -12 16 2 z"),
    "look": outlined("M-40 0 q40 -48 80 0 q-40 48 -80 0 z") + dot(0, 0, 17, TEAL) + dot(0, 0, 9, INK) + dot(5, -6, 4, CREAM),
    "talk": outlined("M-22 -30 h44 q16 0 16 16 v16 q0 16 -16 16 h-18 l-24 18 l5 -18 h-7 q-16 0 -16 -16 v-16 q0 -16 16 -16 z")
            + "".join(dot(x, -6, 5, TEAL) for x in (-17, 0, 17)),
    "go": outlined("M0 -36 L32 0 H14 V32 H-14 V0 H-32 z"),
}


def mouse(right):
    body = "M-26 -12 a26 26 0 0 1 52 0 v24 a26 26 0 0 1 -52 0 z"
    return inside(body, rect(0 if right else -26, -40, 26, 40, GOLD)) + line(f"{body} M0 -38 V0 M-26 0 h52", CREAM, 5)


ICONS = {
    "menu": line("M-24 -20 h48 M-24 0 h48 M-24 20 h48", CREAM, 8),
    "tasks": line("M-30 -16 l8 8 l13 -16 M4 -15 h26 M4 18 h26", CREAM, 7) + ring(-20, 18, 8, CREAM, 5),
    "left": line("M12 -26 L-14 0 L12 26", GOLD, 10),
    "right": line("M-12 -26 L14 0 L-12 26", GOLD, 10),
    "up": line("M-26 12 L0 -14 L26 12", GOLD, 10),
    "down": line("M-26 -12 L0 14 L26 -12", GOLD, 10),
    "knob": dot(0, 0, 40, GOLD) + dot(0, 0, 18, BRASS),
    "knob-chosen": dot(0, 0, 44, CREAM) + dot(0, 0, 37, GOLD) + dot(0, 0, 18, BRASS),
    "tick": line("M-24 2 l16 16 l32 -36", GOLD, 11),
    "diamond": shape("M0 -40 L40 0 L0 40 L-40 0 z", GOLD),
    "pencil": line("M-26 26 l4 -18 l34 -34 l14 14 l-34 34 z M4 -18 l14 14", CREAM, 7),
    "bin": line("M-28 -18 h56 M-10 -18 v-11 h20 v11 M-20 -18 l4 47 h32 l4 -47 M0 -4 v20", CREAM, 7),
    "left-click": mouse(right=False),
    "right-click": mouse(right=True),
}

# Frames are stretched in nine slices, 20 pixels of border each way, and drawn at twice the size for large screens.
FRAMES = {
    "panel": rect(-46, -46, 92, 92, INK, round=16) + rect(-46, -46, 92, 92, "none", round=16, stroke=BRASS, stroke_width=2),
    "plate": rect(-47, -47, 94, 94, NIGHT, round=16, opacity=.72),
    "button": rect(-46, -46, 92, 92, INDIGO, round=12, stroke=PLUM, stroke_width=2),
    "button-lit": rect(-46, -46, 92, 92, PLUM, round=12, stroke=GOLD, stroke_width=2),
    "button-chosen": rect(-45, -45, 90, 90, mix(PLUM, MAUVE, .35), round=12, stroke=GOLD, stroke_width=5),
    "paper": rect(-48, -48, 96, 96, RUST, round=12) + rect(-40, -40, 80, 80, "#f6e3bd", round=6),
}


def make():
    box = (-48, -48, 96, 96)
    for name, drawing in ITEMS.items():
        sprite(f"items/{name}", box, drawing, zoom=2)
    for name, drawing in CURSORS.items():
        picture(f"cursors/{name}", box, drawing)
    picture("cursors/wait", (-48, -48, 96 * 8, 96), *(group(hourglass(turn), at=(96 * i, 0)) for i, turn in enumerate((0, 0, 0, 0, 30, 70, 110, 150))))
    for name, drawing in ICONS.items():
        picture(f"interface/{name}", box, drawing)
    for name, drawing in FRAMES.items():
        picture(f"interface/{name}", box, drawing, zoom=2)
        write_settings(f"interface/{name}", "pixelsPerUnit: 200", "border: [40, 40, 40, 40]")
    picture("interface/new-save", (-128, -72, 256, 144), rect(-128, -72, 256, 144, NIGHT), line("M-22 0 h44 M0 -22 v44", GOLD, 7), zoom=2)
