using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Config.Units;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Missions;

/// <summary>The level's pickups, resource spots and the counts over the human players' units.</summary>
public static partial class LevelHelper
{
    /// <summary>A pickup's id is this plus its slot.</summary>
    public const int PickupIdBase = 12000;

    /// <summary>
    /// Puts a pickup into the first free slot (id 12000 + slot, position in whole units, collect time in
    /// hundredths of a second) and tells the clients; the slot keeps its previous <c>Type</c>.
    /// </summary>
    public static void AddPickup(PickupInfo info, Frame f)
    {
        var level = FrameHelper.GetTavrinLevel(f);
        var index = level.IsNull ? -1 : GetFreePickupIndex(level);
        if (index < 0)
        {
            DebugLogHelper.Error(f, "Unable to get id for new Pickup Entity! Stopping.");
            return;
        }
        ref var pickup = ref level.Value.Fields.CollectableEntities(index);
        pickup.UniqueId = PickupIdBase + index;
        pickup.Pos = info.Position is { } position ? FPVector2.FromInt(position.x, position.y) : FPVector2.Zero;
        pickup.CollectTime = FP.FromHundredths(info.CollectTime);
        f.Events.Game_SpawnPickup(pickup.UniqueId, info.Type, pickup.Pos);
    }

    /// <summary>The first pickup slot whose <c>UniqueId</c> is 0 or less; −1 when none.</summary>
    public static int GetFreePickupIndex(Ptr<Level> level)
    {
        for (var i = 0; i < LevelFields.CollectableEntitiesSize; i++)
        {
            if (level.Value.Fields.CollectableEntities(i).UniqueId <= 0)
                return i;
        }
        return -1;
    }

    /// <summary>Frees the first slot holding that id (its collect time stays) and tells the clients who collected it.</summary>
    public static void RemovePickup(int id, Ptr<Unit> collector, Frame f)
    {
        var pickup = GetPickupForId(id, f);
        if (pickup.IsNull)
            return;
        ref var entity = ref pickup.Value;
        entity.UniqueId = -1;
        entity.Type = -1;
        entity.Pos = FPVector2.Zero;
        f.Events.Game_RemovePickup(collector.IsNull ? 0 : collector.Value.UnitData.UnitId, id);
    }

    /// <summary>The first resource-spot slot whose <c>Type</c> is 0; −1 when none.</summary>
    public static int GetFirstFreeResSpotSlotPtr(Ptr<Level> level)
    {
        for (var i = 0; i < LevelFields.ResourceSpotsSize; i++)
        {
            if (level.Value.Fields.ResourceSpots(i).Type == 0)
                return i;
        }
        return -1;
    }

    /// <summary>The first spot whose <c>UniqueId</c> is above 0 and equals the id, or none.</summary>
    public static ResourceSpotPtr GetResourceSpotForId(int id, Frame f)
    {
        var level = FrameHelper.GetTavrinLevel(f);
        if (level.IsNull || id <= 0)
            return ResourceSpotPtr.Null;
        for (var i = 0; i < LevelFields.ResourceSpotsSize; i++)
        {
            if (level.Value.Fields.ResourceSpots(i).UniqueId == id)
                return new ResourceSpotPtr(level, i);
        }
        return ResourceSpotPtr.Null;
    }

    /// <summary>The human players' units that are squads or resource collectors.</summary>
    public static int GetSquadsInPlayAmount(Frame f)
    {
        var state = (Count: 0, Frame: f);
        TavrinPlayerHelper.IterateOverLivePlayers(static (Ptr<TavrinPlayer> player, ref (int Count, Frame Frame) s) =>
            TavrinPlayerHelper.IterateOverUnits(player, static (Ptr<Unit> unit, ref int count) =>
            {
                if (UnitHelper.IsSquad(unit) || UnitHelper.IsResCollector(unit))
                    count++;
            }, ref s.Count, s.Frame), ref state, f);
        return state.Count;
    }

    /// <summary>The collections made by the human players' utility ships.</summary>
    public static int GetResourcesCollected(Frame f)
    {
        var state = (Sum: 0, Frame: f);
        TavrinPlayerHelper.IterateOverLivePlayers(static (Ptr<TavrinPlayer> player, ref (int Sum, Frame Frame) s) =>
            TavrinPlayerHelper.IterateOverUnits(player, static (Ptr<Unit> unit, ref int sum) =>
            {
                if (unit.Value.UnitData.BaseData?.ShipType == ShipType.Utility)
                    sum += unit.Value.UnitData.TimesCollected;
            }, ref s.Sum, s.Frame), ref state, f);
        return state.Sum;
    }
}
