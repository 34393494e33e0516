"""The figure's skeleton, body and face, in metres. It stands on the origin and faces +z, its right hand towards +x."""
from math import cos, pi, sin, sqrt

SIDES = (("Left", -1), ("Right", 1))
COLOURS = {
    "Skin": "f0b890", "Hair": "7a3b1c", "Shirt": "f1e6cf", "Dungarees": "2f7f86", "Leather": "6b4226", "Scarf": "d2482f",
    "Brass": "e0b040", "Glass": "a8e0ee", "White": "ffffff", "Dark": "2a1a16", "Mouth": "7a2428", "Blush": "ee9a80",
}
HEAD_CENTRE, HEAD_RADII = (0, 1.49, 0.01), (0.205, 0.2, 0.19)


def skeleton():
    """Maps each bone to its parent and its place in the rest pose, parents first."""
    bones = {
        "Hips": (None, (0, 0.78, 0)), "Spine": ("Hips", (0, 0.9, 0)), "Chest": ("Spine", (0, 1.06, 0)),
        "Neck": ("Chest", (0, 1.26, 0)), "Head": ("Neck", (0, 1.33, 0)),
    }
    for side, x in SIDES:
        bones[side + "UpperArm"] = ("Chest", (x * 0.21, 1.19, 0))
        bones[side + "LowerArm"] = (side + "UpperArm", (x * 0.245, 0.97, -0.01))
        bones[side + "Hand"] = (side + "LowerArm", (x * 0.27, 0.77, 0))
        bones[side + "UpperLeg"] = ("Hips", (x * 0.095, 0.74, 0))
        bones[side + "LowerLeg"] = (side + "UpperLeg", (x * 0.1, 0.42, 0.01))
        bones[side + "Foot"] = (side + "LowerLeg", (x * 0.1, 0.1, 0))
    return bones


def minus(a, b):
    return tuple(p - q for p, q in zip(a, b))


def cross(a, b):
    return a[1] * b[2] - a[2] * b[1], a[2] * b[0] - a[0] * b[2], a[0] * b[1] - a[1] * b[0]


class Surface:
    """Everything of one material in a mesh."""

    def __init__(self):
        self.positions, self.weights, self.triangles = [], [], []

    def loft(self, rings):
        """Joins (points, bone weights) rings of equal length, listed from bottom to top."""
        start, count = len(self.positions), len(rings[0][0])
        for points, weights in rings:
            self.positions += points
            self.weights += [weights] * count
        for row in range(len(rings) - 1):
            for column in range(count):
                a, b = start + row * count + column, start + row * count + (column + 1) % count
                self.triangles += [(a, a + count, b + count), (a, b + count, b)]

    def tube(self, *sections, segments=14):
        """Lofts (centre, x radius, z radius, bone weights) sections."""
        angles = [2 * pi * i / segments for i in range(segments)]
        self.loft([([(x + rx * cos(a), y, z + rz * sin(a)) for a in angles], weights) for (x, y, z), rx, rz, weights in sections])

    def ball(self, centre, radii, bone, rows=8):
        (x, y, z), (rx, ry, rz) = centre, radii
        angles = [pi * min(max(i / rows, 0.002), 0.998) for i in range(rows + 1)]
        self.tube(*[((x, y - ry * cos(a), z), rx * sin(a), rz * sin(a), {bone: 1}) for a in angles], segments=rows * 3 // 2)

    def patch(self, outline, lift):
        """Paints a shape on the face; outline(angle) gives its edge as (x, y) from the centre of the head."""
        edge = [outline(2 * pi * i / 16) for i in range(16)]
        middle = [(x, (y + edge[-i][1]) / 2) for i, (x, y) in enumerate(edge)]
        self.loft([([on_face(x, y, lift) for x, y in ring], {"Head": 1}) for ring in (edge, middle)])

    def normals(self):
        sums = [(0, 0, 1e-12)] * len(self.positions)
        for triangle in self.triangles:
            a, b, c = (self.positions[i] for i in triangle)
            normal = cross(minus(b, a), minus(c, a))
            for i in triangle:
                sums[i] = tuple(p + q for p, q in zip(sums[i], normal))
        return [tuple(p / sqrt(sum(q * q for q in n)) for p in n) for n in sums]


class Surfaces(dict):
    def __missing__(self, material):
        self[material] = Surface()
        return self[material]


def on_face(x, y, lift):
    depth = HEAD_RADII[2] * sqrt(1 - (x / HEAD_RADII[0]) ** 2 - (y / HEAD_RADII[1]) ** 2)
    return x, HEAD_CENTRE[1] + y, HEAD_CENTRE[2] + depth + lift


def oval(x, y, rx, ry, slant=0.0):
    return lambda a: (x + rx * cos(a), y - ry * sin(a) + slant * cos(a))


def face(width=0.045, gape=0.005, curve=0.008, brow_lift=0.0, brow_slant=0.0, eyes_open=1.0):
    """The features that move. A blend shape is the difference between two calls."""
    parts = Surfaces()
    parts["Mouth"].patch(lambda a: (width * cos(a), -0.088 - gape * (sin(a) + 0.4) + curve * (cos(a) ** 2 - 0.4)), 0.005)
    for _, x in SIDES:
        parts["White"].patch(oval(x * 0.072, 0.012, 0.032, 0.038 * eyes_open), 0.004)
        parts["Dark"].patch(oval(x * 0.068, 0.01, 0.02, 0.002 + 0.024 * eyes_open), 0.006)
        parts["White"].patch(oval(x * 0.068 + 0.007, 0.01 + 0.01 * eyes_open, 0.006, 0.007 * eyes_open), 0.008)
        parts["Hair"].patch(oval(x * 0.074, 0.07 + brow_lift, 0.034, 0.008, x * (brow_slant - 0.004)), 0.005)
        parts["Blush"].patch(oval(x * 0.115, -0.05, 0.026, 0.017), 0.002)
    return parts


BLEND_SHAPES = {
    "Smile": dict(width=0.064, gape=0.013, curve=0.03, brow_lift=0.008),
    "Frown": dict(width=0.042, curve=-0.022, brow_lift=-0.01, brow_slant=0.018, eyes_open=0.8),
    "MouthAh": dict(width=0.042, gape=0.028, curve=0.002),
    "MouthEe": dict(width=0.06, gape=0.012),
    "MouthOh": dict(width=0.024, gape=0.023, curve=0),
    "Blink": dict(eyes_open=0.04),
}


def add_head(parts):
    parts["Skin"].ball(HEAD_CENTRE, HEAD_RADII, "Head", rows=16)
    parts["Skin"].ball(on_face(0, -0.033, 0), (0.026, 0.021, 0.026), "Head")
    parts["Skin"].tube(((0, 1.22, 0), 0.055, 0.055, {"Chest": 1}), ((0, 1.34, 0), 0.05, 0.05, {"Neck": 1}))
    parts["Hair"].ball((0, 1.53, -0.035), (0.218, 0.2, 0.195), "Head", rows=12)
    parts["Hair"].ball((0, 1.72, -0.14), (0.085, 0.085, 0.085), "Head")
    parts["Leather"].tube(((0, 1.615, -0.018), 0.205, 0.198, {"Head": 1}), ((0, 1.655, -0.02), 0.18, 0.176, {"Head": 1}), segments=20)
    for _, x in SIDES:
        parts["Skin"].ball((x * 0.205, 1.47, 0.015), (0.028, 0.042, 0.024), "Head", rows=6)
        parts["Brass"].ball((x * 0.06, 1.648, 0.15), (0.054, 0.046, 0.036), "Head")
        parts["Glass"].ball((x * 0.062, 1.652, 0.17), (0.038, 0.032, 0.024), "Head")


def add_torso(parts):
    hips, spine, chest = {"Hips": 1}, {"Spine": 1}, {"Chest": 1}
    parts["Dungarees"].tube(
        ((0, 0.66, 0), 0.02, 0.02, hips), ((0, 0.69, 0), 0.15, 0.11, hips), ((0, 0.78, 0), 0.19, 0.135, hips),
        ((0, 0.9, 0), 0.172, 0.13, spine), ((0, 1.07, 0), 0.178, 0.132, chest), ((0, 1.075, 0), 0.16, 0.12, chest))
    parts["Shirt"].tube(
        ((0, 1.06, 0), 0.17, 0.124, chest), ((0, 1.17, 0), 0.185, 0.118, chest), ((0, 1.235, 0), 0.15, 0.09, chest),
        ((0, 1.265, 0), 0.04, 0.04, chest))
    parts["Leather"].tube(((0, 0.82, 0), 0.192, 0.141, hips), ((0, 0.87, 0), 0.184, 0.139, {"Hips": 0.3, "Spine": 0.7}))
    parts["Brass"].ball((0, 0.845, 0.138), (0.036, 0.03, 0.012), "Hips", rows=6)
    parts["Leather"].ball((0.15, 0.77, 0.09), (0.05, 0.06, 0.04), "Hips", rows=6)
    parts["Scarf"].ball((0, 1.265, 0.005), (0.1, 0.038, 0.095), "Chest")
    parts["Scarf"].ball((0, 1.2, 0.105), (0.042, 0.062, 0.02), "Chest", rows=6)
    for _, x in SIDES:
        parts["Dungarees"].ball((x * 0.105, 1.11, 0), (0.034, 0.158, 0.128), "Chest", rows=10)
        parts["Brass"].ball((x * 0.1, 1.075, 0.122), (0.018, 0.018, 0.012), "Chest", rows=4)


def add_arm(parts, side, x):
    upper, lower, hand = side + "UpperArm", side + "LowerArm", side + "Hand"
    elbow = {upper: 0.5, lower: 0.5}
    parts["Shirt"].ball((x * 0.205, 1.18, 0), (0.066, 0.066, 0.066), upper)
    parts["Shirt"].tube(
        ((x * 0.25, 0.93, -0.01), 0.03, 0.03, {lower: 1}), ((x * 0.25, 0.935, -0.01), 0.06, 0.06, {lower: 1}),
        ((x * 0.245, 0.97, -0.01), 0.06, 0.06, elbow), ((x * 0.238, 1.02, 0), 0.054, 0.054, {upper: 1}),
        ((x * 0.21, 1.18, 0), 0.062, 0.062, {upper: 1}))
    parts["Skin"].tube(((x * 0.27, 0.76, 0), 0.032, 0.034, {hand: 1}), ((x * 0.25, 0.94, -0.01), 0.045, 0.045, {lower: 1}))
    parts["Skin"].ball((x * 0.275, 0.715, 0.004), (0.035, 0.068, 0.052), hand)
    parts["Skin"].ball((x * 0.262, 0.73, 0.052), (0.018, 0.034, 0.02), hand, rows=6)


def add_leg(parts, side, x):
    upper, lower, foot = side + "UpperLeg", side + "LowerLeg", side + "Foot"
    x *= 0.1
    parts["Dungarees"].tube(
        ((x, 0.19, 0), 0.04, 0.04, {lower: 1}), ((x, 0.2, 0), 0.078, 0.078, {lower: 1}), ((x, 0.35, 0), 0.072, 0.075, {lower: 1}),
        ((x, 0.42, 0.01), 0.076, 0.08, {upper: 0.5, lower: 0.5}), ((x, 0.5, 0), 0.08, 0.086, {upper: 1}),
        ((x, 0.68, 0), 0.09, 0.1, {upper: 1}), ((x * 0.9, 0.79, 0), 0.085, 0.1, {upper: 0.4, "Hips": 0.6}))
    parts["Leather"].tube(((x, 0.04, 0), 0.064, 0.07, {foot: 1}), ((x, 0.21, 0), 0.06, 0.06, {lower: 1}))
    parts["Leather"].ball((x, 0.058, 0.055), (0.072, 0.058, 0.13), foot)
    parts["Dark"].ball((x, 0.02, 0.05), (0.078, 0.02, 0.14), foot)


def body():
    parts = Surfaces()
    add_head(parts)
    add_torso(parts)
    for side, x in SIDES:
        add_arm(parts, side, x)
        add_leg(parts, side, x)
    return parts
