namespace Tavrin.Engine.Ui.Layout;

/// <summary>
/// The layout pass: horizontal inputs bottom-up, horizontal drivers top-down, then the same
/// vertically. Every root canvas lays out again in each canvas update, so a change made anywhere
/// (a child added, a text or a hint changed) shows in the same frame's drawing; <see cref="RebuildNow"/>
/// runs it at once for code that reads the result before then. Per value the highest-priority
/// source with a value ≥ 0 wins (ties: the larger); none gives 0.
/// </summary>
public static class UiLayout
{
    /// <summary>
    /// Asks for the layout around <paramref name="rect"/> to run again. The canvas update lays every
    /// canvas out each frame, so this only has to exist for callers that mark by hand.
    /// </summary>
    public static void MarkDirty(UiRect? rect)
    {
    }

    /// <summary>Rebuilds the layout around <paramref name="rect"/> now.</summary>
    public static void RebuildNow(UiRect? rect)
    {
        if (rect == null || !rect.IsAlive())
            return;
        var root = FindLayoutRoot(rect) ?? rect;
        Rebuild(root);
    }

    public static float GetMinSize(UiRect rect, UiAxis axis) =>
        Property(rect, axis == UiAxis.Horizontal ? s => s.MinWidth : s => s.MinHeight);

    public static float GetPreferredSize(UiRect rect, UiAxis axis) =>
        Math.Max(GetMinSize(rect, axis), Property(rect, axis == UiAxis.Horizontal ? s => s.PreferredWidth : s => s.PreferredHeight));

    public static float GetFlexibleSize(UiRect rect, UiAxis axis) =>
        Property(rect, axis == UiAxis.Horizontal ? s => s.FlexibleWidth : s => s.FlexibleHeight);

    /// <summary>The min, preferred and flexible size of a rect from its sources.</summary>
    public static LayoutSizes GetSizes(UiRect rect, UiAxis axis) =>
        new(GetMinSize(rect, axis), GetPreferredSize(rect, axis), GetFlexibleSize(rect, axis));

    /// <summary>The children a group lays out: active, with a rect, not ignoring layout.</summary>
    public static List<UiRect> LaidOutChildren(UiRect rect)
    {
        var result = new List<UiRect>();
        foreach (var child in rect.Children)
        {
            if (child is not UiRect r || !r.SceneObject.IsActive)
                continue;
            var ignore = false;
            foreach (var hints in r.SceneObject.GetAll<UiLayoutHints>())
            {
                if (hints.Enabled && hints.IgnoreLayout)
                    ignore = true;
            }
            if (!ignore)
                result.Add(r);
        }
        return result;
    }

    internal static void Rebuild(UiRect root)
    {
        {
            var order = new List<UiRect>();
            Collect(root, order);
            for (var i = order.Count - 1; i >= 0; i--)
                ForEach<ILayoutSource>(order[i], s => s.CalcInputHorizontal());
            foreach (var r in order)
                ForEach<ILayoutDriver>(r, d => d.ApplyHorizontal());
            for (var i = order.Count - 1; i >= 0; i--)
                ForEach<ILayoutSource>(order[i], s => s.CalcInputVertical());
            foreach (var r in order)
                ForEach<ILayoutDriver>(r, d => d.ApplyVertical());
        }
    }

    /// <summary>Places every rect from the root of <paramref name="rect"/> down to it again from its anchors.</summary>
    internal static void ReanchorChain(UiRect rect)
    {
        var chain = new List<UiRect>();
        for (SceneTransform? t = rect; t != null; t = t.Parent)
        {
            if (t is UiRect r)
                chain.Add(r);
        }
        for (var i = chain.Count - 1; i >= 0; i--)
            chain[i].Reanchor();
    }

    internal static UiRect? FindLayoutRoot(UiRect rect)
    {
        UiRect? root = HasDriver(rect) ? rect : null;
        var t = rect;
        while (t.Parent is UiRect parent && HasGroup(parent))
        {
            root = parent;
            t = parent;
        }
        return root;
    }

    internal static bool HasGroup(UiRect rect)
    {
        foreach (var g in rect.SceneObject.GetAll<UiLayoutGroup>())
        {
            if (g.Enabled)
                return true;
        }
        return false;
    }

    private static bool HasDriver(UiRect rect)
    {
        foreach (var c in rect.SceneObject.GetAll<ILayoutDriver>())
        {
            if (c is Component { Enabled: true })
                return true;
        }
        return false;
    }

    private static void Collect(UiRect rect, List<UiRect> order)
    {
        if (!rect.SceneObject.ActiveInTree && !rect.SceneObject.IsDormant)
            return;
        order.Add(rect);
        foreach (var child in rect.Children)
        {
            if (child is UiRect r && r.SceneObject.IsActive)
                Collect(r, order);
        }
    }

    private static void ForEach<T>(UiRect rect, Action<T> call) where T : class
    {
        foreach (var c in rect.SceneObject.GetAll<T>())
        {
            if (c is Component { Enabled: false })
                continue;
            try
            {
                call(c);
            }
            catch (Exception e)
            {
                rect.SceneObject.Engine.Log.Exception(e, rect.SceneObject);
            }
        }
    }

    private static float Property(UiRect rect, Func<ILayoutSource, float> read)
    {
        var best = 0f;
        var bestPriority = int.MinValue;
        foreach (var source in rect.SceneObject.GetAll<ILayoutSource>())
        {
            if (source is Component { Enabled: false })
                continue;
            var value = read(source);
            if (value < 0)
                continue;
            var priority = source.LayoutPriority;
            if (priority > bestPriority || (priority == bestPriority && value > best))
            {
                best = value;
                bestPriority = priority;
            }
        }
        return best;
    }
}
