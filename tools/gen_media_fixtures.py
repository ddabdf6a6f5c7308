#!/usr/bin/env python3
"""Writes the small sound and image files the engine tests and the bundled media test scene use.

    python3 tools/gen_media_fixtures.py

Outputs:
  tests/Tavrin.Engine.Tests/fixtures/sound/pcm16_2s.wav      2.0 s, 8000 Hz, mono, 16-bit PCM
  tests/Tavrin.Engine.Tests/fixtures/sound/pcm8_stereo.wav   0.5 s, 11025 Hz, stereo, 8-bit PCM
  tests/Tavrin.Engine.Tests/fixtures/sound/float32_ext.wav   0.25 s, 16000 Hz, mono, 32-bit float (extensible header)
  tests/Tavrin.Engine.Tests/fixtures/sound/truncated.wav     the 2.0 s file cut short inside its data
  tests/Tavrin.Engine.Tests/fixtures/sound/adpcm.wav         a valid header of another codec (IMA ADPCM)
  tests/Tavrin.Engine.Tests/fixtures/sound/vorbis.ogg        a Vorbis identification header (44100 Hz, stereo)
                                                             and a last page at granule 66150 (1.5 s)
  tests/Tavrin.Engine.Tests/fixtures/sound/opus.ogg          an Ogg stream of another codec
  content/resources/Media/tone.wav                           a 1.0 s 440 Hz tone, 22050 Hz, mono, 16-bit
  content/resources/Media/green.png                          a 64x64 green poster
  content/resources/Cinematics/<id>.wav                      the sound tracks of the cinematics "tutorial", "M01" and
                                                             "M04": 2.0 s quiet tones, 8000 Hz, mono, 16-bit
"""
import math
import os
import struct
import zlib

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
SOUND = os.path.join(ROOT, "tests", "Tavrin.Engine.Tests", "fixtures", "sound")
MEDIA = os.path.join(ROOT, "content", "resources", "Media")
CINEMATICS = os.path.join(ROOT, "content", "resources", "Cinematics")


def write(path, data):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "wb") as f:
        f.write(data)


def chunk(tag, body):
    return tag + struct.pack("<I", len(body)) + body + (b"\0" if len(body) % 2 else b"")


def wav(fmt_body, data):
    body = b"WAVE" + chunk(b"fmt ", fmt_body) + chunk(b"data", data)
    return b"RIFF" + struct.pack("<I", len(body)) + body


def pcm_format(code, channels, rate, bits):
    block = channels * bits // 8
    return struct.pack("<HHIIHH", code, channels, rate, rate * block, block, bits)


def tone16(rate, seconds, freq=440.0, amplitude=0.3):
    n = int(rate * seconds)
    return b"".join(struct.pack("<h", int(amplitude * 32767 * math.sin(2 * math.pi * freq * i / rate))) for i in range(n))


def crc32_ogg(data):
    crc = 0
    for b in data:
        crc ^= b << 24
        for _ in range(8):
            crc = ((crc << 1) ^ 0x04C11DB7) & 0xFFFFFFFF if crc & 0x80000000 else (crc << 1) & 0xFFFFFFFF
    return crc


def ogg_page(packet, granule, serial, sequence, header_type):
    segments = []
    rest = len(packet)
    while rest >= 255:
        segments.append(255)
        rest -= 255
    segments.append(rest)
    header = b"OggS" + struct.pack("<BBqIII", 0, header_type, granule, serial, sequence, 0) + bytes([len(segments)]) + bytes(segments)
    page = header + packet
    crc = crc32_ogg(page)
    return page[:22] + struct.pack("<I", crc) + page[26:]


def png(width, height, rgb):
    raw = b"".join(b"\0" + bytes(rgb) * width for _ in range(height))

    def part(tag, body):
        return struct.pack(">I", len(body)) + tag + body + struct.pack(">I", zlib.crc32(tag + body) & 0xFFFFFFFF)

    ihdr = struct.pack(">IIBBBBB", width, height, 8, 2, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + part(b"IHDR", ihdr) + part(b"IDAT", zlib.compress(raw, 9)) + part(b"IEND", b"")


def main():
    two_seconds = wav(pcm_format(1, 1, 8000, 16), tone16(8000, 2.0))
    write(os.path.join(SOUND, "pcm16_2s.wav"), two_seconds)
    write(os.path.join(SOUND, "truncated.wav"), two_seconds[: len(two_seconds) // 2])
    stereo8 = bytes(128 + int(60 * math.sin(i / 10.0)) for i in range(11025 // 2 * 2))
    write(os.path.join(SOUND, "pcm8_stereo.wav"), wav(pcm_format(1, 2, 11025, 8), stereo8))
    # WAVE_FORMAT_EXTENSIBLE: cbSize 22, valid bits, channel mask, then the sub-format GUID (IEEE float).
    guid_float = struct.pack("<HHH", 3, 0x0000, 0x0010) + bytes([0x00, 0x10, 0x80, 0x00, 0x00, 0xAA, 0x00, 0x38, 0x9B, 0x71])
    ext = pcm_format(0xFFFE, 1, 16000, 32) + struct.pack("<HHI", 22, 32, 4) + guid_float
    floats = b"".join(struct.pack("<f", 0.25 * math.sin(2 * math.pi * 440 * i / 16000)) for i in range(4000))
    write(os.path.join(SOUND, "float32_ext.wav"), wav(ext, floats))
    adpcm = struct.pack("<HHIIHH", 0x11, 1, 22050, 11100, 512, 4) + struct.pack("<HH", 2, 1017)
    write(os.path.join(SOUND, "adpcm.wav"), wav(adpcm, b"\0" * 1024))

    serial = 0x7A11
    ident = b"\x01vorbis" + struct.pack("<IBIiiiB", 0, 2, 44100, 0, 128000, 0, 0xB8) + b"\x01"
    comment = b"\x03vorbis" + struct.pack("<I", 6) + b"tavrin" + struct.pack("<I", 0) + b"\x01"
    pages = ogg_page(ident, 0, serial, 0, 0x02) + ogg_page(comment, 0, serial, 1, 0x00)
    pages += ogg_page(b"\0" * 40, 44100, serial, 2, 0x00) + ogg_page(b"\0" * 40, 66150, serial, 3, 0x04)
    write(os.path.join(SOUND, "vorbis.ogg"), pages)
    opus = b"OpusHead" + struct.pack("<BBHIhB", 1, 2, 312, 48000, 0, 0)
    write(os.path.join(SOUND, "opus.ogg"), ogg_page(opus, 0, serial, 0, 0x02) + ogg_page(b"\0" * 20, 48000, serial, 1, 0x04))

    write(os.path.join(MEDIA, "tone.wav"), wav(pcm_format(1, 1, 22050, 16), tone16(22050, 1.0)))
    write(os.path.join(MEDIA, "green.png"), png(64, 64, (0, 200, 0)))
    for cinematic, freq in (("tutorial", 330.0), ("M01", 392.0), ("M04", 262.0)):
        write(os.path.join(CINEMATICS, cinematic + ".wav"), wav(pcm_format(1, 1, 8000, 16), tone16(8000, 2.0, freq, 0.1)))


if __name__ == "__main__":
    main()
