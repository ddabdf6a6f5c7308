using Tavrin.Engine;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// Which map labels get their room: the labels are placed one after the other by importance (rank, then a label
/// already shown before one that would come back, then the nearer to the camera, then by key), and a label is shown
/// only while its box, grown by <see cref="Padding"/>, touches neither a cover (a panel or text of the HUD), nor the
/// mark of another marker (its icon, the star's disc), nor a label placed before it. A label that reads the same as a
/// label placed before it less than <see cref="RepeatReach"/> away is hidden too: two places of one name side by side
/// show one name, and the second place its icon. A hidden label needs <see cref="ReturnMargin"/> more room to come back,
/// so that two labels at the edge of touching do not take turns from frame to frame.
/// </summary>
public static class MarkerLabelThinning
{
    /// <summary>The gap, in pixels, a shown label keeps around its text.</summary>
    public const float Padding = 3f;

    /// <summary>The further gap, in pixels, a hidden label needs before it is shown again.</summary>
    public const float ReturnMargin = 6f;

    /// <summary>How near, in pixels between the boxes, a label of the same text hides another.</summary>
    public const float RepeatReach = 120f;

    /// <summary>Fills <paramref name="shown"/> (as long as <paramref name="labels"/>) with whether each label is drawn.</summary>
    public static void Decide(IReadOnlyList<MarkerLabel> labels, IReadOnlyList<Rect2> covers, Span<bool> shown, List<int> order, List<Rect2> placed) =>
        Decide(labels, covers, [], shown, order, placed);

    /// <summary>
    /// Fills <paramref name="shown"/> (as long as <paramref name="labels"/>) with whether each label is drawn, keeping the
    /// labels clear of the <paramref name="marks"/> of the other markers as well.
    /// </summary>
    public static void Decide(IReadOnlyList<MarkerLabel> labels, IReadOnlyList<Rect2> covers, IReadOnlyList<MarkerMark> marks, Span<bool> shown,
        List<int> order, List<Rect2> placed)
    {
        order.Clear();
        placed.Clear();
        for (var i = 0; i < labels.Count; i++)
            order.Add(i);
        order.Sort((a, b) => Compare(labels, a, b));
        foreach (var i in order)
        {
            var label = labels[i];
            var gap = label.WasShown ? Padding : Padding + ReturnMargin;
            var box = Grown(label.Box, gap);
            shown[i] = !Touches(box, covers) && !Touches(box, placed) && !OverMark(box, label.Owner, marks) && !Repeats(labels, i, shown, order, gap);
            if (shown[i])
                placed.Add(Grown(label.Box, Padding));
        }
    }

    private static bool OverMark(Rect2 box, int owner, IReadOnlyList<MarkerMark> marks)
    {
        foreach (var mark in marks)
        {
            if (mark.Owner != owner && Touches(box, mark.Box))
                return true;
        }
        return false;
    }

    /// <summary>Whether a label placed before the label <paramref name="i"/> reads the same and lies within reach.</summary>
    private static bool Repeats(IReadOnlyList<MarkerLabel> labels, int i, Span<bool> shown, List<int> order, float gap)
    {
        var label = labels[i];
        if (string.IsNullOrWhiteSpace(label.Text))
            return false;
        var reach = Grown(label.Box, RepeatReach + gap);
        foreach (var j in order)
        {
            if (j == i)
                return false;
            if (shown[j] && string.Equals(labels[j].Text, label.Text, StringComparison.Ordinal) && Touches(reach, labels[j].Box))
                return true;
        }
        return false;
    }

    private static int Compare(IReadOnlyList<MarkerLabel> labels, int a, int b)
    {
        var (x, y) = (labels[a], labels[b]);
        if (x.Rank != y.Rank)
            return x.Rank.CompareTo(y.Rank);
        if (x.WasShown != y.WasShown)
            return x.WasShown ? -1 : 1;
        if (x.Distance != y.Distance)
            return x.Distance.CompareTo(y.Distance);
        var byKey = string.CompareOrdinal(x.Key, y.Key);
        return byKey != 0 ? byKey : a.CompareTo(b);
    }

    private static Rect2 Grown(Rect2 r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    private static bool Touches(Rect2 box, Rect2 o) => box.X < o.XMax && o.X < box.XMax && box.Y < o.YMax && o.Y < box.YMax;

    private static bool Touches(Rect2 box, IReadOnlyList<Rect2> others)
    {
        foreach (var o in others)
        {
            if (Touches(box, o))
                return true;
        }
        return false;
    }
}
