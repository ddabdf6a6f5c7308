using Tavrin.Engine;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// Which map labels get their room: the labels are placed one after the other by importance (rank, then a label
/// already shown before one that would come back, then the nearer to the camera, then by key), and a label is shown
/// only while its box, grown by <see cref="Padding"/>, touches neither a cover (a panel or text of the HUD) nor a
/// label placed before it. A hidden label needs <see cref="ReturnMargin"/> more room to come back, so that two labels
/// at the edge of touching do not take turns from frame to frame.
/// </summary>
public static class MarkerLabelThinning
{
    /// <summary>The gap, in pixels, a shown label keeps around its text.</summary>
    public const float Padding = 3f;

    /// <summary>The further gap, in pixels, a hidden label needs before it is shown again.</summary>
    public const float ReturnMargin = 6f;

    /// <summary>Fills <paramref name="shown"/> (as long as <paramref name="labels"/>) with whether each label is drawn.</summary>
    public static void Decide(IReadOnlyList<MarkerLabel> labels, IReadOnlyList<Rect2> covers, Span<bool> shown, List<int> order, List<Rect2> placed)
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
            shown[i] = !Touches(box, covers) && !Touches(box, placed);
            if (shown[i])
                placed.Add(Grown(label.Box, Padding));
        }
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

    private static bool Touches(Rect2 box, IReadOnlyList<Rect2> others)
    {
        foreach (var o in others)
        {
            if (box.X < o.XMax && o.X < box.XMax && box.Y < o.YMax && o.Y < box.YMax)
                return true;
        }
        return false;
    }
}
