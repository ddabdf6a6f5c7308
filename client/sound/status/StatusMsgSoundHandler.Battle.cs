/*
 * Turns fleet state changes and shots fired into spoken battle reports. HandleFleetStateChanged
 * starts a repeating evaluation when the fleet enters battle and stops it when the fleet roams,
 * while HandleShotsFired raises a flag for a few seconds without which an evaluation does nothing.
 * EvaluateFleetSituations sums a weight per unit for each side, BattleLine turns the two sums into
 * a line, and PlaySound decides whether that line is heard.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Quests;

namespace Tavrin.Client.Sound;

/// <summary>Fleet states, the shots window and the battle evaluation of the voice lines.</summary>
public partial class StatusMsgSoundHandler
{
    public const float BattleEvaluationInterval = 3f;
    public const float ShotsWindow = 5f;

    public void HandleFleetStateChanged(MsgFleetActionStateChanged message)
    {
        switch (message.NewFleetState)
        {
            case FleetState.Battle:
                BattleIsActive = true;
                // Stopping the old repeater first keeps a repeated Battle message from leaving two
                // evaluations running side by side.
                Inv_BattleStateEvaluater?.Stop();
                Inv_BattleStateEvaluater = Invoker.InvokeRepeatingAction(EvaluateFleetSituations, BattleEvaluationInterval);
                break;
            case FleetState.Roaming:
                Inv_BattleStateEvaluater?.Stop();
                // Read before the flag is cleared below. A CloseToBattle state in between has
                // already cleared it, so the line is spoken only when roaming follows battle
                // without that step.
                if (BattleIsActive && ActiveContext == Context.LocalLevel)
                    PlaySound(StatusMsgType.Group_Battle_EnemiesGone);
                EnemyNearWasTriggered = false;
                BattleIsActive = false;
                break;
            case FleetState.CloseToBattle:
                BattleIsActive = false;
                // Held until the fleet roams again, so enemies hovering at the edge of battle are
                // announced once.
                if (EnemyNearWasTriggered)
                    return;
                // This exit leaves EnemyNearWasTriggered unset, so a later CloseToBattle can still
                // be announced.
                if (TutorialQuest() is { } quest && (quest.CurrentStep == 0 || quest.State == QuestState.Active))
                    return;
                PlaySound(StatusMsgType.Group_Battle_EnemyIncoming);
                EnemyNearWasTriggered = true;
                break;
        }
    }

    /// <summary>Opens the shots window; later shots do not lengthen an open one.</summary>
    public void HandleShotsFired(MsgUnitAttacking message)
    {
        ShotsFiredRecently = true;
        // A timer is started only when none is pending. With shots at 0 s and 4 s the window still
        // closes at 5 s, and a shot at 6 s opens a new one.
        Inv_ShotFiredChecker ??= Invoker.InvokeAction(HandleNoShots, ShotsWindow);
    }

    public void HandleNoShots()
    {
        ShotsFiredRecently = false;
        Inv_ShotFiredChecker?.Stop();
        // HandleShotsFired starts a timer only on null; without this reset the next shot would
        // raise the flag with nothing to lower it.
        Inv_ShotFiredChecker = null;
    }

    /// <summary>Compares both sides' strengths and reports how the battle goes, every third to sixth run.</summary>
    public void EvaluateFleetSituations()
    {
        if (!ShotsFiredRecently)
            return;
        // Narrower than the test in HandleFleetStateChanged: here step 0 and the active state must
        // both hold, there either is enough.
        if (TutorialQuest() is { CurrentStep: 0, State: QuestState.Active })
            return;
        // Draws 2 to 5, the upper bound being excluded, anew on each run. The first two runs only
        // count up; the third passes if it draws 2, and the sixth, with the counter at 5, passes
        // on any draw. Runs without recent shots have returned above and do not count.
        var dice = EngineRandom.Int(2, 6);
        if (DiceCounter < dice)
        {
            DiceCounter++;
            return;
        }
        DiceCounter = 0;
        // Looked up at each evaluation: a handler built before these services would otherwise never evaluate.
        EntityControlSystem = DIContainer.GetImplementationFor<IEntityControlSystem>();
        // Relation reads this field, so it has to be set before the queries below run their
        // conditions.
        FactionHandler = DIContainer.GetImplementationFor<IFactionHandler>();
        var layer = DIContainer.GetImplementationFor<ILocalLayerHandler>();
        if (layer == null || EntityControlSystem == null || FactionHandler == null || !layer.GameIsRunning)
            return;
        enemyFleetStrength = 0;
        localFleetStrength = 0;
        var localSlot = layer.LocalPlayerSlot;
        // Friendly players' units count as own. Unlike the enemy query, this one does not ask for
        // units that are enabled and active in the tree.
        var own = EntityControlSystem.GetEntitiesWithConditionAs<TavrinEntity>(e =>
            e != null && e.IsValid() && !e.IsUtility() && (e.Model.PlayersSlotOwning == localSlot || Relation(e, localSlot) == FactionRelation.Friendly));
        var enemies = EntityControlSystem.GetEntitiesWithConditionAs<TavrinEntity>(e =>
            e != null && e.IsValid() && Relation(e, localSlot) == FactionRelation.Hostile && e.Enabled && e.SceneObject.ActiveInTree && !e.IsUtility());

        foreach (var enemy in enemies)
        {
            if (enemy is { IsActive: true })
                enemyFleetStrength += EnemyWeight(enemy);
        }
        // Overwritten by each counted unit, so after the loop it describes the last one alone.
        var lastWasListedUnit = false;
        foreach (var unit in own)
        {
            if (unit is not { IsActive: true } || Relation(unit, localSlot) == FactionRelation.Hostile)
                continue;
            var (weight, listed) = OwnWeight(unit);
            localFleetStrength += weight;
            lastWasListedUnit = listed;
        }

        // With more than five units in the list, a loss of 16 percent or more skips the report and
        // keeps the old strength as the yardstick. From 100, a fall to 84 gives 16 and returns,
        // while 85 gives 15 and goes on. The test for an old strength above 0 also guards the
        // division.
        if (oldLocalFleetStrength > 0 && localFleetStrength < oldLocalFleetStrength
            && (oldLocalFleetStrength - localFleetStrength) * 100 / oldLocalFleetStrength >= 16 && own.Count > 5)
        {
            return;
        }
        oldLocalFleetStrength = localFleetStrength;
        if (!lastWasListedUnit)
            return;
        if (BattleLine(enemyFleetStrength, localFleetStrength) is { } line)
            PlaySound(line);
    }

    /// <summary>The battle report for enemy strength <paramref name="e"/> against own strength <paramref name="l"/>; null for none.</summary>
    public static StatusMsgType? BattleLine(int e, int l)
    {
        // A gap of up to 9 is neutral, two sides at 0 included, so the branches below see a gap of
        // at least 10.
        if (Math.Abs(e - l) <= 9)
            return StatusMsgType.Group_BattleState_Neutral;
        // Both sides must be at least 1, which also rules out a zero divisor. The quotient is
        // rounded down: 40 against 10 gives 4 and the late line, 39 against 10 gives 3 and the
        // early one, and 20 against 0 falls through to null.
        if (l >= 1 && e >= 1 && e > l + 5)
            return e / l >= 4 ? StatusMsgType.Group_BattleState_Negative_Late : StatusMsgType.Group_BattleState_Negative_Early;
        if (l >= 1 && e >= 1 && e < l)
            return l / e >= 4 ? StatusMsgType.Group_BattleState_Positive_Late : StatusMsgType.Group_BattleState_Positive_Early;
        return null;
    }

    /// <summary>
    /// Each row holds a part of the ship type, the full weight and the weight under IsWeakened.
    /// Both lookups take the first row whose part occurs in the type, matching case.
    /// </summary>
    private static readonly (string Id, int Weight, int Weakened)[] s_weights =
    [
        ("_sf", 1, 1), ("_sc", 2, 2), ("_cf", 10, 5), ("_cd", 15, 7), ("_cc", 20, 9),
    ];

    private const int FlagshipWeight = 20;
    private const int FlagshipWeakened = 9;
    private const int WreckedEnemyFlagship = 10;

    private static int EnemyWeight(TavrinEntity unit)
    {
        var id = unit.GetShipType();
        var weakened = IsWeakened(unit);
        foreach (var (part, weight, weak) in s_weights)
        {
            if (id.Contains(part, StringComparison.Ordinal))
                return weakened ? weak : weight;
        }
        // The flagship is asked for only after the table found nothing; OwnWeight asks for it
        // first.
        if (!unit.IsFlagShip())
            return 0;
        // IsWeakened is false at zero, so without this case such a flagship would get the full
        // weight.
        if (unit.Model.CurrentHealth + unit.Model.CurrentArmor == 0)
            return WreckedEnemyFlagship;
        return weakened ? FlagshipWeakened : FlagshipWeight;
    }

    /// <summary>The own unit's weight and whether it is of a listed kind other than the flagship.</summary>
    private static (int Weight, bool Listed) OwnWeight(TavrinEntity unit)
    {
        var weakened = IsWeakened(unit);
        if (unit.IsFlagShip())
            return (weakened ? FlagshipWeakened : FlagshipWeight, false);
        var id = unit.GetShipType();
        foreach (var (part, weight, weak) in s_weights)
        {
            if (id.Contains(part, StringComparison.Ordinal))
                return (weakened ? weak : weight, true);
        }
        return (0, false);
    }

    /// <summary>Alive, but below half of its whole hull and armour.</summary>
    private static bool IsWeakened(TavrinEntity unit)
    {
        var current = unit.Model.CurrentHealth + unit.Model.CurrentArmor;
        var max = unit.GetMaxHP() + unit.GetMaxArmor();
        // With a whole of 100, a unit at 49 is weakened and one at 50 is not.
        return current > 0 && current * 2 < max;
    }

    /// <summary>
    /// Without a faction handler, units of other slots come out as Neutral and count for neither
    /// side.
    /// </summary>
    private FactionRelation Relation(TavrinEntity unit, PlayerSlot localSlot) =>
        unit.Model.PlayersSlotOwning == localSlot
            ? FactionRelation.Self
            : FactionHandler?.GetRelationBetweenPlayers(localSlot, unit.Model.PlayersSlotOwning) ?? FactionRelation.Neutral;

    /// <summary>The tutorial's first quest while the tutorial is unfinished; null when it is finished or the quest is absent.</summary>
    private static Quest? TutorialQuest()
    {
        var player = DIContainer.GetImplementationFor<IPlayerData>();
        if (player == null || player.HasFinishedTutorial)
            return null;
        return player.Quests.FirstOrDefault(q => q.UniqueId == TutorialQuestId);
    }
}
