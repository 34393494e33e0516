"""Music, ambience and effects, summed from sine waves and noise, and encoded by sox."""
import subprocess
from array import array
from math import exp, pi, sin
from random import Random

from canvas import CONTENT

RATE = 32000
BEAT = 0.52

# A slow waltz in D dorian, one bar an entry: the bass note, then the tune as (semitones from middle C, beats).
WALTZ = [(-10, [(9, 2), (14, 1)]), (-10, [(12, 1), (9, 2)]), (-7, [(5, 1), (7, 1), (9, 1)]), (-12, [(7, 3)]),
         (-10, [(5, 2), (9, 1)]), (-5, [(11, 1), (7, 2)]), (-15, [(4, 1), (5, 1), (4, 1)]), (-10, [(2, 3)]),
         (-7, [(9, 2), (17, 1)]), (-12, [(16, 1), (12, 2)]), (-5, [(14, 1), (11, 1), (7, 1)]), (-15, [(9, 3)]),
         (-7, [(12, 2), (9, 1)]), (-12, [(7, 1), (4, 2)]), (-15, [(9, 1), (7, 1), (4, 1)]), (-10, [(2, 3)])]
HOMECOMING = [(-7, [(9, 1), (12, 1), (17, 1)]), (-12, [(16, 2), (19, 1)]), (-10, [(21, 2), (17, 1)]), (-14, [(14, 3)]),
              (-7, [(12, 1), (17, 1), (21, 1)]), (-12, [(19, 2), (16, 1)]), (-14, [(14, 1), (17, 1), (19, 1)]), (-7, [(17, 3)])]


class Track:
    """Samples that sounds are added to. What runs past the end wraps round, so a loop has no seam."""

    def __init__(self, seconds):
        self.samples = [0.0] * int(seconds * RATE)
        self.chance = Random(7)

    def add(self, start, seconds, wave):
        first = int(start * RATE)
        for i in range(int(seconds * RATE)):
            self.samples[(first + i) % len(self.samples)] += wave(i / RATE)
        return self

    def bell(self, start, note, volume=1.0, decay=3.0):
        speed = 2 * pi * 261.63 * 2 ** (note / 12)
        return self.add(start, 6 / decay, lambda t: volume * min(1, t * 300) * exp(-decay * t) * (
            sin(speed * t) + .3 * exp(-5 * t) * sin(2 * speed * t) + .12 * exp(-9 * t) * sin(4 * speed * t)))

    def glide(self, start, seconds, low, high, volume=1.0, rasp=0.0):
        def wave(t):
            phase = 2 * pi * (low * t + (high - low) * t * t / (2 * seconds))
            return volume * sin(pi * t / seconds) * sin(phase + rasp * sin(phase))
        return self.add(start, seconds, wave)

    def rush(self, start, seconds, brightness, volume=1.0, attack=.5):
        level = 0.0

        def wave(t):
            nonlocal level
            level += (self.chance.uniform(-1, 1) - level) * brightness
            part = t / seconds
            return volume * level * (part / attack if part < attack else (1 - part) / (1 - attack)) ** 2
        return self.add(start, seconds, wave)

    def save(self, name, peak, is_loop=False):
        """What plays all the time is left uncompressed: decoding Ogg Vorbis makes garbage in every frame."""
        scale = peak / max(map(abs, self.samples))
        file = CONTENT / "sound" / f"{name}.{'wav' if is_loop else 'ogg'}"
        file.parent.mkdir(parents=True, exist_ok=True)
        encoding = ["-b", "16"] if is_loop else ["-C", "2", "--comment", ""]
        subprocess.run(["sox", "-D", "-t", "f32", "-r", str(RATE), "-c", "1", "-", *encoding, file],
                       input=array("f", (sample * scale for sample in self.samples)).tobytes(), check=True)


def tune(bars):
    track = Track(len(bars) * 3 * BEAT)
    for bar, (bass, melody) in enumerate(bars):
        time = bar * 3 * BEAT
        for beat, step in enumerate((0, 7, 12)):
            track.bell(time + beat * BEAT, bass + step, .55 if beat == 0 else .3, decay=1.6)
        for note, beats in melody:
            track.bell(time, note, decay=2).bell(time + BEAT * .75, note, .16, decay=2)
            time += beats * BEAT
    return track


def make():
    tune(WALTZ).save("theme", .45, is_loop=True)
    tune(HOMECOMING).save("homecoming", .5)

    sea, wind, fire = Track(18), Track(12), Track(8)
    for i in range(6):
        sea.rush(i * 3, 7, .03, 1.0, attack=.4).rush(i * 3 + 2, 4, .3, .1 + i % 2 * .08, attack=.2)
        wind.rush(i * 2, 6, .012 + i % 3 * .008)
        fire.rush(i * 8 / 6, 4, .01, .8)
    for _ in range(46):
        fire.rush(fire.chance.uniform(0, 8), .02, .8, fire.chance.uniform(.02, .16), attack=.05)
    sea.save("sea", .3, is_loop=True)
    wind.save("wind", .25, is_loop=True)
    fire.save("stove", .22, is_loop=True)

    Track(1.2).bell(0, 14, decay=6).bell(.09, 21, decay=6).save("pick-up", .4)
    Track(2.4).bell(0, 9).bell(.14, 14).bell(.28, 21).save("well-done", .45)
    Track(.16).bell(0, 19, decay=40).save("click", .25)
    Track(.12).rush(0, .1, .1, attack=.05).save("step", .16)
    Track(1).glide(0, .6, 150, 240, .4, rasp=5).rush(.62, .25, .03, 7, attack=.03).save("creak", .35)
    Track(1).glide(0, .22, 1500, 1050, rasp=1.6).glide(.3, .2, 1450, 1000, rasp=1.6).glide(.56, .36, 1400, 850, rasp=1.6).save("gull", .25)
    Track(.6).rush(0, .55, .2).save("throw", .35)
    Track(.4).rush(0, .35, .6, attack=.3).save("page", .22)
    Track(1.8).rush(0, .2, .9, .6, attack=.1).rush(.3, 1.4, .04, 4, attack=.15).save("ignite", .5)
    Track(2.6).glide(0, 2.5, 110, 110, rasp=1.4).glide(0, 2.5, 165, 165, .6, rasp=1.2).save("horn", .4)

    pour, ratchet = Track(1.5), Track(.8)
    for i in range(9):
        pour.glide(i * .15, .1, 240 + i * 22, 420 + i * 34)
        ratchet.rush(i * .08, .03, .7, attack=.05)
    pour.save("pour", .35)
    ratchet.save("ratchet", .35)
