namespace Tavrin.Engine.Ui.Layout;

/// <summary>
/// The arithmetic of a stack along one axis. With A the inner length less the spacing:
/// when A ≤ Σpreferred each child gets lerp(min, preferred, clamp01((A − Σmin)/(Σpreferred − Σmin)));
/// otherwise preferred + (A − Σpreferred) × flexible/Σflexible, or, when nothing is flexible,
/// its preferred size with the whole run offset by the free space × alignment.
/// </summary>
public static class StackMath
{
    /// <summary>The group's own min, preferred and flexible value: padding + Σ + spacing × (n − 1).</summary>
    public static LayoutSizes Total(IReadOnlyList<LayoutSizes> children, float padding, float spacing)
    {
        float min = 0, pref = 0, flex = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            min += c.Min;
            pref += Math.Max(c.Min, c.Preferred);
            flex += c.Flexible;
        }
        var gaps = children.Count > 1 ? spacing * (children.Count - 1) : 0;
        return new LayoutSizes(padding + min + gaps, padding + pref + gaps, flex);
    }

    /// <summary>
    /// Slot sizes and leading edges (from the inner start) for the children along the axis.
    /// <paramref name="inner"/> is the group's length less its padding.
    /// </summary>
    public static (float[] Sizes, float[] Starts) Distribute(IReadOnlyList<LayoutSizes> children, float inner, float spacing, float alignment)
    {
        var n = children.Count;
        var sizes = new float[n];
        var starts = new float[n];
        if (n == 0)
            return (sizes, starts);
        var total = Total(children, 0, spacing);
        var gaps = spacing * (n - 1);
        var available = inner - gaps;
        var sumMin = total.Min - gaps;
        var sumPref = total.Preferred - gaps;
        var lead = 0f;
        if (available <= sumPref)
        {
            var t = sumPref - sumMin > 0 ? Math.Clamp((available - sumMin) / (sumPref - sumMin), 0, 1) : 0;
            if (sumPref == sumMin)
                t = 1;
            for (var i = 0; i < n; i++)
            {
                var pref = Math.Max(children[i].Min, children[i].Preferred);
                sizes[i] = children[i].Min + (pref - children[i].Min) * t;
            }
        }
        else
        {
            var flex = total.Flexible;
            for (var i = 0; i < n; i++)
            {
                var pref = Math.Max(children[i].Min, children[i].Preferred);
                sizes[i] = flex > 0 ? pref + (available - sumPref) * children[i].Flexible / flex : pref;
            }
            if (flex <= 0)
                lead = (available - sumPref) * alignment;
        }
        var at = lead;
        for (var i = 0; i < n; i++)
        {
            starts[i] = at;
            at += sizes[i] + spacing;
        }
        return (sizes, starts);
    }

    /// <summary>
    /// Size and leading edge of a child across the axis in the one slot <paramref name="inner"/> long:
    /// a controlled child takes clamp(inner, min, flexible > 0 ? inner : preferred).
    /// </summary>
    public static (float Size, float Start) Across(LayoutSizes child, float inner, float alignment, bool controlled, float currentSize)
    {
        float size;
        if (controlled)
        {
            var pref = Math.Max(child.Min, child.Preferred);
            size = Math.Clamp(inner, child.Min, child.Flexible > 0 ? Math.Max(inner, child.Min) : pref);
        }
        else
        {
            size = currentSize;
        }

        return (size, (inner - size) * alignment);
    }
}
