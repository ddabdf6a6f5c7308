namespace Tavrin.Simulation.State.Assets;

/// <summary>Makes the game's concrete asset classes known to the database files' <c>"$type"</c>.</summary>
public static class TavrinAssetTypes
{
    /// <summary>The concrete asset classes of the game, in a fixed order.</summary>
    public static readonly Type[] All =
    [
        typeof(QVInt), typeof(QVLInt), typeof(QVString), typeof(QVLString), typeof(ServerConfig),
        typeof(UnitBase), typeof(UtilitySystem), typeof(StatMod), typeof(SkillBase),
        typeof(WeaponSpecialEffects), typeof(WeaponEffects), typeof(Officer), typeof(OfficerSlotConfig),
    ];

    /// <summary>Registers <see cref="All"/>; registering again is harmless.</summary>
    public static void Register() => AssetTypes.Register(All);
}
