"""Small deterministic synthesizer for the bundled sound clips: clicks, chimes, bursts, hums, sweeps and music loops.

Every function returns mono float samples in [-1, 1] at RATE; `pcm16` packs them as 16-bit little-endian PCM. Loops
use only partials that fit a whole number of cycles into the loop, so their end meets their start. Noise comes from a
seeded generator, so the output is the same on every run.
"""
import math
import random
import struct

RATE = 22050
TAU = 2 * math.pi


def pcm16(samples, gain=1.0):
    return b"".join(struct.pack("<h", int(max(-1.0, min(1.0, s * gain)) * 32767)) for s in samples)


def normalize(samples, peak=0.7):
    top = max((abs(s) for s in samples), default=0.0)
    return samples if top == 0 else [s * peak / top for s in samples]


def click(seconds=0.06, freq=2000.0):
    n = int(RATE * seconds)
    return normalize([math.sin(TAU * freq * i / RATE) * math.exp(-i / (n * 0.15)) for i in range(n)], 0.6)


def chime(seconds=0.7, freqs=(880.0, 1320.0)):
    n = int(RATE * seconds)
    out = []
    for i in range(n):
        t = i / RATE
        out.append(sum(math.sin(TAU * f * t) / (k + 1) for k, f in enumerate(freqs)) * math.exp(-t * 5.0))
    return normalize(out, 0.6)


def burst(seconds, seed, low=0.08, decay=4.0, tone=0.0):
    """Low-passed noise with an exponential decay: shots, hits and explosions; `tone` adds a falling thump."""
    rng = random.Random(seed)
    n = int(RATE * seconds)
    out, smooth = [], 0.0
    for i in range(n):
        t = i / RATE
        smooth += low * (rng.uniform(-1.0, 1.0) - smooth)
        thump = tone * math.sin(TAU * (60.0 + 80.0 * math.exp(-t * 8.0)) * t) if tone else 0.0
        out.append((smooth + thump) * math.exp(-t * decay / seconds))
    return normalize(out, 0.75)


def sweep(seconds, start, end, seed=1, noise=0.3):
    """A tone gliding from `start` to `end` Hz under a little noise, faded in and out: hyperspace windows, death state."""
    rng = random.Random(seed)
    n = int(RATE * seconds)
    out, phase = [], 0.0
    for i in range(n):
        x = i / n
        phase += TAU * (start + (end - start) * x) / RATE
        env = math.sin(math.pi * x)
        out.append((math.sin(phase) + noise * rng.uniform(-1.0, 1.0)) * env)
    return normalize(out, 0.6)


def hum(seconds, base, partials=4, wobble=2, seed=3, noise=0.0):
    """A loopable hum: harmonics of a base that fits the loop, with a slow whole-cycle wobble; engines and beams."""
    rng = random.Random(seed)
    n = int(RATE * seconds)
    base = round(base * seconds) / seconds
    phases = [rng.uniform(0, TAU) for _ in range(partials)]
    noise_parts = [(round(rng.uniform(300, 3000) * seconds) / seconds, rng.uniform(0, TAU)) for _ in range(12)] if noise else []
    out = []
    for i in range(n):
        t = i / RATE
        wob = 1.0 + 0.3 * math.sin(TAU * wobble * t / seconds)
        s = sum(math.sin(TAU * base * (k + 1) * t + phases[k]) / (k + 1) for k in range(partials)) * wob
        s += noise * sum(math.sin(TAU * f * t + p) for f, p in noise_parts) / 6.0
        out.append(s)
    return normalize(out, 0.6)


def pad(seconds, freqs, seed=5, shimmer=0.2):
    """A loopable soft pad of the given notes rounded to the loop, for ambience and overlays."""
    rng = random.Random(seed)
    n = int(RATE * seconds)
    parts = [(round(f * seconds) / seconds, rng.uniform(0, TAU), rng.randint(1, 3)) for f in freqs]
    out = []
    for i in range(n):
        t = i / RATE
        s = 0.0
        for f, p, w in parts:
            s += math.sin(TAU * f * t + p) * (1.0 + shimmer * math.sin(TAU * w * t / seconds + p))
        out.append(s)
    return normalize(out, 0.5)


NOTE = {"A2": 110.0, "C3": 130.81, "D3": 146.83, "E3": 164.81, "F3": 174.61, "G3": 196.0, "A3": 220.0, "B3": 246.94,
        "C4": 261.63, "D4": 293.66, "E4": 329.63, "F4": 349.23, "G4": 392.0, "A4": 440.0, "B4": 493.88, "C5": 523.25}


def music(seconds, chords, beats, pulse, seed):
    """An 8 s loop: a held chord per bar with an arpeggio of `beats` notes per bar and, with `pulse`, a low drum."""
    rng = random.Random(seed)
    n = int(RATE * seconds)
    bar = seconds / len(chords)
    step = bar / beats
    out = [0.0] * n
    for b, chord in enumerate(chords):
        freqs = [NOTE[c] for c in chord]
        start = int(b * bar * RATE)
        for i in range(int(bar * RATE)):
            t = i / RATE
            out[start + i] += 0.25 * sum(math.sin(TAU * f * t) for f in freqs) * min(1.0, t * 8.0, (bar - t) * 8.0)
        for k in range(beats):
            f = freqs[k % len(freqs)] * 2
            s0 = start + int(k * step * RATE)
            for i in range(int(step * RATE)):
                t = i / RATE
                if s0 + i < n:
                    out[s0 + i] += 0.3 * math.sin(TAU * f * t) * math.exp(-t * 6.0)
        if pulse:
            for k in range(0, beats, 2):
                s0 = start + int(k * step * RATE)
                for i in range(int(0.15 * RATE)):
                    t = i / RATE
                    if s0 + i < n:
                        out[s0 + i] += 0.6 * math.sin(TAU * (50 + 60 * math.exp(-t * 30)) * t) * math.exp(-t * 18) + 0.05 * rng.uniform(-1, 1)
    return normalize(out, 0.6)
