using Tavrin.Client.Player;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Layout;

namespace Tavrin.Client.UI;

/// <summary>One stat line: the stat's name and its value, with a change coloured green or red.</summary>
public class StatElement : ElementDisplayBase<StatUIConfig, IStat, StatElement>
{
    public static readonly Rgba IncreaseColor = new(0f, 1f, 0f);
    public static readonly Rgba DecreaseColor = new(1f, 0f, 0f);

    public UiImage? StatIcon;
    public UiText? StatNameTF;
    public UiText? StatValueTF;

    /// <summary>Its minimum width follows the value text.</summary>
    public UiLayoutHints? ValueTextLayoutElement;

    public int ValueTextPadding = 5;

    /// <summary>Carries the line's preferred height.</summary>
    public UiLayoutHints? OwnLayoutElement;

    /// <summary>Its top and bottom padding enter the line's height.</summary>
    public UiLayoutGroup? OwnLayoutGroup;

    /// <summary>Not read.</summary>
    public bool Preview;

    public IStat? DisplayedStat => Data;

    public override bool HasValidData => !string.IsNullOrWhiteSpace(Data?.StatType);

    public override void Setup(StatUIConfig config)
    {
        base.Setup(config);
        UpdateDisplay();
    }

    public virtual void UpdateDisplay()
    {
        UpdateIcon();
        UpdateValue();
        UpdateName();
    }

    /// <summary>No stat line shows an icon.</summary>
    public virtual void UpdateIcon()
    {
        if (StatIcon?.Transform.Parent is { } parent)
            parent.SceneObject.SetActive(false);
    }

    public virtual void UpdateName()
    {
        if (StatNameTF != null && Data != null)
        {
            var key = "stat" + Data.StatType;
            StatNameTF.Text = (_Localizer?.GetLocalizedString(key) ?? key) + ":";
        }
        UpdateHeights();
    }

    public virtual void UpdateValue()
    {
        if (StatValueTF != null && Data != null)
            StatValueTF.Text = GetValueText(Data);
        UpdateValueTextWidth();
        UpdateHeights();
    }

    /// <summary>
    /// The value, then a space and the change in green (with "+") or red; without a change, the whole value in green
    /// for a buff and red for a debuff.
    /// </summary>
    public static string GetValueText(IStat stat)
    {
        var value = stat.ValueText;
        if (stat.Influence != StatInfluence.None)
        {
            var increase = stat.Influence == StatInfluence.Increase;
            var modifier = (increase ? "+" : string.Empty) + stat.ModifierText;
            return value + " " + modifier.SurroundWithColorTags(increase ? IncreaseColor : DecreaseColor);
        }
        return stat.InfluenceOverride switch
        {
            Tavrin.Model.Stats.ModType.Buff => value.SurroundWithColorTags(IncreaseColor),
            Tavrin.Model.Stats.ModType.Debuff => value.SurroundWithColorTags(DecreaseColor),
            _ => value,
        };
    }

    public void UpdateSize()
    {
        UpdateValueTextWidth();
        UpdateHeights();
    }

    public void UpdateValueTextWidth()
    {
        if (!SceneObject.ActiveInTree || ValueTextLayoutElement == null || StatValueTF == null)
            return;
        ValueTextLayoutElement.MinWidth = StatValueTF.PreferredWidth + ValueTextPadding;
    }

    public void UpdateHeights()
    {
        if (!SceneObject.ActiveInTree || OwnLayoutElement == null || OwnLayoutGroup == null)
            return;
        var nameHeight = StatNameTF?.PreferredHeight ?? 0f;
        if (StatNameTF?.Transform is UiRect nameRect)
            nameRect.SetSizeKeepingAnchors(UiAxis.Vertical, nameHeight);
        var height = nameHeight + OwnLayoutGroup.Padding.Top + OwnLayoutGroup.Padding.Bottom;
        OwnLayoutElement.PreferredHeight = height;
        if (Transform is UiRect own)
            own.SetSizeKeepingAnchors(UiAxis.Vertical, height);
    }

    protected override void OnRectSizeChanged() => UpdateHeights();

    protected override void OnChildrenChanged() => UpdateHeights();

    protected override void OnParentChanged() => UpdateHeights();

    protected override void OnGroupChanged() => UpdateHeights();
}
