using Tavrin.Lockstep.Frame;
using Tavrin.Lockstep.Math;
using Tavrin.Model.Logging;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Simulation.Units;

public abstract partial class WeaponSystem
{
    private static readonly FP s_fullCircle = FP.FromInt(360);
    private static readonly FP s_halfCircle = FP.FromInt(180);

    /// <summary>
    /// Picks the weapon's target, keeps its distance and range state and tells the clients of a change. Without a
    /// target the previous target and distance stay; the range state is still evaluated.
    /// </summary>
    public virtual void UpdateWeaponTarget(Ptr<Unit> unit, ref UnitModule module, ref Weapon weapon, Frame f)
    {
        var target = GetWeaponTarget(unit, ref weapon, f);
        var changed = false;
        if (!target.IsNull)
        {
            FP d;
            try
            {
                d = EdgeDistance(unit, target);
            }
            catch (ArgumentOutOfRangeException)
            {
                // The squared distance overflowed: the target counts as unchanged this tick.
                OGLog.LogErrorFormat("target:{0}, unit:{1}", target.Value.UnitData.CurPosition, unit.Value.UnitData.CurPosition);
                return;
            }
            catch (Exception e)
            {
                OGLog.LogException(e);
                return;
            }
            changed = SetWeaponTarget(unit, ref module, ref weapon, target, d, f);
        }
        var range = WeaponHelper.Range(ref weapon, unit, f);
        if (range < weapon.DistToTarget && weapon.TargetIsInRange)
            HandleWeaponTargetLeftRange(ref weapon);
        else if (range >= weapon.DistToTarget && !weapon.TargetIsInRange)
            HandleWeaponTargetEnteredRange(ref weapon);
        if (changed)
            f.Events.Entity_WeaponAttackTargetChanged(unit.Value.UnitData.UnitId, weapon.Index, target.IsNull ? -1 : target.Value.UnitData.UnitId);
    }

    /// <summary>max(0, centre distance − the target's collision size); the root throws when the square overflowed.</summary>
    private static FP EdgeDistance(Ptr<Unit> unit, Ptr<Unit> target)
    {
        var a = unit.Value.UnitData.CurPosition;
        var b = target.Value.UnitData.CurPosition;
        var dy = b.Y - a.Y;
        var dx = b.X - a.X;
        var root = FPMath.Sqrt(dy * dy + dx * dx);
        return FPMath.Max(FP.Zero, root - (target.Value.UnitData.BaseData?.FP_CollisionSize ?? FP.Zero));
    }

    /// <summary>
    /// The unit's aggro target when it is targettable, visible and of a valid relation; else the kept target; else
    /// the closest visible unit passing <see cref="GetTargetCondition"/>.
    /// </summary>
    public virtual Ptr<Unit> GetWeaponTarget(Ptr<Unit> unit, ref Weapon weapon, Frame f)
    {
        var sourcePlayer = TavrinPlayerHelper.GetPointer(unit.Value.Fields.OwnedPlayer, f);
        var aggro = f.GetUnit(unit.Value.UnitData.AggroTargetRef);
        if (!aggro.IsNull && aggro.Value.UnitData.IsTargettable && !sourcePlayer.IsNull && UnitHelper.IsVisibileByPlayer(aggro, sourcePlayer, f))
        {
            var owner = UnitHelper.GetOwningPlayer(aggro, f);
            if (WeaponHelper.IsCorrectTargetRelation(sourcePlayer, owner, TavrinPlayerHelper.GetRelationBetweenPlayers(sourcePlayer, owner, f), TargetRelationTypes, f))
                return aggro;
        }
        var kept = f.GetUnit(weapon.TargetRef);
        if (!kept.IsNull)
            return kept;
        var test = new TargetTest(this, f, sourcePlayer);
        var found = RangeHandler.GetClosestVisibleTarget(unit, f, s_targetCondition, ref test);
        return found.Success ? found.TargetUnit : Ptr<Unit>.Null;
    }

    private readonly record struct TargetTest(WeaponSystem System, Frame F, Ptr<TavrinPlayer> SourcePlayer);

    private static readonly PredicateUnit<TargetTest> s_targetCondition =
        static (Ptr<Unit> candidate, ref TargetTest test) => test.System.GetTargetCondition(test.F, candidate, test.SourcePlayer);

    /// <summary>A targettable candidate of a relation the weapon's effect accepts.</summary>
    public virtual bool GetTargetCondition(Frame f, Ptr<Unit> candidate, Ptr<TavrinPlayer> sourcePlayer) =>
        candidate.Value.UnitData.IsTargettable && HasValidRelation(f, candidate, sourcePlayer);

    protected bool HasValidRelation(Frame f, Ptr<Unit> candidate, Ptr<TavrinPlayer> sourcePlayer)
    {
        var owner = UnitHelper.GetOwningPlayer(candidate, f);
        return WeaponHelper.IsCorrectTargetRelation(sourcePlayer, owner, TavrinPlayerHelper.GetRelationBetweenPlayers(sourcePlayer, owner, f), TargetRelationTypes, f);
    }

    /// <summary>Keeps the distance of the same target (false), or switches to a new one (true; the distance stays stale this tick).</summary>
    public virtual bool SetWeaponTarget(Ptr<Unit> unit, ref UnitModule module, ref Weapon weapon, Ptr<Unit> target, FP distance, Frame f)
    {
        if (!target.IsNull && f.GetUnit(weapon.TargetRef) == target)
        {
            weapon.DistToTarget = distance;
            return false;
        }
        HandleWeaponTargetChanged(unit, ref module, ref weapon, target, f);
        return true;
    }

    public virtual void HandleWeaponTargetChanged(Ptr<Unit> unit, ref UnitModule module, ref Weapon weapon, Ptr<Unit> target, Frame f)
    {
        weapon.TargetRef = target.IsNull ? default : target.Value.EntityRef;
        weapon.TargetIsInRange = false;
    }

    public virtual void HandleWeaponTargetEnteredRange(ref Weapon weapon) => weapon.TargetIsInRange = true;

    public virtual void HandleWeaponTargetLeftRange(ref Weapon weapon) => weapon.TargetIsInRange = false;

    /// <summary>
    /// External weapons always; an internal weapon when its target lies strictly less than <see cref="ArcRange"/>
    /// degrees off the unit's heading.
    /// </summary>
    public bool CalculateTargetIsInArc(Ptr<Unit> unit, ref Weapon weapon, Frame f)
    {
        if (!weapon.IsInternal)
            return true;
        var target = f.GetUnit(weapon.TargetRef);
        if (target.IsNull)
            return false;
        var a = VectorHelper.SignedAngleBetweenHorizontal(FPVector2.Up, UnitHelper.GetVectorToUnitNorm(unit, target));
        var b = FP.FromRaw((a + s_fullCircle).RawValue % s_fullCircle.RawValue);
        var delta = FPMath.Abs(unit.Value.UnitData.CurRotation - b);
        if (delta > s_halfCircle)
            delta -= s_fullCircle;
        return FPMath.Abs(delta) < FP.FromInt(ArcRange);
    }
}
