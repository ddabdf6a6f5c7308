using Tavrin.Engine.Input;
using Tavrin.Engine.Ui.Events;

namespace Tavrin.Engine.Ui.Controls;

/// <summary>
/// A text field: a click focuses it; while focused, typed text is added (up to
/// <see cref="CharacterLimit"/>, 0 = none), Backspace removes the last character, Enter submits and
/// ends the edit, Escape or a press elsewhere ends it. The text shows in <see cref="TextView"/>
/// and the placeholder while it is empty.
/// </summary>
public class UiTextInput : UiControl, IPointerClickReceiver
{
    public UiText? TextView;
    public UiGraphic? Placeholder;
    public int CharacterLimit;
    public EngineEvent<string> OnValueChanged = new();
    public EngineEvent<string> OnEndEdit = new();
    public EngineEvent<string> OnSubmit = new();

    [Authored]
    private string _text = "";

    private bool _focused;
    private int _focusedFrame = -1;
    private int _escapedFrame = -1;

    public bool IsFocused => _focused;

    /// <summary>Escape ended the edit this frame: the key is the field's, not the game's.</summary>
    public bool TookEscapeThisFrame => _escapedFrame == FrameTime.FrameCount;

    public string Text
    {
        get => _text;
        set => SetText(value ?? "", notify: true);
    }

    public void SetText(string value, bool notify)
    {
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
            value = value[..CharacterLimit];
        if (value == _text)
            return;
        _text = value;
        Show();
        if (notify)
            OnValueChanged.Raise(value);
    }

    public void Activate()
    {
        if (!Interactable || _focused)
            return;
        _focused = true;
        _focusedFrame = FrameTime.FrameCount;
        if (PointerEvents.Current is { } events)
            events.Selected = SceneObject;
    }

    public void Deactivate()
    {
        if (!_focused)
            return;
        _focused = false;
        OnEndEdit.Raise(_text);
    }

    public virtual void OnPointerClick(PointerData data) => Activate();

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        Show();
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        Deactivate();
    }

    protected internal override void OnFrame()
    {
        if (!_focused)
            return;
        if (PointerEvents.Current is { } events && events.Selected != SceneObject && FrameTime.FrameCount != _focusedFrame)
        {
            Deactivate();
            return;
        }
        if (InputState.PressedThisFrame(Key.Escape))
        {
            _escapedFrame = FrameTime.FrameCount;
            Deactivate();
            return;
        }
        var text = _text;
        foreach (var c in InputState.TypedText)
        {
            if (!char.IsControl(c))
                text += c;
        }
        if (InputState.PressedThisFrame(Key.Backspace) && text.Length > 0)
            text = text[..^1];
        SetText(text, notify: true);
        if (InputState.PressedThisFrame(Key.Enter))
        {
            OnSubmit.Raise(_text);
            Deactivate();
        }
    }

    private void Show()
    {
        if (TextView != null && TextView.IsAlive())
        {
            TextView.RichText = false;
            TextView.Text = _text;
        }
        if (Placeholder != null && Placeholder.IsAlive())
            Placeholder.Enabled = _text.Length == 0;
    }
}
