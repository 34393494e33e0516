"""The view of the headland that opens and closes the game, and the opening film."""
import subprocess
import tempfile
from math import sin
from pathlib import Path

from canvas import *
from seascape import DUSK, LATE, beam, boat, headland, sea, sky

HORIZON, FILM_SECONDS, FILM_RATE = 470, 10, 24
LAMP = (1062, 179)


def vista(colours, light=None):
    return group(sky(1280, HORIZON, 520, colours), sea(1280, HORIZON, 720, 520, colours), group(headland(light), at=(690, 640)),
                 shape("M650 644 l50 -12 H1280 V720 H760 l-40 -44 z", INK), line("M620 648 h60 M664 682 h58 M716 716 h50", MIST, 3, opacity=.6))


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
                        "-i", sounds / "sea.ogg", "-i", sounds / "theme.ogg", "-filter_complex",
                        f"[1][2]amix=normalize=0,afade=t=in:d=1,afade=t=out:st={FILM_SECONDS - 2}:d=2",
                        "-t", str(FILM_SECONDS), "-pix_fmt", "yuv420p", "-crf", "24", "-map_metadata", "-1", film], check=True)


def make():
    sprite("title/dusk", (0, 0, 1280, 720), vista(DUSK), zoom=1.25)
    sprite("title/night", (0, 0, 1280, 720), vista(LATE, "#62e6a5"), zoom=1.25)
    sprite("title/logo", (-270, -110, 540, 180), logo(), zoom=2)
    make_film()
