using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>Squad questions: the ships that guide launches and docks, and the ships a squad's hull stands for.</summary>
public static class SquadHelper
{
    /// <summary>Whether the entity's owner owns a ship with guidance.</summary>
    public static bool GetUseGuidedSpawn(TavrinEntity entity) => GuidingShipsOf(entity).Count > 0;

    /// <summary>The owner's guiding ship nearest to the entity; a later one wins only when strictly nearer.</summary>
    public static TavrinEntity? GetClosestGuidingShip(TavrinEntity entity)
    {
        TavrinEntity? best = null;
        var bestDistance = float.MaxValue;
        foreach (var ship in GuidingShipsOf(entity))
        {
            var distance = entity.DistanceToEntity(ship);
            if (best == null || distance < bestDistance)
            {
                best = ship;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>
    /// Guides each unit into the flagship's hangar, or, without a flagship to dock at, takes it out of play with a
    /// warning: a unit that cannot fly home must not stay in the bubble.
    /// </summary>
    public static void SendHome(IEnumerable<TavrinEntity> units, TavrinEntity? flagship, string? hangarId, object sender)
    {
        foreach (var unit in units.ToList())
        {
            if (!unit.IsAlive() || unit.Model == null)
                continue;
            if (flagship?.Model?.EventHandler is { } flagshipHub)
            {
                flagshipHub.ShoutMessage(new MsgOnGuideEntity(unit, hangarId ?? "", GuidanceType.Fighter_Dock));
                continue;
            }
            DebugHelper.PrintFormatted(sender, LogKind.Warning, "No active flagship to dock {0} at; removing it.", unit.UniqueId);
            TavrinEntityExtension.EntityControlSystem?.RequestRemove(unit);
        }
    }

    /// <summary>
    /// The ships a squad of <paramref name="squadSize"/> has left at <paramref name="hullPoints"/>: ⌈HP ÷ (MaxHP ÷
    /// SquadSize)⌉ held to [0, SquadSize]; null without a positive hull maximum or squad size.
    /// </summary>
    public static int? ShipsLeft(TavrinEntityConfig? config, int squadSize, int hullPoints)
    {
        var maxHp = config?.GetCompOfType<ECC_Hull>()?.MaxHP ?? 0;
        if (maxHp <= 0 || squadSize <= 0)
            return null;
        var count = MathF.Ceiling(hullPoints / ((float)maxHp / squadSize));
        return (int)Math.Clamp(count, 0f, squadSize);
    }

    /// <summary>
    /// The ships a launched squad has left at <paramref name="hullPoints"/>: of the size it was launched with (its
    /// config's unit count), else of <paramref name="heldShips"/>, the ships its item holds.
    /// </summary>
    public static int? LaunchedShipsLeft(TavrinEntityConfig? config, int heldShips, int hullPoints)
    {
        var launchedSize = config?.GetCompOfType<ECC_Squad>()?.UnitCount ?? 0;
        return ShipsLeft(config, launchedSize > 0 ? launchedSize : heldShips, hullPoints);
    }

    private static List<TavrinEntity> GuidingShipsOf(TavrinEntity entity)
    {
        var owner = entity.Model?.OwnTavrinPlayer;
        if (owner == null)
            return [];
        return PlayerHelper.GetOwnedEntitiesWithCondition(owner, e => e.Model.GenericData.HasField(TavrinEntityModel.HAS_GUIDANCE_TAG));
    }
}
