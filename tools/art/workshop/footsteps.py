"""Writes the workshop's footsteps: a knock for the planks and a brush for the rug, two of each."""
import random
import struct
import wave
from math import exp, pi, sin
from pathlib import Path

RATE = 22050
SECONDS = 0.18
FOLDER = Path(__file__).resolve().parents[3] / "examples/workshop/sounds"


def step(pitch, knock, brush, softness):
    """A damped tone under low-passed noise; softness is the seconds that both take to rise."""
    noise, hiss = random.Random(pitch), 0
    for index in range(int(RATE * SECONDS)):
        time = index / RATE
        hiss += (noise.uniform(-1, 1) - hiss) * 0.2
        tone = (sin(2 * pi * pitch * time) + 0.5 * sin(2 * pi * pitch * 2.7 * time)) * exp(-45 * time)
        yield min(1, time / softness) * (knock * tone + brush * hiss * exp(-30 * time))


def write(name, samples):
    with wave.open(str(FOLDER / f"{name}.wav"), "wb") as file:
        file.setparams((1, 2, RATE, 0, "NONE", ""))
        file.writeframes(b"".join(struct.pack("<h", round(sample * 32767)) for sample in samples))


if __name__ == "__main__":
    FOLDER.mkdir(exist_ok=True)
    for number, pitch in enumerate((150, 175), start=1):
        write(f"Planks{number}", step(pitch, knock=0.4, brush=0.3, softness=0.001))
        write(f"Rug{number}", step(pitch / 2, knock=0.1, brush=0.5, softness=0.025))
