using Tavrin.Lockstep.Frame;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.State.Tuning;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Missions;

public static partial class LevelHelper
{
    /// <summary>
    /// The relation of two human players by match mode (the first entry of each mode's faction settings);
    /// false for a mode without settings.
    /// </summary>
    private static bool TryGetHumanRelation(MissionMPType mode, out FactionRelation relation)
    {
        switch (mode)
        {
            case MissionMPType.Multi:
            case MissionMPType.Single:
                relation = FactionRelation.Hostile;
                return true;
            case MissionMPType.MultiCoop:
            case MissionMPType.MultiCoopOpen:
                relation = FactionRelation.Friendly;
                return true;
            default:
                relation = FactionRelation.Neutral;
                return false;
        }
    }

    /// <summary>
    /// Writes the new player's relation toward every existing player, both directions, slot 1 to 10 (its own
    /// cell is <c>Friendly</c>): two computer players by <see cref="GetRelationBetweenNPCs"/>, a computer and a
    /// human by the computer's <c>RelationToPlayer</c>, two humans by the match mode.
    /// </summary>
    public static void UpdateFactionMatrixForPlayer(Ptr<TavrinPlayer> pl, Frame f)
    {
        var level = FrameHelper.GetTavrinLevel(f);
        var mode = level.IsNull ? MissionMPType.Multi : level.Value.Mission.MPType;
        if (level.IsNull || !TryGetHumanRelation(mode, out var humans))
        {
            DebugLogHelper.Error(f, "Unable to update faction relation matrix for player. " + "Faction relation definition for mptype '" + mode + "' " + "doesn't exist!");
            return;
        }
        var ownSlot = pl.Value.PlayerInfo.PlayerSlot;
        for (var slot = 1; slot <= GlobalVariables.MaxPlayers; slot++)
        {
            if (slot == ownSlot)
            {
                SetFactionRelation(pl, pl, FactionRelation.Friendly, f);
                continue;
            }
            var other = TavrinPlayerHelper.GetPlayerForSlot(slot, f);
            if (other.IsNull)
                continue;
            var plNpc = pl.Value.PlayerInfo.IsNPC;
            var otherNpc = other.Value.PlayerInfo.IsNPC;
            var relation = plNpc && otherNpc ? GetRelationBetweenNPCs(pl, other)
                : plNpc ? pl.Value.NPCFactionInfo.RelationToPlayer
                : otherNpc ? other.Value.NPCFactionInfo.RelationToPlayer
                : humans;
            SetFactionRelation(pl, other, relation, f);
        }
    }

    /// <summary>Writes the relation into both cells of the pair and tells the clients.</summary>
    public static void SetFactionRelation(Ptr<TavrinPlayer> pl1, Ptr<TavrinPlayer> pl2, FactionRelation newRel, Frame f)
    {
        var level = FrameHelper.GetTavrinLevel(f);
        if (pl1.IsNull || pl2.IsNull || level.IsNull)
        {
            DebugLogHelper.Error(f, "Unable to set faction relation. At least one player does not exist");
            return;
        }
        var a = pl1.Value.PlayerInfo.PlayerSlot;
        var b = pl2.Value.PlayerInfo.PlayerSlot;
        level.Value.Fields.FactionRelations(CellIndex(a, b)) = newRel;
        level.Value.Fields.FactionRelations(CellIndex(b, a)) = newRel;
        f.Events.Game_FactionRelationChanged(a, b, newRel);
    }

    /// <summary><c>Friendly</c> when both computer players have the same relation toward the humans, else <c>Hostile</c>.</summary>
    public static FactionRelation GetRelationBetweenNPCs(Ptr<TavrinPlayer> pl, Ptr<TavrinPlayer> otherPl) =>
        pl.Value.NPCFactionInfo.RelationToPlayer == otherPl.Value.NPCFactionInfo.RelationToPlayer ? FactionRelation.Friendly : FactionRelation.Hostile;

    /// <summary>The cell of the pair (first player's slot, second player's slot); <c>Neutral</c> without a level.</summary>
    public static FactionRelation GetRelationBetweenPlayers(Ptr<TavrinPlayer> pl1, Ptr<TavrinPlayer> pl2, Frame f)
    {
        var level = FrameHelper.GetTavrinLevel(f);
        if (level.IsNull)
            return FactionRelation.Neutral;
        var index = CellIndex(pl1.Value.PlayerInfo.PlayerSlot, pl2.Value.PlayerInfo.PlayerSlot);
        return index >= 0 && index < LevelFields.FactionRelationsSize ? level.Value.Fields.FactionRelations(index) : FactionRelation.Neutral;
    }

    /// <summary>The cell of slots (a, b): (a − 1) × 10 + (b − 1).</summary>
    public static int CellIndex(int a, int b) => (a - 1) * GlobalVariables.MaxPlayers + (b - 1);
}
