using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>The match client's faction service: how the players of two slots stand to each other.</summary>
public interface IFactionHandler
{
    /// <summary><see cref="FactionRelation.Neutral"/> when either slot is <see cref="PlayerSlot.Neutral"/>; otherwise the matrix entry.</summary>
    FactionRelation GetRelationBetweenPlayers(PlayerSlot first, PlayerSlot second);

    /// <summary>Writes the relation both ways.</summary>
    void SetFactionRelation(PlayerSlot first, PlayerSlot second, FactionRelation newRel);

    /// <summary>Every pair back to <see cref="FactionRelation.Neutral"/>.</summary>
    void ClearRelations();
}
