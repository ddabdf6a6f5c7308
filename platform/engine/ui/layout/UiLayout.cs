namespace Tavrin.Engine.Ui.Layout;

/// <summary>
/// The layout pass: horizontal inputs bottom-up, horizontal drivers top-down (on one rect its
/// fitters before its groups), then the same vertically. A change marks its layout root (the
/// topmost chain of groups above it) dirty: child, activity and component changes, rect changes,
/// and the text, font, font size and sprite of a text or an image; anything else (a hint's or a
/// group's values) is marked with <see cref="MarkDirty"/>.
/// The canvas update rebuilds the dirty roots only, so a frame without changes lays nothing out;
/// <see cref="RebuildNow"/> runs it at once for code that reads the result before then. Per value
/// the highest-priority source with a value ≥ 0 wins (ties: the larger); none gives 0.
/// </summary>
public static class UiLayout
{
    /// <summary>Asks for the layout root around <paramref name="rect"/> to rebuild in the next canvas update.</summary>
    public static void MarkDirty(UiRect? rect)
    {
        if (rect == null || !rect.IsAlive() || rect.SceneObject.IsDormant)
            return;
        rect.SceneObject.Engine.Ui.MarkLayoutDirty(rect);
    }

    /// <summary>How many layout roots the current engine has rebuilt so far (each canvas update counts its roots).</summary>
    public static long PassCount => Engine.Current.Ui.LayoutPasses;

    /// <summary>Rebuilds the layout around <paramref name="rect"/> now.</summary>
    public static void RebuildNow(UiRect? rect)
    {
        if (rect == null || !rect.IsAlive())
            return;
        var root = FindLayoutRoot(rect) ?? rect;
        Rebuild(root);
    }

    public static float GetMinSize(UiRect rect, UiAxis axis) =>
        Property(rect, axis == UiAxis.Horizontal ? static s => s.MinWidth : static s => s.MinHeight);

    public static float GetPreferredSize(UiRect rect, UiAxis axis) =>
        Math.Max(GetMinSize(rect, axis), Property(rect, axis == UiAxis.Horizontal ? static s => s.PreferredWidth : static s => s.PreferredHeight));

    public static float GetFlexibleSize(UiRect rect, UiAxis axis) =>
        Property(rect, axis == UiAxis.Horizontal ? static s => s.FlexibleWidth : static s => s.FlexibleHeight);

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
            if (!IgnoresLayout(r))
                result.Add(r);
        }
        return result;
    }

    private static bool IgnoresLayout(UiRect rect)
    {
        var components = rect.OwnerObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiLayoutHints { DestroyRequested: false, Enabled: true, IgnoreLayout: true })
                return true;
        }
        return false;
    }

    internal static void Rebuild(UiRect root)
    {
        var ui = root.SceneObject.Engine.Ui;
        var order = ui.BeginLayoutPass(root);
        try
        {
            Collect(root, order);
            for (var i = order.Count - 1; i >= 0; i--)
                ForEach<ILayoutSource>(order[i], static s => s.CalcInputHorizontal());
            foreach (var r in order)
                ApplyDrivers(r, UiAxis.Horizontal);
            for (var i = order.Count - 1; i >= 0; i--)
                ForEach<ILayoutSource>(order[i], static s => s.CalcInputVertical());
            foreach (var r in order)
                ApplyDrivers(r, UiAxis.Vertical);
        }
        finally
        {
            ui.EndLayoutPass(order);
        }
    }

    /// <summary>Places every rect from the root of <paramref name="rect"/> down to it again from its anchors.</summary>
    internal static void ReanchorChain(UiRect rect)
    {
        if (rect.ParentRef is UiRect parent)
            ReanchorChain(parent);
        else if (rect.ParentRef is { } other)
            ReanchorAbove(other);
        rect.Reanchor();

        static void ReanchorAbove(SceneTransform t)
        {
            for (var p = t.ParentRef; p != null; p = p.ParentRef)
            {
                if (p is UiRect r)
                {
                    ReanchorChain(r);
                    return;
                }
            }
        }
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
        foreach (var c in rect.OwnerObject.ComponentList)
        {
            if (c is UiLayoutGroup { Enabled: true, DestroyRequested: false })
                return true;
        }
        return false;
    }

    private static bool HasDriver(UiRect rect)
    {
        foreach (var c in rect.OwnerObject.ComponentList)
        {
            if (c is ILayoutDriver && c is { Enabled: true, DestroyRequested: false })
                return true;
        }
        return false;
    }

    private static void Collect(UiRect rect, List<UiRect> order)
    {
        if (!rect.SceneObject.ActiveInTree && !rect.SceneObject.IsDormant)
            return;
        CollectActive(rect, order);
    }

    private static void CollectActive(UiRect rect, List<UiRect> order)
    {
        order.Add(rect);
        foreach (var child in rect.ChildList)
        {
            if (child is UiRect r && r.SceneObject.IsActive)
                CollectActive(r, order);
        }
    }

    /// <summary>
    /// The drivers of one rect along an axis: first those that size the rect itself (fitters), then its groups, so that
    /// a group places its children in the size the rect has in this pass, not in the one of the pass before.
    /// </summary>
    private static void ApplyDrivers(UiRect rect, UiAxis axis)
    {
        if (axis == UiAxis.Horizontal)
        {
            ForEach<ILayoutDriver>(rect, static d =>
            {
                if (d is not UiLayoutGroup)
                    d.ApplyHorizontal();
            });
            ForEach<UiLayoutGroup>(rect, static d => d.ApplyHorizontal());
        }
        else
        {
            ForEach<ILayoutDriver>(rect, static d =>
            {
                if (d is not UiLayoutGroup)
                    d.ApplyVertical();
            });
            ForEach<UiLayoutGroup>(rect, static d => d.ApplyVertical());
        }
    }

    private static void ForEach<T>(UiRect rect, Action<T> call) where T : class
    {
        var components = rect.OwnerObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T c || components[i] is { Enabled: false } or { DestroyRequested: true })
                continue;
            NoteProgramType(components[i], rect);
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

    private static readonly System.Reflection.Assembly s_engineAssembly = typeof(UiLayout).Assembly;

    /// <summary>A member of a program type is about to run: it may change what a graphic draws, so the UI polls again before drawing.</summary>
    private static void NoteProgramType(Component component, UiRect rect)
    {
        if (component.GetType().Assembly != s_engineAssembly && rect.OwnerOrNull is { IsDormant: false } obj)
            obj.Engine.Ui.ProgramLayoutRan();
    }

    private static float Property(UiRect rect, Func<ILayoutSource, float> read)
    {
        var best = 0f;
        var bestPriority = int.MinValue;
        // By index, without a list: a read may not add or remove components, and most rects have one or two sources.
        var components = rect.SceneObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutSource source || components[i].DestroyRequested)
                continue;
            if (source is Component { Enabled: false })
                continue;
            NoteProgramType(components[i], rect);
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
