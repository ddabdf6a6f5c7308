/*
 * Switches the overburdened warning on or off from the penalty handler's state, read once in Setup
 * and again on each inventory update until clean-up.
 */
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Hud;

/// <summary>The warnings region: the overburdened warning, shown while any penalty is active.</summary>
public class WarningsDisplay : TavrinBehaviour, IUIRegion
{
    public SceneObject? OverburdenedWarning;

    [NotAuthored]
    private IMessageDispatcher? _hub;

    public virtual void Setup()
    {
        CleanUp();
        // Messages only report later changes, so the present state is read here.
        UpdateWarning();
        _hub = _MsgHub;
        _hub?.Register<InventoryUpdatedMessage>(this, HandleInventoryUpdated);
    }

    public void CleanUp()
    {
        _hub?.Unregister<InventoryUpdatedMessage>(this, HandleInventoryUpdated);
        // Cleared so that a second CleanUp, such as the one on destruction, does nothing.
        _hub = null;
    }

    public virtual void Open()
    {
    }

    public virtual void Close()
    {
    }

    public void UpdateWarning()
    {
        // Without a penalty handler the warning is hidden.
        if (OverburdenedWarning.IsAlive())
            OverburdenedWarning!.SetActive(_PenaltyHandler?.IsAnyActive ?? false);
    }

    protected override void OnDestroyTavrin()
    {
        CleanUp();
        base.OnDestroyTavrin();
    }

    private void HandleInventoryUpdated(InventoryUpdatedMessage message) => UpdateWarning();
}
