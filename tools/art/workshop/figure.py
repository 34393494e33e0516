#!/usr/bin/env python3
"""Builds the workshop's tinkerer: examples/workshop/models/Figure.glb."""
from math import cos, radians, sin
from pathlib import Path

from figure_body import BLEND_SHAPES, COLOURS, body, face, minus, skeleton
from figure_clips import CLIPS
from glb import UNSIGNED_BYTE, UNSIGNED_SHORT, Document, mirror, mirror_rotation

OUTPUT = Path(__file__).resolve().parents[3] / "examples/workshop/models/Figure.glb"
KEYS_PER_CLIP = 32
BONES = skeleton()
BONE_INDEX = {name: index for index, name in enumerate(BONES)}


def linear_colour(code):
    return [(int(code[i:i + 2], 16) / 255) ** 2.2 for i in (0, 2, 4)] + [1]


def rotation(pitch, yaw, roll):
    (sx, cx), (sy, cy), (sz, cz) = ((sin(radians(a) / 2), cos(radians(a) / 2)) for a in (pitch, yaw, roll))
    return cy * sx * cz + sy * cx * sz, sy * cx * cz - cy * sx * sz, cy * cx * sz - sy * sx * cz, cy * cx * cz + sy * sx * sz


def padded(values):
    return (*values, 0, 0, 0)[:4]


def add_skeleton(document):
    for name, (parent, place) in BONES.items():
        index = document.add("nodes", {"name": name, "translation": mirror(minus(place, BONES[parent][1]) if parent else place)})
        if parent:
            document.json["nodes"][BONE_INDEX[parent]].setdefault("children", []).append(index)
    inverse_binds = [(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1, 0, *mirror(minus((0, 0, 0), place)), 1) for _, place in BONES.values()]
    document.add("skins", {"joints": list(BONE_INDEX.values()), "inverseBindMatrices": document.accessor(inverse_binds)})


def primitive(document, material, surface, shapes):
    entry = {
        "material": list(COLOURS).index(material),
        "indices": document.accessor([(i,) for a, b, c in surface.triangles for i in (a, c, b)], UNSIGNED_SHORT),
        "attributes": {
            "POSITION": document.accessor([mirror(p) for p in surface.positions], bounded=True),
            "NORMAL": document.accessor([mirror(n) for n in surface.normals()]),
            "JOINTS_0": document.accessor([padded(BONE_INDEX[bone] for bone in w) for w in surface.weights], UNSIGNED_BYTE),
            "WEIGHTS_0": document.accessor([padded(w.values()) for w in surface.weights]),
        },
    }
    for shape in shapes.values():
        offsets = [mirror(minus(moved, rest)) for moved, rest in zip(shape[material].positions, surface.positions)]
        entry.setdefault("targets", []).append({"POSITION": document.accessor(offsets, bounded=True)})
    return entry


def add_mesh(document, name, parts, shapes):
    mesh = {"name": name, "primitives": [primitive(document, material, surface, shapes) for material, surface in parts.items()]}
    if shapes:
        mesh["extras"] = {"targetNames": list(shapes)}
    return document.add("nodes", {"name": name, "mesh": document.add("meshes", mesh), "skin": 0})


def add_clip(document, name, seconds, pose_at):
    phases = [i / KEYS_PER_CLIP for i in range(KEYS_PER_CLIP + 1)]
    times = document.accessor([(seconds * phase,) for phase in phases], bounded=True)
    lifts, poses = zip(*map(pose_at, phases))
    tracks = [("Hips", "translation", [(0, BONES["Hips"][1][1] + lift, 0) for lift in lifts])]
    tracks += [(bone, "rotation", [mirror_rotation(rotation(*pose.get(bone, (0, 0, 0)))) for pose in poses]) for bone in BONES]
    document.add("animations", {
        "name": name,
        "extras": {"loop": name not in ("Wave", "Jump")},
        "samplers": [{"input": times, "output": document.accessor(values)} for _, _, values in tracks],
        "channels": [{"sampler": i, "target": {"node": BONE_INDEX[bone], "path": path}} for i, (bone, path, _) in enumerate(tracks)],
    })


def main():
    document = Document()
    add_skeleton(document)
    for name, code in COLOURS.items():
        document.add("materials", {"name": name, "pbrMetallicRoughness": {"baseColorFactor": linear_colour(code), "metallicFactor": 0}})
    face_node = add_mesh(document, "Face", face(), {name: face(**settings) for name, settings in BLEND_SHAPES.items()})
    body_node = add_mesh(document, "Body", body(), {})
    for name, (seconds, pose_at) in CLIPS.items():
        add_clip(document, name, seconds, pose_at)
    document.json["scene"] = document.add("scenes", {"nodes": [face_node, body_node, BONE_INDEX["Hips"]]})
    document.save(OUTPUT)


if __name__ == "__main__":
    main()
