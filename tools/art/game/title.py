"""The view of the headland that opens and closes the game, and the opening film."""
import subprocess
import tempfile
from math import sin
from pathlib import Path

from canvas import *
from seascape import DUSK, LATE, beam, boat, headland, sea, sky

HORIZON, FILM_SECONDS, FILM_RATE = 470, 10, 24
LAMP = (1062, 179)


def shore():
    """The boulders at the headland's foot."""
    ridge = "l46 -22 l50 6 l44 -20 l58 26 l70 4 l66 -14 l58 -34 l74 18 l62 -30 l102 22"
    return group(shape(f"M650 650 {ridge} V720 H760 l-40 -40 z", INK), shape("M696 628 l50 6 l-34 22 z M746 634 l44 -20 l8 30 z", PLUM, opacity=.6),
                 shape("M984 630 l58 -34 l-8 48 z M1116 614 l62 -30 l-14 46 z", INDIGO),
                 shape("M800 720 l60 -40 l70 10 l60 -22 l110 24 l90 -30 l90 14 v44 z", NIGHT))


def vista(colours, light=None):
    return group(sky(1280, HORIZON, 600, colours), sea(1280, HORIZON, 720, 600, colours), group(headland(light), at=(690, 640)),
                 shore(), line("M620 650 h50 M664 684 h50 M712 716 h42", MIST, 3, opacity=.6))


def logo():
    return group(text("The", 0, -66, 38, APRICOT, font_style="italic"), text("Last Light", 3, 18, 84, NIGHT, font_weight="bold", opacity=.5),
                 text("Last Light", 0, 14, 84, downward(CREAM, GOLD), font_weight="bold"), line("M-190 52 h160 M30 52 h160", BRASS, 2),
                 shape("M0 43 l9 9 l-9 9 l-9 -9 z", GOLD))


def film_frame(time):
    """The light burns, gutters and goes out, while a boat comes in from the horizon."""
    burning = time < 4.2 or (time < 5.8 and sin(time * 17) + sin(time * 7) > 0)
    zoom = 1.16 - .016 * time
    scene = group(vista(DUSK, GOLD if burning else None), group(beam(GOLD), at=LAMP, turn=sin(time * .8) * 4) if burning else "",
                  group(boat(), at=(170 + time * 15, HORIZON + 26 + time * 1.6 + sin(time * 2) * 1.5), scale=.42 + time * .014, mirror=True,
                        turn=sin(time * 1.6) * 2.5), at=(1280 * (1 - zoom), 260 * (1 - zoom)), scale=zoom)
    darkness = max(0, 1 - time, time - FILM_SECONDS + 1.2, min(.3, (time - 5.2) * .3))
    return scene + rect(0, 0, 1280, 720, NIGHT, opacity=min(darkness, 1))


def make_film():
    film = CONTENT / "streaming" / "IntroFinalCut_v2QZ.mp4"
    film.parent.mkdir(exist_ok=True)
    with tempfile.TemporaryDirectory() as frames:
        for i in range(FILM_SECONDS * FILM_RATE):
            render(Path(frames) / f"{i:03}.png", (0, 0, 1280, 720), film_frame(i / FILM_RATE))
        sounds = CONTENT / "sound"
        subprocess.run(["ffmpeg", "-y", "-v", "error", "-framerate", str(FILM_RATE), "-i", f"{frames}/%03d.png",
                        "-i", sounds / "sea.wav", "-i", sounds / "theme.wav", "-filter_complex",
                        f"[1][2]amix=normalize=0,afade=t=in:d=1,afade=t=out:st={FILM_SECONDS - 2}:d=2",
                        "-t", str(FILM_SECONDS), "-pix_fmt", "yuv420p", "-crf", "24", "-map_metadata", "-1", film], check=True)


def make():
    sprite("title/dusk", (0, 0, 1280, 720), vista(DUSK), zoom=1.25)
    sprite("title/night", (0, 0, 1280, 720), vista(LATE, "#62e6a5"), zoom=1.25)
    sprite("title/logo", (-270, -110, 540, 180), logo(), zoom=2)
    make_film()
