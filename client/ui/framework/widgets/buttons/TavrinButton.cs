/*
 * Runs a button as a small state machine in which CurrentState, _Interactable and the shown look
 * move together. ShowState is the centre: it records the state, sets Interactable to match and
 * applies the look from ActiveConfig to text, background, icon and frame. Presses, releases,
 * changes of Interactable and SetProperties go through it, while SetHighlight only records its
 * state.
 */
using Tavrin.Engine;
using Tavrin.Engine.Ui.Events;

namespace Tavrin.Client.UI;

/// <summary>A clickable that shows a look per state: default, disabled, pressed (and a recorded highlighted state).</summary>
public class TavrinButton : TavrinClickable
{
    public ButtonConfig Config = new();

    [Authored]
    protected ButtonComponent_Text? _Text;

    [Authored]
    protected ButtonComponent_Image? _BG;

    [Authored]
    protected ButtonComponent_Image? _Icon;

    [Authored]
    protected ButtonComponent_Image? _Frame;

    public ButtonState CurrentState { get; protected set; }

    public virtual ButtonConfig ActiveConfig => Config;

    public override bool Interactable
    {
        get => CurrentState != ButtonState.Disabled;
        set
        {
            // With a disabled-click listener the click target is left alone, so that taps on a
            // disabled button can still arrive and raise OnDisabledClickEvent.
            if (!HasDisabledClickEvent && _ClickTarget != null)
            {
                _ClickTarget.Enabled = value;
                _ClickTarget.HitTarget = value;
            }
            SetToggles(value);
            if (value == _Interactable)
                return;
            // Stored before ShowState, which sets Interactable again; that inner call then finds
            // the value unchanged and returns above.
            _Interactable = value;
            ShowState(value ? ButtonState.Default : ButtonState.Disabled, false);
        }
    }

    public string Text
    {
        get => _Text?.Text ?? "";
        set
        {
            if (_Text != null)
                _Text.Text = value;
        }
    }

    public ButtonComponent_Text? TextHandle => _Text;

    /// <summary>Sets the icon sprite in every state's override, adding a white-icon override where a state has none.</summary>
    public Sprite? Icon
    {
        get => _Icon?.Sprite;
        set
        {
            var config = ActiveConfig;
            foreach (var state in Enum.GetValues<ButtonState>())
            {
                // TryGetStateConfig uses only the first override of a state, so that is the one
                // changed.
                var over = config.StateOverrides.FirstOrDefault(o => o != null && o.State == state);
                if (over != null)
                {
                    over.IconConfig ??= ImagePropertyConfig.Zero;
                    over.IconConfig.Sprite = value;
                }
                else
                {
                    over = ButtonStateConfig.Empty(state);
                    over.IconConfig = new ImagePropertyConfig { Color = Rgba.White, Sprite = value };
                    config.StateOverrides.Add(over);
                }
                // Other states pick the sprite up when they are next shown; the current one would
                // otherwise keep its old icon.
                if (state == CurrentState && _Icon != null)
                    _Icon.Apply(over.IconConfig);
            }
        }
    }

    public void ShowState(ButtonState state, bool forceUpdate)
    {
        if (state == CurrentState && !forceUpdate)
            return;
        CurrentState = state;
        Interactable = state != ButtonState.Disabled;
        // Without a look for the state, as with Highlighted when no override exists, the earlier
        // look stays although the state has changed.
        if (!ActiveConfig.TryGetStateConfig(state, out var look))
            return;
        _Text?.Apply(look.TextConfig);
        _BG?.Apply(look.BGConfig);
        _Icon?.Apply(look.IconConfig);
        _Frame?.Apply(look.FrameConfig);
    }

    public void SetProperties(ButtonPropertyAsset? asset)
    {
        Config.BaseProperties = asset;
        // Forced, as the state is unchanged and the new base looks would otherwise not be applied.
        ShowState(CurrentState, true);
    }

    public override void OnPointerDown(PointerData data)
    {
        if (Interactable)
        {
            ShowState(ButtonState.Pressed, false);
            base.OnPointerDown(data);
        }
    }

    public override void OnPointerUp(PointerData data)
    {
        if (Interactable)
            ShowState(ButtonState.Default, false);
        // Called even when disabled, so a press that began earlier still clears IsPointerDown and
        // its hold timers.
        base.OnPointerUp(data);
    }

    public override void SetHighlight(bool enabled)
    {
        if (CurrentState == ButtonState.Disabled)
            return;
        base.SetHighlight(enabled);
        // ShowState is not used, so the look stays as it was. This runs even when the base call
        // returns early for lack of an animator.
        CurrentState = enabled ? ButtonState.Highlighted : ButtonState.Default;
    }

    protected override void StartTavrin()
    {
        Interactable = _Interactable;
        // Authored as not interactable: the setter sees no change, so the disabled look is shown here.
        if (!_Interactable)
            ShowState(ButtonState.Disabled, true);
    }
}
