"""Writes binary glTF. Callers work in Kiln's left-handed space; x is mirrored here, on the way out."""
import json
import struct

FLOAT, UNSIGNED_BYTE, UNSIGNED_SHORT = 5126, 5121, 5123
PACK_CODES = {FLOAT: "f", UNSIGNED_BYTE: "B", UNSIGNED_SHORT: "H"}
KINDS = {1: "SCALAR", 2: "VEC2", 3: "VEC3", 4: "VEC4", 16: "MAT4"}


def mirror(vector):
    return -vector[0], vector[1], vector[2]


def mirror_rotation(rotation):
    return rotation[0], -rotation[1], -rotation[2], rotation[3]


class Document:
    def __init__(self):
        self.json = {"asset": {"version": "2.0"}}
        self.data = bytearray()
        self.accessors = {}

    def add(self, section, entry):
        """Appends an entry to a top-level list and returns its index."""
        entries = self.json.setdefault(section, [])
        entries.append(entry)
        return len(entries) - 1

    def accessor(self, rows, component=FLOAT, bounded=False):
        """Stores rows of numbers, once however often they recur, and returns the accessor's index."""
        key = (tuple(rows), component, bounded)
        if key not in self.accessors:
            self.accessors[key] = self.store(rows, component, bounded)
        return self.accessors[key]

    def store(self, rows, component, bounded):
        layout = struct.Struct("<" + PACK_CODES[component] * len(rows[0]))
        packed = b"".join(layout.pack(*row) for row in rows)
        view = self.add("bufferViews", {"buffer": 0, "byteOffset": len(self.data), "byteLength": len(packed)})
        self.data += packed + bytes(-len(packed) % 4)
        accessor = {"bufferView": view, "componentType": component, "count": len(rows), "type": KINDS[len(rows[0])]}
        if bounded:
            columns = list(zip(*layout.iter_unpack(packed)))
            accessor.update(min=[min(c) for c in columns], max=[max(c) for c in columns])
        return self.add("accessors", accessor)

    def save(self, path):
        self.json["buffers"] = [{"byteLength": len(self.data)}]
        text = json.dumps(self.json, separators=(",", ":")).encode()
        text += b" " * (-len(text) % 4)
        chunks = struct.pack("<I4s", len(text), b"JSON") + text + struct.pack("<I4s", len(self.data), b"BIN\0") + self.data
        path.parent.mkdir(parents=True, exist_ok=True)
        path.write_bytes(struct.pack("<4sII", b"glTF", 2, 12 + len(chunks)) + chunks)
