using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;
using Tavrin.Simulation.Units;

namespace Tavrin.Simulation.Missions;

/// <summary>
/// A human player's automatic mode, off during the first 30 s of the match: automatic attack sends every unit
/// without a target at the visible enemy nearest to the flagship, automatic skills fire ready officer skills
/// while the flagship's target is in range, automatic mining sends idle collectors to the nearest spot.
/// </summary>
public sealed class PlayerAIAutoBehavStateMachine : QuantumStateMachine<EntityRefTavrinPlayer, PlayerAIState>
{
    /// <summary>The match time the automatic mode waits for, 30.0 s.</summary>
    public static readonly FP StartTime = FP.FromInt(30);

    protected override StateProgressorFactory<EntityRefTavrinPlayer, PlayerAIState> GetProgressorFactory() => new PlayerAIAutoBehavStateFactory();

    protected override void SetStateTransitions()
    {
        TransitionsMapping.Add(PlayerAIState.Idle, new UseAutoCondition(), PlayerAIState.AutoAttack);
        TransitionsMapping.Add(PlayerAIState.AutoAttack, new DoNotUseAutoAttackCondition(), PlayerAIState.Idle);
    }

    protected override void SetEntityState(EntityRefTavrinPlayer entityRef, PlayerAIState targetState, Frame f)
    {
        var player = f.GetTavrinPlayer(entityRef);
        if (!player.IsNull)
            player.Value.PlayerInfo.AIState = targetState;
    }

    protected override PlayerAIState GetCurrentStateFromUnit(EntityRefTavrinPlayer entityRef, Frame f)
    {
        var player = f.GetTavrinPlayer(entityRef);
        return player.IsNull ? PlayerAIState.Idle : player.Value.PlayerInfo.AIState;
    }

    /// <summary>After 30.0 s of match time, with automatic attack or mining on.</summary>
    public sealed class UseAutoCondition : TransitionCondition<EntityRefTavrinPlayer, PlayerAIState>
    {
        public override bool CheckCondition(EntityRefTavrinPlayer entity, PlayerAIState entityState, Frame f)
        {
            var player = f.GetTavrinPlayer(entity);
            return !player.IsNull && f.Global.Time > StartTime
                && (player.Value.PlayerInfo.UseAutoAttack || player.Value.PlayerInfo.UseAutoMine);
        }
    }

    /// <summary>Automatic attack is off (mining alone makes the player leave every other tick).</summary>
    public sealed class DoNotUseAutoAttackCondition : TransitionCondition<EntityRefTavrinPlayer, PlayerAIState>
    {
        public override bool CheckCondition(EntityRefTavrinPlayer entity, PlayerAIState entityState, Frame f)
        {
            var player = f.GetTavrinPlayer(entity);
            return !player.IsNull && !player.Value.PlayerInfo.UseAutoAttack;
        }
    }

    /// <summary>Does nothing.</summary>
    public sealed class IdleStateProgressor : StateProgressor<EntityRefTavrinPlayer>
    {
        public override void ProgressState(EntityRefTavrinPlayer entity, Frame f)
        {
        }
    }

    /// <summary>Automatic attack, then automatic mining, as switched on.</summary>
    public sealed class AutoBehavProgressor : StateProgressor<EntityRefTavrinPlayer>
    {
        // Lambdas, not method groups: a delegate of a static method goes through a shuffle thunk on every call.
        private static readonly ActionTavrinUnit<AttackOrder> s_orderAttack = static (Ptr<Unit> unit, ref AttackOrder order) => OrderAttack(unit, ref order);
        private static readonly ActionTavrinUnit<Frame> s_orderMine = static (Ptr<Unit> unit, ref Frame f) => OrderMine(unit, ref f);

        private readonly record struct AttackOrder(Frame F, Ptr<TavrinPlayer> Player, Ptr<Unit> Enemy);

        public override void ProgressState(EntityRefTavrinPlayer entity, Frame f)
        {
            var player = f.GetTavrinPlayer(entity);
            if (player.IsNull)
                return;
            if (player.Value.PlayerInfo.UseAutoAttack)
                ProcessAutoAttack(player, f);
            if (player.Value.PlayerInfo.UseAutoMine)
                ProcessAutoMine(player, f);
        }

        /// <summary>Every unit (flagship and collectors too) without a live automatic target is sent at the enemy nearest to the flagship.</summary>
        public static void ProcessAutoAttack(Ptr<TavrinPlayer> player, Frame f)
        {
            var flagship = TavrinPlayerHelper.GetFlagship(player, f);
            if (flagship.IsNull)
                return;
            var enemy = RangeHandler.GetClosestVisibleEnemy(flagship, f);
            if (!enemy.Success)
                return;
            var order = new AttackOrder(f, player, enemy.TargetUnit);
            TavrinPlayerHelper.IterateOverUnits(player, s_orderAttack, ref order, f);
            if (!player.Value.PlayerInfo.UseAutoSkills || !GetIsEnemyInRange(flagship, f))
                return;
            for (var i = 0; i < PlayerInfo.SkillsSize; i++)
            {
                if (player.Value.PlayerInfo.Skills(i).CurCooldown <= FP.Zero)
                    f.Signals.OnPlayerUsedOfficerSkill(player.Value.EntityRef, i);
            }
        }

        private static void OrderAttack(Ptr<Unit> unit, ref AttackOrder order)
        {
            if (UnitHelper.HasAggroTarget(unit, order.F))
                return;
            order.F.Signals.RequestUnitAttackOrder(unit, order.Enemy);
            order.F.Events.Player_OnPlayerInteractedWithUnit(unit.Value.UnitData.UnitId, order.Player.Value.PlayerInfo.PlayerSlot, UnitInteractModeType.SetAttackTarget);
        }

        /// <summary>The flagship's live automatic target is within its primary weapon range.</summary>
        public static bool GetIsEnemyInRange(Ptr<Unit> flagship, Frame f)
        {
            var target = UnitHelper.GetAggroTarget(flagship, f);
            return !target.IsNull && UnitHelper.GetDistanceToUnit(target, flagship) <= UnitHelper.PrimaryWeaponRange(flagship);
        }

        /// <summary>Every collector in collector state <c>Idle</c> is sent to the resource spot nearest to it.</summary>
        public static void ProcessAutoMine(Ptr<TavrinPlayer> player, Frame f) => TavrinPlayerHelper.IterateOverUnits(player, s_orderMine, ref f, f);

        private static void OrderMine(Ptr<Unit> unit, ref Frame f)
        {
            if (!UnitHelper.IsResCollector(unit) || unit.Value.UnitData.CurCollectorState != CollectorState.Idle)
                return;
            var spot = RangeHandler.GetClosestResSpot(unit.Value.UnitData.CurPosition, f);
            if (!spot.Success)
                return;
            var level = FrameHelper.GetTavrinLevel(f);
            f.Signals.RequestUnitCollectAtLocationOrder(unit, level.Value.Fields.ResourceSpots(spot.TargetResSpot).Pos);
        }
    }

    /// <summary><c>Idle</c> and <c>AutoAttack</c>; nothing for <c>NPCDefault</c>.</summary>
    public sealed class PlayerAIAutoBehavStateFactory : StateProgressorFactory<EntityRefTavrinPlayer, PlayerAIState>
    {
        public override StateProgressor<EntityRefTavrinPlayer>? GetProgressorForType(PlayerAIState type) =>
            type switch
            {
                PlayerAIState.AutoAttack => new AutoBehavProgressor(),
                PlayerAIState.Idle => new IdleStateProgressor(),
                _ => null,
            };
    }
}
