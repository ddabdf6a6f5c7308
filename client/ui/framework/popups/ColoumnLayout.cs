using System.Numerics;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>
/// Divides the canvas's usable width (inside the safe area, less an edge spacing) into equal columns with fixed gaps;
/// components below snap their horizontal position and width to them.
/// </summary>
public class ColoumnLayout : TavrinBehaviour
{
    /// <summary>One column, in canvas units from the canvas's left edge.</summary>
    public readonly record struct Element(float Left, float Right, float Width)
    {
        public bool IsEmpty => Left == 0f && Right == 0f && Width == 0f;
    }

    public int ColoumnCount = 12;
    public float EdgeSpacing = 40f;
    public float ElementSpacing = 30f;
    public UiRect? CanvasRect;

    [NotAuthored]
    public float ColoumnWidth;

    [NotAuthored]
    public List<Element> Coloumns = new();

    private ISafeZoneHandler? _safeZone;

    protected override void OnAwake() => CanvasRect ??= Transform as UiRect;

    protected override void StartTavrin()
    {
        _safeZone = _SafeZoneHandler;
        if (_safeZone != null)
            _safeZone.OnSafeAreaChange += OnSafeAreaChanged;
        Refresh();
        foreach (var element in SceneObject.FindAllInTree<IColoumnLayoutElement>())
            element.Refresh();
    }

    protected override void OnDestroyTavrin()
    {
        if (_safeZone != null)
            _safeZone.OnSafeAreaChange -= OnSafeAreaChanged;
        _safeZone = null;
    }

    protected override void OnRectSizeChanged()
    {
        if (isStarted)
            Refresh();
    }

    private void OnSafeAreaChanged(Rect2 area) => Refresh();

    /// <summary>Recomputes the columns; nothing while the safe-area service is missing.</summary>
    public void Refresh()
    {
        var safeZone = _SafeZoneHandler;
        if (safeZone == null || CanvasRect == null)
            return;
        var width = CanvasRect.Rect.Width;
        var scale = CanvasRect.LocalScale.X;
        if (scale == 0f)
            scale = 1f;
        var safe = safeZone.SafeArea;
        var leftEdge = EdgeSpacing + safe.X / scale;
        var rightEdge = EdgeSpacing + width - safe.XMax / scale;
        ColoumnWidth = (width - leftEdge - rightEdge - ElementSpacing * (ColoumnCount - 1)) / ColoumnCount;
        Coloumns.Clear();
        for (var i = 0; i < ColoumnCount; i++)
        {
            var left = leftEdge + (ColoumnWidth + ElementSpacing) * i;
            Coloumns.Add(new Element(left, left + ColoumnWidth, ColoumnWidth));
        }
    }

    /// <summary>The column of a 0-based index; the empty record outside the layout.</summary>
    public Element GetColoumn(int index) => index >= 0 && index < Coloumns.Count ? Coloumns[index] : default;

    /// <summary>Spans the element from column <paramref name="left"/>'s left edge to column <paramref name="right"/>'s right edge.</summary>
    public void SpanTransform(IColoumnLayoutElement element, int left, int right)
    {
        var rect = element.OwnRect;
        if (rect == null)
            return;
        var offset = RootOffset(element.RelativeRoot);
        var l = GetColoumn(left);
        var r = GetColoumn(right);
        if (!l.IsEmpty)
        {
            SetHorizontalAnchorsAndPivot(rect, 0f);
            SetWorldX(rect, (offset + l.Left) * rect.WorldScale.X);
        }
        if (r.IsEmpty)
            return;
        if (l.IsEmpty)
        {
            // Without a left column the element keeps its width and ends at the right column's edge.
            SetHorizontalAnchorsAndPivot(rect, 1f);
            SetWorldX(rect, (offset + r.Right) * rect.WorldScale.X);
        }
        else
        {
            rect.SizeDelta = new Vector2(r.Right - l.Left, rect.SizeDelta.Y);
        }
    }

    /// <summary>Spans the element between fractional column positions, interpolating the edges of neighbouring columns.</summary>
    public void SpanTransform(IColoumnLayoutElement element, float left, float right)
    {
        var rect = element.OwnRect;
        if (rect == null)
            return;
        var offset = RootOffset(element.RelativeRoot);
        var leftX = Lerp(GetColoumn((int)MathF.Floor(left)).Left, GetColoumn((int)MathF.Ceiling(left)).Left, left - MathF.Floor(left));
        var rightX = Lerp(GetColoumn((int)MathF.Floor(right)).Right, GetColoumn((int)MathF.Ceiling(right)).Right, right - MathF.Floor(right));
        SetHorizontalAnchorsAndPivot(rect, 0f);
        SetWorldX(rect, (offset + leftX) * rect.WorldScale.X);
        rect.SizeDelta = new Vector2(rightX - leftX, rect.SizeDelta.Y);
    }

    /// <summary>Centres the element on a column.</summary>
    public void CenterTransform(IColoumnLayoutElement element, int coloumnIndex)
    {
        var rect = element.OwnRect;
        if (rect == null || CanvasRect == null)
            return;
        var root = element.RelativeRoot;
        var rootAlive = root.IsAlive();
        var offset = rootAlive ? CanvasRect.ToLocalPoint(root!.Position + new Vector3(CanvasRect.Position.X, 0f, 0f)).X : 0f;
        var column = GetColoumn(coloumnIndex);
        if (column.IsEmpty)
            return;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        var position = rect.Position;
        rect.Position = new Vector3(rect.WorldScale.X * (offset + column.Left + column.Width * 0.5f),
            position.Y + (rootAlive ? root!.Position.Y : 0f), position.Z + (rootAlive ? root!.Position.Z : 0f));
    }

    /// <summary>The element becomes <paramref name="coloumnAmount"/> columns wide, gaps between them included.</summary>
    public void SetWidth(IColoumnLayoutElement element, float coloumnAmount)
    {
        var rect = element.OwnRect;
        if (rect == null)
            return;
        rect.SizeDelta = new Vector2(ColoumnWidth * coloumnAmount + ElementSpacing * (coloumnAmount - 1), rect.SizeDelta.Y);
    }

    /// <summary>Insets an element stretched between its anchors by the two spacings.</summary>
    public void SetSpacing(IColoumnLayoutElement element, Spacing left, Spacing right)
    {
        var rect = element.OwnRect;
        if (rect == null)
            return;
        var l = SpacingWidth(left);
        var r = SpacingWidth(right);
        rect.AnchoredPosition = new Vector2(l, rect.AnchoredPosition.Y);
        rect.SizeDelta = new Vector2(-(l + r), rect.SizeDelta.Y);
    }

    private float SpacingWidth(Spacing spacing) =>
        ColoumnWidth * spacing.ColoumnSpacing + spacing.AbsoluteSpacing + (spacing.IncludeColoumnGap ? ElementSpacing : 0f);

    /// <summary>0 without a root; else the root's x in the canvas's local space, moved to the canvas's left edge by its pivot.</summary>
    private float RootOffset(UiRect? root)
    {
        if (!root.IsAlive() || CanvasRect == null)
            return 0f;
        return CanvasRect.ToLocalPoint(root!.Position).X + CanvasRect.SizeDelta.X * (0.5f - root.Pivot.X);
    }

    private static void SetHorizontalAnchorsAndPivot(UiRect rect, float value)
    {
        rect.AnchorMin = new Vector2(value, rect.AnchorMin.Y);
        rect.AnchorMax = new Vector2(value, rect.AnchorMax.Y);
        rect.Pivot = new Vector2(value, rect.Pivot.Y);
    }

    private static void SetWorldX(UiRect rect, float x)
    {
        var position = rect.Position;
        rect.Position = new Vector3(x, position.Y, position.Z);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
