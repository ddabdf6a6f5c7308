using Tavrin.Framework;
using Tavrin.Model.Stats;

namespace Tavrin.Client.Player;

/// <summary>What the client's stat entities read from the service registry.</summary>
internal static class ClientEntityServices
{
    public static IGameDataCenter? GameData => DIContainer.GetImplementationFor<IGameDataCenter>();

    public static IStatValue GearScoreOrZero(IStatValue? value) => value ?? new StatValue(StatType.BaseGearScore, 0f);
}
