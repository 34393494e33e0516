"""Records every spoken line of the content, in each language. The line table says who speaks a line and gives its translations."""
import subprocess
from concurrent.futures import ThreadPoolExecutor

import yaml

from canvas import CONTENT

# For each speaker: the synthesiser's voice in each language, its pitch and words a minute, and the effects that soften it.
CAST = {
    "Wren": (("en-gb+f4", "fr+f4"), 66, 165, "highpass 160 lowpass 5200 treble -4 reverb 14 50 20"),
    "Marrow": (("en-gb-scotland+m3", "fr+m3"), 26, 140, "bass +4 lowpass 3800 treble -5 reverb 14 50 20"),
    "Narrator": (("en-gb-x-rp+f2", "fr+f2"), 40, 145, "lowpass 4400 treble -5 reverb 28 50 45"),
}
TRIM_END = "reverse silence 1 0.02 0.3% reverse pad 0 0.15"


def spoken_lines(node):
    """The ID and text of every speech Action below a YAML node."""
    if isinstance(node, dict) and "ActionSpeech" in node:
        yield int(node["ActionSpeech"]["lineID"]), node["ActionSpeech"]["messageText"]
    elif not isinstance(node, str):
        for child in node.values() if isinstance(node, dict) else node:
            yield from spoken_lines(child)


def read(file):
    return yaml.load(file.read_text(encoding="utf-8"), yaml.BaseLoader)


def record(file, speaker, language, words):
    voices, pitch, pace, effects = CAST[speaker]
    speech = subprocess.run(["espeak-ng", "--stdout", "-v", voices[language], "-p", str(pitch), "-s", str(pace), "-a", "60"],
                            input=words.encode(), capture_output=True, check=True).stdout
    file.parent.mkdir(parents=True, exist_ok=True)
    subprocess.run(["sox", "-R", "-V1", "-t", "wav", "-", "-r", "16000", "-C", "0", "--comment", "", file,
                    *effects.split(), *TRIM_END.split(), "norm", "-5"], input=speech, check=True)


def make():
    settings = read(CONTENT / "settings" / "Speech.yaml")["SpeechManager"]
    table = {int(row["lineID"]): row for row in settings["lines"]}
    top = CONTENT / settings["autoSpeechFolder"]
    folders = [top, *(top / language for language in settings["languages"][1:])]
    for old in list(top.rglob("*.ogg")):
        old.unlink()

    takes = []
    for number, text in (line for file in CONTENT.rglob("*.yaml") for line in spoken_lines(read(file))):
        speaker = table[number].get("owner", "Narrator")
        for language, words in enumerate([text, *table[number]["translationText"]]):
            takes.append((folders[language] / f"{speaker}{number}.ogg", speaker, language, words))
    with ThreadPoolExecutor(4) as pool:
        list(pool.map(lambda take: record(*take), takes))
