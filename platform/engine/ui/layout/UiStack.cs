namespace Tavrin.Engine.Ui.Layout;

/// <summary>
/// Lays its children out in a row or a column. Along its axis, with A the inner length:
/// per child min, preferred and flexible from its sources when the group controls that size, else
/// its current size and flexible 0; force-expand lifts flexible to at least 1. See
/// <see cref="StackMath"/> for the distribution. Across the axis each child has one slot.
/// Driven children get anchors (0, 1) and are placed from the top-left inner edge.
/// </summary>
public class UiStack : UiLayoutGroup
{
    public StackAxis Axis = StackAxis.Horizontal;
    public float Spacing;
    public bool ControlChildWidth = true;
    public bool ControlChildHeight = true;
    public bool ForceExpandWidth = true;
    public bool ForceExpandHeight = true;

    public override void CalcInputHorizontal() => CalcInput(UiAxis.Horizontal);
    public override void CalcInputVertical() => CalcInput(UiAxis.Vertical);
    public override void ApplyHorizontal() => Apply(UiAxis.Horizontal);
    public override void ApplyVertical() => Apply(UiAxis.Vertical);

    protected bool IsAlong(UiAxis axis) => (int)axis == (int)Axis;

    /// <summary>The min, preferred and flexible size of one child along an axis, as this group sees it.</summary>
    protected virtual LayoutSizes ChildSizes(UiRect child, UiAxis axis)
    {
        var controlled = axis == UiAxis.Horizontal ? ControlChildWidth : ControlChildHeight;
        var expand = axis == UiAxis.Horizontal ? ForceExpandWidth : ForceExpandHeight;
        LayoutSizes sizes;
        if (controlled)
        {
            sizes = UiLayout.GetSizes(child, axis);
        }
        else
        {
            var current = axis == UiAxis.Horizontal ? child.SizeDelta.X : child.SizeDelta.Y;
            sizes = new LayoutSizes(current, current, 0);
        }
        return expand ? sizes with { Flexible = Math.Max(sizes.Flexible, 1) } : sizes;
    }

    private readonly List<LayoutSizes> _sizes = new();

    /// <summary>The children's sizes along an axis, in a list this group reuses.</summary>
    private List<LayoutSizes> SizesOf(List<UiRect> children, UiAxis axis)
    {
        _sizes.Clear();
        foreach (var child in children)
            _sizes.Add(ChildSizes(child, axis));
        return _sizes;
    }

    protected virtual void CalcInput(UiAxis axis)
    {
        var children = LaidOutChildren();
        var sizes = SizesOf(children, axis);
        var padding = axis == UiAxis.Horizontal ? Padding.Horizontal : Padding.Vertical;
        if (IsAlong(axis))
        {
            SetOwnSizes(axis, StackMath.Total(sizes, padding, Spacing));
            return;
        }
        float min = 0, pref = 0, flex = 0;
        foreach (var s in sizes)
        {
            min = Math.Max(min, s.Min);
            pref = Math.Max(pref, Math.Max(s.Min, s.Preferred));
            flex = Math.Max(flex, s.Flexible);
        }
        SetOwnSizes(axis, new LayoutSizes(padding + min, padding + pref, flex));
    }

    protected virtual void Apply(UiAxis axis)
    {
        var children = LaidOutChildren();
        var controlled = axis == UiAxis.Horizontal ? ControlChildWidth : ControlChildHeight;
        var lead = axis == UiAxis.Horizontal ? Padding.Left : Padding.Top;
        var alignment = axis == UiAxis.Horizontal ? ChildAlignment.Horizontal() : ChildAlignment.Vertical();
        var inner = InnerLength(axis);
        if (IsAlong(axis))
        {
            var sizes = SizesOf(children, axis);
            var (slots, starts) = StackMath.Distribute(sizes, inner, Spacing, alignment);
            for (var i = 0; i < children.Count; i++)
            {
                if (controlled)
                {
                    SetChildAlongAxis(children[i], axis, lead + starts[i], slots[i]);
                }
                else
                {
                    var own = axis == UiAxis.Horizontal ? children[i].SizeDelta.X : children[i].SizeDelta.Y;
                    SetChildAlongAxis(children[i], axis, lead + starts[i] + (slots[i] - own) * alignment);
                }
            }
            return;
        }
        foreach (var child in children)
        {
            var current = axis == UiAxis.Horizontal ? child.SizeDelta.X : child.SizeDelta.Y;
            var (size, start) = StackMath.Across(ChildSizes(child, axis), inner, alignment, controlled, current);
            if (controlled)
                SetChildAlongAxis(child, axis, lead + start, size);
            else
                SetChildAlongAxis(child, axis, lead + start);
        }
    }
}
