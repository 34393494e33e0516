#!/usr/bin/env python3
"""Paints the workshop's textures into examples/workshop/textures. A painter maps (u, v), from the top left, to a colour."""
import random
import struct
import zlib
from math import floor, hypot, sin
from pathlib import Path

OUTPUT = Path(__file__).resolve().parents[3] / "examples/workshop/textures"
LATTICE = random.Random(7).choices(range(1000), k=4096)


def chance(x, y):
    return LATTICE[(x * 73 + y * 1291) % 4096] / 1000


def noise(u, v, across, down):
    """Smooth noise from 0 to 1 that tiles, with the given number of cells each way."""
    x, y = floor(u * across), floor(v * down)
    s, t = u * across - x, v * down - y
    top, bottom = (chance(x % across, row % down) * (1 - s) + chance((x + 1) % across, row % down) * s for row in (y, y + 1))
    return top * (1 - t) + bottom * t


def shade(colour, amount):
    return tuple(channel * amount for channel in colour)


def mix(a, b, t):
    return tuple(p + (q - p) * t for p, q in zip(a, b))


def wood(u, v):
    return shade((176, 126, 78), 0.8 + 0.2 * noise(u, v, 4, 64) + 0.1 * noise(u, v, 3, 7))


def planks(u, v):
    row = floor(v * 6)
    along = (u + chance(row, 3)) % 1
    if v * 6 - row < 0.05 or along < 0.007:
        return 66, 42, 26
    return shade(wood(along, v), 0.82 + 0.26 * chance(row, 9))


def bricks(u, v):
    row = floor(v * 8)
    along = u * 4 + row % 2 * 0.5
    grit = 0.9 + 0.16 * noise(u, v, 48, 48)
    if v * 8 - row < 0.12 or along % 1 < 0.06:
        return shade((176, 164, 146), grit)
    return shade(mix((158, 82, 60), (190, 122, 86), chance(floor(along) % 4, row)), grit)


def plaster(u, v):
    return shade((222, 208, 178), 0.92 + 0.05 * noise(u, v, 5, 5) + 0.04 * noise(u, v, 32, 32))


def crate(u, v):
    edge, brace = min(u, v, 1 - u, 1 - v), abs(u - v)
    if hypot(min(u, 1 - u) - 0.065, min(v, 1 - v) - 0.065) < 0.016:
        return 60, 56, 54
    if edge < 0.13:
        return shade(wood(u, v) if min(v, 1 - v) < 0.13 else wood(v, u), 1.2)
    if brace < 0.09 and edge > 0.14:
        return shade(wood((u + v) / 2, (u - v) % 1), 1.15)
    return shade(wood(v, u), 0.5 if edge < 0.145 or brace < 0.11 or u * 6 % 1 < 0.05 else 0.92)


def rug(u, v):
    edge = min(u, v, 1 - u, 1 - v)
    diamond = abs(u * 5 % 1 - 0.5) + abs(v * 5 % 1 - 0.5)
    if edge < 0.1:
        colour = (226, 190, 120) if 0.03 < edge < 0.045 or edge > 0.085 else (40, 66, 88)
    else:
        colour = (226, 190, 120) if diamond < 0.1 else (40, 66, 88) if 0.3 < diamond < 0.38 else (156, 50, 44)
    return shade(colour, 0.9 + 0.14 * noise(u, v, 96, 96))


def window(u, v):
    if min(u, v, 1 - u, 1 - v) < 0.05 or abs(u - 0.5) < 0.016 or abs(v - 0.45) < 0.016:
        return shade(wood(u, v), 0.5)
    if v > 0.8 + 0.05 * sin(u * 6 + 2):
        return 92, 142, 88
    if v > 0.68 + 0.06 * sin(u * 8):
        return 134, 172, 150
    return mix((126, 184, 236), (255, 238, 204), v / 0.75)


def shadow(u, v):
    return 0, 0, 0, 150 * max(0, 1 - hypot(u * 2 - 1, v * 2 - 1) ** 2) ** 2


def save(name, painter, size=256):
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data))

    def pixel(x, y):
        return bytes(min(255, int(channel)) for channel in (*painter((x + 0.5) / size, (y + 0.5) / size), 255)[:4])

    rows = b"".join(b"\0" + b"".join(pixel(x, y) for x in range(size)) for y in range(size))
    header = struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0)
    image = chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(rows, 9)) + chunk(b"IEND", b"")
    (OUTPUT / f"{name}.png").write_bytes(b"\x89PNG\r\n\x1a\n" + image)


if __name__ == "__main__":
    OUTPUT.mkdir(parents=True, exist_ok=True)
    for texture in (wood, planks, bricks, plaster, crate, rug, window, shadow):
        save(texture.__name__.title(), texture)
