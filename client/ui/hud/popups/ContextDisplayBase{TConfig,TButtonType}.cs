using Tavrin.Engine;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// A popup display with a row of action buttons: the buttons show the actions the display offers, in order, and
/// pass clicks on as those actions. Every button of the row is registered for tutorial highlights under
/// "{HighlightName}:{position}", shown or not.
/// </summary>
public abstract class ContextDisplayBase<TConfig, TButtonType> : ContextDisplayBase
    where TButtonType : struct, Enum
{
    public List<TavrinButton> ActionButtons = [];

    public string HighlightName = "";

    /// <summary>The buttons keep their own label, icon and click action and are only made usable.</summary>
    public bool IgnoreButtonList;

    public TConfig? Config { get; protected set; }

    public Action<TButtonType>? OnClickCallback { get; protected set; }

    public TButtonType[] ButtonTypes { get; protected set; } = [];

    public Dictionary<TButtonType, TavrinButton> TypeToButton { get; } = [];

    public virtual void Setup(TConfig config, Action<TButtonType>? onClickCallback)
    {
        Config = config;
        OnClickCallback = onClickCallback;
        RefreshButtons();
        var highlights = _HighlightManager;
        for (var i = 0; i < ActionButtons.Count; i++)
        {
            if (ActionButtons[i].IsAlive())
                highlights?.Register(ActionButtons[i], HighlightId(i));
        }
    }

    public virtual void CleanUp()
    {
        var highlights = _HighlightManager;
        for (var i = 0; i < ActionButtons.Count; i++)
        {
            var button = ActionButtons[i];
            if (!button.IsAlive())
                continue;
            highlights?.Unregister(button, HighlightId(i));
            button.IsUsable = false;
        }
    }

    public virtual string GetButtonName(TButtonType type) => type.ToString();

    public abstract Sprite? GetButtonIcon(TButtonType type);

    public abstract List<TButtonType> GetAvailableButtons();

    public abstract void HandleButtonClick(TButtonType type);

    public virtual void HandleDisabledButtonClick(TButtonType type)
    {
    }

    public void RefreshButtons()
    {
        TypeToButton.Clear();
        var available = GetAvailableButtons();
        ButtonTypes = new TButtonType[available.Count];
        for (var i = 0; i < ActionButtons.Count; i++)
        {
            var button = ActionButtons[i];
            if (!button.IsAlive())
                continue;
            if (IgnoreButtonList)
            {
                button.IsUsable = true;
                continue;
            }
            if (i < available.Count)
            {
                var type = available[i];
                ButtonTypes[i] = type;
                button.Text = GetButtonName(type);
                button.Icon = GetButtonIcon(type);
                button.SceneObject.SetActive(true);
                button.Interactable = true;
                button.IsUsable = true;
                TypeToButton[type] = button;
            }
            else
            {
                button.SceneObject.SetActive(false);
                button.IsUsable = false;
            }
        }
    }

    /// <summary>The button showing the action, or null when none does.</summary>
    public TavrinButton? GetButton(TButtonType type) => TypeToButton.GetValueOrDefault(type);

    /// <summary>Bound by the template to each button's click, with its position in <see cref="ActionButtons"/>.</summary>
    public void OnClickActionButton(int index)
    {
        if (index < 0 || index >= ButtonTypes.Length)
            return;
        var type = ButtonTypes[index];
        HandleButtonClick(type);
        // Also after a click that gave no order: every action click closes the popup.
        OnClickCallback?.Invoke(type);
    }

    /// <summary>Bound by the template to each button's click while it is not interactable.</summary>
    public void OnClickDisabledButton(int index)
    {
        if (index < 0 || index >= ButtonTypes.Length)
            return;
        HandleDisabledButtonClick(ButtonTypes[index]);
    }

    private string HighlightId(int index) => $"{HighlightName}:{index}";
}
