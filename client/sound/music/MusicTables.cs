using Tavrin.Framework.Mappings;

namespace Tavrin.Client.Sound;

/// <summary>The key of the music table.</summary>
public enum MusicId
{
    None = 0,
    Roaming = 1,
    Pre_Battle = 2,
    InBattle = 3,
    Post_Battle = 4,
    Tutorial = 5,
    InBattle_Ulmek = 10,
    InBattle_Vethari = 11,
    InBattle_P1 = 12,
    InBattle_Threx = 13,
    InBattle_Sarvek = 14,
}

public class MusicPerActionDef : IHasSpecificType<MusicId>
{
    public MusicId ActionState;
    public TavrinAudioInfo? MusicAudioInfo;
    public float BPM;

    public MusicId Type => ActionState;
}

/// <summary>The track of each music id.</summary>
public class ActionToMusicMapping : AssetMapping<ActionToMusicMapping, MusicId, MusicPerActionDef>
{
    public TavrinAudioInfo? MoldMusicInfo;

    public TavrinAudioInfo? GetIdForRegion(MusicId id) => GetElementForType(id)?.MusicAudioInfo;
}

/// <summary>The key of the ambience table.</summary>
public enum FleetRegionEnterActionType
{
    None = 0,
    test = 1,
}

public class AmbiencePerRegion : IHasSpecificType<FleetRegionEnterActionType>
{
    public FleetRegionEnterActionType AmbienceState;
    public SoundId AmbienceId;

    public FleetRegionEnterActionType Type => AmbienceState;
}

/// <summary>The ambience sound of each region kind, and the template every ambience info is cloned from.</summary>
public class ActionToAmbienceMapping : AssetMapping<ActionToAmbienceMapping, FleetRegionEnterActionType, AmbiencePerRegion>
{
    public TavrinAudioInfo? MoldAmbienceInfo;

    public SoundId GetIdForRegion(FleetRegionEnterActionType type) => GetElementForType(type)?.AmbienceId ?? SoundId.none;
}

/// <summary>The key of the overlay table: one looping overlay per screen context, and the sensor view's.</summary>
public enum ContextOverlayAudioType
{
    Starsystem = 0,
    Stardock = 1,
    Multiplayer = 2,
    LoginScreen = 3,
    SensorManager = 4,
    GalaxyMap = 5,
}

public class ContextOverlayAudioDef : IHasSpecificType<ContextOverlayAudioType>
{
    public ContextOverlayAudioType ContextOverlayAudioType;
    public TavrinAudioInfo? AudioInfo;

    public ContextOverlayAudioType Type => ContextOverlayAudioType;
}

public class ContextOverlayToAudioMapping : AssetMapping<ContextOverlayToAudioMapping, ContextOverlayAudioType, ContextOverlayAudioDef>
{
    public TavrinAudioInfo? MoldAudioInfo;

    public TavrinAudioInfo? GetAudioInfoForContextType(ContextOverlayAudioType type) => GetElementForType(type)?.AudioInfo;
}
