#!/usr/bin/env python3
"""Plays a player's hands on the X display in $DISPLAY: a script of timed pointer moves, clicks and keys.

    xinput.py "3.0 move 300 350" "3.2 click" "8 key Escape" ...

Each step is "<seconds from start> <action> [arguments]": move X Y (window pixels from the top-left),
click (the left button, held a quarter of a second: a software-drawn
frame can take that long), key NAME (an X key name, held as long). Uses the XTest extension through ctypes, so it needs
nothing beyond the X libraries the game's window already loads.
"""
import ctypes
import sys
import time

x11 = ctypes.CDLL("libX11.so.6")
xtst = ctypes.CDLL("libXtst.so.6")
x11.XOpenDisplay.restype = ctypes.c_void_p
x11.XOpenDisplay.argtypes = [ctypes.c_char_p]
x11.XStringToKeysym.restype = ctypes.c_ulong
x11.XStringToKeysym.argtypes = [ctypes.c_char_p]
x11.XKeysymToKeycode.restype = ctypes.c_ubyte
x11.XKeysymToKeycode.argtypes = [ctypes.c_void_p, ctypes.c_ulong]
x11.XFlush.argtypes = [ctypes.c_void_p]
xtst.XTestFakeMotionEvent.argtypes = [ctypes.c_void_p, ctypes.c_int, ctypes.c_int, ctypes.c_int, ctypes.c_ulong]
xtst.XTestFakeButtonEvent.argtypes = [ctypes.c_void_p, ctypes.c_uint, ctypes.c_int, ctypes.c_ulong]
xtst.XTestFakeKeyEvent.argtypes = [ctypes.c_void_p, ctypes.c_uint, ctypes.c_int, ctypes.c_ulong]

display = x11.XOpenDisplay(None)
if not display:
    sys.exit("xinput.py: cannot open the display")

start = time.monotonic()
for step in sys.argv[1:]:
    at, action, *rest = step.split()
    delay = start + float(at) - time.monotonic()
    if delay > 0:
        time.sleep(delay)
    if action == "move":
        xtst.XTestFakeMotionEvent(display, -1, int(rest[0]), int(rest[1]), 0)
    elif action == "click":
        xtst.XTestFakeButtonEvent(display, 1, 1, 0)
        x11.XFlush(display)
        time.sleep(float(rest[0]) if rest else 0.25)
        xtst.XTestFakeButtonEvent(display, 1, 0, 0)
    elif action == "key":
        code = x11.XKeysymToKeycode(display, x11.XStringToKeysym(rest[0].encode()))
        xtst.XTestFakeKeyEvent(display, code, 1, 0)
        x11.XFlush(display)
        time.sleep(0.25)
        xtst.XTestFakeKeyEvent(display, code, 0, 0)
    else:
        sys.exit(f"xinput.py: unknown action {action!r}")
    x11.XFlush(display)
