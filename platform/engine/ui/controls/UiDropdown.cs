using Tavrin.Engine.Ui.Events;

namespace Tavrin.Engine.Ui.Controls;

/// <summary>
/// A choice among <see cref="Options"/>: the caption shows the chosen one; a click opens
/// <see cref="List"/> with one copy of <see cref="ItemTemplate"/> (an inactive object inside the
/// list, with a text below it) per option, and choosing one sets <see cref="Value"/> and closes it.
/// </summary>
public class UiDropdown : UiControl, IPointerClickReceiver
{
    public List<string> Options = new();
    public UiText? Caption;
    public SceneObject? List;
    public SceneObject? ItemTemplate;
    public EngineEvent<int> OnValueChanged = new();

    [Authored]
    private int _value;

    private readonly List<SceneObject> _items = new();

    public int Value
    {
        get => _value;
        set => SetValue(value, notify: true);
    }

    public bool IsOpen => List != null && List.IsAlive() && List.IsActive;

    public void SetValue(int value, bool notify)
    {
        var v = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        var changed = v != _value;
        _value = v;
        Refresh();
        if (changed && notify)
            OnValueChanged.Raise(v);
    }

    /// <summary>Shows the chosen option in the caption (after the options changed).</summary>
    public void Refresh()
    {
        if (Caption != null && Caption.IsAlive())
            Caption.Text = _value >= 0 && _value < Options.Count ? Options[_value] : "";
    }

    public virtual void OnPointerClick(PointerData data)
    {
        if (!Interactable)
            return;
        if (IsOpen)
            Hide();
        else
            Show();
    }

    public void Show()
    {
        if (List == null || !List.IsAlive() || ItemTemplate == null || !ItemTemplate.IsAlive())
            return;
        ClearItems();
        List.SetActive(true);
        for (var i = 0; i < Options.Count; i++)
        {
            var index = i;
            var item = EngineObject.Clone(ItemTemplate, ItemTemplate.Transform.Parent);
            item.Name = "Item " + i + ": " + Options[i];
            item.SetActive(true);
            if (item.FindInTree<UiText>() is { } label)
                label.Text = Options[i];
            var button = item.Get<UiButton>() ?? item.Add<UiButton>()!;
            button.OnClick.Subscribe(() =>
            {
                SetValue(index, notify: true);
                Hide();
            });
            _items.Add(item);
        }
    }

    public void Hide()
    {
        ClearItems();
        if (List != null && List.IsAlive())
            List.SetActive(false);
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        Refresh();
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        Hide();
    }

    private void ClearItems()
    {
        foreach (var item in _items)
            EngineObject.Destroy(item);
        _items.Clear();
    }
}
