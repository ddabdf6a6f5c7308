/*
 * Changes the fleet kept in the player info: which flagship leads it, which characters escort it
 * and where it stands. Each handler checks the request, edits the fleet in place and saves the
 * whole info. Escorts is a list addressed by slot, in which an empty string marks a free slot. A
 * move also raises a Goto quest event once the info is saved.
 */
using Tavrin.Model.Functions;
using Tavrin.Model.Geometry;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Services.Store;

namespace Tavrin.Services.Core;

/// <summary>The current fleet: its flagship, its escorts and its position.</summary>
internal static class FleetFunctions
{
    public static void Register(FunctionRegistry registry)
    {
        registry.Register("EquipFlagship", call =>
        {
            var args = call.Args<EquipFlagshipArgs>();
            var (flagship, unit) = PlayerState.RequireFlagship(call, args.CharacterId);
            var info = PlayerState.RequirePlayerInfo(call.Tx);
            var fleet = info.Fleet!;
            fleet.UniqueId = flagship.CharacterId;
            // The new flagship must not escort itself. Remove closes the gap, so escorts behind it
            // move up one slot; it does nothing if the flagship was not an escort.
            fleet.Escorts.Remove(flagship.CharacterId);
            // The new flagship may allow fewer escorts. With a cap of 2 and 4 entries,
            // RemoveRange(2, 2) keeps the first two.
            if (fleet.Escorts.Count > unit.EscortCap)
            {
                fleet.Escorts.RemoveRange((int)unit.EscortCap, fleet.Escorts.Count - (int)unit.EscortCap);
            }

            PlayerState.Save(call.Tx, info);
            return new QuestUpdateResult { Success = true };
        });
        registry.Register("EquipEscort", call =>
        {
            var args = call.Args<EquipEscortArgs>();
            var info = PlayerState.RequirePlayerInfo(call.Tx);
            var fleet = info.Fleet!;
            // The index is held against the fleet's cap, not the list's present length, which the
            // loop below extends as needed.
            if (args.EscortIndex >= PlayerState.EscortCap(call, fleet))
            {
                throw FunctionRefusedException.InvalidParameter("EscortIndex", args.EscortIndex);
            }

            var escort = call.Tx.RequireCharacter(FunctionCall.Id("CharacterId", args.CharacterId));
            var unit = call.Rules.Units.GetDataElement(escort.CharacterType);
            var slot = fleet.Escorts.IndexOf(escort.CharacterId);
            // Refuses the stash, a character without unit data, a flagship, and a character that
            // already escorts in another slot. Naming the slot it already holds passes and leaves
            // the list as it was.
            if (escort.CharacterType == PlayerTransaction.StashType || unit is null || unit.IsFlagship || (slot >= 0 && slot != args.EscortIndex))
            {
                throw FunctionRefusedException.InvalidParameter("CharacterId", escort.CharacterId);
            }

            // Fills up with free slots: with 1 entry and index 3, three are added, so that index 3
            // exists.
            while (fleet.Escorts.Count <= args.EscortIndex)
            {
                fleet.Escorts.Add("");
            }

            fleet.Escorts[args.EscortIndex] = escort.CharacterId;
            PlayerState.Save(call.Tx, info);
            return new QuestUpdateResult { Success = true };
        });
        registry.Register("UnequipEscort", call =>
        {
            var args = call.Args<UnequipEscortArgs>();
            var info = PlayerState.RequirePlayerInfo(call.Tx);
            var fleet = info.Fleet!;
            // The count is tested first because the list can be shorter than the cap, and reading
            // past its end would throw.
            if (args.EscortIndex >= fleet.Escorts.Count || fleet.Escorts[args.EscortIndex].Length == 0)
            {
                throw FunctionRefusedException.InvalidParameter("EscortIndex", args.EscortIndex);
            }

            // The slot is blanked, not removed, so the other escorts keep their indexes.
            fleet.Escorts[args.EscortIndex] = "";
            PlayerState.Save(call.Tx, info);
            return new QuestUpdateResult { Success = true };
        });
        registry.Register("MoveFleetToSystem", call =>
        {
            var args = call.Args<MoveFleetArgs>();
            var info = PlayerState.RequirePlayerInfo(call.Tx);
            var fleet = info.Fleet!;
            // EquipFlagship sets UniqueId to the flagship's character id, so a move sent for a
            // former flagship is refused.
            if (args.FleetId != fleet.UniqueId)
            {
                throw FunctionRefusedException.NotFound(args.FleetId);
            }

            var system = Vector("TargetSystem", args.TargetSystem);
            if (!call.Content.Missions.IsSystem(system))
            {
                // Only the galaxy's own systems are places to go; a made-up position would park the fleet nowhere.
                throw FunctionRefusedException.InvalidParameter("TargetSystem", Tavrin.Model.Parsing.JSONDataHelper.GetAsArrayString(system));
            }

            var position = Vector("TargetPosition", args.TargetPosition);
            // The target object is optional and null passes. An id that is too long is refused
            // with only its first 16 characters in the message.
            var target = args.TargetObject is { Length: > FunctionCall.MaxIdLength } ? throw FunctionRefusedException.InvalidParameter("TargetObject", args.TargetObject[..16] + "...") : args.TargetObject;
            // System, position and target have all been checked by now, so a refused move leaves
            // the fleet unchanged.
            fleet.SetSystem(system);
            fleet.SetPosition(position);
            PlayerState.Save(call.Tx, info);
            AdvanceGotoGoals(call, fleet.GetSystem(), target);
            return new FleetMoveResult { Success = true, FleetId = fleet.UniqueId, NewSystem = system, NewPosition = position, TargetId = target };
        });
    }

    /// <summary>Raises a Goto event for the reached system (and target object) on the caller's quests.</summary>
    private static void AdvanceGotoGoals(FunctionCall call, List<float> system, string? targetId) =>
        QuestProgress.Raise(call, QuestProgress.Event(QuestGoalType.Goto, ("Target", system), ("Id", string.IsNullOrEmpty(targetId) ? null : targetId)));

    private static Vector3 Vector(string field, float[]? values)
    {
        // Exactly three numbers are needed; an array of two is refused with "2 numbers" and a
        // missing one with "null". Each number then goes through FunctionCall.Finite.
        if (values is not { Length: 3 })
        {
            throw FunctionRefusedException.InvalidParameter(field, values is null ? "null" : values.Length + " numbers");
        }

        return new Vector3(FunctionCall.Finite(field, values[0]), FunctionCall.Finite(field, values[1]), FunctionCall.Finite(field, values[2]));
    }
}
