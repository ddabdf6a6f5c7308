/*
 * Holds an on/off state whose changes all pass through SetIsOn, which stores the state, updates
 * the check graphic, has the group turn its other toggles off, and then raises the event. The
 * group knows the toggle only between enable and disable, when it registers and unregisters
 * itself.
 */
using Tavrin.Engine.Ui.Events;

namespace Tavrin.Engine.Ui.Controls;

/// <summary>
/// A switch: a click flips <see cref="IsOn"/> (within its group's rule), the check graphic shows
/// while on, and <see cref="OnValueChanged"/> hears each change made with notice.
/// </summary>
public class UiToggle : UiControl, IPointerClickReceiver
{
    [Authored]
    private bool _isOn;

    [Authored]
    private UiToggleGroup? _group;

    /// <summary>Shown while on.</summary>
    public UiGraphic? Check;

    public EngineEvent<bool> OnValueChanged = new();

    public bool IsOn
    {
        get => _isOn;
        set => SetIsOn(value, notify: true);
    }

    public UiToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            // A disabled toggle is left out here because OnEnabled registers it later.
            if (EnabledInTree)
                _group?.Register(this);
            if (_isOn)
                _group?.TurnedOn(this, notify: true);
        }
    }

    public void SetIsOn(bool value, bool notify)
    {
        if (_isOn == value)
            return;
        _isOn = value;
        ShowCheck();
        // The state is already stored, and the others are switched with false, which skips this
        // branch, so the calls don't recurse. Their events come before this one's.
        if (value && _group != null && _group.IsAlive())
            _group.TurnedOn(this, notify);
        if (notify)
            OnValueChanged.Raise(value);
    }

    public virtual void OnPointerClick(PointerData data)
    {
        if (!Interactable || !EnabledInTree)
            return;
        // Only clicks are refused here; SetIsOn(false) from code still turns the toggle off.
        if (_isOn && _group != null && _group.IsAlive() && !_group.AllowSwitchOff)
            return;
        SetIsOn(!_isOn, notify: true);
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        _group?.Register(this);
        ShowCheck();
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        _group?.Unregister(this);
    }

    private void ShowCheck()
    {
        if (Check != null && Check.IsAlive())
            Check.Enabled = _isOn;
    }
}
