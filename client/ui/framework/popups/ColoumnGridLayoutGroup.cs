using System.Numerics;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Layout;
using Tavrin.Framework;

namespace Tavrin.Client.UI;

/// <summary>A grid whose cells are whole columns wide, a fixed number of cells per row.</summary>
public class ColoumnGridLayoutGroup : UiLayoutGroup, IColoumnLayoutElement
{
    /// <summary>1-based.</summary>
    public int StartColoumn = 1;

    /// <summary>Columns per cell.</summary>
    public int ElementWidth = 1;

    /// <summary>Cells per row.</summary>
    public int ColoumnCount = 2;

    public float ElementHeight = 100f;

    /// <summary>Gap between rows.</summary>
    public float Spacing = 30f;

    public bool ControlOwnSize;

    /// <summary>Rows wanted before another column is used; 0 = none.</summary>
    public int PreferredRowAmount;

    public UiRect? RelativeParent;

    private ColoumnLayout? _layout;

    private bool _warnedColoumnCount;

    public UiRect? OwnRect => Transform as UiRect;

    public UiRect? RelativeRoot => RelativeParent;

    /// <summary>The cells per row used by the last refresh.</summary>
    public int UsedColoumns { get; private set; }

    /// <summary>The rows of the last refresh.</summary>
    public int Rows { get; private set; }

    /// <summary>Reports the height of its rows as its own preferred height, so a parent group leaves it the room.</summary>
    public override void CalcInputVertical()
    {
        var height = BlockHeight(LaidOutChildren().Count);
        SetOwnSizes(UiAxis.Vertical, new LayoutSizes(height, height, 0f));
    }

    public override void ApplyHorizontal() => Refresh();

    public override void ApplyVertical() => Refresh();

    public void Setup(int startCol, int colCount, int elementWidth)
    {
        StartColoumn = startCol;
        ColoumnCount = colCount;
        ElementWidth = elementWidth;
    }

    public void SetRelativeParent(UiRect? rect)
    {
        RelativeParent = rect;
        Refresh();
    }

    public void Refresh()
    {
        _layout ??= SceneObject.FindInAncestors<ColoumnLayout>();
        var layout = _layout;
        if (layout == null)
            return;
        var children = LaidOutChildren();
        var n = children.Count;
        var start = StartColoumn - 1;
        var c = UsedColoumnCount(n);
        // A grid set to no columns spans the one it falls back to.
        var coloumnCount = Math.Max(ColoumnCount, 1);
        layout.SpanTransform(this, start, StartColoumn + ElementWidth * coloumnCount - 2);
        var rows = n == 0 ? 0 : (int)MathF.Ceiling(n / (float)c);
        UsedColoumns = c;
        Rows = rows;
        var height = BlockHeight(n);
        if (ControlOwnSize && OwnRect != null)
            OwnRect.SizeDelta = new Vector2(OwnRect.SizeDelta.X, height);
        var vertical = ChildAlignment.Vertical();
        var baseY = vertical == 0f ? 0f : vertical == 0.5f ? height * 0.5f : height;
        var horizontal = ChildAlignment.Horizontal();
        // The rows hang from the edge of the alignment: the top for upper ones, the middle, the bottom for lower ones.
        var anchorY = 1f - vertical;
        for (var i = 0; i < n; i++)
        {
            var col = i % c;
            var row = i / c;
            var mapped = horizontal == 0f ? start + col * ElementWidth
                : horizontal == 0.5f ? start + (int)MathF.Ceiling(((coloumnCount - c) * 0.5f + col) * ElementWidth)
                : start + ElementWidth * (c - 1 - col);
            var child = children[i];
            child.AnchorMin = new Vector2(child.AnchorMin.X, anchorY);
            child.AnchorMax = new Vector2(child.AnchorMax.X, anchorY);
            child.Pivot = new Vector2(0f, 0.5f);
            layout.SpanTransform(new ProxyColoumnLayoutElement(child, RelativeParent), mapped, mapped + ElementWidth - 1);
            child.AnchoredPosition = new Vector2(child.AnchoredPosition.X, baseY - (ElementHeight + Spacing) * row - ElementHeight * 0.5f);
            child.SizeDelta = new Vector2(child.SizeDelta.X, ElementHeight);
        }
    }

    /// <summary>The cells per row for <paramref name="n"/> children; a grid set to no columns uses one, and says so once.</summary>
    private int UsedColoumnCount(int n)
    {
        var c = ColoumnCount;
        if (c < 1)
        {
            if (!_warnedColoumnCount)
            {
                _warnedColoumnCount = true;
                DebugHelper.PrintFormatted(LogKind.Error, "[ColoumnGridLayoutGroup] {0} has a column count of {1}; its cells are laid out in one column",
                    SceneObject.Name, c);
            }
            return 1;
        }
        if (PreferredRowAmount > 0 && n >= PreferredRowAmount)
            c = Math.Min((int)MathF.Ceiling(n / (float)PreferredRowAmount), c);
        return c;
    }

    /// <summary>The height of the rows <paramref name="n"/> children fill, the gaps between them included.</summary>
    private float BlockHeight(int n)
    {
        var rows = n == 0 ? 0 : (int)MathF.Ceiling(n / (float)UsedColoumnCount(n));
        return (ElementHeight + Spacing) * rows - (rows >= 1 ? Spacing : 0f);
    }
}
