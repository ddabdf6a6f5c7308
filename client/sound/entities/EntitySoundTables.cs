using Tavrin.Engine;
using Tavrin.Framework.Mappings;

namespace Tavrin.Client.Sound;

/// <summary>A row of the engine sound table: an engine type id (or "StrikeCraft_Launch") and its sounds per state.</summary>
public class EngineElementDef : IHasSpecificType<string>
{
    public string Name = "";
    public List<SoundElementDef> Sounds = [];

    public string Type => Name;
}

/// <summary>The engine sound table: the hum of each engine type and the launch sound of strike craft.</summary>
public class EngineToFXMapping : AssetMapping<EngineToFXMapping, string, EngineElementDef>
{
    public const string StrikeCraftLaunch = "StrikeCraft_Launch";

    /// <summary>The row's first sound of the state; the row without one logs its error.</summary>
    public TavrinAudioInfo? GetAudioInfoForEngineType(string engineType, EngineState engineState)
    {
        var row = GetElementForType(engineType);
        if (row == null)
            return null;
        foreach (var sound in row.Sounds)
        {
            if (sound != null && sound.EngineSFXType == engineState)
                return sound.AudioInfo;
        }
        EngineLog.Write(LogKind.Error, "EngineToFXMapping element doesn't contain anything!", null);
        return null;
    }
}

/// <summary>The miscellaneous sounds of a unit.</summary>
public enum MiscSFXType
{
    ExplodingShip_Small = 1,
    ExplodingShip_Medium = 2,
    ExplodingShip_Large = 3,
    ExplodingShip_Flagship = 4,
    Hyperspace_launched = 50,
    Hyperspace_close = 51,
    Probe_Amb = 100,
    PirateChatter = 150,
    Utility_RepairFX = 300,
}

public class MiscSFXElementDef : IHasSpecificType<MiscSFXType>
{
    public MiscSFXType MiscSFXType;
    public TavrinAudioInfo? AudioInfo;

    public MiscSFXType Type => MiscSFXType;
}

/// <summary>The audio of each miscellaneous sound of a unit.</summary>
public class MiscSFXToFXMapping : AssetMapping<MiscSFXToFXMapping, MiscSFXType, MiscSFXElementDef>
{
    public TavrinAudioInfo? GetAudioInfoForMiscSFXType(MiscSFXType type) => GetElementForType(type)?.AudioInfo;
}
