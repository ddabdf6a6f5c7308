using Tavrin.Client.Player;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Hud;

/// <summary>One player's profile as the profile displays show it.</summary>
public readonly record struct ProfileInfo(string? Id, string? DisplayName, int Level, int XP, int GearScore)
{
    /// <summary>The experience per level when the title data gives none.</summary>
    public const int DefaultXPForLevelUp = 1000;

    public bool IsOwnProfile => Id != null && Id == DIContainer.GetImplementationFor<IPlayerData>()?.Profile?.UniqueId;

    public int XPForLevelUp => DIContainer.GetImplementationFor<IGameDataCenter>()?.GlobalData?.PlayerXPLevelAmount ?? DefaultXPForLevelUp;

    public float XPPercentage => (float)XP / XPForLevelUp;
}
