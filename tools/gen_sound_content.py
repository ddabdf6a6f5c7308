#!/usr/bin/env python3
"""Writes the game's bundled sound content: the clips, the five mixers, the audio object templates and the sound table.

    python3 tools/gen_sound_content.py            clips, mixers, templates and tables
    python3 tools/gen_sound_content.py --voices   also speaks the crew lines again (needs Debian's espeak-ng and sox)

Outputs (under content/resources/):
  Sound/<name>.wav                       clicks, chimes, bursts, hums, sweeps and 8 s music loops (tools/sound_synth.py),
                                         22050 Hz, mono, 16-bit, one per kind of sound (weapons: three)
  Sound/voice/<sound id>.wav             the crew's status lines, spoken by espeak-ng over a radio band (sox), under
                                         3 s; only with --voices, as they depend on the installed voices: checked in
  AudioMixer_Sum.mixer.json              "Master/SFX", "/Music", "/Cinematic" with the exposed volumes, their ".../Mix"
                                         children moved by the overall snapshots
  AudioMixer_SFX/_UI/_Speak/_MUSIC       the feeding mixers and their snapshots
  AudioObject.template.json              the pooled positional audio object (source, both filters), pool "AudioObject"
  AudioObject_NonSpatializedPrefab.template.json, SoundManagerRoot.template.json
  ResourceMappings/TavrinSoundMapping.asset.json   a row per sound id (all but "none" and "DroneTrackExample")
  ResourceMappings/StatusMsgToSFXMapping.asset.json each voiced status line: losses rank 1, battle 2, orders 3, chatter 5
  ResourceMappings/SkillToSFXMapping.asset.json     the confirmation sound of each flagship skill
  ResourceMappings/ActionToMusicMapping, ActionToAmbienceMapping, ContextOverlayToAudioMapping, UIElementToSoundMapping,
    InputHandlingToFXMapping, EngineToFXMapping, MiscSFXToFXMapping, AditionalSFXtoSoundMapping   the game's sound tables
"""
import json
import os
import re
import shutil
import subprocess
import sys
import tempfile

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from gen_media_fixtures import pcm_format, wav, write  # noqa: E402
import sound_synth as synth  # noqa: E402

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
RES = os.path.join(ROOT, "content", "resources")
RATE = 22050

# clip name -> its samples (tools/sound_synth.py); loops end where they start
CLIPS = {
    "explosion_big": lambda: synth.burst(1.6, 11, low=0.05, decay=5.0, tone=0.8),
    "explosion_small": lambda: synth.burst(0.8, 12, low=0.1, decay=5.0, tone=0.4),
    "hyperspace": lambda: synth.sweep(1.5, 120, 900, seed=13),
    "hyperspace_close": lambda: synth.sweep(1.2, 900, 150, seed=14),
    "music_roaming": lambda: synth.music(8.0, [("A3", "C4", "E4"), ("F3", "A3", "C4"), ("C3", "E3", "G3"), ("G3", "B3", "D4")], 4, False, 21),
    "music_prebattle": lambda: synth.music(8.0, [("D3", "F3", "A3"), ("D3", "F3", "A3"), ("A2", "C3", "E3"), ("B3", "D4", "F4")], 8, True, 22),
    "music_battle": lambda: synth.music(8.0, [("E3", "G3", "B3"), ("C3", "E3", "G3"), ("D3", "F3", "A3"), ("B3", "D4", "F4")], 8, True, 23),
    "music_tutorial": lambda: synth.music(8.0, [("C4", "E4", "G4"), ("A3", "C4", "E4"), ("F3", "A3", "C4"), ("G3", "B3", "D4")], 4, False, 24),
    "ambience": lambda: synth.pad(8.0, [55.0, 82.5, 110.0, 164.8], seed=31, shimmer=0.4),
    "overlay_space": lambda: synth.pad(4.0, [73.4, 110.0, 146.8], seed=32),
    "overlay_dock": lambda: synth.pad(4.0, [98.0, 146.8, 196.0], seed=33),
    "overlay_login": lambda: synth.pad(4.0, [130.8, 196.0, 261.6], seed=34),
    "overlay_sensor": lambda: synth.pad(4.0, [220.0, 330.0, 440.0], seed=35, shimmer=0.6),
    "engine": lambda: synth.hum(1.0, 55.0, partials=5, seed=41, noise=0.3),
    "engine_small": lambda: synth.hum(1.0, 90.0, partials=3, seed=42, noise=0.4),
    "launch": lambda: synth.sweep(0.6, 200, 1200, seed=43, noise=0.6),
    "weapon_a": lambda: synth.burst(0.3, 51, low=0.3, decay=6.0, tone=0.3),
    "weapon_b": lambda: synth.burst(0.3, 52, low=0.25, decay=6.0, tone=0.3),
    "weapon_c": lambda: synth.burst(0.3, 53, low=0.35, decay=6.0, tone=0.3),
    "impact_big": lambda: synth.burst(0.5, 61, low=0.12, decay=5.0, tone=0.5),
    "impact_small": lambda: synth.burst(0.3, 62, low=0.25, decay=6.0),
    "projectile": lambda: synth.hum(1.0, 260.0, partials=2, seed=63, noise=0.3),
    "Repair_BeamLoop": lambda: synth.hum(1.0, 330.0, partials=3, wobble=4, seed=64),
    "RCON_BeamLoop": lambda: synth.hum(1.0, 220.0, partials=3, wobble=3, seed=65),
    "beam_off": lambda: synth.sweep(0.4, 600, 150, seed=66, noise=0.1),
    "ui": lambda: synth.click(0.06, 2000.0),
    "ui_chime": lambda: synth.chime(0.7, (880.0, 1320.0)),
    "input": lambda: synth.click(0.08, 1200.0),
    "input_drag": lambda: synth.hum(1.0, 440.0, partials=2, wobble=2, seed=71),
    "status": lambda: synth.chime(0.4, (660.0,)),
    "misc": lambda: synth.burst(0.6, 81, low=0.2, decay=3.0),
    "probe": lambda: synth.pad(2.0, [523.0, 784.0], seed=82, shimmer=0.8),
    "chatter": lambda: synth.burst(1.2, 83, low=0.5, decay=1.5),
    "utility": lambda: synth.hum(1.0, 180.0, partials=4, wobble=5, seed=84),
    "deathstate_on": lambda: synth.sweep(0.8, 300, 80, seed=91),
    "deathstate_off": lambda: synth.sweep(0.8, 80, 300, seed=92),
    "additional": lambda: synth.burst(1.0, 93, low=0.1, decay=3.0, tone=0.5),
}

# sound id -> clip, where the kind's clip of row_kind is not the one
CLIP_FOR_ID = {
    "Hyperspace_Stop": "hyperspace_close",
    "Music_PreBattle": "music_prebattle",
    "Music_UnderAttack": "music_battle",
    **{f"Music_Battle_{f}": "music_battle" for f in ("P1", "Threx", "Sarvek", "Ulmek", "Vethari")},
    "TutorialMusic": "music_tutorial",
    "Music_TutorialDock": "music_tutorial",
    "Ambience": "overlay_login",
    "AmbienceTrack2": "overlay_space",
    "AmbienceTrack3": "overlay_dock",
    "UI_Overlay_Starsystem": "overlay_space",
    "UI_Overlay_GalaxyMap": "overlay_space",
    "UI_Overlay_Stardock": "overlay_dock",
    "UI_Overlay_Ambience": "ambience",
    "UI_Overlay_LoginScreen": "overlay_login",
    "UI_Overlay_SensorManager": "overlay_sensor",
    "UI_Extra_GoalUpdate": "ui_chime",
    "UI_Extra_DialogueNotice": "ui_chime",
    "UI_Extra_ResearchComplete": "ui_chime",
    "ENG_UndockingStrikeCraft": "launch",
    "ENG_Vkt_fighter_01_t1": "engine_small",
    "ENG_P1_fighter_01_t1": "engine_small",
    "ENG_Vkt_corvette_01_t1": "engine_small",
    "IH_StarDragEntity": "input_drag",
    "Projectile_RepairBeamLoop": "Repair_BeamLoop",
    "Projectile_RconBeamLoop": "RCON_BeamLoop",
    "Projectile_RepairBeam_off": "beam_off",
    "Projectile_RconBeamOff": "beam_off",
    "MiscSFX_ProbeAmb": "probe",
    "MiscSFX_PirateChatter": "chatter",
    "AdditionalFX_DeathStateAniOn": "deathstate_on",
    "AdditionalFX_DeathStateAniOff": "deathstate_off",
    "AdditionalFX_FS_Repairing": "utility",
}


def write_json(rel, value):
    path = os.path.join(RES, rel)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w") as f:
        json.dump(value, f, indent=2)
        f.write("\n")


def sound_ids():
    text = open(os.path.join(ROOT, "client", "core", "sound", "SoundId.cs")).read()
    return re.findall(r"^\s+(\w+) = \d+", text, re.M)


def row_kind(name):
    """(category, mixer group, clip) of a sound id by its name."""
    if name.startswith("ExplodingShip"):
        big = name.endswith(("Large", "Flagship"))
        return ("BigExplosions" if big else "SmallExplosions", "AudioMixer_SFX#Master", "explosion_big" if big else "explosion_small")
    if name.startswith("Hyperspace"):
        return ("VIP_SFX", "AudioMixer_SFX#Master", "hyperspace")
    if name.startswith(("Music", "EmptyTrack", "TutorialMusic", "Drone", "AO_")):
        return ("Music", "AudioMixer_MUSIC#Master", "music_roaming")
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
        clip = CLIP_FOR_ID.get(name, clip)
        row = {"Id": name, "AvoidPlayingLastAmount": 1, "DefaultVolumeValue": 0.8, "Clip": ref("Sound/" + clip),
               "RandomClips": [], "MixGroup": ref(group), "SoundCategory": category}
        if category == "OrdinaryWpn":
            row["AvoidPlayingLastAmount"] = 2
            row["RandomClips"] = [ref("Sound/weapon_" + k) for k in "abc"]
        if category == "Music":
            row["DefaultVolumeValue"] = 0.6
        if name in VOICE_LINES:
            row["Clip"] = ref("Sound/voice/" + name)
            row["DefaultVolumeValue"] = 1.0
        rows.append(row)
    write_json(os.path.join("ResourceMappings", "TavrinSoundMapping.asset.json"),
               {"$type": "Tavrin.Client.Sound.TavrinSoundMapping", "Mapping": rows})


# status line -> (sound id, rank); "Single_UnitDying" and the unvoiced lines have no row.
STATUS_LINES = {
    "EnterMission": ("StatusMsg_EnterMission", 3),
    "HyperSpaceJump_Out_Launch": ("StatusMsg_HyperSpaceJump_Launch", 3),
    "HyperSpaceJump_In_Complete": ("StatusMsg_HyperSpaceJump_Complete", 3),
    "FlagshipDockAtStarbase": ("StatusMsg_DockWithStation", 3),
    "Skill_MissileBarageTriggered": ("StatusMsg_Skill_MissileBarageTriggered", 3),
    "Fleet_StrikeGroup_Lost": ("StatusMsg_Group_Lost", 1),
    "Fleet_Destroyer_Lost": ("StatusMsg_Destroyer_Lost", 1),
    "Fleet_Frigate_Lost": ("StatusMsg_Frigate_Lost", 1),
    "Fleet_RC_Lost": ("StatusMsg_Single_RC_Lost", 1),
    "Fleet_Rcon_Lost": ("StatusMsg_Single_Rcon_Lost", 1),
    "Fleet_Available_RC": ("StatusMsgFleet_Available_RC", 3),
    "FS_Move": ("StatusMsg_FS_Move", 3),
    "FS_MoveAttack": ("StatusMsg_FS_MoveAttacK", 3),
    "FS_Guard": ("StatusMsg_FS_Guard", 3),
    "Group_Move": ("StatusMsg_Group_Move", 3),
    "Group_Attack": ("StatusMsg_Group_Attack", 3),
    "Group_Dock": ("StatusMsg_Group_Dock", 3),
    "Group_Tactical_Passive": ("StatusMsg_Group_Tactical_Passive", 3),
    "Group_Tactical_Defensive": ("StatusMsg_Group_Tactical_Defensive", 3),
    "Group_Tactical_Offensive": ("StatusMsg_Group_Tactical_Offensive", 3),
    "Group_UnderAttack": ("StatusMsg_Group_UnderAttack", 2),
    "Group_FormationChanged": ("StatusMsg_Group_FormationChanged", 3),
    "Group_TakingDamge_chatter": ("StatusMsg_Group_DamageChatter", 5),
    "Group_BattleState_Positive_Early": ("StatusMsg_Group_BattleState_Positive_Early", 2),
    "Group_BattleState_Neutral": ("StatusMsg_Group_BattleState_Neutral", 2),
    "Group_BattleState_Negative_Early": ("StatusMsg_Group_BattleState_Negative_Early", 2),
    "Group_BattleState_Positive_Late": ("StatusMsg_Group_BattleState_Positive_Late", 2),
    "Group_BattleState_Negative_Late": ("StatusMsg_Group_BattleState_Negative_Late", 2),
    "Group_Battle_LosingMenTooFast": ("StatusMsg_Group_Battle_LosingMenTooFast", 2),
    "Group_Battle_EnemyIncoming": ("StatusMsg_Group_Battle_EnemyIncoming", 2),
    "Group_Battle_EnemiesGone": ("StatusMsg_Group_Battle_EnemiesGone", 2),
    "Single_Move": ("StatusMsg_Single_Move", 3),
    "Single_Attack": ("StatusMsg_Single_Attack", 3),
    "Single_Dock": ("StatusMsg_Single_Dock", 3),
    "Single_Undock": ("StatusMsg_Single_Undock", 3),
    "Single_LowHealth": ("StatusMsg_Singel_LowHealth", 2),
    "Single_ResourceCollected": ("StatusMsg_Single_ResourceCollected", 3),
    "Single_ResourceDropped": ("StatusMsg_Single_ResourceDropped", 3),
    "Single_Guard": ("StatusMsg_Single_Guard", 3),
    "Single_Tactical_Passive": ("StatusMsg_Single_Tactical_Passive", 3),
    "Single_Tactical_Defensive": ("StatusMsg_Single_Tactical_Defensive", 3),
    "Single_Tactical_Offensive": ("StatusMsg_Single_Tactical_Offensive", 3),
    "Single_RC_ReturningFull": ("StatusMsg_Single_RC_CollectTarget", 3),
    "Single_RC_CargoTransfered": ("StatusMsg_Single_RC_Delievered", 3),
    "Single_RC_SalvageTarget": ("StatusMsg_Single_RC_SalvageTarget", 3),
    "Single_RC_RepairShip": ("StatusMsg_Single_RC_RepairTarget", 3),
    "Single_RC_HarvestTarget": ("StatusMsg_Single_RC_HarvestTarget", 3),
    "Single_Rcol_TakingDmg": ("StatusMsg_SingleRcol_TakingDmg", 5),
    "Single_Rcon_TakingDmg": ("StatusMsg_SingleRcon_TakingDmg", 5),
    **{f"Grouping_{n}_Assigned": (f"StatusMsg_Grouping_AssignedTo{n}", 3) for n in range(1, 5)},
    **{f"Grouping_{n}_Reinforced": (f"StatusMsg_Grouping_Reinforced{n}", 3) for n in range(1, 5)},
    "Grouping_FleetRemovedFromGroup": ("StatusMsg_Grouping_FleetRemovedFromGroup", 3),
    **{f"StatusMsg_InternalTasks_{t}": (f"StatusMsg_InternalTasks_{t}", 3)
       for t in ("Canceled", "RefiningComplete", "ResearchComplete", "UpgradeComplete", "ConstructionComplete")},
}

# sound id of a status line -> what the crew says
VOICE_LINES = {
    "StatusMsg_EnterMission": "Entering the mission area.",
    "StatusMsg_HyperSpaceJump_Launch": "Jump drive spooling up.",
    "StatusMsg_HyperSpaceJump_Complete": "Jump complete.",
    "StatusMsg_DockWithStation": "Docking with the station.",
    "StatusMsg_Skill_MissileBarageTriggered": "Missile barrage away!",
    "StatusMsg_Group_Lost": "We lost a strike group.",
    "StatusMsg_Destroyer_Lost": "Destroyer lost.",
    "StatusMsg_Frigate_Lost": "Frigate lost.",
    "StatusMsg_Single_RC_Lost": "Collector lost.",
    "StatusMsg_Single_Rcon_Lost": "Controller lost.",
    "StatusMsgFleet_Available_RC": "We need a collector for that.",
    "StatusMsg_FS_Move": "Flagship under way.",
    "StatusMsg_FS_MoveAttacK": "Flagship engaging.",
    "StatusMsg_FS_Guard": "Flagship on guard.",
    "StatusMsg_Group_Move": "Group moving out.",
    "StatusMsg_Group_Attack": "Group attacking.",
    "StatusMsg_Group_Dock": "Group docking.",
    "StatusMsg_Group_Tactical_Passive": "Holding fire.",
    "StatusMsg_Group_Tactical_Defensive": "Defensive stance.",
    "StatusMsg_Group_Tactical_Offensive": "Going aggressive.",
    "StatusMsg_Group_UnderAttack": "We are under attack!",
    "StatusMsg_Group_FormationChanged": "Changing formation.",
    "StatusMsg_Group_DamageChatter": "Taking hits!",
    "StatusMsg_Group_BattleState_Positive_Early": "We have the upper hand.",
    "StatusMsg_Group_BattleState_Neutral": "It's an even fight.",
    "StatusMsg_Group_BattleState_Negative_Early": "They outgun us.",
    "StatusMsg_Group_BattleState_Positive_Late": "They are breaking!",
    "StatusMsg_Group_BattleState_Negative_Late": "We can't hold them!",
    "StatusMsg_Group_Battle_LosingMenTooFast": "We are losing ships too fast!",
    "StatusMsg_Group_Battle_EnemyIncoming": "Enemy contacts incoming.",
    "StatusMsg_Group_Battle_EnemiesGone": "Area clear.",
    "StatusMsg_Single_Move": "Moving.",
    "StatusMsg_Single_Attack": "Attacking.",
    "StatusMsg_Single_Dock": "Docking.",
    "StatusMsg_Single_Undock": "Undocking.",
    "StatusMsg_Singel_LowHealth": "Hull critical!",
    "StatusMsg_Single_ResourceCollected": "Resources collected.",
    "StatusMsg_Single_ResourceDropped": "Cargo dropped.",
    "StatusMsg_Single_Guard": "Guarding.",
    "StatusMsg_Single_Tactical_Passive": "Passive.",
    "StatusMsg_Single_Tactical_Defensive": "Defensive.",
    "StatusMsg_Single_Tactical_Offensive": "Offensive.",
    "StatusMsg_Single_RC_CollectTarget": "Cargo full, returning.",
    "StatusMsg_Single_RC_Delievered": "Cargo delivered.",
    "StatusMsg_Single_RC_SalvageTarget": "Salvaging.",
    "StatusMsg_Single_RC_RepairTarget": "Repairing.",
    "StatusMsg_Single_RC_HarvestTarget": "Mining.",
    "StatusMsg_SingleRcol_TakingDmg": "Collector under fire!",
    "StatusMsg_SingleRcon_TakingDmg": "Controller under fire!",
    **{f"StatusMsg_Grouping_AssignedTo{n}": f"Assigned to group {n}." for n in range(1, 5)},
    **{f"StatusMsg_Grouping_Reinforced{n}": f"Group {n} reinforced." for n in range(1, 5)},
    "StatusMsg_Grouping_FleetRemovedFromGroup": "Leaving the group.",
    "StatusMsg_InternalTasks_Canceled": "Job cancelled.",
    "StatusMsg_InternalTasks_RefiningComplete": "Refining complete.",
    "StatusMsg_InternalTasks_ResearchComplete": "Research complete.",
    "StatusMsg_InternalTasks_UpgradeComplete": "Upgrade complete.",
    "StatusMsg_InternalTasks_ConstructionComplete": "Construction complete.",
}


def voices():
    """Speaks every crew line to Sound/voice/<sound id>.wav: espeak-ng, then sox for the radio band and the format."""
    for tool in ("espeak-ng", "sox"):
        if shutil.which(tool) is None:
            raise SystemExit(tool + " is missing: apt-get install espeak-ng sox")
    out = os.path.join(RES, "Sound", "voice")
    os.makedirs(out, exist_ok=True)
    with tempfile.TemporaryDirectory() as tmp:
        for name, text in VOICE_LINES.items():
            raw = os.path.join(tmp, name + ".wav")
            subprocess.run(["espeak-ng", "-v", "en-gb", "-s", "175", "-p", "38", "-w", raw, text], check=True)
            subprocess.run(["sox", "-V1", raw, "-r", str(RATE), "-c", "1", "-b", "16", os.path.join(out, name + ".wav"),
                            "silence", "1", "0.02", "0.5%", "reverse", "silence", "1", "0.02", "0.5%", "reverse",
                            "gain", "-3", "highpass", "300", "lowpass", "3400", "norm", "-3", "trim", "0", "2.9"], check=True)


SKILLS = {
    "skill_repairBurst": "UI_Ability_Repair", "skill_fusionMissile": "UI_Ability_Generic",
    "skill_ionCannonTriggering": "UI_Ability_Generic", "skill_EMP": "UI_Ability_Generic",
    "skill_missileBarrage": "UI_Button_Skill_MissileBarage", "skill_kineticBurstAttack": "UI_Button_Skill_BurstFire",
}


def status_tables():
    ids = set(sound_ids())
    rows = []
    for line, (sound, rank) in STATUS_LINES.items():
        if sound not in ids or sound not in VOICE_LINES:
            raise SystemExit("no sound id or no crew line for " + sound)
        rows.append({"StatusMsgSFXType": line, "AudioInfo": {"SoundId": sound, "ObjectOrigin": "StatusMsg"}, "MsgPriorityLevel": rank})
    write_json(os.path.join("ResourceMappings", "StatusMsgToSFXMapping.asset.json"),
               {"$type": "Tavrin.Client.Sound.StatusMsgToSFXMapping", "Mapping": rows})
    write_json(os.path.join("ResourceMappings", "SkillToSFXMapping.asset.json"), {
        "$type": "Tavrin.Client.Sound.SkillToSFXMapping",
        "Mapping": [{"SkillSoundType": k, "AudioInfo": {"SoundId": v, "ObjectOrigin": "Skill"}} for k, v in SKILLS.items()]})


MUSIC = {
    "Roaming": "Music_Roaminglight", "Pre_Battle": "Music_PreBattle", "InBattle": "Music_UnderAttack", "Tutorial": "TutorialMusic",
    "InBattle_Ulmek": "Music_Battle_Ulmek", "InBattle_Vethari": "Music_Battle_Vethari", "InBattle_P1": "Music_Battle_P1",
    "InBattle_Threx": "Music_Battle_Threx", "InBattle_Sarvek": "Music_Battle_Sarvek",
}

OVERLAYS = {
    "Starsystem": "UI_Overlay_Starsystem", "Stardock": "UI_Overlay_Stardock", "LoginScreen": "UI_Overlay_LoginScreen",
    "SensorManager": "UI_Overlay_SensorManager", "GalaxyMap": "UI_Overlay_GalaxyMap",
}

# UI sound -> sound id
UI_SOUNDS = {
    "Default": "UI_Button_Default", "Close": "UI_Button_Close", "Cancel": "UI_Button_Close", "Add": "UI_Button_Add",
    "Remove": "UI_Button_Remove", "Build": "UI_Button_Build", "Plus": "UI_Button_Plus", "Minus": "UI_Button_Minus",
    "SensorManager": "UI_Button_SensorManager", "SkillCooldown": "UI_Button_SkillCooldown", "DeployUnit": "UI_Button_DeployUnit",
    "OpenFoldout": "UI_Button_OpenFoldout", "SkillToggle": "UI_Button_SkillToggle", "SubMenu_Default": "UI_Button_SubMenu_Click",
    "ToggleButton": "UI_Button_FSToggle", "FS_Button": "UI_Button_FSToggle", "FloatingElement_Standard": "UI_Button_FloatingElement_Standard",
    "CloseFoldout": "UI_Button_CloseFoldout", "Skip": "UI_Button_SkipVelisa",
    **{f"TargetList_{k}": f"UI_Button_TargetList_{k}" for k in (
        "FoldOut", "FoldIn", "Sub_Enemy", "Sub_Friendly", "Sub_Beacons", "SS_Missions", "SS_Celestials", "SS_Asteroids", "SS_Stations",
        "GS_Starsystems", "GS_SavedStarsystems", "IV_Modules", "IV_Menus", "StandardClick", "IV_InternalMenu", "TargetListMenu")},
    "TargetList_Close": "UI_Button_TargetList_StandardClose",
    "Topbar_CameraToggle": "UI_Button_Topbar_CameraToggle", "Topbar_StarSystem": "UI_Button_TopBar_Starsystem",
    "Topbar_GalaxyMap": "UI_Button_Topbar_GalaxyMap", "ScanFeature": "UI_Button_ScanFeature", "Std_Confirm": "UI_Button_StdConfirmation",
    "STD_Sub_OpenFoldOut": "UI_Button_FSMENU_SUB_Open", "STD_Sub_CloseFoldOut": "UI_Button_FSMENU_SUB_Close",
    "STD_Main_OpenFoldOut": "UI_Button_OpenFoldout", "STD_Main_CloseFoldOut": "UI_Button_CloseFoldout",
    "Skill_MissileBarage": "UI_Button_Skill_MissileBarage", "Skill_BurstFire": "UI_Button_Skill_BurstFire",
    "Extra_Dialogue_Notice": "UI_Extra_DialogueNotice", "Extra_GoalUpdate": "UI_Extra_GoalUpdate",
    "Extra_RefiningComplete": "UI_Extra_ResearchComplete",
}

INPUT_SOUNDS = {
    "StartEntityDrag": "IH_StarDragEntity", "StopEntityDrag_Attack": "IH_StopDragEntity_Attack",
    "StopEntityDrag_Guard": "IH_StopDragEntity_Guard", "StopEntityDrag_Move": "IH_StopDragEntity_Move",
    "StopEntityDrag_Dock": "IH_StopDragEntity_Dock", "StopEntityDrag_Collect": "IH_StopDragEntity_Collect",
    "StopEntityDrag_Pickup": "IH_StopDragEntity_Pickup", "StopEntityDrag_Repair": "IH_StopDragEntity_Repair",
    "StopEntityDrag_DockStation": "IH_StopDragEntity_DockStation",
}

# engine type id -> its hum: the engine kinds of the unit views, and every engine module of the title data (a unit's
# engine type is the id of its engine module, its "EngineLink")
ENGINES = {
    "vkt_flagship": "ENG_Vkt_battlecruiser_ion_01_t1", "vkt_frigate": "ENG_Vkt_frigate_01_t1",
    "vkt_strikecraft_t1": "ENG_Vkt_fighter_01_t1", "vkt_strikecraft_t2": "ENG_Vkt_corvette_01_t1",
    "engine_vkt_01_t1": "ENG_Vkt_frigate_01_t1",
}


def check_engine_modules():
    """Every engine module of the bundled title data has its hum."""
    with open(os.path.join(ROOT, "content", "title-data", "ExternalModuleData.json"), encoding="utf-8") as f:
        modules = json.load(f)
    for module, row in modules.items():
        if row.get("ModuleType") == "Engine" and module not in ENGINES:
            raise SystemExit("no engine sound for engine module " + module)

MISC = {
    "ExplodingShip_Small": ("ExplodingShipSmall", False), "ExplodingShip_Medium": ("ExplodingShipMedium", False),
    "ExplodingShip_Large": ("ExplodingShipLarge", False), "ExplodingShip_Flagship": ("ExplodingShipFlagship", False),
    "Hyperspace_launched": ("HyperspaceJump", False), "Hyperspace_close": ("Hyperspace_Stop", False),
    "Probe_Amb": ("MiscSFX_ProbeAmb", True), "PirateChatter": ("MiscSFX_PirateChatter", False),
    "Utility_RepairFX": ("MiscSFX_Utility_RepairFX", True),
}

ADDITIONAL = {
    "FlagshipExploding": ("ExplodingShipFlagship", False), "AnimationFilterOn": ("AdditionalFX_DeathStateAniOn", False),
    "AnimationFilterOoff": ("AdditionalFX_DeathStateAniOff", False), "FlagshipRepairing": ("AdditionalFX_FS_Repairing", True),
}


def info(sound, origin, loop=False, spatial=False):
    row = {"SoundId": sound, "ObjectOrigin": origin}
    if loop:
        row["Loop"] = True
    if spatial:
        row["Spatialize"] = True
    return row


def game_tables():
    check_engine_modules()
    ids = set(sound_ids())
    used = [*MUSIC.values(), *OVERLAYS.values(), *UI_SOUNDS.values(), *INPUT_SOUNDS.values(), *ENGINES.values(),
            "ENG_UndockingStrikeCraft", "AmbienceTrack1", *(v for v, _ in MISC.values()), *(v for v, _ in ADDITIONAL.values())]
    for sound in used:
        if sound not in ids:
            raise SystemExit("no sound id " + sound)

    def asset(name, rows, **extra):
        write_json(os.path.join("ResourceMappings", name + ".asset.json"), {"$type": "Tavrin.Client.Sound." + name, **extra, "Mapping": rows})

    asset("ActionToMusicMapping", [{"ActionState": k, "MusicAudioInfo": info(v, "Music", loop=True), "BPM": 120} for k, v in MUSIC.items()],
          MoldMusicInfo=info("none", "Music", loop=True))
    asset("ActionToAmbienceMapping", [{"AmbienceState": "test", "AmbienceId": "AmbienceTrack1"}],
          MoldAmbienceInfo={**info("none", "Ambience", loop=True), "Volume": 0.5})
    asset("ContextOverlayToAudioMapping", [{"ContextOverlayAudioType": k, "AudioInfo": info(v, "Overlay", loop=True)} for k, v in OVERLAYS.items()],
          MoldAudioInfo=info("none", "Overlay", loop=True))
    asset("UIElementToSoundMapping", [{"UISound": k, "AudioInfo": info(v, "UI")} for k, v in UI_SOUNDS.items()], MoldAudioInfo=info("none", "UI"))
    asset("InputHandlingToFXMapping",
          [{"InputHandlingSFXType": k, "AudioInfo": info(v, "Input", loop=k == "StartEntityDrag")} for k, v in INPUT_SOUNDS.items()],
          MoldAudioInfo=info("none", "Input"))
    engines = [{"Name": k, "Sounds": [{"EngineSFXType": "Moving", "AudioInfo": info(v, "Engine", loop=True, spatial=True)}]} for k, v in ENGINES.items()]
    engines.append({"Name": "StrikeCraft_Launch", "Sounds": [{"EngineSFXType": "Launch", "AudioInfo": info("ENG_UndockingStrikeCraft", "Engine", spatial=True)}]})
    asset("EngineToFXMapping", engines)
    asset("MiscSFXToFXMapping", [{"MiscSFXType": k, "AudioInfo": info(v, "Misc", loop=loop, spatial=True)} for k, (v, loop) in MISC.items()])
    asset("AditionalSFXtoSoundMapping",
          [{"AditionalSFXType": k, "AudioInfo": info(v, "Additional", loop=loop, spatial=k != "AnimationFilterOn" and k != "AnimationFilterOoff")}
           for k, (v, loop) in ADDITIONAL.items()])


def main():
    for name, make in CLIPS.items():
        write(os.path.join(RES, "Sound", name + ".wav"), wav(pcm_format(1, 1, RATE, 16), synth.pcm16(make())))
    mixers()
    templates()
    table()
    status_tables()
    game_tables()
    if "--voices" in sys.argv[1:]:
        voices()


if __name__ == "__main__":
    main()
