#!/usr/bin/env python3
"""Remakes the game's pictures, sounds, voices and film: all of them, or the groups named.

Needs rsvg-convert, sox, ffmpeg, espeak-ng and PyYAML.
"""
import importlib
import sys

GROUPS = ("sounds", "harbour", "cottage", "lamp_room", "people", "things", "title", "voices")

for name in sys.argv[1:] or GROUPS:
    importlib.import_module(name).make()
