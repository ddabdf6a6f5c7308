/*
 * Places a row of children on the columns of the nearest ColoumnLayout above. Refresh, run by both
 * layout passes, collects the width preferences, spans the group over their sum, then walks the
 * children from the start column. ForceWidth decides whether children are resized or only centred.
 */
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Layout;

namespace Tavrin.Client.UI;

/// <summary>A horizontal group whose children are one or more (possibly fractional) columns wide.</summary>
public class ColoumnLayoutGroup : UiLayoutGroup, IColoumnLayoutElement
{
    public Alignment Direction = Alignment.Left;

    /// <summary>1-based.</summary>
    public int StartColoumn = 1;

    public bool ForceWidth;

    /// <summary>Has no effect.</summary>
    public bool ForceHeight;

    /// <summary>Columns per child without its own preference.</summary>
    public int ElementWidth = 1;

    public UiRect? RelativeParent;

    private ColoumnLayout? _layout;

    public UiRect? OwnRect => Transform as UiRect;

    public UiRect? RelativeRoot => RelativeParent;

    public override void ApplyHorizontal() => Refresh();

    public override void ApplyVertical() => Refresh();

    public void Refresh()
    {
        _layout ??= SceneObject.FindInAncestors<ColoumnLayout>();
        var layout = _layout;
        if (layout == null)
            return;
        var children = LaidOutChildren();
        // Null marks a child without a preference, which counts as ElementWidth.
        var widths = new List<float?>();
        var sum = 0f;
        foreach (var child in children)
        {
            var prefs = child.SceneObject.Get<IColoumnLayoutPrefs>();
            widths.Add(prefs?.WidthInColoumns);
            sum += prefs?.WidthInColoumns ?? ElementWidth;
        }
        float start = StartOf(0, children.Count);
        // The group moves before its children, since moving a parent afterwards would carry them
        // along. The end is inclusive, hence the -1: start 3 and widths 1.5 and 1 span 3 to 4.5.
        layout.SpanTransform(this, start, start + sum - 1f);
        var pos = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            var x = start + pos;
            var proxy = new ProxyColoumnLayoutElement(children[i], RelativeParent);
            if (ForceWidth)
            {
                var w = widths[i] ?? ElementWidth;
                // With those widths the first child spans 3 to 3.5 and the second 4.5 to 4.5, one
                // full column wide but lying between two.
                layout.SpanTransform(proxy, x, x + w - 1f);
                pos += w;
            }
            else
            {
                layout.CenterTransform(proxy, (int)MathF.Truncate(x));
                // Centred children advance by ElementWidth whatever their own preference, which
                // here only affects the group's span.
                pos += ElementWidth;
            }
        }
    }

    /// <summary>The 0-based column of child <paramref name="i"/> of <paramref name="n"/> by the direction.</summary>
    private int StartOf(int i, int n) => Direction switch
    {
        Alignment.Right => StartColoumn - i - 1,
        Alignment.CenterLeft => (int)MathF.Floor((2 * i - n + 1) * 0.5f) + StartColoumn - 1,
        Alignment.CenterRight => (int)MathF.Ceiling((2 * i - n + 1) * 0.5f) + StartColoumn - 1,
        _ => i + StartColoumn - 1,
    };
}
