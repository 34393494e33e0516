#!/usr/bin/env python3
"""Remakes the game's pictures, sounds and film: all of them, or the groups named. Needs rsvg-convert, sox and ffmpeg."""
import importlib
import sys

GROUPS = ("sounds", "harbour", "cottage", "lamp_room", "people", "things", "title")

for name in sys.argv[1:] or GROUPS:
    importlib.import_module(name).make()
