#!/usr/bin/env python3
"""Grabs the screen of the X display in $DISPLAY (or a part of it) into a PNG, through Xlib's XGetImage.

    xgrab.py OUT.png [X Y W H]

Reads the pixels straight from the server with no pointer or keyboard grab, so the window being
grabbed keeps its focus and its captured mouse.
"""
import ctypes
import struct
import sys
import zlib


class XImage(ctypes.Structure):
    _fields_ = [("width", ctypes.c_int), ("height", ctypes.c_int), ("xoffset", ctypes.c_int),
                ("format", ctypes.c_int), ("data", ctypes.POINTER(ctypes.c_ubyte)),
                ("byte_order", ctypes.c_int), ("bitmap_unit", ctypes.c_int),
                ("bitmap_bit_order", ctypes.c_int), ("bitmap_pad", ctypes.c_int),
                ("depth", ctypes.c_int), ("bytes_per_line", ctypes.c_int),
                ("bits_per_pixel", ctypes.c_int)]


x11 = ctypes.CDLL("libX11.so.6")
x11.XOpenDisplay.restype = ctypes.c_void_p
x11.XOpenDisplay.argtypes = [ctypes.c_char_p]
x11.XDefaultRootWindow.restype = ctypes.c_ulong
x11.XDefaultRootWindow.argtypes = [ctypes.c_void_p]
x11.XDisplayWidth.argtypes = [ctypes.c_void_p, ctypes.c_int]
x11.XDisplayHeight.argtypes = [ctypes.c_void_p, ctypes.c_int]
x11.XGetImage.restype = ctypes.POINTER(XImage)
x11.XGetImage.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int, ctypes.c_int, ctypes.c_uint,
                          ctypes.c_uint, ctypes.c_ulong, ctypes.c_int]

display = x11.XOpenDisplay(None)
if not display:
    sys.exit("xgrab.py: cannot open the display")
if len(sys.argv) == 6:
    x, y, w, h = (int(v) for v in sys.argv[2:6])
else:
    x, y, w, h = 0, 0, x11.XDisplayWidth(display, 0), x11.XDisplayHeight(display, 0)

ZPIXMAP = 2
image = x11.XGetImage(display, x11.XDefaultRootWindow(display), x, y, w, h, 0xFFFFFFFF, ZPIXMAP)
if not image or image.contents.bits_per_pixel != 32:
    sys.exit("xgrab.py: the display did not give a 32-bit picture")
stride = image.contents.bytes_per_line
raw = ctypes.string_at(image.contents.data, stride * h)

# The pixels come as blue, green, red, padding; a PNG row is a filter byte and red, green, blue.
rows = bytearray()
for row in range(h):
    line = raw[row * stride: row * stride + w * 4]
    rgb = bytearray(w * 3)
    rgb[0::3] = line[2::4]
    rgb[1::3] = line[1::4]
    rgb[2::3] = line[0::4]
    rows += b"\x00" + rgb


def chunk(kind, data):
    return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)


with open(sys.argv[1], "wb") as out:
    out.write(b"\x89PNG\r\n\x1a\n")
    out.write(chunk(b"IHDR", struct.pack(">IIBBBBB", w, h, 8, 2, 0, 0, 0)))
    out.write(chunk(b"IDAT", zlib.compress(bytes(rows), 6)))
    out.write(chunk(b"IEND", b""))
