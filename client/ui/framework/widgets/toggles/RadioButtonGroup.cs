/*
 * Keeps a dictionary from value to button and one selected value for them all. Buttons come either
 * from a ready list or, one at a time, from a template through CreateButtonForValue, which needs
 * the template Setup first. Each button wired here calls HandleClick, which updates the indicators
 * through SetSelectedValue and then raises OnButtonClicked. CleanUp also drops the event's
 * subscribers, so a group used again needs a new Setup and new subscriptions.
 */
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.UI;

/// <summary>
/// Radio buttons by value, at most one per value: a click selects the button's value in every button and reports it.
/// The group owns its buttons and releases (pooled) or destroys them when they are removed.
/// </summary>
public class RadioButtonGroup<TButton, T> : DIClass where TButton : RadioButtonBase<T> where T : notnull
{
    private readonly Dictionary<T, TButton> _buttons = new();
    private TButton? _template;

    public event Action<T>? OnButtonClicked;

    public SceneTransform? Root { get; private set; }

    public IReadOnlyDictionary<T, TButton> Buttons => _buttons;

    public T SelectedValue { get; private set; } = default!;

    /// <summary>
    /// Decided by the button type, not by the single button, so creation and removal take the same
    /// path.
    /// </summary>
    public bool UsePooling => typeof(IPoolable).IsAssignableFrom(typeof(TButton));

    public void Setup(TButton? template, SceneTransform? root)
    {
        _template = template;
        Root = root;
    }

    public void Setup(List<TButton> buttons, SceneTransform? root, bool setupCallbacks)
    {
        Root = root;
        foreach (var button in buttons)
        {
            if (button == null)
                continue;
            // The key is the value the button holds now. A second button with the same value is
            // logged and left out, and gets no callback from this group.
            if (!Enter(button.Value, button))
                continue;
            if (setupCallbacks)
                button.Setup(HandleClick);
        }
    }

    public TButton? CreateButtonForValue(T value)
    {
        if (_template == null)
            return null;
        if (_buttons.TryGetValue(value, out var existing))
        {
            // One button per value: the first one stays.
            DebugHelper.PrintFormatted(this, LogKind.Error, "A button for value {0} exists already; remove it first.", value);
            return existing;
        }
        TButton? button;
        if (UsePooling)
        {
            var provider = _AssetProvider;
            if (provider == null)
            {
                DebugHelper.PrintFormatted(this, LogKind.Error, "No asset provider to take a pooled button for value {0} from.", value);
                return null;
            }
            button = provider.GetAsset<TButton>((IPoolable)_template, Root);
        }
        else
        {
            button = EngineObject.Clone(_template, Root) as TButton;
        }
        if (button == null)
            return null;
        // The indicator is not touched here; the next SetSelectedValue brings the new button in
        // line with the others.
        button.Setup(value, HandleClick);
        _buttons[value] = button;
        return button;
    }

    public void RemoveButtonForValue(T value)
    {
        // The entry goes first, so the group no longer knows the button when it is released or
        // destroyed. SelectedValue stays as it is, even if it was this button's value.
        if (!_buttons.Remove(value, out var button))
            return;
        if (button is IPoolable poolable && UsePooling)
            poolable.Release();
        else if (button.IsAlive())
            EngineObject.Destroy(button.SceneObject);
    }

    public void RemoveAllButtons()
    {
        // The keys are copied because each removal changes the dictionary being walked.
        foreach (var value in _buttons.Keys.ToList())
            RemoveButtonForValue(value);
    }

    public void CleanUp()
    {
        RemoveAllButtons();
        Root = null;
        _template = null;
        OnButtonClicked = null;
        SelectedValue = default!;
    }

    /// <summary>Shows the value's indicator on exactly its buttons; reports nothing.</summary>
    public void SetSelectedValue(T value)
    {
        SelectedValue = value;
        foreach (var button in _buttons.Values)
            button.UpdateSelectedValue(value);
    }

    public List<TButton> GetButtons() => _buttons.Values.ToList();

    private bool Enter(T value, TButton button)
    {
        if (_buttons.TryAdd(value, button))
            return true;
        DebugHelper.PrintFormatted(this, LogKind.Error, "A button for value {0} exists already; remove it first.", value);
        return false;
    }

    private void HandleClick(T value)
    {
        // Selected before the event is raised, so listeners already read the new SelectedValue.
        SetSelectedValue(value);
        OnButtonClicked?.Invoke(value);
    }
}
