/*
 * Pads a grid with pooled placeholders until the reference area is full or, once real children
 * fill it, until their last row is complete. A change of rect size or children calls Refresh,
 * which blocks re-entry and runs Fill. Fill works out the fitting columns and rows, counts the
 * real children, then releases or takes fillers until EmptyObjects, the list of what is borrowed,
 * has the needed length.
 */
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Layout;
using Tavrin.Framework;

namespace Tavrin.Client.UI;

/// <summary>Fills the visible area of a grid, or completes its last row, with pooled placeholder objects.</summary>
public class GridLayoutFiller : TavrinBehaviour
{
    public UiGrid? GridLayout;

    /// <summary>The area to fill.</summary>
    public UiRect? ReferenceRect;

    /// <summary>The object template of a filler.</summary>
    public PoolableObject? FillerPrefab;

    [NotAuthored]
    public List<IPoolable> EmptyObjects = new();

    [NotAuthored]
    public bool RefreshInProgress;

    protected override void OnRectSizeChanged() => Refresh();

    protected override void OnChildrenChanged() => Refresh();

    public void Refresh()
    {
        // Fill adds and reorders children of the grid, which can lead back here through the change
        // callbacks; nested calls are dropped.
        if (RefreshInProgress)
            return;
        RefreshInProgress = true;
        try
        {
            Fill();
        }
        finally
        {
            RefreshInProgress = false;
        }
    }

    private void Fill()
    {
        if (GridLayout == null || ReferenceRect == null)
            return;
        var area = ReferenceRect.Rect;
        var padding = GridLayout.Padding;
        var cell = GridLayout.CellSize;
        var spacing = GridLayout.Spacing;
        // n cells have n - 1 gaps, so one spacing is added before dividing: width 320, no padding,
        // cell 100 and spacing 10 give 330 / 110 = 3 columns.
        var columns = (int)MathF.Floor((area.Width - padding.Left - padding.Right + spacing.X) / (cell.X + spacing.X));
        // Rows are rounded, not floored, so a row that fits by more than half counts.
        var rows = (int)Math.Round((area.Height - padding.Top - padding.Bottom + spacing.Y) / (cell.Y + spacing.Y), MidpointRounding.ToEven);
        if (columns <= 0 || rows <= 0)
        {
            // No cell fits: every filler goes back; a later growth fills again.
            foreach (var filler in EmptyObjects)
                filler.Release();
            EmptyObjects.Clear();
            return;
        }
        var gridTransform = GridLayout.Transform;
        var real = gridTransform.ChildCount - EmptyObjects.Count(f => f.RootObject != null && f.RootObject.Transform.Parent == gridTransform);
        int needed;
        // With 3 columns and 4 rows, 7 real children need 12 - 7 = 5 fillers; 13 already reach the
        // fourth row, so only their last row is completed with 3 - 1 = 2.
        if (real / columns < rows)
            needed = columns * rows - real;
        else
            needed = columns - (real % columns == 0 ? columns : real % columns);
        while (EmptyObjects.Count > needed)
        {
            var last = EmptyObjects[^1];
            EmptyObjects.RemoveAt(EmptyObjects.Count - 1);
            last.Release();
        }
        var pool = _AssetProvider;
        while (EmptyObjects.Count < needed && pool != null && FillerPrefab != null)
        {
            var filler = pool.GetAsset(FillerPrefab, gridTransform);
            if (filler.RootObject != null)
                filler.RootObject.Transform.LocalScale = System.Numerics.Vector3.One;
            EmptyObjects.Add(filler);
        }
        // Fillers go behind the real children, including those added since the last fill.
        foreach (var filler in EmptyObjects)
            filler.RootObject?.Transform.SetLastSibling();
    }
}
