using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>The match client's faction service: how the players of two slots stand to each other.</summary>
public interface IFactionHandler
{
    /// <summary>The relation between the players of the two slots.</summary>
    FactionRelation GetRelationBetweenPlayers(PlayerSlot a, PlayerSlot b);
}
