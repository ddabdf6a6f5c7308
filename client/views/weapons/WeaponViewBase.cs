/*
 * Drives a unit's attack line and range ring, while subclasses supply the current target and
 * report its changes through UpdateTargetChanged. That method moves the removal listener to the
 * new target and passes the target on with the line hidden; an attack order from the player makes
 * it visible some frames later. The ring comes from the asset provider when the unit is visible at
 * setup or becomes active, and is released when it turns inactive. ResetBehaviour takes both down
 * and lets go of the target.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Simulation.State.Components;

namespace Tavrin.Client.Views;

/// <summary>
/// What a unit's weapons are doing: the attack line to its current target (own units only) and the aggro-range ring
/// sized to its longest weapon range (every unit).
/// </summary>
public abstract class WeaponViewBase : TavrinEntityViewBehaviourBase
{
    public const string HasAttackVisTargetKey = "HasAttackVisTarget";

    /// <summary>Frames between the player's attack order and the line showing, so the target has reached the handle.</summary>
    public const int AttackLineDelayFrames = 5;

    [NotAuthored]
    public bool HasAttackVisTarget;

    [NotAuthored]
    public EntityTactViewHandler? TactViewInfoHandler;

    [NotAuthored]
    public IPoolable? AggroRangeIndicator;

    [NotAuthored]
    public float MaxRange;

    /// <summary>
    /// The hub the handlers were registered on, kept so that DisconnectEvents unregisters from that
    /// one whatever Model refers to by then.
    /// </summary>
    private EntityMessagesHub? _ownHub;
    private InvokedAction? _pendingAttackLine;

    public bool HasAggroRangeIndicator => AggroRangeIndicator != null;

    public IAssetProvider? AssetProv => DIContainer.GetImplementationFor<IAssetProvider>();

    public abstract TavrinEntity? CurrentTarget { get; set; }

    protected abstract void ConnectToChangeTargetEvent();

    protected abstract void DisconnectFromChangeTargetEvent();

    protected override void Setup(TavrinEntityModel model, TavrinEntityView behaviourHandler)
    {
        base.Setup(model, behaviourHandler);
        TactViewInfoHandler = new EntityTactViewHandler();
        TactViewInfoHandler.Setup(OwnEntity, null, TacticalInfoType.AttackTarget, GlobalData?.AttackLineVisTime ?? 3f);
        WriteHasAttackVisTarget(false);
        if (OwnEntity.IsIntialVisible())
            ShowAggroRangeIndicator();
    }

    public override void ResetBehaviour()
    {
        base.ResetBehaviour();
        // A pending line from an order before the reset must not show on whoever uses this view next.
        _pendingAttackLine?.Stop();
        _pendingAttackLine = null;
        RemoveAttackLine();
        HasAttackVisTarget = false;
        RemoveAggroRangeIndicator();
        // Has to follow RemoveAttackLine, which writes this key again with false.
        Model?.GenericData.RemoveField(HasAttackVisTargetKey);
        // The target is read before it is cleared, since its hub is needed to unregister the
        // removal listener.
        var target = CurrentTarget;
        if (target != null)
            StopListening(target);
        CurrentTarget = null;
    }

    protected override void ConnectEvents()
    {
        base.ConnectEvents();
        ConnectToChangeTargetEvent();
        _ownHub = Model?.EventHandler;
        _ownHub?.Register<MsgActiveStateChanged>(this, HandleActiveStateChanged);
        _ownHub?.Register<MsgUnitWasInteractedWith>(this, HandleInteractedWith);
    }

    protected override void DisconnectEvents()
    {
        base.DisconnectEvents();
        DisconnectFromChangeTargetEvent();
        _ownHub?.Unregister<MsgActiveStateChanged>(this, HandleActiveStateChanged);
        _ownHub?.Unregister<MsgUnitWasInteractedWith>(this, HandleInteractedWith);
        _ownHub = null;
    }

    /// <summary>The effective range of the weapon's row; 0 without one.</summary>
    public float GetEffectiveRange(string? weaponId)
    {
        if (weaponId == null || GDC?.WeaponData is not { } weapons)
            return 0f;
        return weapons.GetWeaponSystem(weaponId)?.EffectiveRange ?? 0f;
    }

    /// <summary>The weapon of the longest range, the first of equal ones; none without weapons.</summary>
    public ECC_Weapon? GetLongestRangedWeapon(out float range)
    {
        ECC_Weapon? best = null;
        range = 0f;
        foreach (var weapon in Model?.Config?.GetAllCompsOfType<ECC_Weapon>() ?? [])
        {
            var r = GetEffectiveRange(weapon.WeaponId);
            // The null check lets the first weapon win even at range 0, and the comparison keeps
            // the earlier of equals: ranges 300, 500, 500 give the second weapon and 500.
            if (best != null && r <= range)
                continue;
            best = weapon;
            range = r;
        }
        return best;
    }

    /// <summary>
    /// Setting the same target again skips the listener swap, which avoids registering twice, but
    /// still refreshes the line. A null target removes the line.
    /// </summary>
    public void UpdateTargetChanged(TavrinEntity? newEntity, TavrinEntity? oldEntity)
    {
        if (!ReferenceEquals(newEntity, oldEntity))
        {
            if (oldEntity != null)
                StopListening(oldEntity);
            newEntity?.Model?.EventHandler?.Register<MsgOnRemoved>(this, HandleTargetRemoved);
        }
        if (newEntity != null)
            UpdateAttackLine(TactInfoVisibleState.Hidden);
        else
            RemoveAttackLine();
    }

    public void UpdateAttackLine(TactInfoVisibleState state)
    {
        // Takes the target as it is now, so subclasses must have stored the new one before they
        // report a change.
        var target = CurrentTarget;
        if (!BelongsToLocalPlayer || target == null)
            return;
        TactViewInfoHandler?.UpdateTactInfo(target, state);
    }

    public void RemoveAttackLine()
    {
        TactViewInfoHandler?.RemoveTactInfo();
        WriteHasAttackVisTarget(false);
    }

    public void ShowAggroRangeIndicator()
    {
        var own = OwnEntity;
        if (own == null || own.IsFakeFlagShip())
            return;
        // Writes the range into the MaxRange field, which scales the ring below; a unit without
        // weapons gets 0.
        GetLongestRangedWeapon(out MaxRange);
        // The view's own mapping goes first; the shared one steps in when that mapping or its
        // prefab is missing.
        var template = BehaviourHandler?.UnitStuffMapping?.GetPrefabForType(UnitStuff.AggroRangeIndicator)
            ?? UnitStuffMapping.GetMapping()?.GetPrefabForType(UnitStuff.AggroRangeIndicator);
        var poolable = template?.Root.GetComponentWithInterface<IPoolable>();
        var provider = AssetProv;
        if (poolable == null || provider == null)
            return;
        var instance = provider.GetAsset(poolable, own.Transform);
        // Stored before the root object is checked, so RemoveAggroRangeIndicator can release the
        // instance even if it has no root.
        AggroRangeIndicator = instance;
        if (instance.RootObject is not { } ring)
            return;
        // Parented without keeping the world pose, then centred and scaled in local space, so the
        // ring moves with the unit.
        ring.Transform.SetParent(own.Transform, false);
        ring.Transform.LocalPosition = Vector3.Zero;
        ring.Transform.LocalScale = new Vector3(MaxRange, MaxRange, MaxRange);
        ring.Get<AggroIndicator>()?.Setup(own.GetRelationToLocalPlayer(), OwnPlayer);
    }

    public void RemoveAggroRangeIndicator()
    {
        if (AggroRangeIndicator is { } indicator)
        {
            // Cleanup comes before Release, while the instance still belongs to this view.
            indicator.RootObject?.Get<AggroIndicator>()?.Cleanup();
            indicator.Release();
        }
        AggroRangeIndicator = null;
    }

    /// <summary>
    /// Keeps the field and the model's generic data in step, so the flag can be read from either.
    /// </summary>
    private void WriteHasAttackVisTarget(bool value)
    {
        HasAttackVisTarget = value;
        Model?.GenericData.SetBool(HasAttackVisTargetKey, value);
    }

    private void StopListening(TavrinEntity entity) => entity.Model?.EventHandler?.Unregister<MsgOnRemoved>(this, HandleTargetRemoved);

    private void HandleTargetRemoved(MsgOnRemoved msg)
    {
        if (msg.RemovedEntity is TavrinEntity removed)
            StopListening(removed);
        RemoveAttackLine();
    }

    /// <summary>
    /// ShowAggroRangeIndicator does not check for an existing ring, so this test keeps a repeated
    /// activation from fetching a second one and losing the first.
    /// </summary>
    private void HandleActiveStateChanged(MsgActiveStateChanged msg)
    {
        if (msg.NewState && !HasAggroRangeIndicator)
            ShowAggroRangeIndicator();
        else if (!msg.NewState && HasAggroRangeIndicator)
            RemoveAggroRangeIndicator();
    }

    private void HandleInteractedWith(MsgUnitWasInteractedWith msg)
    {
        if (msg.Mode != UnitInteractModeType.SetAttackTarget)
            return;
        // A newer order restarts the wait: orders at frames 0 and 3 show the line once, at frame
        // 8.
        _pendingAttackLine?.Stop();
        _pendingAttackLine = Invoker.InvokeActionInFrames(ShowOrderedAttackLine, AttackLineDelayFrames);
    }

    private void ShowOrderedAttackLine()
    {
        // The action has run, so its reference is dropped and a later order or reset has nothing
        // to stop.
        _pendingAttackLine = null;
        UpdateAttackLine(TactInfoVisibleState.Visible);
    }
}
