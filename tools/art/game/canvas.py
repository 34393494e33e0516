"""A few SVG shapes, the game's palette, and the call that turns a drawing into a picture file.

Rooms are drawn in pixels of a 720-high screen, from the top left; 100 of them make one world unit.
"""
import subprocess
from pathlib import Path

CONTENT = Path(__file__).resolve().parents[3] / "game" / "content"

NIGHT, INK, INDIGO, PLUM, MAUVE = "#14132b", "#1e1b38", "#2c2a57", "#523a6e", "#84507f"
ROSE, CORAL, APRICOT, GOLD, CREAM = "#c0627f", "#e8836f", "#f7ac72", "#ffcf6e", "#fff0cf"
DEEP, TEAL, MIST, SLATE, STONE = "#1f3152", "#2f6072", "#a79ac0", "#454468", "#66608a"
BARK, WOOD, OAK, BRASS, RUST, MOSS = "#3a2538", "#65403f", "#96634b", "#d9a04e", "#b04a48", "#4fa583"


def _tag(name, content=None, **attributes):
    written = " ".join(f'{key.replace("_", "-")}="{value}"' for key, value in attributes.items() if value is not None)
    return f"<{name} {written}/>" if content is None else f"<{name} {written}>{content}</{name}>"


def rect(x, y, width, height, fill, round=0, **more):
    return _tag("rect", x=x, y=y, width=width, height=height, rx=round, fill=fill, **more)


def oval(x, y, rx, ry, fill, **more):
    return _tag("ellipse", cx=x, cy=y, rx=rx, ry=ry, fill=fill, **more)


def dot(x, y, radius, fill, **more):
    return oval(x, y, radius, radius, fill, **more)


def ring(x, y, radius, colour, width):
    return dot(x, y, radius, "none", stroke=colour, stroke_width=width)


def shape(outline, fill, **more):
    return _tag("path", d=outline, fill=fill, **more)


def line(outline, colour, width, **more):
    return shape(outline, "none", stroke=colour, stroke_width=width, stroke_linecap="round", stroke_linejoin="round", **more)


def text(words, x, y, size, fill, **more):
    return _tag("text", words, x=x, y=y, font_size=size, fill=fill, font_family="DejaVu Serif", text_anchor="middle", **more)


def group(*parts, at=(0, 0), scale=1, turn=0, mirror=False, **more):
    transform = f"translate({at[0]} {at[1]}) rotate({turn}) scale({-scale if mirror else scale} {scale})"
    return _tag("g", "".join(parts), transform=transform, **more)


_definitions = {}


def _define(kind, content, **attributes):
    key = (kind, content, tuple(attributes.items()))
    name = _definitions.setdefault(key, f"d{len(_definitions)}")
    return f"url(#{name})"


def _stops(colours):
    """Evenly spaced gradient stops; a colour may come with an opacity, as a pair."""
    pairs = [colour if isinstance(colour, tuple) else (colour, 1) for colour in colours]
    return "".join(_tag("stop", offset=i / (len(pairs) - 1), stop_color=c, stop_opacity=a) for i, (c, a) in enumerate(pairs))


def downward(*colours):
    return _define("linearGradient", _stops(colours), x2=0, y2=1)


def across(*colours):
    return _define("linearGradient", _stops(colours))


def glow(x, y, rx, ry, colour, strength):
    return oval(x, y, rx, ry, _define("radialGradient", _stops([(colour, strength * f) for f in (1, 0.45, 0.14, 0)])))


def inside(outline, *parts):
    """The parts, cut to an outline."""
    return group(*parts, clip_path=_define("clipPath", shape(outline, "#000")))


def cut_out(thing, *parts):
    """What the parts show within the silhouette of a thing: a piece of a finished picture that can be lit up by itself."""
    whiten = _define("filter", _tag("feColorMatrix", values="0 0 0 0 1  0 0 0 0 1  0 0 0 0 1  0 0 0 1 0"))
    return group(*parts, mask=_define("mask", group(thing, filter=whiten)))


def mix(first, second, amount):
    channels = (int(first[i:i + 2], 16) * (1 - amount) + int(second[i:i + 2], 16) * amount for i in (1, 3, 5))
    return "#" + "".join(f"{round(channel):02x}" for channel in channels)


def render(file, box, *parts, zoom=1):
    """Writes the area `box` (x, y, width, height) of a drawing as a PNG file."""
    definitions = "".join(_tag(kind, content, id=name, **dict(more)) for (kind, content, more), name in _definitions.items())
    svg = _tag("svg", _tag("defs", definitions) + "".join(parts), xmlns="http://www.w3.org/2000/svg",
               viewBox=" ".join(map(str, box)), width=round(box[2] * zoom), height=round(box[3] * zoom))
    file.parent.mkdir(parents=True, exist_ok=True)
    subprocess.run(["rsvg-convert", "-o", str(file)], input=svg.encode(), check=True)


def picture(name, box, *parts, zoom=1):
    render(CONTENT / "art" / f"{name}.png", box, *parts, zoom=zoom)


def sprite(name, box, *parts, origin=None, zoom=1.5):
    """Writes a picture, and beside it the settings that put `origin` (default: its centre) at its object's position."""
    picture(name, box, *parts, zoom=zoom)
    x, y, width, height = box
    pivot = ((origin[0] - x) / width, 1 - (origin[1] - y) / height) if origin else (0.5, 0.5)
    write_settings(name, f"pixelsPerUnit: {100 * zoom:g}", f"pivot: [{pivot[0]:.4g}, {pivot[1]:.4g}]")


def write_settings(name, *lines):
    (CONTENT / "art" / f"{name}.png.yaml").write_text("".join(f"{entry}\n" for entry in lines))
