#!/usr/bin/env python3
"""Synthesises the game's sound effects and music loops into assets/audio (16-bit mono WAV).

Everything is made here from sine partials, plucked strings and filtered noise, so the files are
ours to license (see assets/audio/LICENSE.txt). Run from the repository root:
    python3 tools/synth_audio.py
The output is deterministic (fixed random seed), so re-running changes no file.
"""
import math
import os
import random
import struct
import wave

SFX_RATE = 22050
BGM_RATE = 16000
OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "assets", "audio")
TAU = 2.0 * math.pi


def midi(n):
    return 440.0 * 2.0 ** ((n - 69) / 12.0)


NOTE = {"C": 0, "D": 2, "E": 4, "F": 5, "G": 7, "A": 9, "B": 11}


def n(name):
    """'C5', 'F#4', 'Bb3' -> frequency."""
    base = NOTE[name[0]]
    rest = name[1:]
    if rest and rest[0] in "#b":
        base += 1 if rest[0] == "#" else -1
        rest = rest[1:]
    return midi(base + 12 * (int(rest) + 1))


class Buffer:
    def __init__(self, seconds, rate, loop=False):
        self.rate = rate
        self.loop = loop
        self.data = [0.0] * int(seconds * rate)

    def add(self, start, samples, gain=1.0):
        i0 = int(start * self.rate)
        size = len(self.data)
        for k, v in enumerate(samples):
            i = i0 + k
            if i >= size:
                if not self.loop:
                    break
                i %= size  # the tail of a loop's last notes rings into its start
            self.data[i] += v * gain


# ---- instruments: each returns a list of samples ----

def env_exp(t, attack, decay):
    a = min(1.0, t / attack) if attack > 0 else 1.0
    return a * math.exp(-t / decay)


def bell(freq, dur, rate, decay=0.35, bright=1.0):
    parts = [(1.0, 1.0), (2.0, 0.5 * bright), (2.76, 0.25 * bright), (5.4, 0.12 * bright)]
    out = []
    for i in range(int(dur * rate)):
        t = i / rate
        s = 0.0
        for mul, amp in parts:
            s += amp * math.sin(TAU * freq * mul * t) * math.exp(-t * mul / decay)
        out.append(s * min(1.0, t / 0.002))
    return out


def marimba(freq, dur, rate, decay=0.25):
    out = []
    for i in range(int(dur * rate)):
        t = i / rate
        s = math.sin(TAU * freq * t) * math.exp(-t / decay)
        s += 0.35 * math.sin(TAU * freq * 4.0 * t) * math.exp(-t / (decay * 0.2))
        out.append(s * min(1.0, t / 0.003))
    return out


def pluck(freq, dur, rate, rng, damp=0.996):
    """Karplus-Strong string: a noise burst in a delay line, averaged as it circulates."""
    period = max(2, int(rate / freq))
    line = [rng.uniform(-1, 1) for _ in range(period)]
    mean = sum(line) / period
    line = [v - mean for v in line]  # no DC offset to thump at the end
    out = []
    idx = 0
    for i in range(int(dur * rate)):
        cur = line[idx]
        nxt = line[(idx + 1) % period]
        line[idx] = damp * 0.5 * (cur + nxt)
        out.append(cur)
        idx = (idx + 1) % period
    fade = int(0.02 * rate)
    for k in range(min(fade, len(out))):
        out[-1 - k] *= k / fade
    return out


def pad(freq, dur, rate, attack=0.4, release=0.6):
    out = []
    total = dur
    for i in range(int(dur * rate)):
        t = i / rate
        a = min(1.0, t / attack) * min(1.0, max(0.0, (total - t) / release))
        s = math.sin(TAU * freq * t) + math.sin(TAU * freq * 1.004 * t) + 0.3 * math.sin(TAU * freq * 2.0 * t)
        out.append(a * s / 2.3)
    return out


def bass(freq, dur, rate):
    out = []
    for i in range(int(dur * rate)):
        t = i / rate
        a = min(1.0, t / 0.01) * math.exp(-t / 0.6) * min(1.0, (dur - t) / 0.05)
        out.append(a * (math.sin(TAU * freq * t) + 0.3 * math.sin(TAU * 2 * freq * t)))
    return out


def flute(freq, dur, rate):
    out = []
    for i in range(int(dur * rate)):
        t = i / rate
        a = min(1.0, t / 0.06) * min(1.0, max(0.0, (dur - t) / 0.08))
        vib = 1.0 + 0.004 * math.sin(TAU * 5.0 * t) * min(1.0, t / 0.3)
        ph = TAU * freq * vib * t
        out.append(a * (math.sin(ph) + 0.2 * math.sin(2 * ph) + 0.08 * math.sin(3 * ph)))
    return out


def sweep(f0, f1, dur, rate, decay=None, shape="sine"):
    out = []
    ph = 0.0
    for i in range(int(dur * rate)):
        t = i / rate
        f = f0 * (f1 / f0) ** (t / dur)
        ph += TAU * f / rate
        s = math.sin(ph)
        if shape == "soft_square":
            s = math.tanh(3.0 * s)
        a = min(1.0, t / 0.004) * (math.exp(-t / decay) if decay else min(1.0, (dur - t) / 0.03))
        out.append(a * s)
    return out


def noise(dur, rate, rng, decay, lowpass=0.5, attack=0.002):
    """Filtered noise; lowpass 0..1 (1 = raw)."""
    out = []
    y = 0.0
    for i in range(int(dur * rate)):
        t = i / rate
        y += lowpass * (rng.uniform(-1, 1) - y)
        out.append(y * min(1.0, t / attack) * math.exp(-t / decay))
    return out


def noise_sweep(dur, rate, rng, lp0, lp1, peak_at=0.5):
    out = []
    y = 0.0
    for i in range(int(dur * rate)):
        t = i / rate
        x = t / dur
        lp = lp0 + (lp1 - lp0) * x
        y += lp * (rng.uniform(-1, 1) - y)
        a = (x / peak_at) if x < peak_at else (1.0 - x) / (1.0 - peak_at)
        out.append(y * a)
    return out


def write(path, data, rate, peak=0.8, loudness=0.17):
    """Scales to an even loudness (RMS), never past the peak."""
    m = max(1e-9, max(abs(v) for v in data))
    rms = max(1e-9, math.sqrt(sum(v * v for v in data) / len(data)))
    scale = min(peak / m, loudness / rms)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    frames = b"".join(struct.pack("<h", int(max(-1.0, min(1.0, v * scale)) * 32767)) for v in data)
    with wave.open(path, "wb") as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(rate)
        w.writeframes(frames)


# ---- sound effects ----

def sfx(seconds):
    return Buffer(seconds, SFX_RATE)


def make_effects(rng):
    R = SFX_RATE
    fx = {}

    b = sfx(0.2); b.add(0, sweep(380, 950, 0.12, R, decay=0.05)); b.add(0.05, bell(n("G6"), 0.15, R, decay=0.05), 0.3)
    fx["Block_Produce"] = b
    b = sfx(0.3); b.add(0, sweep(260, 200, 0.12, R, decay=0.06, shape="soft_square")); b.add(0.13, sweep(220, 160, 0.14, R, decay=0.06, shape="soft_square"))
    fx["Block_NotProduce"] = b
    b = sfx(0.45)
    for k, note in enumerate(["C6", "E6", "G6", "C7"]):
        b.add(k * 0.06, bell(n(note), 0.25, R, decay=0.08), 0.6)
    fx["Block_ProduceResetCoolTime"] = b
    b = sfx(0.45); b.add(0, noise(0.04, R, rng, 0.01, 0.3), 0.6); b.add(0.01, marimba(n("A4"), 0.4, R, 0.15)); b.add(0.03, bell(n("E6"), 0.4, R, 0.12), 0.4)
    fx["Block_MergeBase"] = b
    b = sfx(0.3); b.add(0, pluck(n("E5"), 0.15, R, rng)); b.add(0.08, pluck(n("B5"), 0.22, R, rng))
    fx["Block_Get"] = b
    b = sfx(0.4); b.add(0, bell(n("C6"), 0.4, R, decay=0.14)); b.add(0.0, marimba(n("C5"), 0.3, R, 0.1), 0.5)
    fx["Block_MergeContinue"] = b
    b = sfx(0.4); b.add(0, noise_sweep(0.3, R, rng, 0.05, 0.5), 0.7); b.add(0.2, bell(n("G5"), 0.2, R, 0.07), 0.5)
    fx["Click_GotoOutGame"] = b
    b = sfx(0.4); b.add(0, noise_sweep(0.3, R, rng, 0.5, 0.05), 0.7); b.add(0.2, bell(n("D5"), 0.2, R, 0.07), 0.5)
    fx["Click_GotoInGame"] = b
    b = sfx(0.08); b.add(0, marimba(n("E6"), 0.07, R, 0.015)); b.add(0, noise(0.01, R, rng, 0.003, 0.8), 0.3)
    fx["Click_Tab"] = b
    b = sfx(0.25); b.add(0, sweep(300, 720, 0.16, R, decay=0.08)); b.add(0.08, pluck(n("A5"), 0.15, R, rng), 0.5)
    fx["PopupUI_Show"] = b
    b = sfx(0.22); b.add(0, sweep(700, 300, 0.15, R, decay=0.07)); b.add(0.06, pluck(n("D5"), 0.14, R, rng), 0.4)
    fx["PopupUI_Close"] = b
    b = sfx(0.35); b.add(0, sweep(n("B5"), n("B5"), 0.07, R, decay=0.06, shape="soft_square"), 0.5); b.add(0.07, bell(n("E6"), 0.28, R, 0.1), 0.8)
    fx["Currency_Get"] = b
    b = sfx(0.75)
    for k, note in enumerate(["C5", "E5", "G5", "C6"]):
        b.add(k * 0.09, marimba(n(note), 0.45, R, 0.2))
    fx["InGame_RequestDone"] = b
    b = sfx(1.0)
    for k in range(3):
        b.add(k * 0.13, noise(0.06, R, rng, 0.02, 0.25)); b.add(k * 0.13, sweep(180, 120, 0.06, R, decay=0.03), 0.6)
    for note in ["C5", "E5", "G5"]:
        b.add(0.42, bell(n(note), 0.55, R, 0.25), 0.5)
    fx["OutGame_BuildDone"] = b
    b = sfx(0.6); b.add(0, noise(0.02, R, rng, 0.005, 0.9), 0.5); b.add(0.03, sweep(500, 1500, 0.45, R, decay=0.2), 0.5)
    for k, note in enumerate(["G5", "D6", "G6"]):
        b.add(0.1 + k * 0.1, bell(n(note), 0.3, R, 0.1), 0.4)
    fx["Cell_UnLock"] = b
    b = sfx(0.3); b.add(0, bell(n("E6"), 0.12, R, 0.05), 0.7); b.add(0.08, bell(n("B5"), 0.2, R, 0.08), 0.6)
    fx["Currency_Use"] = b
    b = sfx(1.4)
    for t0, notes in [(0.0, ["G4"]), (0.18, ["C5"]), (0.36, ["E5"]), (0.54, ["C5", "E5", "G5", "C6"])]:
        for note in notes:
            b.add(t0, flute(n(note), 0.8 if t0 > 0.5 else 0.2, R), 0.5)
    fx["OutGame_Ceremony"] = b
    b = sfx(1.2); b.add(0, sweep(600, 2000, 0.45, R), 0.3); b.add(0.45, noise(0.5, R, rng, 0.18, 0.6))
    for k in range(12):
        b.add(0.55 + rng.uniform(0, 0.5), noise(0.02, R, rng, 0.006, 0.9), 0.4)
    fx["OutGame_Firework"] = b
    b = sfx(0.7)
    for k in range(2):
        b.add(k * 0.32, sweep(880, 880, 0.14, R, shape="soft_square"), 0.5); b.add(k * 0.32 + 0.15, sweep(660, 660, 0.14, R, shape="soft_square"), 0.5)
    fx["Alarm_Warning"] = b
    b = sfx(0.9)
    for k, note in enumerate(["D5", "F#5", "A5", "D6"]):
        b.add(k * 0.07, bell(n(note), 0.6, R, 0.2), 0.6)
    b.add(0.3, pad(n("D5"), 0.55, R, 0.05, 0.4), 0.3)
    fx["Success"] = b
    b = sfx(0.7)
    out = []; ph = 0.0
    for i in range(int(0.65 * R)):
        t = i / R
        f = 900 + 500 * (t / 0.65) + 120 * math.sin(TAU * 7 * t)
        ph += TAU * f / R
        out.append(math.sin(ph) * min(1, t / 0.02) * min(1, (0.65 - t) / 0.1))
    b.add(0, out)
    fx["WhistleWobble"] = b
    b = sfx(0.2); b.add(0, noise(0.03, R, rng, 0.008, 0.9)); b.add(0.07, noise(0.05, R, rng, 0.012, 0.7), 0.8)
    fx["Shutter"] = b
    b = sfx(0.2); b.add(0, noise(0.12, R, rng, 0.025, 0.8)); b.add(0, sweep(1200, 400, 0.06, R, decay=0.02), 0.4)
    fx["Balloon"] = b
    b = sfx(0.6); b.add(0, bell(n("A6"), 0.5, R, 0.15, bright=1.6), 0.6); b.add(0.12, bell(n("E7"), 0.4, R, 0.12, bright=1.6), 0.4)
    fx["LetterBottle"] = b
    b = sfx(1.1)
    horn = []
    for i in range(int(1.0 * R)):
        t = i / R
        a = min(1, t / 0.08) * min(1, (1.0 - t) / 0.2)
        horn.append(a * sum(math.sin(TAU * f * t) / (h + 1) for h, f in enumerate([110, 165, 220, 330])))
    b.add(0, horn)
    fx["ToriBoat"] = b
    b = sfx(1.2); b.add(0, noise_sweep(1.1, R, rng, 0.02, 0.08, 0.4))
    for k, note in enumerate(["D6", "A6", "F6", "C7"]):
        b.add(0.3 + k * 0.17, bell(n(note), 0.4, R, 0.15, bright=1.4), 0.25)
    fx["EventLanternWind"] = b
    b = sfx(0.45); b.add(0, noise(0.4, R, rng, 0.1, 0.15)); b.add(0.02, sweep(700, 250, 0.15, R, decay=0.06), 0.3)
    fx["EventCatchFish"] = b
    b = sfx(0.7); b.add(0, noise(0.3, R, rng, 0.08, 0.2))
    for k, note in enumerate(["E5", "G5", "B5", "E6"]):
        b.add(0.15 + k * 0.08, pluck(n(note), 0.3, R, rng), 0.7)
    fx["EventCatchFishUp"] = b
    b = sfx(0.7)
    for k in range(6):
        b.add(k * 0.07, bell(midi(rng.choice([84, 86, 88, 91, 93, 96])), 0.3, R, 0.08, bright=1.5), 0.35)
    fx["TreasureDigStarPiece"] = b
    b = sfx(0.35); b.add(0, sweep(140, 70, 0.15, R, decay=0.06)); b.add(0.01, noise(0.25, R, rng, 0.06, 0.35), 0.5)
    fx["TreasureDigGround"] = b
    return fx


# ---- music loops: 4 bars of 4 beats ----

def chord_notes(root, quality):
    steps = {"maj": [0, 4, 7], "min": [0, 3, 7], "sus": [0, 5, 7], "7": [0, 4, 7, 10], "m7": [0, 3, 7, 10], "maj7": [0, 4, 7, 11]}[quality]
    return [root + s for s in steps]


def song(progression, bpm, lead, rng, melody=None, bells=False, bass_on=True, pad_gain=0.18, lead_gain=0.35, pattern=(0, 1, 2, 1), beats=4, shaker=False):
    """progression: list of (midi root, quality), one per bar; lead: 'marimba', 'pluck', 'bell', 'flute'."""
    beat = 60.0 / bpm
    bar = beat * beats
    length = bar * len(progression)
    buf = Buffer(length, BGM_RATE, loop=True)
    R = BGM_RATE
    for b_i, (root, q) in enumerate(progression):
        t0 = b_i * bar
        notes = chord_notes(root, q)
        for note in notes:
            buf.add(t0, pad(midi(note), bar, R, attack=0.3, release=0.3), pad_gain / len(notes))
        if bass_on:
            buf.add(t0, bass(midi(root - 12), beat * 2 * 0.95, R), 0.3)
            buf.add(t0 + beat * 2, bass(midi(root - 12 + (7 if beats == 4 else 0)), beat * 2 * 0.95, R), 0.25)
        # arpeggio in eighths over the chord an octave up
        steps = beats * 2
        for k in range(steps):
            note = notes[pattern[k % len(pattern)] % len(notes)] + 12 + (12 if k % len(pattern) == len(pattern) - 1 and k >= steps // 2 else 0)
            t = t0 + k * beat / 2
            f = midi(note)
            if lead == "marimba":
                s = marimba(f, beat, R, 0.18)
            elif lead == "pluck":
                s = pluck(f, beat * 0.9, R, rng, 0.994)
            elif lead == "bell":
                s = bell(f, beat * 1.2, R, 0.2)
            else:
                s = marimba(f, beat, R, 0.3)
            buf.add(t, s, lead_gain * (1.0 if k % 2 == 0 else 0.7))
        if shaker:
            for k in range(beats * 2):
                buf.add(t0 + k * beat / 2, noise(0.06, R, rng, 0.015, 0.9), 0.06 if k % 2 else 0.1)
    if melody:
        for start_beat, note, dur_beats in melody:
            f = midi(note)
            s = flute(f, dur_beats * beat * 0.95, R) if not bells else bell(f, dur_beats * beat * 1.4, R, 0.35)
            buf.add(start_beat * beat, s, 0.22 if not bells else 0.3)
    return buf


def make_music(rng):
    C, D, E, F, G, A, B = 60, 62, 64, 65, 67, 69, 71
    tracks = {}
    # Village: unhurried, warm.
    tracks["OutGame_0"] = song([(C, "maj"), (G - 12, "maj"), (A - 12, "min"), (F - 12, "maj")], 100, "marimba", rng,
                               melody=[(0, 76, 2), (2, 74, 1), (3, 72, 1), (4, 71, 3), (8, 72, 2), (10, 74, 2), (12, 72, 4)])
    tracks["OutGame_1"] = song([(F - 12, "maj7"), (A - 12, "min"), (D - 12, "m7"), (C, "sus")], 96, "pluck", rng,
                               melody=[(0, 69, 1), (1, 72, 1), (2, 76, 2), (4, 72, 2), (6, 74, 2), (8, 74, 3), (12, 72, 2), (14, 67, 2)])
    tracks["OutGame_2"] = song([(G - 12, "maj"), (E - 12, "min"), (C, "maj"), (D - 12, "7")], 104, "marimba", rng,
                               melody=[(0, 71, 1.5), (1.5, 74, 0.5), (2, 79, 2), (4, 76, 2), (6, 72, 2), (8, 76, 3), (12, 74, 4)], pattern=(0, 2, 1, 2))
    # Board: lighter and busier, to keep fingers moving.
    tracks["InGame_0"] = song([(D - 12, "maj"), (B - 12, "min"), (G - 12, "maj"), (A - 12, "maj")], 116, "bell", rng,
                              pad_gain=0.12, lead_gain=0.25, pattern=(0, 1, 2, 1, 0, 2), shaker=True)
    tracks["InGame_1"] = song([(A - 12, "min"), (F - 12, "maj"), (C, "maj"), (G - 12, "maj")], 112, "pluck", rng,
                              pad_gain=0.14, lead_gain=0.32, pattern=(0, 2, 1, 2), shaker=True)
    # Special tracks.
    tracks["Christmas"] = song([(C, "maj"), (A - 12, "min"), (F - 12, "maj"), (G - 12, "7")], 120, "bell", rng,
                               melody=[(0, 76, 1), (1, 76, 1), (2, 76, 2), (4, 76, 1), (5, 76, 1), (6, 76, 2), (8, 76, 1), (9, 79, 1), (10, 72, 1.5), (11.5, 74, 0.5), (12, 76, 4)],
                               bells=True, lead_gain=0.18, shaker=True)
    tracks["EventLantern"] = song([(D - 12, "min"), (A - 12, "sus"), (C, "sus"), (D - 12, "min")], 84, "pluck", rng,
                                  melody=[(0, 74, 2), (2, 77, 1), (3, 79, 1), (4, 81, 3), (8, 79, 2), (10, 77, 1), (11, 74, 1), (12, 72, 2), (14, 74, 2)],
                                  bass_on=False, pad_gain=0.2, pattern=(0, 1, 2, 0, 2, 1))
    tracks["Miniature"] = song([(F - 12, "maj"), (C, "maj"), (D - 12, "min"), (A + -24 + 12, "min")], 126, "bell", rng,
                               beats=3, pattern=(0, 1, 2), lead_gain=0.3, pad_gain=0.1, bass_on=True,
                               melody=[(0, 84, 1), (1, 81, 1), (2, 77, 1), (3, 79, 3), (6, 81, 1), (7, 77, 1), (8, 74, 1), (9, 76, 3)], bells=True)
    tracks["Horoscope"] = song([(D - 12, "m7"), (B - 24, "maj7"), (G - 12, "maj7"), (A - 12, "sus")], 72, "bell", rng,
                               bass_on=False, pad_gain=0.3, lead_gain=0.16, pattern=(0, 2, 3, 1))
    return tracks


def main():
    rng = random.Random(20261227)
    for name, buf in make_effects(rng).items():
        write(os.path.join(OUT, "sfx", name + ".wav"), buf.data, buf.rate)
    for name, buf in make_music(rng).items():
        write(os.path.join(OUT, "bgm", name + ".wav"), buf.data, buf.rate, peak=0.7, loudness=0.13)


if __name__ == "__main__":
    main()
