using Tavrin.Engine.Ui.Events;

namespace Tavrin.Client.UI;

/// <summary>A button with an on and an off state, each with its own looks; a click flips it.</summary>
public class ToggleButton : TavrinButton
{
    public EngineEvent<bool> OnToggleEvent = new();

    public ButtonConfig ToggleOffConfig = new();

    public bool StartState = true;

    public bool IsOn { get; set; }

    public override ButtonConfig ActiveConfig => IsOn ? Config : ToggleOffConfig;

    protected override void StartTavrin()
    {
        base.StartTavrin();
        IsOn = StartState;
    }

    /// <summary>Flips the state and shows the look it had, now from the other configuration.</summary>
    protected override void HandleInvokeClickEvent()
    {
        var state = CurrentState;
        IsOn = !IsOn;
        ShowState(state, true);
        OnToggleEvent.Raise(IsOn);
        base.HandleInvokeClickEvent();
    }

    protected override void HandleSendClickEventUI() =>
        SendEvent(IsOn ? UIEventType.ButtonToggleOff : UIEventType.ButtonToggleOn, ActionType, SpecificContext);
}
