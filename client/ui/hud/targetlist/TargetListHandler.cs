using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Controls;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// The common work of the row kinds: pooled rows placed last under the list root (so the list shows all handlers'
/// rows in the order they were added), filtering, counting, one selected row among this handler's own, and
/// scrolling to a row the tutorial highlight lights.
/// </summary>
public abstract class TargetListHandler<TElement, TFilterEnum> : TargetListHandler_Base
    where TElement : TargetListElement_Base
    where TFilterEnum : struct, Enum
{
    public TElement? RowTemplate;

    public TavrinScrollView? ScrollArea;

    [NotAuthored]
    public List<TElement> TargetElementList = [];

    public UiScrollView? ScrollRect => ScrollArea?.ScrollRect;

    public override int GetDisplayedAmount(MasterFilterType type)
    {
        var filter = TargetListFilter.GetForType(type);
        return TargetElementList.Count(row => CheckConditionForElement(row, filter));
    }

    public override void HandleMasterFilterChanged()
    {
        foreach (var row in TargetElementList.ToList())
            ApplyCurrentFilters(row);
    }

    public override void StopScrolling() => ScrollRect?.StopMovement();

    public virtual void HandleElementClicked(TargetListElement_Base clicked)
    {
        foreach (var row in TargetElementList.ToList())
            row.SetSelected(ReferenceEquals(row, clicked));
    }

    /// <summary>Brings the row to the middle of the scroll view's viewport.</summary>
    public virtual void HandleElementHighlighted(TargetListElement_Base row)
    {
        var scroll = ScrollRect;
        if (scroll?.Content == null || scroll.Viewport == null || !row.IsAlive() || row.Transform is not UiRect rowRect)
            return;
        UiCanvas.UpdateAll();
        var viewport = scroll.Viewport;
        var content = scroll.Content;
        var viewportTop = Top(viewport, viewport);
        var rowTop = Top(rowRect, viewport);
        var rowHeight = rowRect.Rect.Height;
        var viewportHeight = viewport.Rect.Height;
        // Moving the content by the gap between the two tops puts the row's top at the viewport's top; half the
        // difference of the heights then moves its middle onto the viewport's middle.
        var position = content.AnchoredPosition;
        position.Y += viewportTop - rowTop + (rowHeight - viewportHeight) / 2f;
        content.AnchoredPosition = position;
    }

    /// <summary>The condition of the master filter's list for this kind, on the row's object; false without row or filter.</summary>
    public abstract Func<TElement?, bool> GetCondition(TargetListFilter? filter);

    public TElement? CreateElement()
    {
        if (RowTemplate == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "[TargetList] {0} has no row template.", SceneObject.Name);
            return null;
        }
        var provider = _AssetProvider;
        if (provider == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "[TargetList] No asset provider for the rows of {0}.", SceneObject.Name);
            return null;
        }
        var row = provider.GetAsset<TElement>(RowTemplate, TargetListRoot);
        if (row == null)
            return null;
        row.Transform.SetLastSibling();
        row.OnClicked += HandleElementClicked;
        row.OnHighlighted += HandleElementHighlighted;
        TargetElementList.Add(row);
        return row;
    }

    public void RemoveElement(TElement? row)
    {
        if (row == null)
            return;
        row.OnClicked -= HandleElementClicked;
        row.OnHighlighted -= HandleElementHighlighted;
        TargetElementList.Remove(row);
        row.Release();
    }

    public void ApplyCurrentFilters(TElement row) => row.SetVisible(CheckConditionForElement(row, MasterFilter));

    public bool CheckConditionForElement(TElement? row, TargetListFilter? filter) => GetCondition(filter)(row);

    /// <summary>Makes a row, sets it up with the object, shows or hides it by the current filter and tells the panel.</summary>
    protected TElement? AddElement(Action<TElement> setup)
    {
        var row = CreateElement();
        if (row == null)
            return null;
        setup(row);
        ApplyCurrentFilters(row);
        OnAmountChanged?.Invoke();
        return row;
    }

    /// <summary>Releases every row, then tells the panel.</summary>
    protected void Clear()
    {
        foreach (var row in TargetElementList.ToList())
            RemoveElement(row);
        TargetElementList.Clear();
        OnAmountChanged?.Invoke();
    }

    private static float Top(UiRect rect, UiRect space)
    {
        var corners = rect.WorldCorners;
        var top = float.MinValue;
        foreach (var corner in corners)
            top = MathF.Max(top, space.ToLocalPoint(corner).Y);
        return top;
    }
}
