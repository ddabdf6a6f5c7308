/*
 * Routes unit signals between systems: damage, orders, movement, docking, health and armor,
 * removal and projectile stops. A raise changes no unit itself; any effect comes from the
 * receivers, and with none enabled it passes without an error or a return value to show it. Each
 * signal has its own array, so near-twins such as OnSetUnitMoveTarget and RequestUnitMoveOrder do
 * not share a list, and one leads to the other only if a receiver raises it. Units come as
 * Ptr<Unit> in some signals and as EntityRefUnit in others, and the caller must supply the form
 * asked for.
 */
namespace Tavrin.Simulation.State.Signals;

public sealed partial class FrameSignals
{
    /// <summary>
    /// OnUnitCreated takes the same pointer type but is another signal with another array, so
    /// raising the wrong one compiles and reaches the wrong list.
    /// </summary>
    public void OnTavrinUnitCreated(Ptr<Unit> unit)
    {
        var receivers = _onTavrinUnitCreated;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnTavrinUnitCreated(_f, unit);
        }
    }

    /// <summary>
    /// The eleven arguments are forwarded by position. dmg and armDmg are adjacent FP values, and
    /// wpnIndex, specialEffectId and weaponEffectId are all int, so a mix-up within either group
    /// compiles. No damage is worked out or limited here: a receiver gets the amounts the raiser
    /// gave, and one that reduces its own copy does not lower what the next receiver is passed.
    /// </summary>
    public void OnDamageUnit(DamageSourceDef source, DamageTargetType targetType, EntityRefUnit targetUnit, FPVector2 locaTarget, int wpnIndex, int specialEffectId, bool isInternal, FP dmg, FP armDmg, bool isCrit, int weaponEffectId)
    {
        var receivers = _onDamageUnit;
        for (var i = 0; i < receivers.Length; i++)
        {
            // An exception thrown by a receiver leaves the loop, so the receivers after it miss
            // the signal and the raiser's caller gets the exception.
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnDamageUnit(_f, source, targetType, targetUnit, locaTarget, wpnIndex, specialEffectId, isInternal, dmg, armDmg, isCrit, weaponEffectId);
        }
    }

    public void OnUnitAttackTarget(Ptr<Unit> unit, Ptr<Unit> target)
    {
        var receivers = _onUnitAttackTarget;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnUnitAttackTarget(_f, unit, target);
        }
    }

    /// <summary>
    /// Shares its parameter types with OnUnitAttackTarget and OnUnitFollowTarget but does not raise
    /// either; the acting unit comes first and the target second in all three.
    /// </summary>
    public void OnUnitSetManualAttackTarget(Ptr<Unit> unit, Ptr<Unit> target)
    {
        var receivers = _onUnitSetManualAttackTarget;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnUnitSetManualAttackTarget(_f, unit, target);
        }
    }

    public void OnUnitFollowTarget(Ptr<Unit> unit, Ptr<Unit> target)
    {
        var receivers = _onUnitFollowTarget;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnUnitFollowTarget(_f, unit, target);
        }
    }

    public void OnUnitRemovedFromPlay(Ptr<Unit> unit)
    {
        var receivers = _onUnitRemovedFromPlay;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnUnitRemovedFromPlay(_f, unit);
        }
    }

    /// <summary>
    /// Carries a resetDocking flag that RequestUnitMoveOrder lacks, so code that turns a move order
    /// into a move target has to choose the flag's value itself.
    /// </summary>
    public void OnSetUnitMoveTarget(Ptr<Unit> unit, FPVector2 targetPos, bool resetDocking)
    {
        var receivers = _onSetUnitMoveTarget;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnSetUnitMoveTarget(_f, unit, targetPos, resetDocking);
        }
    }

    public void OnUnitDocked(EntityRefUnit target)
    {
        var receivers = _onUnitDocked;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnUnitDocked(_f, target);
        }
    }

    /// <summary>
    /// Has its own array beside OnUnitDocked, and nothing here checks that a start was raised
    /// before the docked signal; keeping that order is up to the raisers.
    /// </summary>
    public void OnStartDockUnit(EntityRefUnit target)
    {
        var receivers = _onStartDockUnit;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnStartDockUnit(_f, target);
        }
    }

    public void OnUnitCollectedResources(EntityRefUnit target)
    {
        var receivers = _onUnitCollectedResources;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnUnitCollectedResources(_f, target);
        }
    }

    /// <summary>
    /// newVal is forwarded without clamping, so 1.5 reaches the receivers as 1.5; any range has to
    /// be kept by the caller or the receiver.
    /// </summary>
    public void RequestUnitSetHealthNormalized(Ptr<Unit> source, Ptr<Unit> target, FP newVal)
    {
        var receivers = _requestUnitSetHealthNormalized;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.RequestUnitSetHealthNormalized(_f, source, target, newVal);
        }
    }

    public void RequestUnitSetArmorNormalized(Ptr<Unit> source, Ptr<Unit> target, FP newVal)
    {
        var receivers = _requestUnitSetArmorNormalized;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.RequestUnitSetArmorNormalized(_f, source, target, newVal);
        }
    }

    /// <summary>
    /// Has the same signature as RequestUnitSetArmorNormalized, so only the method chosen tells
    /// receivers how to read newVal. A 0.5 meant as a normalized value but raised here arrives as a
    /// plain armor value of 0.5.
    /// </summary>
    public void RequestUnitSetArmor(Ptr<Unit> source, Ptr<Unit> target, FP newVal)
    {
        var receivers = _requestUnitSetArmor;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.RequestUnitSetArmor(_f, source, target, newVal);
        }
    }

    /// <summary>
    /// Sets both values in one request and, unlike the single-value requests, names no source unit.
    /// Hull comes before armor, the reverse of the event Player_DealsDamage, and both are FP, so a
    /// swap compiles.
    /// </summary>
    public void RequestUnitSetHealthArmor(Ptr<Unit> unit, FP hull, FP armor)
    {
        var receivers = _requestUnitSetHealthArmor;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.RequestUnitSetHealthArmor(_f, unit, hull, armor);
        }
    }

    /// <summary>
    /// Carries a reason, which OnUnitRemovedFromPlay and OnUnitDestroy do not. The three are raised
    /// independently, so a system that must react to each of them has to receive all three.
    /// </summary>
    public void OnRemoveUnit(Ptr<Unit> unit, RemoveReasonType reason)
    {
        var receivers = _onRemoveUnit;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnRemoveUnit(_f, unit, reason);
        }
    }

    public void OnReachedMoveTarget(EntityRefUnit target)
    {
        var receivers = _onReachedMoveTarget;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnReachedMoveTarget(_f, target);
        }
    }

    public void OnUnitSetActivateState(EntityRefUnit unit, bool newState)
    {
        var receivers = _onUnitSetActivateState;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnUnitSetActivateState(_f, unit, newState);
        }
    }

    public void OnPatrolPointChanged(EntityRefUnit unit)
    {
        var receivers = _onPatrolPointChanged;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnPatrolPointChanged(_f, unit);
        }
    }

    /// <summary>
    /// The effect id is not looked up here, so an unknown id reaches the receivers too.
    /// OnDamageUnit also carries a specialEffectId but does not raise this request.
    /// </summary>
    public void RequestApplySpecialEffectToUnit(Ptr<Unit> unit, int specialEffectId)
    {
        var receivers = _requestApplySpecialEffectToUnit;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.RequestApplySpecialEffectToUnit(_f, unit, specialEffectId);
        }
    }

    public void RequestUnitMoveOrder(Ptr<Unit> unit, FPVector2 pos)
    {
        var receivers = _requestUnitMoveOrder;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.RequestUnitMoveOrder(_f, unit, pos);
        }
    }

    /// <summary>
    /// The unit given the order comes first, its target second. RequestUnitGuardOrder has the same
    /// signature, so only the method called separates attacking from guarding.
    /// </summary>
    public void RequestUnitAttackOrder(Ptr<Unit> unit, Ptr<Unit> target)
    {
        var receivers = _requestUnitAttackOrder;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.RequestUnitAttackOrder(_f, unit, target);
        }
    }

    public void RequestUnitGuardOrder(Ptr<Unit> unit, Ptr<Unit> target)
    {
        var receivers = _requestUnitGuardOrder;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.RequestUnitGuardOrder(_f, unit, target);
        }
    }

    /// <summary>
    /// Takes a position, with the same signature as RequestUnitMoveOrder; RequestUnitPickupObject
    /// is the request that names a particular object.
    /// </summary>
    public void RequestUnitCollectAtLocationOrder(Ptr<Unit> unit, FPVector2 pos)
    {
        var receivers = _requestUnitCollectAtLocationOrder;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.RequestUnitCollectAtLocationOrder(_f, unit, pos);
        }
    }

    public void RequestUnitPickupObject(Ptr<Unit> unit, CollectableEntityPtr pickup)
    {
        var receivers = _requestUnitPickupObject;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.RequestUnitPickupObject(_f, unit, pickup);
        }
    }

    public void RequestCollectorRepairTarget(Ptr<Unit> unit, Ptr<Unit> target)
    {
        var receivers = _requestCollectorRepairTarget;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.RequestCollectorRepairTarget(_f, unit, target);
        }
    }

    /// <summary>
    /// Covers one unit per raise. OnRequestStopAllUnitsForPlayer addresses a whole player and does
    /// not fan out to this method by itself.
    /// </summary>
    public void RequestUnitStopOrder(Ptr<Unit> unit)
    {
        var receivers = _requestUnitStopOrder;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.RequestUnitStopOrder(_f, unit);
        }
    }

    /// <summary>
    /// Only passes the request on: OnProjectileDestroy is not raised here, so its receivers hear
    /// nothing until some code raises that signal.
    /// </summary>
    public void OnRequestProjectileStop(EntityRefProjectile projectile)
    {
        var receivers = _onRequestProjectileStop;
        for (var i = 0; i < receivers.Length; i++)
        {
            var s = receivers[i];
            if (_f.Global.Systems.IsSet(s.RuntimeIndex))
                s.OnRequestProjectileStop(_f, projectile);
        }
    }
}
