#!/usr/bin/env python3
"""Writes the game's bundled sound content: the tone clips, the five mixers, the audio object templates and the sound table.

    python3 tools/gen_sound_content.py

Outputs (under content/resources/):
  Sound/<name>.wav                       short tones, 22050 Hz, mono, 16-bit, one per kind of sound (weapons: three)
  AudioMixer_Sum.mixer.json              "Master/SFX", "/Music", "/Cinematic" with the exposed volumes, their ".../Mix"
                                         children moved by the overall snapshots
  AudioMixer_SFX/_UI/_Speak/_MUSIC       the feeding mixers and their snapshots
  AudioObject.template.json              the pooled positional audio object (source, both filters), pool "AudioObject"
  AudioObject_NonSpatializedPrefab.template.json, SoundManagerRoot.template.json
  ResourceMappings/TavrinSoundMapping.asset.json   a row per sound id (all but "none" and "DroneTrackExample")
"""
import json
import os
import re
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from gen_media_fixtures import pcm_format, tone16, wav, write  # noqa: E402

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
RES = os.path.join(ROOT, "content", "resources")
RATE = 22050

# clip name -> (seconds, frequency)
CLIPS = {
    "explosion_big": (1.2, 90), "explosion_small": (0.6, 140), "hyperspace": (1.5, 220), "music": (2.5, 330),
    "ambience": (2.5, 110), "engine": (1.0, 70), "weapon_a": (0.3, 600), "weapon_b": (0.3, 680), "weapon_c": (0.3, 760),
    "impact_big": (0.4, 180), "impact_small": (0.3, 260), "projectile": (0.8, 520), "ui": (0.15, 1200),
    "input": (0.15, 900), "status": (0.8, 440), "misc": (0.6, 300), "utility": (0.8, 380), "additional": (1.0, 500),
}


def write_json(rel, value):
    path = os.path.join(RES, rel)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w") as f:
        json.dump(value, f, indent=2)
        f.write("\n")


def sound_ids():
    text = open(os.path.join(ROOT, "client", "sound", "SoundId.cs")).read()
    return re.findall(r"^\s+(\w+) = \d+", text, re.M)


def row_kind(name):
    """(category, mixer group, clip) of a sound id by its name."""
    if name.startswith("ExplodingShip"):
        big = name.endswith(("Large", "Flagship"))
        return ("BigExplosions" if big else "SmallExplosions", "AudioMixer_SFX#Master", "explosion_big" if big else "explosion_small")
    if name.startswith("Hyperspace"):
        return ("VIP_SFX", "AudioMixer_SFX#Master", "hyperspace")
    if name.startswith(("Music", "EmptyTrack", "TutorialMusic", "Drone", "AO_")):
        return ("Music", "AudioMixer_MUSIC#Master", "music")
    if name.startswith("Ambience"):
        return ("Ambience", "AudioMixer_SFX#Master", "ambience")
    if name.startswith("ENG_"):
        return ("Engines", "AudioMixer_SFX#Master", "engine")
    if name.startswith("WPN_"):
        return ("OrdinaryWpn", "AudioMixer_SFX#Master", "weapon_a")
    if name.startswith("Projectile_") and "Impact" in name:
        big = "Big" in name or "Fusion" in name or "EMP" in name
        return ("ImpactBig" if big else "ImpactSmall", "AudioMixer_SFX#Master", "impact_big" if big else "impact_small")
    if name.startswith("Projectile_"):
        return ("ProjectileEffects", "AudioMixer_SFX#Master", "projectile")
    if name.startswith("UI_"):
        return ("UI", "AudioMixer_UI#Master", "ui")
    if name.startswith("IH_"):
        return ("InputHandling", "AudioMixer_UI#Master", "input")
    if name.startswith("StatusMsg"):
        return ("StatusMsgs", "AudioMixer_Speak#Master", "status")
    if name == "MiscSFX_Utility_RepairFX":
        return ("Utilities", "AudioMixer_SFX#Master", "utility")
    if name.startswith("MiscSFX"):
        return ("Entity_Misc", "AudioMixer_SFX#Master", "misc")
    if name.startswith("AdditionalFX"):
        return ("VIP_SFX", "AudioMixer_SFX#Master", "additional")
    raise SystemExit("no kind for sound id " + name)


def ref(path):
    return {"$ref": path}


def mixers():
    write_json("AudioMixer_Sum.mixer.json", {
        "groups": [{"path": p, "volume": 0} for p in (
            "Master", "Master/SFX", "Master/SFX/Mix", "Master/Music", "Master/Music/Mix", "Master/Cinematic", "Master/Cinematic/Mix")],
        "exposed": {"SFXVol": "Master/SFX", "MusicVol": "Master/Music", "CinematicVol": "Master/Cinematic"},
        "snapshots": {
            "Normal": {"Master/SFX/Mix": 0, "Master/Music/Mix": 0, "Master/Cinematic/Mix": 0},
            "Cinematic": {"Master/SFX/Mix": -20, "Master/Music/Mix": -20, "Master/Cinematic/Mix": 0},
            "MusicOff": {"Master/SFX/Mix": 0, "Master/Music/Mix": -80, "Master/Cinematic/Mix": 0},
            "DeathState": {"Master/SFX/Mix": -12, "Master/Music/Mix": -6, "Master/Cinematic/Mix": 0},
        },
    })
    sfx = {"MultiPlayer": (0, 0), "Starmap": (-8, -3), "SensorManager": (-4, -9)}
    write_json("AudioMixer_SFX.mixer.json", {
        "groups": [{"path": "Master", "volume": 0}],
        "output": "AudioMixer_Sum#Master/SFX/Mix",
        "snapshots": {**{name: {"Master": levels[0]} for name, levels in sfx.items()}, "Filtered Sequence": {"Master": -14}},
    })
    write_json("AudioMixer_MUSIC.mixer.json", {
        "groups": [{"path": "Master", "volume": 0}],
        "output": "AudioMixer_Sum#Master/Music/Mix",
        "snapshots": {**{name: {"Master": levels[1]} for name, levels in sfx.items()}, "Sequence": {"Master": -12}},
    })
    write_json("AudioMixer_UI.mixer.json", {
        "groups": [{"path": "Master", "volume": 0}],
        "output": "AudioMixer_Sum#Master/SFX/Mix",
        "snapshots": {"MultiPlayer": {"Master": 0}},
    })
    write_json("AudioMixer_Speak.mixer.json", {
        "groups": [{"path": "Master", "volume": 0}],
        "output": "AudioMixer_Sum#Master/SFX/Mix",
    })


def templates():
    write_json("AudioObject.template.json", {"root": {
        "name": "AudioObject",
        "components": [
            {"type": "Tavrin.Engine.SoundSource", "fields": {"PlayOnEnable": False, "SpatialBlend": 1, "MaxDistance": 200, "DopplerLevel": 0}},
            {"type": "Tavrin.Engine.LowPassFilter", "fields": {"Cutoff": 22000}},
            {"type": "Tavrin.Engine.DistortionFilter", "fields": {"Level": 0}},
            {"type": "Tavrin.Client.Sound.AudioObject", "fields": {
                "_poolId": "AudioObject", "_maxElementsInPool": 64,
                "AudioSource": {"$comp": "", "type": "Tavrin.Engine.SoundSource"},
                "LPFilter": {"$comp": "", "type": "Tavrin.Engine.LowPassFilter"},
                "DistortionFilter": {"$comp": "", "type": "Tavrin.Engine.DistortionFilter"},
            }},
        ],
    }})
    write_json("AudioObject_NonSpatializedPrefab.template.json", {"root": {
        "name": "AudioObject_NonSpatializedPrefab",
        "components": [{"type": "Tavrin.Engine.SoundSource", "fields": {"PlayOnEnable": False, "SpatialBlend": 0, "DopplerLevel": 0}}],
    }})
    write_json("SoundManagerRoot.template.json", {"root": {"name": "SoundManagerRoot"}})


def table():
    rows = []
    for name in sound_ids():
        if name in ("none", "DroneTrackExample"):
            continue
        category, group, clip = row_kind(name)
        row = {"Id": name, "AvoidPlayingLastAmount": 1, "DefaultVolumeValue": 0.8, "Clip": ref("Sound/" + clip),
               "RandomClips": [], "MixGroup": ref(group), "SoundCategory": category}
        if category == "OrdinaryWpn":
            row["AvoidPlayingLastAmount"] = 2
            row["RandomClips"] = [ref("Sound/weapon_" + k) for k in "abc"]
        if category == "Music":
            row["DefaultVolumeValue"] = 0.6
        rows.append(row)
    write_json(os.path.join("ResourceMappings", "TavrinSoundMapping.asset.json"),
               {"$type": "Tavrin.Client.Sound.TavrinSoundMapping", "Mapping": rows})


def main():
    for name, (seconds, freq) in CLIPS.items():
        write(os.path.join(RES, "Sound", name + ".wav"), wav(pcm_format(1, 1, RATE, 16), tone16(RATE, seconds, freq, 0.2)))
    mixers()
    templates()
    table()


if __name__ == "__main__":
    main()
