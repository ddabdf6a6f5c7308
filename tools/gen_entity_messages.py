#!/usr/bin/env python3
"""Writes client/entities/messages/*.cs: one entity or global message class per row of the table below.

Run from the repository root; the output is checked in. Edit the table, not the generated files.
Row: hub (E = entity hub, G = global hub, S = global hub of the sound, C = global hub of the sound, declared
for the catalogue only (nothing shouts or hears them), V = global hub of the projectile views) | class | payload "Type Name, ..." (empty: none) | summary
| optional "Type Name, ..." of further accessors that read the member of that name of the last payload value.
A payload name becomes a read-only accessor of the parameter in that position; a payload type may be a tuple
"(Type Name, ...)", whose commas do not part the payload.
"""
import os
import sys
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from csharp_usings import prune  # noqa: E402
import re

TABLE = """
E|MsgOnUpdateSimPos|SimPosConf Conf|A new simulated position, rotation and speed of the unit.|Vector3 Position, float Rotation2D, Quaternion Rotation3D, float Speed
E|MsgSetUnitPosSpecific|Vector3 Position, Quaternion Rotation|Places the unit at a given pose.
E|MsgOnUpdateMoveTarget|TavrinEntity? TargetUnit, Vector3 NewMovePos, float Rotation|The unit's new move target: an entity (or none), a position and a heading.
E|MsgOnEntityStartMove||The unit started moving.
E|MsgOnEntityStopMove||The unit stopped moving.
E|MsgRequestBarrelRoll||Asks the unit's interpolation for a barrel roll.
E|MsgOnGuideEntity|TavrinEntity Entity, string HangarId, GuidanceType GuidanceType|Asks the guiding unit to guide another unit along one of its lanes.
E|MsgEnterGuidance|TavrinEntity GuidControlEntity, GuidanceType Type|The unit is entering the guidance of a carrier.
E|MsgOnGuidanceStart|GuidanceType GuidanceType|The unit's guidance started.
E|MsgOnGuidanceFinished|TavrinEntity Entity, SceneTransform LastPos|The unit's guidance ended at the given transform.
E|MsgSquadSetFormation|FormationShape NewFormationType|The squad's new formation.
E|MsgSetSquadTactics|TacticType NewTactics|The squad's new tactics.
E|MsgUnitWasInteractedWith|UnitInteractModeType Mode|The player gave the unit an order of the given kind.
E|MsgOnEntitySetAttackTarget|TavrinEntity? TargetEntity, int WeaponIndex|A weapon of the unit has a new attack target (or none).
E|MsgRequestStopContBeam|int WeaponIndex|Ends the continuous shot of a weapon.
E|MsgEntityHealthChanged|TavrinEntity TargetEntity, HealthInfo Info|The unit's hull and armour points changed.|string SourceShipId, int HPValueNew, int HPValueOld, int ArmorValueNew, int ArmorValueOld
E|MsgUnitDealsAreaEffect|float Radius|The unit deals area damage in the given radius.
E|MsgOnSetResourceTarget|TavrinEntity? ResTarget|The collector's or controller's resource target (or none).
E|MsgCollectorUnloadTargetChanged|TavrinEntity? NewTarget|The collector's new unload target.
E|MsgCollectorRepairTargetChanged|TavrinEntity? Target|The collector's new repair target.
E|MsgOnResCollectorStateChanged|CollectorState State|The collector's simulated state changed.
E|MsgResourceCollTargetAreaSet|Vector2 NewTargetArea|The collector's new target area on the plane.
E|MsgUpdateCollectorCargoFill|float NewFillAmount|The collector's cargo fill, 0 to 1.
E|MsgStartCarryEntity|TavrinEntity Target|The collector starts carrying a pick-up.
E|MsgStopCarryEntity||The collector stops carrying its pick-up.
E|MsgRepairEffectVisibilityChanged|bool NewVisibilityState|The collector's repair effect was shown or hidden.
E|MsgInitiateHyperjump|JumpType Type|Starts the unit's hyperjump visual.
E|MsgStartingHyperjump|JumpType Type, SceneObject Object|The unit's hyperjump visual started.
E|MsgHyperjumpFinished|JumpType Type, SceneObject Object|The unit's hyperjump visual ended.
E|MsgRequestSetVisibility|bool NewState|The unit's visibility for the local player changed.
E|MsgSetActiveState|bool NewState|Activates or deactivates the unit.
E|MsgActiveStateChanged|bool NewState|The unit's view changed its active state.
E|MsgSetEntityOutline|bool state|Draws or hides the unit's outline.
E|MsgConfigChanged||The unit's configuration was replaced.
E|MsgRequestInfoBar|UnitInfoBarRequestConfig Config|Asks the unit's info bars for one more bar.
E|MsgTriggerAnimation|string TriggerName|Fires an animation trigger of the unit.
E|MsgEntityActionStateChanged|EntityActionState NewState|The unit's action state changed.
E|MsgSlotItemChanged|SlotConfig SlotConfig, ItemInstanceBase? NewItem|The item in a module slot of the unit changed (none: the slot was emptied).
G|MsgShipWithIdHasBeenCreated|string ShipId, TavrinEntity Entity|An entity of a backend ship was set up.
G|MsgShipWithIdHasBeenRemoved|string ShipId, TavrinEntity Entity|An entity of a backend ship left play.
E|MsgRegisterExternalModule|(IExternalModuleBase Module, ExternalModuleBase.ModuleType Type) ModuleInfo|A module model was placed on the unit.|IExternalModuleBase Module, ExternalModuleBase.ModuleType Type
E|MsgRequestRepairPoint|Action<Waypoint> Callback|Asks the unit for its next repair point.
G|MsgUnitSetMoveTarget|TavrinEntity MovingEntity, Vector3 TargetMovePos|Orders the unit to move to the play-field position.
G|MsgUnitSetAttackTarget|TavrinEntity SourceEntity, TavrinEntity? TargetEntity|Orders the unit to attack the target.
G|MsgOnUnitSetGuardTarget|TavrinEntity MovingEntity, TavrinEntity? TargetEntity|Orders the unit to guard the target.
G|MsgOnUnitSetDockTarget|TavrinEntity MovingEntity, TavrinEntity? TargetEntity|Orders the squad to dock at the target.
G|MsgOnSetCollectorTargetArea|TavrinEntity Collector, Vector3 Area|Orders the collector to mine around the play-field position.
G|MsgSetCollectorPickupTarget|TavrinEntity Collector, TavrinEntity? PickupTarget|Orders the collector to pick the target up.
G|MsgSetCollectorRepairTarget|TavrinEntity Collector, TavrinEntity? RepairTarget|Orders the collector to repair the target.
G|MsgTargetEnemyWithSkill|IEnumerable<Tavrin.Client.Player.SkillInfoBase> SkillInfos, TavrinEntity? SourceEntity, TavrinEntity TargetEntity|Uses the source's skills on the enemy target.
S|MsgStatusMsgConfirmation|TavrinEntity Target, StatusMsgType MsgType|Asks for the spoken status line of the type about the unit.
S|MsgUnitDyingConfirmation|TavrinEntity Target|A unit is left below 1 health.
S|MsgUnitLowHealthConfirmation|TavrinEntity Target|A damaged unit is at or below its low-health border.
S|MsgDockConfirmation|TavrinEntity Target|A unit docks.
S|MsgUndockConfirmation|TavrinEntity Target|A unit undocks.
S|MsgSetResourceCollectTargetConfirmation|TavrinEntity Target|A collect order was given to the collector.
C|MsgActivatingHyperjumpConfirmation|TavrinEntity Target|A unit activates its hyperjump.
C|MsgDockOrderConfirmation|TavrinEntity Target|A unit was ordered to dock.
C|MsgEnemiesInRangeConfirmation|TavrinEntity Target|Enemies came into a unit's range.
C|MsgFinishedHyperjumpConfirmation|TavrinEntity Target|A unit finished its hyperjump.
C|MsgResourcesCollectedConfirmation|TavrinEntity Target|A collector collected resources.
C|MsgResourcesUnloadedConfirmation|TavrinEntity Target|A collector unloaded its resources.
C|MsgSetAttackTargetConfirmation|TavrinEntity Target|A unit was given an attack target.
C|MsgSetFormationConfirmation|TavrinEntity Target|A squad was given a formation.
C|MsgSetGuardTargetConfirmation|TavrinEntity Target|A unit was given a guard target.
C|MsgSetMoveTargetConfirmation|TavrinEntity Target|A unit was given a move target.
C|MsgSetTacticConfirmation|TavrinEntity Target|A squad was given a tactic.
C|MsgTargetKilledConfirmation|TavrinEntity Target|A unit's target was destroyed.
C|MsgUnderAttackConfirmation|TavrinEntity Target|A unit is under attack.
C|MsgWeaponFired|IEntity WeaponEntity|A unit's weapon fired.
C|MsgMiscSFX|IEntity MiscSFXEntity|A unit's miscellaneous sound is due.
C|MsgEntityMoving|IEntity MovingEntity|A unit moves.
V|OnProjectileCreated|TavrinProjectileBase Projectile, TavrinProjectileConfig Config|A client projectile started its flight.
V|OnProjectileHitTarget|TavrinProjectileBase Projectile, TavrinProjectileConfig? Config|A client projectile ended, for whatever reason.
"""

# A file imports only the namespaces its payload types are declared in (read from the sources below), beside the
# framework's (the message bases); System.Numerics is the one outside namespace. The client's core is imported by the
# project for every file.
SOURCES = ["client", "framework", "platform/engine", "model", "simulation"]
SYSTEM_TYPES = {"Vector2": "System.Numerics", "Vector3": "System.Numerics", "Quaternion": "System.Numerics"}
IMPLICIT = {"Tavrin.Client.Core"}
DECLARATION = re.compile(r"^\s*public\s+(?:(?:abstract|sealed|static|partial|readonly|ref)\s+)*(?:interface|class|struct|enum|record(?:\s+struct)?)\s+(\w+)", re.M)
NAMESPACE = re.compile(r"^namespace\s+([\w.]+);", re.M)
OUT = "client/entities/messages"
SOUND_OUT = "client/sound"
SOUND_REQUESTS_OUT = "client/entities/messages/sound"
VIEWS_OUT = "client/views/projectiles"
NAMESPACES = {"S": "Tavrin.Client.Entities", "C": "Tavrin.Client.Sound", "V": "Tavrin.Client.Views"}
FOLDERS = {"S": SOUND_REQUESTS_OUT, "C": SOUND_OUT + "/status/catalogue", "V": VIEWS_OUT}


KEYWORDS = {"object", "string", "event", "base", "class", "params", "ref", "out"}

# The sound's confirmations about one unit share their base (client/entities/messages/sound/UnitConfirmationMessage.cs).
# The entities shout the confirmations the sound hears, so those (S) are declared with the entities.
CONFIRMATION_BASE = "UnitConfirmationMessage"
CONFIRMATION_PAYLOAD = "TavrinEntity Target"


def declared_namespaces():
    """Simple type name -> the namespaces that declare it, from the sources; generated message files are left out."""
    found = {}
    for top in SOURCES:
        for folder, _, names in os.walk(top):
            if os.sep + "obj" in folder or os.sep + "bin" in folder:
                continue
            for name in sorted(names):
                if not name.endswith(".cs"):
                    continue
                with open(os.path.join(folder, name), encoding="utf-8") as f:
                    text = f.read()
                if text.startswith("// Generated by tools/gen_entity_messages.py"):
                    continue
                namespace = NAMESPACE.search(text)
                if namespace:
                    for declared in DECLARATION.findall(text):
                        found.setdefault(declared, set()).add(namespace.group(1))
    return found


DECLARED = None


def usings(namespace, types):
    """The using lines a message of these payload types needs in <namespace>."""
    global DECLARED
    if DECLARED is None:
        DECLARED = declared_namespaces()
    needed = {"Tavrin.Framework"}
    for name in re.findall(r"[A-Za-z_]\w*", " ".join(types)):
        if name in SYSTEM_TYPES:
            needed.add(SYSTEM_TYPES[name])
            continue
        homes = DECLARED.get(name)
        if not homes:
            continue
        if namespace in homes or any(h in IMPLICIT for h in homes):
            continue
        if len(homes) > 1:
            # A client type of the same name as a lower layer's is the one a client message carries.
            client = {h for h in homes if h.startswith("Tavrin.Client.")}
            if len(client) == 1:
                homes = client
        if len(homes) > 1:
            raise SystemExit(f"{name} is declared in more than one namespace: {sorted(homes)}")
        needed.add(next(iter(homes)))
    return sorted(u for u in needed if u != namespace and not namespace.startswith(u + "."))


def arg(name):
    lowered = name[0].lower() + name[1:]
    return "@" + lowered if lowered in KEYWORDS else lowered


# The element names of a tuple type ("(A Name, B Other)"), which are no types to import.
TUPLE_NAME = re.compile(r"([\w.<>?\[\]]+)\s+\w+(?=\s*[,)])")


def split_top(text):
    """The comma-separated parts of text, leaving commas inside (), <> and [] alone."""
    parts, depth, start = [], 0, 0
    for i, ch in enumerate(text):
        if ch in "(<[":
            depth += 1
        elif ch in ")>]":
            depth -= 1
        elif ch == "," and depth == 0:
            parts.append(text[start:i])
            start = i + 1
    parts.append(text[start:])
    return parts


def render(hub, name, payload, summary, extra):
    params = [p.strip().rsplit(" ", 1) for p in split_top(payload)] if payload else []
    base = "EntityMessage" if hub == "E" else "GlobalMessage"
    lines = ["// Generated by tools/gen_entity_messages.py from its table; edit the table, not this file."]
    namespace = NAMESPACES.get(hub, "Tavrin.Client.Entities")
    types = [TUPLE_NAME.sub(r"\1", t) for t, _ in params] + ([p.strip().rsplit(" ", 1)[0] for p in extra.split(",")] if extra else [])
    if hub in ("S", "C") and payload == CONFIRMATION_PAYLOAD:
        types.append(CONFIRMATION_BASE)
    lines += [f"using {u};" for u in usings(namespace, types)]
    lines += ["", f"namespace {namespace};", "", f"/// <summary>{summary}</summary>"]
    if not params:
        lines += [f"public class {name} : {base}", "{", "}"]
        return "\n".join(lines) + "\n"
    if hub in ("S", "C") and payload == CONFIRMATION_PAYLOAD:
        lines += [f"public class {name}(TavrinEntity target) : {CONFIRMATION_BASE}(target);"]
        return "\n".join(lines) + "\n"
    types = ", ".join(t for t, _ in params)
    args = ", ".join(f"{t} {arg(n)}" for t, n in params)
    names = ", ".join(arg(n) for _, n in params)
    lines += [f"public class {name}({args}) : {base}<{types}>({names})", "{"]
    body = []
    for i, (t, n) in enumerate(params):
        body.append(f"    public {t} {n} => Parameter{i + 1};")
    last = params[-1][1]
    for t, n in ([p.strip().rsplit(" ", 1) for p in extra.split(",")] if extra else []):
        body.append(f"    public {t} {n} => {last}.{n};")
    lines += "\n\n".join(body).split("\n")
    lines += ["}"]
    return "\n".join(lines) + "\n"


def main():
    os.makedirs(OUT, exist_ok=True)
    for row in TABLE.strip().splitlines():
        hub, name, payload, summary, *extra = row.split("|")
        folder = FOLDERS.get(hub, OUT)
        os.makedirs(folder, exist_ok=True)
        with open(os.path.join(folder, name + ".cs"), "w", encoding="utf-8", newline="\n") as f:
            f.write(prune(render(hub, name, payload, summary, extra[0] if extra else "")))


if __name__ == "__main__":
    main()
