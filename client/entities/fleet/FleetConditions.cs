/*
 * Supplies the tests that FleetStateMachine attaches to its transitions. The concrete range
 * conditions contribute only a distance; InRangeCondition hands it to one static scan and
 * OutOfRangeCondition negates the result. The scan fetches its services from the container on each
 * call and writes enemy factions to the fleet handler, so evaluating a range condition can change
 * the recorded faction.
 */
using Tavrin.Framework;
using Tavrin.Framework.StateMachines;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Entities;

/// <summary>
/// Lets the machine leave its None state without a range check.
/// </summary>
public class TrueCondition : SimpleStateTransitionCondition
{
    public override bool Evaluate() => true;
}

/// <summary>True when some entity of the local player is closer than <see cref="RangeVal"/> to some hostile entity.</summary>
public abstract class InRangeCondition : SimpleStateTransitionCondition
{
    public abstract float RangeVal { get; }

    public override bool Evaluate() => AnyEnemyInRange(RangeVal);

    /// <summary>Also records, for each hostile entity looked at, its faction as the fleet's enemy faction.</summary>
    public static bool AnyEnemyInRange(float range)
    {
        var handler = DIContainer.GetImplementationFor<IFleetStateHandler>();
        var layer = DIContainer.GetImplementationFor<ILocalLayerHandler>();
        var ecs = DIContainer.GetImplementationFor<IEntityControlSystem>();
        var factions = DIContainer.GetImplementationFor<IFactionHandler>();
        // A missing service or a game that is not running reads as no enemy in range, which the
        // out-of-range conditions turn into true. The fleet handler is not required, as
        // RecordFaction accepts null.
        if (ecs == null || layer == null || factions == null || !layer.GameIsRunning)
            return false;
        var localSlot = layer.LocalPlayerSlot;
        var own = ecs.GetEntitiesWithConditionAs<TavrinEntity>(e => e?.Model != null && e.Model.PlayersSlotOwning == localSlot);
        var hostile = ecs.GetEntitiesWithConditionAs<TavrinEntity>(e =>
            e?.Model != null && factions.GetRelationBetweenPlayers(e.Model.PlayersSlotOwning, localSlot) == FactionRelation.Hostile);
        foreach (var mine in own)
        {
            foreach (var enemy in hostile)
            {
                // Recorded before the distance test, so on a hit the last faction written is that
                // of the enemy in range, if FactionTypeFor knows it. InBattleState relies on this
                // value.
                RecordFaction(handler, enemy!);
                // The comparison is strict: at exactly 50 the battle check fails, and at exactly
                // 250 the enemy counts as out of range.
                if (mine!.DistanceToEntity(enemy!) < range)
                    return true;
            }
        }
        return false;
    }

    /// <summary>The fleet's name for an entity faction; null for the factions the fleet does not tell apart.</summary>
    public static FactionType? FactionTypeFor(Faction faction) => faction switch
    {
        Faction.P1 => FactionType.P1,
        Faction.Vethari => FactionType.Vethari,
        Faction.Sarvek => FactionType.Sarvek,
        Faction.Ulmek => FactionType.Ulmek,
        _ => null,
    };

    private static void RecordFaction(IFleetStateHandler? handler, TavrinEntity enemy)
    {
        var faction = enemy.Model.Config?.GetCompOfType<ECC_Base>()?.Faction;
        // An entity without a config, base component or mapped faction writes nothing, and the
        // earlier value stands.
        if (handler != null && faction is { } known && FactionTypeFor(known) is { } type)
            handler.SetNewFactionType(type);
    }
}

public abstract class OutOfRangeCondition : InRangeCondition
{
    public override bool Evaluate() => !AnyEnemyInRange(RangeVal);
}

public class EnemiesInCloseRangeCondition : InRangeCondition
{
    public override float RangeVal => FleetStateHandler.IS_CLOSE_DISTANCE;
}

public class EnemiesInBattleRangeCondition : InRangeCondition
{
    public override float RangeVal => FleetStateHandler.IN_BATTLE_DISTANCE;
}

/// <summary>
/// This range is wider than the one for closing in, so the state does not flicker at a border: with
/// the nearest enemy at 200, a roaming fleet stays roaming and a fighting one stays in battle.
/// </summary>
public class EnemiesOutOfRangeCondition : OutOfRangeCondition
{
    public override float RangeVal => FleetStateHandler.IS_FAR_DISTANCE;
}
