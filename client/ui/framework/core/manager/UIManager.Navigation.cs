/*
 * Moves the UI between the flagship and module views and tells listeners about view flag changes.
 * The Enter and Leave methods pass the bits to clear and to set to StateHandler.Change, and the
 * resulting changes come back through HandleStateFlagChanged, which Initialize subscribes. Until
 * Initialize has created the state handler, these calls change no flags and State is the default.
 * A private field remembers whether a module view was opened from outside, which decides how much
 * leaving it clears.
 */
namespace Tavrin.Client.UI;

public partial class UIManager
{
    /// <summary>Every flagship-view bit: 64, 128, 256 and 512.</summary>
    public const UIStateFlag FLAGSHIP_VIEW_BITS = (UIStateFlag)960;

    public event Action<UIStateFlag, bool>? OnStateChanged;

    public UIState State => StateHandler?.State ?? default;

    public UIState PrevState => StateHandler?.PrevState ?? default;

    /// <summary>
    /// The module screen on show was opened from outside the flagship view (the quest log from the fleet view, a
    /// module from a popup): leaving it returns there rather than to the ship screen behind it.
    /// </summary>
    private bool _moduleViewOpenedOutsideFlagshipView;

    /// <summary>
    /// Registering the same callback twice makes it run twice per change, and each unregister takes
    /// away one entry.
    /// </summary>
    public void RegisterForFlag(UIStateFlag flag, Action<bool>? callback)
    {
        if (callback == null)
        {
            return;
        }
        if (!StateFlagCallbacks.TryGetValue(flag, out var list))
        {
            list = [];
            StateFlagCallbacks[flag] = list;
        }
        list.Add(callback);
    }

    public void UnregisterForFlag(UIStateFlag flag, Action<bool>? callback)
    {
        if (callback != null && StateFlagCallbacks.TryGetValue(flag, out var list))
        {
            list.Remove(callback);
        }
    }

    /// <summary>
    /// Clearing and setting go into one change, so listeners never see a state between the two
    /// views.
    /// </summary>
    public void EnterInternalView() => StateHandler?.Change(UIStateFlag.ExternalView, UIStateFlag.InternalView);

    public void EnterExternalView() => StateHandler?.Change(UIStateFlag.InternalView, UIStateFlag.ExternalView);

    public void LeaveFlagshipView()
    {
        _moduleViewOpenedOutsideFlagshipView = false;
        StateHandler?.Change(FLAGSHIP_VIEW_BITS, UIStateFlag.None);
    }

    public void EnterInternalModuleView(InternalMenuType menuType, string? hint)
    {
        if (menuType != InternalMenuType.None)
        {
            // The hints are stored before the state change because listeners run inside Change and
            // may read them there. The menu id is reset afterwards, so it serves this one opening.
            HintManager?.SetInternalType(menuType);
            if (!string.IsNullOrWhiteSpace(hint))
            {
                HintManager?.SetInternalMenuId(menuType, hint);
            }
        }
        // Has to run before Change, as it judges the state the module view is opened from.
        NoteWhereModuleViewOpens();
        StateHandler?.Change(UIStateFlag.ExternalModuleView, UIStateFlag.InternalModuleView);
        HintManager?.SetInternalMenuId(menuType, null);
    }

    public void LeaveInternalModuleView() => LeaveModuleView();

    public void EnterExternalModuleView(SlotId externalId)
    {
        // A default slot id leaves the slot hint as it was.
        if (externalId != default)
        {
            HintManager?.SetExternalSlot(externalId);
        }
        NoteWhereModuleViewOpens();
        StateHandler?.Change(UIStateFlag.InternalModuleView, UIStateFlag.ExternalModuleView);
    }

    public void LeaveExternalModuleView() => LeaveModuleView();

    /// <summary>
    /// There are three cases: outside the flagship view sets the field, inside it with no module
    /// view clears it, and with a module view already up it is left alone, so switching between
    /// module views keeps the first origin.
    /// </summary>
    private void NoteWhereModuleViewOpens()
    {
        if (!State.Has(UIStateFlag.FlagshipView))
            _moduleViewOpenedOutsideFlagshipView = true;
        else if (!State.Has(UIStateFlag.ModuleView))
            _moduleViewOpenedOutsideFlagshipView = false;
    }

    private void LeaveModuleView()
    {
        // Read before the field is reset on the next line. The module view must still be on show;
        // otherwise a stale origin would clear the whole flagship view.
        var backOutside = _moduleViewOpenedOutsideFlagshipView && State.Has(UIStateFlag.ModuleView);
        _moduleViewOpenedOutsideFlagshipView = false;
        StateHandler?.Change(backOutside ? FLAGSHIP_VIEW_BITS : UIStateFlag.ModuleView, UIStateFlag.None);
    }

    private void HandleStateFlagChanged(UIStateFlag flag, bool value)
    {
        if (StateFlagCallbacks.TryGetValue(flag, out var list))
        {
            // Iterates over a copy, because a callback may register or unregister during the loop,
            // which would break enumeration of the live list. One removed midway still gets this
            // call.
            foreach (var callback in list.ToArray())
            {
                callback?.Invoke(value);
            }
        }
        OnStateChanged?.Invoke(flag, value);
    }
}
