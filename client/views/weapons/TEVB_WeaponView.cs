/*
 * Picks one weapon handle as primary and takes the unit's target from it, while each update lets
 * all handles aim. Setup chooses the handle by the longest range, and ConnectToChangeTargetEvent
 * subscribes to that choice, so Setup has to come first. From then on a target set on the primary
 * handle reaches the base class through OnTargetChanged.
 */
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Views;

/// <summary>The weapon view of a ship with weapon handles: the attack line follows the primary (longest-ranged) weapon, every handle aims.</summary>
public class TEVB_WeaponView : WeaponViewBase
{
    [NotAuthored]
    public IWeaponHandle? PrimaryWpnHandle;

    /// <summary>
    /// Remembers the handle that was subscribed to, so unsubscribing reaches the same one even
    /// after PrimaryWpnHandle has changed or become null.
    /// </summary>
    private IWeaponHandle? _subscribedHandle;

    public Dictionary<int, IWeaponHandle>? WeaponHandles =>
        Model?.GenericData.GetFieldValue<Dictionary<int, IWeaponHandle>>(TavrinEntityModel.WEAPONHANDLES_TAG);

    public bool HasWeaponHandles => WeaponHandles is { Count: > 0 };

    public override TavrinEntity? CurrentTarget
    {
        get => PrimaryWpnHandle?.CurrentTarget;
        set => PrimaryWpnHandle?.SetAttackTarget(value);
    }

    protected override void Setup(TavrinEntityModel model, TavrinEntityView behaviourHandler)
    {
        base.Setup(model, behaviourHandler);
        PrimaryWpnHandle = null;
        if (!HasWeaponHandles)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "Weapon Handles are not setup!");
            return;
        }
        var primary = GetLongestRangedWeapon(out _);
        if (primary == null)
            return;
        // Handles are keyed by weapon index: with ranges 400 at index 0 and 900 at index 2, handle
        // 2 becomes primary.
        if (WeaponHandles!.TryGetValue(primary.Index, out var handle))
            PrimaryWpnHandle = handle;
        else
            DebugHelper.PrintFormatted(this, LogKind.Error, "Sth went wrong getting a primary weapon handler!");
    }

    protected override void UpdateBehaviour(float updateDeltaTime)
    {
        base.UpdateBehaviour(updateDeltaTime);
        if (WeaponHandles is not { Count: > 0 } handles)
            return;
        foreach (var handle in handles.Values)
            handle.LookAtCurrentTarget();
    }

    public override void ResetBehaviour()
    {
        // The base reset reads and clears CurrentTarget through the primary handle, so the handle
        // may be dropped only afterwards.
        base.ResetBehaviour();
        PrimaryWpnHandle = null;
    }

    protected override void ConnectToChangeTargetEvent()
    {
        _subscribedHandle = PrimaryWpnHandle;
        if (_subscribedHandle != null)
            _subscribedHandle.OnTargetChanged += UpdateTargetChanged;
    }

    protected override void DisconnectFromChangeTargetEvent()
    {
        if (_subscribedHandle != null)
            _subscribedHandle.OnTargetChanged -= UpdateTargetChanged;
        _subscribedHandle = null;
    }
}
