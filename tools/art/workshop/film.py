#!/usr/bin/env python3
"""Makes the short film on the workshop's wall, examples/workshop/video/Gears.mp4: gears turn to a plucked tune. Needs ffmpeg and sox.
Its first picture, as the game decodes it, becomes textures/GearsStill.png, which the screen shows until the film's own comes."""
import subprocess
import tempfile
from math import atan2, hypot, pi, sin
from pathlib import Path

OUTPUT = Path(__file__).resolve().parents[3] / "examples/workshop/video/Gears.mp4"
STILL = OUTPUT.parents[1] / "textures/GearsStill.png"
WIDTH, HEIGHT, RATE, SECONDS = 384, 216, 24, 6
TUNE = "C4 E4 G4 C5 A4 F4 A4 G4 E4 D4 G3 C4".split()
# (x, y, radius, teeth, direction, colour)
GEARS = [(178, 112, 66, 12, 1, (232, 180, 70)), (288, 84, 44, 8, -1, (214, 100, 66)), (84, 146, 33, 6, -1, (120, 200, 196))]


def pixel(x, y, phase):
    colour = (20, 38 + y * 0.12, 60 + y * 0.16)
    for cx, cy, radius, teeth, direction, paint in GEARS:
        distance = hypot(x - cx, y - cy)
        tooth = sin(atan2(y - cy, x - cx) * teeth - direction * 2 * pi * phase)
        cover = max(0, min(1, radius + max(-6, min(6, 11 * tooth)) - distance, distance - radius * 0.18))
        tone = 0.75 if 0.36 < distance / radius < 0.66 else 1
        colour = [old + (new * tone - old) * cover for old, new in zip(colour, paint)]
    return bytes(map(int, colour))


def main():
    # The gears advance by one tooth a second, so one second of pictures repeats.
    second = b"".join(pixel(x, y, frame / RATE) for frame in range(RATE) for y in range(HEIGHT) for x in range(WIDTH))
    notes = [word for note in TUNE for word in (":", "synth", str(SECONDS / len(TUNE)), "pluck", note, "gain", "-8")][1:]
    OUTPUT.parent.mkdir(parents=True, exist_ok=True)
    with tempfile.TemporaryDirectory() as folder:
        sound = f"{folder}/tune.wav"
        subprocess.run(["sox", "-R", "-n", "-r", "48000", "-b", "16", sound, *notes], check=True)
        pictures = ["-f", "rawvideo", "-pix_fmt", "rgb24", "-s", f"{WIDTH}x{HEIGHT}", "-r", str(RATE), "-i", "-"]
        encoding = ["-pix_fmt", "yuv420p", "-crf", "28", "-g", str(RATE * 2), "-b:a", "48k"]
        subprocess.run(["ffmpeg", "-v", "error", "-y", *pictures, "-i", sound, *encoding, OUTPUT], input=second * SECONDS, check=True)
    still()


def still():
    decoding = ["-vf", f"fps={RATE},scale={WIDTH}:{HEIGHT}", "-pix_fmt", "rgba", "-frames:v", "1"]
    subprocess.run(["ffmpeg", "-v", "error", "-y", "-i", OUTPUT, *decoding, STILL], check=True)


if __name__ == "__main__":
    main()
