/*
 * Tests layout helpers that work without the column layout: a grid filler, a spreading group, a
 * screen-ratio keeper, a margin wrapper, a size animator and a height combiner. A test starts its
 * own engine, builds small UI objects, mostly through Ui, and then calls the component or lets
 * activation run it. Components that read their references on activation are built on an inactive
 * object and switched on last.
 */
using System.Numerics;
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Layout;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.UI.Popups;

public class LayoutComponentsTests
{
    /// <summary>
    /// Coinciding anchors make SizeDelta the size itself, and a pivot of zero makes
    /// AnchoredPosition the left edge, which the span test uses. A null parent leaves the object at
    /// the top of the scene.
    /// </summary>
    private static UiRect Ui(string name, SceneTransform? parent, Vector2 size)
    {
        var obj = new SceneObject(name);
        if (parent != null)
            obj.Transform.SetParent(parent, false);
        obj.Add<UiImage>();
        var rect = (UiRect)obj.Transform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.SizeDelta = size;
        return rect;
    }

    [Fact]
    public void AFillerCompletesTheVisibleAreaOrTheLastRowAndEmptiesWhenNoCellFits()
    {
        using var f = ClientTestEngine.Start();
        var pool = new AssetProvider();
        pool.Initialize([]).MoveNext();
        // The build callback fills this in, so the filler can be given the pooled component of the
        // finished template.
        PoolableObject? template = null;
        ObjectTemplate.Build("Filler", root =>
        {
            root.Add<UiImage>();
            template = root.Add<PoolableObject>();
        });
        var canvas = new SceneObject("Canvas");
        canvas.Add<UiCanvas>();
        var area = Ui("Area", canvas.Transform, new Vector2(300, 200));
        var gridRect = Ui("Grid", area, new Vector2(300, 200));
        var grid = gridRect.SceneObject.Add<UiGrid>()!;
        grid.Spacing = Vector2.Zero;
        var filler = gridRect.SceneObject.Add<GridLayoutFiller>()!;
        filler.GridLayout = grid;
        filler.ReferenceRect = area;
        filler.FillerPrefab = template;

        var fillers = new List<int>();
        // The area holds 3 by 2 cells of 100. Four real cells need 2 fillers to reach six, seven
        // overflow it and need 2 to complete a third row, and six need none.
        foreach (var real in new[] { 4, 7, 6 })
        {
            // ToList is needed because destroying a child changes the list being walked. Only real
            // cells are removed, so fillers from the previous round are still there when the new
            // cells are appended.
            foreach (var old in gridRect.Children.Where(c => c.SceneObject.Name == "Real").ToList())
                EngineObject.DestroyNow(old.SceneObject);
            for (var i = 0; i < real; i++)
                Ui("Real", gridRect, new Vector2(100, 100));
            filler.Refresh();
            fillers.Add(filler.EmptyObjects.Count);
            // Fillers must come after the real cells, even when reused: with six children and two
            // fillers they sit at indexes 4 and 5.
            for (var i = 0; i < filler.EmptyObjects.Count; i++)
                Assert.Equal(gridRect.ChildCount - filler.EmptyObjects.Count + i, filler.EmptyObjects[i].RootObject!.Transform.SiblingIndex);
        }
        Assert.Equal([2, 2, 0], fillers);

        while (gridRect.ChildCount > 4)
            EngineObject.DestroyNow(gridRect.GetChild(gridRect.ChildCount - 1).SceneObject);
        filler.Refresh();
        Assert.Equal(2, filler.EmptyObjects.Count);
        // Copied first, because the next Refresh empties the list while the test still has to
        // check that the released objects were switched off.
        var released = filler.EmptyObjects.ToList();
        // At 50 wide the area is narrower than one cell, so no column fits and the filler must
        // give everything back.
        area.SizeDelta = new Vector2(50, 200);
        filler.Refresh();
        Assert.Empty(filler.EmptyObjects);
        Assert.All(released, e => Assert.False(e.IsActive));

        area.SizeDelta = new Vector2(300, 200);
        filler.Refresh();
        Assert.Equal(2, filler.EmptyObjects.Count);
        Assert.False(filler.RefreshInProgress);
    }

    /// <summary>
    /// The free width is shared among the gaps: 1000 - 600 leaves 400 for two gaps, 200 each. A
    /// single child has no gap, and children of 1200 in total give 0, not a negative spacing.
    /// </summary>
    [Theory]
    [InlineData(new[] { 200f, 200f, 200f }, 200f)]
    [InlineData(new[] { 200f }, 0f)]
    [InlineData(new[] { 400f, 400f, 400f }, 0f)]
    public void ASpanGroupSpreadsItsChildrenOverItsWidth(float[] widths, float spacing)
    {
        using var f = ClientTestEngine.Start();
        var canvas = new SceneObject("Canvas");
        canvas.Add<UiCanvas>();
        var groupRect = Ui("Group", canvas.Transform, new Vector2(1000, 100));
        var group = groupRect.SceneObject.Add<SpanHorizontalLayoutGroup>()!;
        // A padding other than zero shows that the group resets it during the rebuild.
        group.Padding.Left = 17;
        foreach (var width in widths)
            Ui("Child", groupRect, new Vector2(width, 50));

        UiLayout.RebuildNow(groupRect);

        Assert.Equal(spacing, group.Spacing);
        Assert.Equal((0f, true, false), (group.Padding.Left, group.ForceExpandWidth, group.ControlChildWidth));
        // The last child starts at 800 and is 200 wide, so it ends exactly at the group's right
        // edge.
        if (widths.Length == 3 && spacing > 0)
            Assert.Equal(1000f, ((UiRect)groupRect.GetChild(2)).Rect.Width + ((UiRect)groupRect.GetChild(2)).AnchoredPosition.X, 1);
    }

    /// <summary>
    /// Ratios are held between 4:3 and 16:9. 2560 by 1080 is about 2.37 and falls to 16:9, a square
    /// screen rises to 4:3, and the two limits pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(2560, 1080, 16f / 9f)]
    [InlineData(1024, 768, 4f / 3f)]
    [InlineData(1920, 1080, 16f / 9f)]
    [InlineData(1000, 1000, 4f / 3f)]
    public void ARatioKeeperClampsTheScreenRatio(int width, int height, float ratio)
    {
        using var f = ClientTestEngine.Start();
        f.Backend.SetDisplay(new DisplayState { Width = width, Height = height });
        f.Step();
        var obj = new SceneObject("Fit");
        // The fitter must be assigned before the keeper becomes active, so the object stays off
        // until it is wired.
        obj.SetActive(false);
        var fitter = obj.Add<UiAspectFit>()!;
        obj.Add<RatioKeeper>()!.RatioFitter = fitter;
        obj.SetActive(true);

        Assert.Equal(ratio, fitter.Ratio, 4);
    }

    [Fact]
    public void AWrapperAddsItsMarginToThePreferredSizesOnly()
    {
        using var f = ClientTestEngine.Start();
        var provider = new SceneObject("Provider");
        var hints = provider.Add<UiLayoutHints>()!;
        (hints.MinWidth, hints.MinHeight, hints.PreferredWidth, hints.PreferredHeight, hints.FlexibleWidth, hints.FlexibleHeight) = (5, 6, 100, 40, 1, 2);
        var obj = new SceneObject("Wrapper");
        obj.SetActive(false);
        var wrapper = obj.Add<LayoutElementWrapper>()!;
        wrapper.LayoutProviderGO = provider;
        wrapper.Margin = new Vector2(10, 20);
        obj.SetActive(true);

        // The margin is added once per axis: 100 + 10 and 40 + 20. Minimum and flexible sizes pass
        // through without it.
        Assert.Equal((110f, 60f), (wrapper.PreferredWidth, wrapper.PreferredHeight));
        Assert.Equal((5f, 6f, 1f, 2f, 1), (wrapper.MinWidth, wrapper.MinHeight, wrapper.FlexibleWidth, wrapper.FlexibleHeight, wrapper.LayoutPriority));
    }

    [Fact]
    public void AnExpandedAnimatorOnAnInactiveObjectCollapsesAtOnceToItsRetractedSize()
    {
        using var f = ClientTestEngine.Start();
        var provider = new SceneObject("Provider");
        provider.Add<UiLayoutHints>()!.PreferredHeight = 200;
        var rect = Ui("Entry", null, new Vector2(300, 10));
        var animator = rect.SceneObject.Add<LayoutElementAnimator>()!;
        animator.LayoutProviderGO = provider;
        animator.LayoutElement = provider.Get<UiLayoutHints>();
        animator.AnimateHeight = true;
        animator.RetractedSizeDelta = new Vector2(0, 10);

        animator.Show();
        f.Step(40);
        // Expanded, the height is the provider's preferred 200 plus the retracted 10, and the
        // override is released once the animation has finished.
        Assert.Equal((1f, 210f, false), (animator.Progress, rect.SizeDelta.Y, animator.OverrideHeight));

        // No step follows, so Hide must reach the retracted height of 10 within the call when the
        // object is inactive.
        rect.SceneObject.SetActive(false);
        animator.Hide();

        Assert.Equal((0f, 10f), (animator.Progress, rect.SizeDelta.Y));
        Assert.Equal(10f, animator.PreferredHeight);
    }

    [Fact]
    public void AHeightCombinerSumsItsChildrenAndTakesTheWidestWidth()
    {
        using var f = ClientTestEngine.Start();
        var own = Ui("Combined", null, new Vector2(1, 1));
        var combiner = own.SceneObject.Add<HeightCombiner>()!;
        combiner.Padding = new UiPadding(0, 0, 5, 7);
        combiner.Children = [Ui("A", null, new Vector2(100, 30)), Ui("B", null, new Vector2(250, 40))];

        combiner.Combine();

        // The heights 30 and 40 plus the vertical padding of 5 and 7 make 82; the width is that of
        // the widest child, 250.
        Assert.Equal(new Vector2(250, 82), own.SizeDelta);
    }
}
