using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// A HUD element with a selected state that its toggle objects follow, that may close itself a fixed time after each
/// selection, and that hears the menu actions of the others. Subclasses connect and disconnect the messages themselves.
/// </summary>
public abstract class FlagshipUI_SelectableElement : SelectableUIElement
{
    public List<SelectableUIElement?>? ToggleObjects;

    [NotAuthored]
    public ManagedInvoke? AutoDeselect;

    [NotAuthored]
    private IMessageDispatcher? _connectedHub;

    /// <summary>Seconds after a selection until the element closes itself; 0 or less never.</summary>
    public virtual float AutoDeselectTime => 0f;

    public abstract void HandleMenuAction(FlagshipMenuAction action);

    public virtual void ConnectEvents()
    {
        _connectedHub = _MsgHub;
        _connectedHub?.Register<MsgFlagshipMenuAction>(this, HandleFlagshipMenuAction);
    }

    public virtual void DisconnectEvents()
    {
        // A hub that is no longer the registered one is gone: nothing to unregister from.
        var hub = _MsgHub;
        if (hub != null)
            hub.Unregister<MsgFlagshipMenuAction>(this, HandleFlagshipMenuAction);
        _connectedHub = null;
    }

    /// <summary>Hands a subclass the timer made at the first selection that needs one.</summary>
    public virtual void SetupAutoDeselect(ManagedInvoke autoDeselect)
    {
    }

    public void SendMenuActionEvent(FlagshipMenuAction action) => _MsgHub?.ShoutMessage(new MsgFlagshipMenuAction(action));

    public void HandleFlagshipMenuAction(MsgFlagshipMenuAction message) => HandleMenuAction(message.Action);

    /// <summary>Runs on every selection: the toggle objects follow, and the timer starts (or restarts) its full delay.</summary>
    protected override void OnSelected()
    {
        base.OnSelected();
        if (ToggleObjects != null)
        {
            foreach (var toggle in ToggleObjects.ToList())
            {
                if (toggle.IsAlive())
                    toggle!.Select();
            }
        }
        if (AutoDeselect == null)
        {
            // The delay is fixed here: later changes of AutoDeselectTime do not reach this timer.
            var delay = AutoDeselectTime;
            if (delay > 0f)
            {
                AutoDeselect = ManagedInvoke.Invoke(Deselect, delay, true);
                SetupAutoDeselect(AutoDeselect);
            }
            return;
        }
        AutoDeselect.Restart();
    }

    protected override void OnDeselected()
    {
        base.OnDeselected();
        if (ToggleObjects != null)
        {
            foreach (var toggle in ToggleObjects.ToList())
            {
                if (toggle.IsAlive())
                    toggle!.Deselect();
            }
        }
        AutoDeselect?.Stop();
    }

    protected override void OnDestroying()
    {
        AutoDeselect?.StopAndCleanup();
        base.OnDestroying();
    }
}
