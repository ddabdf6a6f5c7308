using System.Numerics;

namespace Tavrin.Engine.Ui.Layout;

/// <summary>
/// A component that places its children: it is a layout source (its own size from theirs) and a
/// driver (their sizes and positions). Open for program types; members are virtual.
/// </summary>
[RequiresUiRect]
public abstract class UiLayoutGroup : SceneBehaviour, ILayoutSource, ILayoutDriver
{
    public UiPadding Padding = new();
    public UiAlignment ChildAlignment = UiAlignment.UpperLeft;

    private readonly LayoutSizes[] _own = new LayoutSizes[2];

    public UiRect? Rect => Transform as UiRect;

    public virtual float MinWidth => _own[0].Min;
    public virtual float PreferredWidth => _own[0].Preferred;
    public virtual float FlexibleWidth => _own[0].Flexible;
    public virtual float MinHeight => _own[1].Min;
    public virtual float PreferredHeight => _own[1].Preferred;
    public virtual float FlexibleHeight => _own[1].Flexible;
    public virtual int LayoutPriority => 0;

    /// <summary>The children this group lays out.</summary>
    public virtual List<UiRect> LaidOutChildren() => Rect is { } r ? UiLayout.LaidOutChildren(r) : new List<UiRect>();

    public virtual void CalcInputHorizontal() { }
    public virtual void CalcInputVertical() { }
    public virtual void ApplyHorizontal() { }
    public virtual void ApplyVertical() { }

    /// <summary>Sets the group's own min, preferred and flexible size along an axis.</summary>
    protected void SetOwnSizes(UiAxis axis, LayoutSizes sizes) => _own[(int)axis] = sizes;

    /// <summary>
    /// Places a child along one axis from the group's top-left inner edge: anchors (0, 1), the
    /// leading edge at <paramref name="position"/>, and its size when given.
    /// </summary>
    protected static void SetChildAlongAxis(UiRect child, UiAxis axis, float position, float? size = null)
    {
        child.AnchorMin = new Vector2(0, 1);
        child.AnchorMax = new Vector2(0, 1);
        if (size is { } s)
        {
            var d = child.SizeDelta;
            if (axis == UiAxis.Horizontal)
                d.X = s;
            else
                d.Y = s;
            child.SizeDelta = d;
        }
        var length = axis == UiAxis.Horizontal ? child.SizeDelta.X : child.SizeDelta.Y;
        var a = child.AnchoredPosition;
        if (axis == UiAxis.Horizontal)
            a.X = position + length * child.Pivot.X;
        else
            a.Y = -position - length * (1 - child.Pivot.Y);
        child.AnchoredPosition = a;
    }

    /// <summary>The group's inner length along an axis.</summary>
    protected float InnerLength(UiAxis axis)
    {
        var size = Rect?.Size ?? Vector2.Zero;
        return axis == UiAxis.Horizontal ? size.X - Padding.Horizontal : size.Y - Padding.Vertical;
    }
}
