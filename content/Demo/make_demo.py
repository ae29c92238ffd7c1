#!/usr/bin/env python3
"""Draws the demo scene's atlas and ambience loop (standard library only): python3 make_demo.py"""
import json, math, struct, wave, zlib

W = H = 256
BRASS_LIGHT, BRASS, BRASS_DARK = (0xF2, 0xC8, 0x79), (0xE0, 0xA8, 0x4A), (0xA8, 0x74, 0x2C)
FOG, BLUE_MID, BLUE_DEEP = (0xD6, 0xD4, 0xE6), (0x2E, 0x3A, 0x63), (0x1E, 0x24, 0x40)
pixels = [[(0, 0, 0, 0)] * W for _ in range(H)]  # transparent pixels carry black, on purpose
sprites = []


def cover(d):  # signed distance in pixels -> antialiased coverage
    return max(0.0, min(1.0, 0.5 - d))


def mix(a, b, t):
    return tuple(a[i] + (b[i] - a[i]) * t for i in range(3))


def paint(x0, y0, w, h, shade):
    """shade(x, y) -> (rgb, alpha) in sprite-local pixels with y down; composited over what is there."""
    for y in range(h):
        for x in range(w):
            rgb, a = shade(x + 0.5, y + 0.5)
            if a <= 0:
                continue
            r0, g0, b0, a0 = pixels[y0 + y][x0 + x]
            out = a + a0 / 255 * (1 - a)
            col = [(rgb[i] * a + (r0, g0, b0)[i] * a0 / 255 * (1 - a)) / out for i in range(3)]
            pixels[y0 + y][x0 + x] = (round(col[0]), round(col[1]), round(col[2]), round(out * 255))


def sprite(name, x, y, w, h, pivot=(0.5, 0.5), border=None):
    entry = {"name": name, "x": x, "y": y, "w": w, "h": h, "pivot": list(pivot)}
    if border:
        entry["border"] = list(border)
    sprites.append(entry)


def disc(x, y):  # a brass medallion: vertical gradient, darker rim; the centre is the mean of the two brasses
    def shade(px, py):
        d = math.hypot(px - 48, py - 48)
        body = cover(d - 44)
        rgb = mix(BRASS_LIGHT, BRASS, min(1.0, max(0.0, py / 96)))
        rgb = mix(rgb, BRASS_DARK, max(0.0, min(1.0, (d - 40) / 4)))
        return rgb, body
    paint(x, y, 96, 96, shade)
    sprite("disc", x, y, 96, 96)


def key(x, y):  # bow ring, shaft and two teeth
    def shade(px, py):
        ring = max(math.hypot(px - 30, py - 32) - 26, 11 - math.hypot(px - 30, py - 32))
        shaft = max(abs(px - 100) - 46, abs(py - 32) - 6)
        tooth1 = max(abs(px - 128) - 6, abs(py - 44) - 10)
        tooth2 = max(abs(px - 112) - 5, abs(py - 42) - 8)
        d = min(ring, shaft, tooth1, tooth2)
        return mix(BRASS_LIGHT, BRASS_DARK, py / 64), cover(d)
    paint(x, y, 160, 64, shade)
    sprite("key", x, y, 160, 64, (0.2, 0.5))


def spark(x, y):  # a soft four-pointed glint
    def shade(px, py):
        dx, dy = abs(px - 24), abs(py - 24)
        star = (dx ** 0.5 + dy ** 0.5) - 4.2
        glow = max(0.0, 1 - math.hypot(dx, dy) / 24) ** 2 * 0.5
        return BRASS_LIGHT, max(cover(star * 6), glow)
    paint(x, y, 48, 48, shade)
    sprite("spark", x, y, 48, 48)


def fog(x, y):  # a drifting fog shape: a soft lilac ellipse with a wide falloff
    def shade(px, py):
        r = math.hypot((px - 80) / 78, (py - 48) / 46)
        return FOG, 0.55 * max(0.0, 1 - r) ** 1.5
    paint(x, y, 160, 96, shade)
    sprite("fog", x, y, 160, 96)


def panel(x, y):  # a rounded panel with a thin brass border
    def shade(px, py):
        qx, qy = abs(px - 48) - 36, abs(py - 48) - 36
        d = math.hypot(max(qx, 0), max(qy, 0)) + min(max(qx, qy), 0) - 10
        border = cover(abs(d + 1.5) - 1.5)
        return mix(BLUE_MID, BRASS, border), max(cover(d) * 0.92, border)
    paint(x, y, 96, 96, shade)
    sprite("panel", x, y, 96, 96, border=(24, 24, 24, 24))


def swatch(x, y):  # a flat brass square, for pixel checks
    paint(x, y, 16, 16, lambda px, py: (BRASS, 1.0))
    sprite("swatch", x, y, 16, 16)


disc(0, 0)
key(96, 0)
fog(96, 64)
spark(0, 96)
panel(0, 160)
swatch(240, 240)


def png(path):
    raw = b"".join(b"\0" + bytes(c for p in row for c in p) for row in pixels)
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data))
    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", W, H, 8, 6, 0, 0, 0))
                + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))


png("DemoAtlas.png")
with open("DemoAtlas.atlas.json", "w") as f:
    json.dump({"version": 1, "pixelsPerUnit": 100, "sprites": sprites}, f, indent=2)
    f.write("\n")

# A four-second ambience that loops without a seam: every partial completes whole cycles.
rate, seconds = 44100, 4
frames = []
for i in range(rate * seconds):
    t = i / rate
    swell = 0.5 - 0.5 * math.cos(2 * math.pi * t / seconds)
    v = sum(a * math.sin(2 * math.pi * f * t) for f, a in ((110, 0.30), (165, 0.18), (220, 0.12), (277.5, 0.06)))
    v *= 0.35 + 0.4 * swell
    frames.append(struct.pack("<h", int(max(-1, min(1, v * 0.5)) * 32767)))
with wave.open("ambience.wav", "wb") as w:
    w.setnchannels(1)
    w.setsampwidth(2)
    w.setframerate(rate)
    w.writeframes(b"".join(frames))
