#!/usr/bin/env python3
"""Draws a 16-bit mono WAV's waveform as a PNG (plain Python): the range of each column's samples in blue, full
scale as the top and bottom edges, -6 dBFS as grey lines and -1 dBFS as red ones.

    python3 bench/waveform.py mix.wav mix.png [WIDTH HEIGHT]
"""

import struct
import sys
import wave
import zlib


def main(args):
    if len(args) not in (2, 4):
        print(__doc__)
        return 2
    width, height = (int(args[2]), int(args[3])) if len(args) == 4 else (1600, 400)
    with wave.open(args[0], "rb") as w:
        n, channels = w.getnframes(), w.getnchannels()
        data = struct.unpack("<%dh" % (n * channels), w.readframes(n))[::channels]
    pixels = [[(255, 255, 255)] * width for _ in range(height)]

    def y_of(v):
        return min(height - 1, max(0, int((1 - v) / 2 * (height - 1))))

    for level, colour in ((0.501, (190, 190, 190)), (0.891, (230, 120, 120))):
        for x in range(width):
            pixels[y_of(level)][x] = colour
            pixels[y_of(-level)][x] = colour
    for x in range(width):
        seg = data[x * n // width:max(x * n // width + 1, (x + 1) * n // width)]
        if not seg:
            continue
        top, bottom = y_of(max(seg) / 32768), y_of(min(seg) / 32768)
        for y in range(top, bottom + 1):
            pixels[y][x] = (40, 90, 200)
    for x in range(width):
        pixels[height // 2][x] = (120, 120, 120) if pixels[height // 2][x] == (255, 255, 255) else pixels[height // 2][x]
    raw = b"".join(b"\0" + bytes(c for p in row for c in p) for row in pixels)

    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)

    png = b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 2, 0, 0, 0))
    png += chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b"")
    with open(args[1], "wb") as f:
        f.write(png)
    print(f"{args[1]}: {n / 44100:.1f} s drawn")
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
