#!/usr/bin/env python3
"""K-weighted loudness (ITU-R BS.1770) of the game's exported sounds, in plain Python.

    dotnet run --project src/TidyNest.Desktop -- --export-sounds /tmp/sounds
    python3 bench/loudness.py /tmp/sounds          # prints a Markdown table; exit 1 if an aim is missed
    python3 bench/loudness.py --mix mix.wav        # peak and loudness of a rendered run

For each clip: its peak, its highest momentary loudness (400 ms windows; a clip shorter than a window is measured
with silence around it) and its gated integrated loudness. Loops and music are measured as they sound when they
wrap. The aims: one-shots at -16 LUFS highest momentary loudness, +-2; loops about 4 LU under the effects' median
(3 to 5 LU), measured integrated; the music 6 to 10 LU under it, measured integrated.
"""

import csv
import math
import os
import struct
import sys
import wave

EFFECT_AIM = -16.0
EFFECT_TOLERANCE = 2.0
LOOP_UNDER = (3.0, 5.0)
MUSIC_UNDER = (6.0, 10.0)


def read_wav(path):
    with wave.open(path, "rb") as w:
        if w.getsampwidth() != 2:
            raise ValueError(f"{path}: only 16-bit PCM is read")
        rate, channels, frames = w.getframerate(), w.getnchannels(), w.getnframes()
        raw = w.readframes(frames)
    values = struct.unpack("<%dh" % (frames * channels), raw)
    if channels == 1:
        return rate, [v / 32768.0 for v in values]
    return rate, [sum(values[i * channels:(i + 1) * channels]) / channels / 32768.0 for i in range(frames)]


def k_filters(rate):
    """The two biquads of the K-weighting at any rate (the analogue prototype through the bilinear transform)."""
    k = math.tan(math.pi * 1681.974450955533 / rate)
    q = 0.7071752369554196
    vh = 10 ** (3.999843853973347 / 20)
    vb = vh ** 0.4996667741545416
    a0 = 1 + k / q + k * k
    shelf = ((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
             2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0)
    k = math.tan(math.pi * 38.13547087602444 / rate)
    q = 0.5003270373238773
    a0 = 1 + k / q + k * k
    cut = (1.0, -2.0, 1.0, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0)
    return shelf, cut


def weighted_squares(samples, rate, loop, pad=True):
    """Squares of the K-weighted signal: a window of silence each side (with pad), or (a loop) its second turn and a
    window more."""
    window = round(0.4 * rate)
    n = len(samples)
    if loop:
        signal = [samples[i % n] for i in range(2 * n + window)]
        skip = n
    else:
        silence = [0.0] * (window if pad else 0)
        signal = silence + list(samples) + silence
        skip = 0
    (b0, b1, b2, a1, a2), (c0, c1, c2, d1, d2) = k_filters(rate)
    x1 = x2 = y1 = y2 = 0.0
    u1 = u2 = v1 = v2 = 0.0
    out = []
    for i, x in enumerate(signal):
        y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2
        x2, x1, y2, y1 = x1, x, y1, y
        v = c0 * y + c1 * u1 + c2 * u2 - d1 * v1 - d2 * v2
        u2, u1, v2, v1 = u1, y, v1, v
        if i >= skip:
            out.append(v * v)
    return out, window


def lufs(mean_square):
    return -0.691 + 10 * math.log10(mean_square) if mean_square > 0 else float("-inf")


def momentary_max(squares, window):
    total = best = 0.0
    for i, s in enumerate(squares):
        total += s
        if i >= window:
            total -= squares[i - window]
        best = max(best, total)
    return lufs(best / window)


def integrated(squares, window):
    hop = window // 4
    prefix = [0.0]
    for s in squares:
        prefix.append(prefix[-1] + s)
    blocks = [(prefix[i + window] - prefix[i]) / window for i in range(0, len(squares) - window + 1, hop)]
    loud = [b for b in blocks if lufs(b) > -70]
    if not loud:
        return float("-inf")
    gate = lufs(sum(loud) / len(loud)) - 10
    kept = [b for b in loud if lufs(b) > gate]
    return lufs(sum(kept) / len(kept))


def peak_dbfs(samples):
    p = max((abs(s) for s in samples), default=0.0)
    return 20 * math.log10(p) if p > 0 else float("-inf")


def measure_folder(folder):
    with open(os.path.join(folder, "clips.csv"), newline="") as f:
        rows = list(csv.DictReader(f))
    results = []
    for row in rows:
        rate, samples = read_wav(os.path.join(folder, row["name"] + ".wav"))
        loop = row["group"] in ("loop", "music")
        squares, window = weighted_squares(samples, rate, loop)
        bare, _ = weighted_squares(samples, rate, loop, pad=False)
        results.append({
            "name": row["name"], "group": row["group"], "seconds": float(row["seconds"]),
            "peak": peak_dbfs(samples), "momentary": momentary_max(squares, window),
            "integrated": integrated(bare, window),
        })
    return results


def median(values):
    v = sorted(values)
    return v[len(v) // 2] if len(v) % 2 else (v[len(v) // 2 - 1] + v[len(v) // 2]) / 2


def report(results):
    effects = [r for r in results if r["group"] == "effect"]
    reference = median([r["momentary"] for r in effects])
    failures = []
    print("| Clip | Group | Seconds | Peak dBFS | Momentary max LUFS | Integrated LUFS | Under the effects (LU) | Aim |")
    print("|---|---|---|---|---|---|---|---|")
    for r in results:
        if r["group"] == "effect":
            ok = abs(r["momentary"] - EFFECT_AIM) <= EFFECT_TOLERANCE
            under, aim = "", f"{EFFECT_AIM:.0f} ± {EFFECT_TOLERANCE:.0f}"
        else:
            low, high = LOOP_UNDER if r["group"] == "loop" else MUSIC_UNDER
            d = reference - r["integrated"]
            ok = low <= d <= high
            under, aim = f"{d:.1f}", f"{low:.0f} to {high:.0f} under"
        ok = ok and r["peak"] < 0
        if not ok:
            failures.append(r["name"])
        gated = "—" if r["integrated"] == float("-inf") else f"{r['integrated']:.1f}"
        print(f"| {r['name']} | {r['group']} | {r['seconds']:.2f} | {r['peak']:.1f} | {r['momentary']:.1f} | "
              f"{gated} | {under} | {aim}{'' if ok else ' **missed**'} |")
    spread = max(r["momentary"] for r in effects) - min(r["momentary"] for r in effects)
    print()
    print(f"Effects: median {reference:.1f} LUFS, spread {spread:.1f} LU. "
          f"{'Every aim met.' if not failures else 'Missed: ' + ', '.join(failures)}")
    return 0 if not failures else 1


def measure_mix(path):
    rate, samples = read_wav(path)
    squares, window = weighted_squares(samples, rate, loop=False, pad=False)
    at_full = sum(1 for s in samples if abs(s) >= 32767 / 32768)
    print(f"{os.path.basename(path)}: {len(samples) / rate:.1f} s, peak {peak_dbfs(samples):.1f} dBFS, "
          f"{at_full} samples at full scale, momentary max {momentary_max(squares, window):.1f} LUFS, "
          f"integrated {integrated(squares, window):.1f} LUFS")
    return 0 if at_full == 0 else 1


def main(args):
    if len(args) == 2 and args[0] == "--mix":
        return measure_mix(args[1])
    if len(args) == 1:
        return report(measure_folder(args[0]))
    print(__doc__)
    return 2


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
