using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Sound;

public class TavrinEngineSoundConfig : EngineSoundConfig
{
    public string EngineType = "";
}

public class TavrinWeaponSoundConfig : WeaponSoundConfig
{
    public List<ECC_Weapon> ListOfWeapons = [];
}

public class TavrinMiscSFXSoundConfig : MiscSFXSoundConfig;

public class TavrinEntitySoundContainer : EntitySoundComponentContainer
{
    public override IEntitySoundComponent CreateMiscSoundComponent() => new TavrinMiscSFXSoundComponent();

    public override IEntitySoundComponent CreateWeaponSoundComponent() => new TavrinWeaponSoundComponent();

    public override IEntitySoundComponent CreateEngineSoundComponent() => new TavrinEngineSoundComponent();
}

/// <summary>
/// The game's entity sound handler: an engine hum, weapon shots and miscellaneous sounds for every client entity. It
/// holds what all units' components share: the squads whose hum runs, the firing clips and the miscellaneous clips that
/// just started, and whether a pirate chatter line runs.
/// </summary>
public class TavrinEntitiesSoundHandler : BaseEntitiesSoundHandler
{
    public const string NoEntityError = "Can't get TavrinEntity from null";

    public List<TavrinEntity> SquadCraftsActive = [];
    public Dictionary<SoundClip, string> CurActiveWpnSFX = new();
    public List<SoundClip> CurActivelyPlayingMiscClips = [];
    public List<SoundClip> ToBeRemoved = [];
    public bool PirateChatterIsPlaying;

    public override EntitySoundComponentContainer GetEntitySoundContainer() => new TavrinEntitySoundContainer();

    public override MiscSFXSoundConfig? GetMiscSFXConfig(IEntity entity) => new TavrinMiscSFXSoundConfig();

    public override EngineSoundConfig? GetEngineConfig(IEntity entity)
    {
        if (entity is not TavrinEntity { Model.Config: { } config } || config.GetCompOfType<ECC_Engine>() is not { } engine)
            return null;
        return new TavrinEngineSoundConfig { EngineType = engine.Type };
    }

    public override WeaponSoundConfig? GetWeaponConfig(IEntity entity)
    {
        if (entity is not TavrinEntity { Model.Config: { } config })
        {
            EngineLog.Write(LogKind.Error, NoEntityError, null);
            return null;
        }
        return new TavrinWeaponSoundConfig { ListOfWeapons = config.GetAllCompsOfType<ECC_Weapon>() };
    }
}
