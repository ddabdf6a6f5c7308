/*
 * Checks where rects end up: by anchors and pivot, by canvas scale and by the stack, grid and
 * size-fit layouts, along with the notices that sizes and canvases send. Rect placement is read
 * straight after a value is set, while layouts, canvas scaling and size notices need
 * ui.Engine.Step to run a canvas update first. Corners turns a rect into its world bottom-left and
 * top-right points, which most placement tests compare with numbers worked out by hand for a 1280
 * by 720 screen. The last test loads a rect from a template file and checks that bad values are
 * refused.
 */
using System.Numerics;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Layout;

namespace Tavrin.Engine.Tests.Ui;

public class RectLayoutTests
{
    /// <summary>
    /// Corner 0 is the bottom left and corner 2 the top right. Two corners are enough only because
    /// no rect in these tests is rotated.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Corners(UiRect rect)
    {
        var c = rect.WorldCorners;
        return (new Vector2(c[0].X, c[0].Y), new Vector2(c[2].X, c[2].Y));
    }

    /// <summary>
    /// The size is the anchor span times the parent's size plus sizeDelta, and the pivot point sits
    /// at its anchor plus the anchored position. In the last case the span is half of 1280, so the
    /// width is 640 + 10 = 650. The left edge is 320 + 5 = 325 and the right edge 975.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Placements => new()
    {
        // anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition -> world bottom-left, top-right
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100, 50), Vector2.Zero, new(590, 335), new(690, 385) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 50), new(10, 20), new(10, 20), new(110, 70) },
        { Vector2.One, Vector2.One, Vector2.One, new(100, 50), new(-10, -20), new(1170, 650), new(1270, 700) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(-40, -20), Vector2.Zero, new(20, 10), new(1260, 710) },
        { new(0, 1), Vector2.One, new(0.5f, 1), new(0, 100), Vector2.Zero, new(0, 620), new(1280, 720) },
        { new(0.25f, 0), new(0.75f, 0), new(0, 0), new(10, 30), new(5, 5), new(325, 5), new(975, 35) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsAndPivotPlaceTheRect(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 size, Vector2 position, Vector2 min, Vector2 max)
    {
        using var ui = new UiTestEngine();
        var canvas = ui.Canvas();
        var rect = UiTestEngine.Rect("R", canvas, size, position, anchorMin, anchorMax, pivot);
        // Read without a step, so the placement must be right as soon as the values are set.
        var (a, b) = Corners(rect);
        Assert.Equal(min, a);
        Assert.Equal(max, b);
    }

    [Fact]
    public void ARootCanvasUnderAPlainObjectOverlaysTheScreenLikeASceneRoot()
    {
        using var ui = new UiTestEngine();
        var group = new SceneObject("Group");
        // An offset and a scale that would show in the corners if the canvas followed its parent
        // like an ordinary child.
        group.Transform.LocalPosition = new Vector3(30, -20, 0);
        group.Transform.LocalScale = new Vector3(2, 2, 1);
        var canvas = ui.Canvas(scale: 2);
        // With keepWorld false the canvas does not make up for the group's offset and scale, so
        // ignoring them is left to the canvas.
        canvas.SetParent(group.Transform, keepWorld: false);
        ui.Engine.Step();

        var rect = UiTestEngine.Rect("R", canvas, new Vector2(100, 100), Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        Assert.Equal(new Vector2(640, 360), canvas.Size);
        // 100 units at canvas scale 2 make 200 pixels from the screen's corner. With the group's
        // scale applied as well they would make 400.
        Assert.Equal((Vector2.Zero, new Vector2(200, 200)), Corners(rect));
    }

    [Fact]
    public void CanvasScaleMakesUiWorldUnitsScreenPixels()
    {
        using var ui = new UiTestEngine();
        var canvas = ui.Canvas(scale: 2);
        Assert.Equal(new Vector2(640, 360), canvas.Size);
        var rect = UiTestEngine.Rect("R", canvas, new Vector2(100, 100), Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        Assert.Equal((Vector2.Zero, new Vector2(200, 200)), Corners(rect));
        Assert.True(rect.ScreenToLocal(new Vector2(100, 50), out var local));
        // Screen pixels are divided by the canvas scale: (100, 50) / 2 = (50, 25), measured from
        // the pivot, here the lower left corner.
        Assert.Equal(new Vector2(50, 25), local);

        var scaler = canvas.SceneObject.Get<UiCanvasScaler>()!;
        scaler.Mode = ScaleMode.ScaleWithScreen;
        scaler.ReferenceResolution = new Vector2(640, 480);
        // With the full weight on height, only 720 / 480 = 1.5 counts. Width alone would give 1280
        // / 640 = 2, so the two cannot be confused.
        scaler.HeightWeight = 1;
        ui.Engine.Step();
        Assert.Equal(1.5f, canvas.SceneObject.Get<UiCanvas>()!.ScaleFactor, 4);
        // With the scaler disabled the canvas goes back to a factor of 1 at the next update and
        // does not keep the 1.5.
        scaler.Enabled = false;
        ui.Engine.Step();
        Assert.Equal(1f, canvas.SceneObject.Get<UiCanvas>()!.ScaleFactor);
    }


    [Fact]
    public void AScreenPointIsReadInTheRectsCurrentPlaceAfterItOrAnAncestorMoves()
    {
        using var ui = new UiTestEngine();
        var canvas = ui.Canvas();
        var parent = UiTestEngine.Rect("P", canvas, new Vector2(400, 400), Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var rect = UiTestEngine.Rect("R", parent, new Vector2(100, 100), new Vector2(10, 10), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // The rect covers 10 to 110 here. Reading it before the moves means a remembered placement
        // would show up as a wrong answer below.
        Assert.True(rect.ContainsScreenPoint(new Vector2(50, 50)));

        rect.AnchoredPosition = new Vector2(200, 10);
        Assert.False(rect.ContainsScreenPoint(new Vector2(50, 50)));
        // The rect now starts at (200, 10), so (250, 60) lies (50, 50) into it. No step has run
        // since the move.
        Assert.True(rect.ScreenToLocal(new Vector2(250, 60), out var local));
        Assert.Equal(new Vector2(50, 50), local);

        // The parent's pivot is at the screen's corner, so doubling it puts the rect's corner at
        // (400, 20). The point (500, 120) is then 100 pixels in, which is 50 local units.
        parent.LocalScale = new Vector3(2, 2, 1);
        Assert.True(rect.ScreenToLocal(new Vector2(500, 120), out local));
        Assert.Equal(new Vector2(50, 50), local);
    }
    [Fact]
    public void ResizingTheScreenResizesTheCanvasAndStretchedChildren()
    {
        using var ui = new UiTestEngine();
        var canvas = ui.Canvas();
        // Stretched over the canvas and 20 smaller in both directions, so it keeps a margin of 10
        // on each side at any screen size.
        var stretched = UiTestEngine.Rect("S", canvas, new Vector2(-20, -20), Vector2.Zero, Vector2.Zero, Vector2.One);
        var corner = UiTestEngine.Rect("C", canvas, new Vector2(50, 50), new Vector2(-5, -5), Vector2.One, Vector2.One, Vector2.One);
        ui.Backend.Resize(800, 600);
        ui.Engine.Step();
        Assert.Equal((new Vector2(10, 10), new Vector2(790, 590)), Corners(stretched));
        // Pinned by its top right corner 5 inside the canvas: 800 - 5 = 795 on the right and 795 -
        // 50 = 745 on the left. The anchored position stays as it was because the anchor moves
        // with the canvas.
        Assert.Equal((new Vector2(745, 545), new Vector2(795, 595)), Corners(corner));
        Assert.Equal(new Vector2(-5, -5), corner.AnchoredPosition);

        // A child follows its parent's resize at once, before any canvas update.
        var panel = UiTestEngine.Rect("Panel", canvas, new Vector2(100, 100), Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var pin = UiTestEngine.Rect("Pin", panel, new Vector2(10, 10), Vector2.Zero, Vector2.One, Vector2.One, Vector2.One);
        panel.SizeDelta = new Vector2(300, 200);
        // The pin's pivot and anchors are all the panel's top right corner, so its position is the
        // panel's new size.
        Assert.Equal(new Vector3(300, 200, 0), pin.Position);
    }

    [Fact]
    public void MovingByWorldPositionMovesTheAnchoredPosition()
    {
        using var ui = new UiTestEngine(1920, 1080);
        var canvas = ui.Canvas();
        // Columns of a 1920 wide canvas: edge 40, gap 30, 12 columns.
        var width = (1920f - 80 - 330) / 12;
        Assert.Equal(125.8333f, width, 3);
        var element = UiTestEngine.Rect("E", canvas, new Vector2(10, 40));
        // Anchor and pivot both lie on the left edge, so the anchored X is the distance of the
        // element's left side from the canvas's left.
        element.AnchorMin = element.AnchorMax = new Vector2(0, 0.5f);
        element.Pivot = new Vector2(0, 0.5f);
        // Span columns 1 to 3 (0-based): left of column 1, width to the right of column 3.
        var left = 40 + (width + 30) * 1;
        var right = 40 + (width + 30) * 3 + width;
        // Position is in world units, so the canvas distance is multiplied by the world scale. The
        // later change of size leaves this left edge in place, because the pivot is on it.
        element.Position = new Vector3(left * element.WorldScale.X, element.Position.Y, 0);
        element.SizeDelta = new Vector2(right - left, 40);
        Assert.Equal(left, element.AnchoredPosition.X, 3);
        var (min, max) = Corners(element);
        Assert.Equal(left, min.X, 3);
        Assert.Equal(right, max.X, 3);
        // A canvas update must not move the element back to where it was.
        ui.Engine.Step();
        Assert.Equal(left, Corners(element).Min.X, 3);
    }

    /// <summary>
    /// In the second case 400 is preferred of 1000, and the spare 600 is shared 1 to 3: 200 + 150 =
    /// 350 and 200 + 450 = 650. In the third, 300 lies halfway between the minimum sum 200 and the
    /// preferred 400, so each child gets 150. In the fourth, 100 is below the minimum sum, and both
    /// children keep 100 and overflow. In the last nothing is flexible, so the length left over
    /// stays unused.
    /// </summary>
    public static TheoryData<float[], float, float, float[], float[]> Stacks => new()
    {
        // children as (min, preferred, flexible) triples, inner length, spacing -> sizes, starts
        { new float[] { 0, 200, 0, 0, 200, 0, 0, 200, 0 }, 1000, 0, new float[] { 200, 200, 200 }, new float[] { 0, 200, 400 } },
        { new float[] { 100, 200, 1, 100, 200, 3 }, 1000, 0, new float[] { 350, 650 }, new float[] { 0, 350 } },
        { new float[] { 100, 200, 0, 100, 200, 0 }, 300, 0, new float[] { 150, 150 }, new float[] { 0, 150 } },
        { new float[] { 100, 200, 0, 100, 200, 0 }, 100, 0, new float[] { 100, 100 }, new float[] { 0, 100 } },
        { new float[] { 0, 100, 0, 0, 100, 0 }, 250, 50, new float[] { 100, 100 }, new float[] { 0, 150 } },
    };

    [Theory]
    [MemberData(nameof(Stacks))]
    public void StackDistributesByMinPreferredAndFlexible(float[] triples, float inner, float spacing, float[] sizes, float[] starts)
    {
        // Child i takes three numbers starting at 3 * i, so the length of the array must be a
        // multiple of three.
        var children = Enumerable.Range(0, triples.Length / 3).Select(i => new LayoutSizes(triples[3 * i], triples[3 * i + 1], triples[3 * i + 2])).ToList();
        var (s, p) = StackMath.Distribute(children, inner, spacing, 0);
        Assert.Equal(sizes, s);
        Assert.Equal(starts, p);
    }

    /// <summary>A row that spreads its children over its whole width with the spacing between them.</summary>
    private sealed class SpreadRow : UiStack
    {
        public override void CalcInputHorizontal()
        {
            ForceExpandWidth = true;
            // The children keep their own widths, which is why their size deltas can be summed as
            // the space already taken.
            ControlChildWidth = false;
            Padding.Left = Padding.Right = 0;
            var children = LaidOutChildren();
            // Three children of 200 in a row of 1000 leave 400 for two gaps, so 200 each. Children
            // wider than the row give zero and not a negative spacing, and fewer than two children
            // skip the division by zero.
            Spacing = children.Count >= 2
                ? Math.Max(Rect!.Size.X - children.Sum(c => c.SizeDelta.X), 0) / (children.Count - 1)
                : 0;
            // Called last, so the base calculation works with the spacing and settings of this
            // pass.
            base.CalcInputHorizontal();
        }
    }

    [Theory]
    [InlineData(new float[] { 200, 200, 200 }, 200, new float[] { 0, 400, 800 })]
    [InlineData(new float[] { 200 }, 0, new float[] { 0 })]
    [InlineData(new float[] { 600, 600 }, 0, new float[] { 0, 600 })]
    public void DerivedRowSpreadsChildrenOverItsWidth(float[] widths, float spacing, float[] lefts)
    {
        using var ui = new UiTestEngine();
        var canvas = ui.Canvas();
        var row = UiTestEngine.Rect("Row", canvas, new Vector2(1000, 100), Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var group = row.SceneObject.Add<SpreadRow>()!;
        group.ControlChildHeight = false;
        // The children get no positions of their own, so the lefts checked below come from the
        // row's layout.
        var children = widths.Select((w, i) => UiTestEngine.Rect("C" + i, row, new Vector2(w, 50))).ToList();
        ui.Engine.Step();
        Assert.Equal(spacing, group.Spacing);
        Assert.Equal(lefts, children.Select(c => Corners(c).Min.X).ToArray());
        // The row stands from 0 to 100 and its children are only 50 tall, so a top of 100 means
        // they sit at the upper edge.
        Assert.All(children, c => Assert.Equal(100f, Corners(c).Max.Y));
    }

    [Fact]
    public void StackControlsChildSizesFromTheirSourcesAndAlignsTheRest()
    {
        using var ui = new UiTestEngine();
        var canvas = ui.Canvas();
        var column = UiTestEngine.Rect("Column", canvas, new Vector2(300, 400), Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var stack = column.SceneObject.Add<UiStack>()!;
        stack.Axis = StackAxis.Vertical;
        // The third value is the top padding, as the corners below show: the first child starts at
        // 400 - 20 = 380.
        stack.Padding = new UiPadding(10, 10, 20, 0);
        stack.Spacing = 5;
        // Without this the spare height of the 400 tall column would be shared out, and the
        // children would not keep their preferred heights.
        stack.ForceExpandHeight = false;
        var a = UiTestEngine.Rect("A", column, new Vector2(10, 10));
        a.SceneObject.Add<UiLayoutHints>()!.PreferredHeight = 50;
        var b = UiTestEngine.Rect("B", column, new Vector2(10, 10));
        b.SceneObject.Add<UiLayoutHints>()!.PreferredHeight = 30;
        var ignored = UiTestEngine.Rect("Ignored", column, new Vector2(10, 10));
        // Left out of the layout altogether: it keeps its size, takes no place and adds nothing to
        // the preferred height.
        ignored.SceneObject.Add<UiLayoutHints>()!.IgnoreLayout = true;
        ui.Engine.Step();
        Assert.Equal((new Vector2(10, 330), new Vector2(290, 380)), Corners(a));
        // B starts below A and the spacing, at 330 - 5 = 325, and is 30 tall. Its width is that of
        // the column less 10 on either side.
        Assert.Equal((new Vector2(10, 295), new Vector2(290, 325)), Corners(b));
        Assert.Equal(new Vector2(10, 10), ignored.SizeDelta);
        Assert.Equal(20 + 50 + 5 + 30, stack.PreferredHeight);
    }

    [Fact]
    public void AColumnThatFitsItsOwnHeightPlacesItsChildrenInTheHeightOfTheSamePass()
    {
        using var ui = new UiTestEngine();
        var canvas = ui.Canvas();
        // The starting height of 10 is far below what the children need, so placing them in the
        // old height would show in their sizes.
        var column = UiTestEngine.Rect("Column", canvas, new Vector2(300, 10), Vector2.Zero, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
        // The group comes before the fitter on the object: the fitter still sizes the column before the group places in it.
        var stack = column.SceneObject.Add<UiStack>()!;
        stack.Axis = StackAxis.Vertical;
        stack.ForceExpandHeight = false;
        column.SceneObject.Add<UiSizeFit>()!.VerticalFit = FitMode.Preferred;
        var hints = new List<UiLayoutHints>();
        foreach (var name in new[] { "A", "B" })
        {
            var child = UiTestEngine.Rect(name, column, new Vector2(10, 10));
            var hint = child.SceneObject.Add<UiLayoutHints>()!;
            hint.PreferredHeight = 50;
            hints.Add(hint);
        }
        ui.Engine.Step();
        // One step has to be enough: the column grows to 50 + 50 = 100 and the children are laid
        // out in that height, not in the old 10.
        Assert.Equal([50f, 50f], column.Children.Select(c => ((UiRect)c).Size.Y));
        Assert.Equal(100f, column.Size.Y);

        hints[1].PreferredHeight = 80;
        // Marks the column so that the next step lays it out again, now to 50 + 80 = 130.
        UiLayout.MarkDirty(column);
        ui.Engine.Step();
        Assert.Equal([50f, 80f], column.Children.Select(c => ((UiRect)c).Size.Y));
        Assert.Equal(130f, column.Size.Y);
    }

    [Fact]
    public void GridFillsRowsFromTheUpperLeft()
    {
        using var ui = new UiTestEngine();
        var canvas = ui.Canvas();
        var area = UiTestEngine.Rect("Grid", canvas, new Vector2(350, 400), Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var grid = area.SceneObject.Add<UiGrid>()!;
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 10);
        var cells = Enumerable.Range(0, 4).Select(i => UiTestEngine.Rect("C" + i, area, new Vector2(1, 1))).ToList();
        ui.Engine.Step();
        // Three cells and two gaps take 320 of the 350 width, and a fourth would need 430.
        Assert.Equal(3, grid.Columns(4));
        Assert.Equal((new Vector2(0, 350), new Vector2(100, 400)), Corners(cells[0]));
        Assert.Equal((new Vector2(220, 350), new Vector2(320, 400)), Corners(cells[2]));
        // The fourth cell wraps to the second row, whose top is 400 - 50 - 10 = 340. The cells'
        // own size of 1 by 1 is replaced by the cell size.
        Assert.Equal((new Vector2(0, 290), new Vector2(100, 340)), Corners(cells[3]));
    }

    [Fact]
    public void TextHeightFollowsItsWidthThroughASizeFitter()
    {
        using var ui = new UiTestEngine();
        var canvas = ui.Canvas();
        // Wide enough to hold the text in one line. The height of 10 is replaced by the fitter.
        var rect = UiTestEngine.Rect("Label", canvas, new Vector2(2000, 10));
        var text = rect.SceneObject.Add<UiText>()!;
        text.Text = "the quick brown fox jumps over the lazy dog";
        text.FontSize = 20;
        rect.SceneObject.Add<UiSizeFit>()!.VerticalFit = FitMode.Preferred;
        ui.Engine.Step();
        // The height of a single line, measured and not written as a number, so the test does not
        // depend on the font's metrics.
        var oneLine = rect.Size.Y;
        Assert.Single(text.Layout()!.Lines);
        // Only the width is changed. The text wraps, and the fitter has to follow with the height
        // in the next update.
        rect.SizeDelta = new Vector2(120, rect.SizeDelta.Y);
        ui.Engine.Step();
        var lines = text.Layout()!.Lines.Count;
        Assert.True(lines > 2);
        Assert.Equal(oneLine * lines, rect.Size.Y, 2);
        Assert.Equal(text.PreferredHeight, rect.Size.Y, 3);
    }

    private sealed class SizeWatcher : SceneBehaviour
    {
        public int Notices;
        protected override void OnRectSizeChanged() => Notices++;
    }

    [Fact]
    public void SizeNoticesComeOncePerChangeInTheCanvasUpdate()
    {
        using var ui = new UiTestEngine();
        var canvas = ui.Canvas();
        var rect = UiTestEngine.Rect("R", canvas, new Vector2(100, 100));
        var watcher = rect.SceneObject.Add<SizeWatcher>()!;
        ui.Engine.Step();
        // The first update after creation sends nothing: getting a size for the first time is not
        // a change.
        Assert.Equal(0, watcher.Notices);
        rect.SizeDelta = new Vector2(50, 100);
        // Two changes before one update must come to one notice, and setting a size must not call
        // the hook by itself.
        rect.SizeDelta = new Vector2(60, 100);
        Assert.Equal(0, watcher.Notices);
        ui.Engine.Step();
        // A further step without a change must not repeat the notice.
        ui.Engine.Step();
        Assert.Equal(1, watcher.Notices);
    }

    [Fact]
    public void ASizeChangeDeepInTheTreeNoticesItAndWhatStretchesWithIt()
    {
        using var ui = new UiTestEngine();
        var canvas = ui.Canvas();
        var panel = UiTestEngine.Rect("Panel", canvas, new Vector2(400, 400));
        var box = UiTestEngine.Rect("Box", panel, new Vector2(100, 100));
        // Stretched over the box, so it grows with the box though its own values stay the same.
        var fill = UiTestEngine.Rect("Fill", box, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.One);
        var sibling = UiTestEngine.Rect("Sibling", panel, new Vector2(100, 100));
        var hidden = UiTestEngine.Rect("Hidden", panel, new Vector2(100, 100));
        // The counts in the checks below follow this order: panel, box, fill, sibling, hidden.
        var watchers = new[] { panel, box, fill, sibling, hidden }.Select(r => r.SceneObject.Add<SizeWatcher>()!).ToArray();
        ui.Engine.Step();
        hidden.SceneObject.SetActive(false);
        ui.Engine.Step();

        box.SizeDelta = new Vector2(150, 100);
        hidden.SizeDelta = new Vector2(150, 100);
        ui.Engine.Step();
        // The box and its stretched child are told. The panel above and the sibling beside it keep
        // their sizes, and the hidden rect hears nothing while it is inactive.
        Assert.Equal(new[] { 0, 1, 1, 0, 0 }, watchers.Select(w => w.Notices));
        // A rect that changed while hidden hears of it once it shows again.
        hidden.SceneObject.SetActive(true);
        ui.Engine.Step();
        Assert.Equal(new[] { 0, 1, 1, 0, 1 }, watchers.Select(w => w.Notices));
        sibling.SizeDelta = new Vector2(120, 100);
        ui.Engine.Step();
        // Only the sibling's count goes up. The others still show the earlier counts, so no old
        // notice is sent twice.
        Assert.Equal(new[] { 0, 1, 1, 1, 1 }, watchers.Select(w => w.Notices));
    }

    private sealed class CanvasWatcher : SceneBehaviour
    {
        public int Notices;
        protected override void OnCanvasChanged() => Notices++;
    }

    [Fact]
    public void ACanvasComingOrGoingAboveAnObjectTellsIt()
    {
        using var ui = new UiTestEngine();
        var canvas = ui.Canvas();
        var panel = UiTestEngine.Rect("Panel", canvas, new Vector2(100, 100));
        // Placed two levels below the first canvas, so the notice has to travel down from the
        // panel to reach it.
        var watcher = UiTestEngine.Rect("Leaf", panel, new Vector2(10, 10)).SceneObject.Add<CanvasWatcher>()!;
        var nested = panel.SceneObject.Add<UiCanvas>()!;
        // Counted without a step: unlike size notices, this one comes as soon as the canvas is
        // added, and again when it is disabled.
        Assert.Equal(1, watcher.Notices);
        nested.Enabled = false;
        Assert.Equal(2, watcher.Notices);
    }

    [Fact]
    public void UiComponentsMakeTheirObjectAUiObjectInPlace()
    {
        using var ui = new UiTestEngine();
        var canvas = ui.Canvas();
        // Created with an ordinary transform and no UI component, so the change to a UiRect can be
        // watched below.
        var parent = new SceneObject("Parent");
        parent.Transform.SetParent(canvas, keepWorld: false);
        var first = new SceneObject("First");
        first.Transform.SetParent(parent.Transform, keepWorld: false);
        var second = new SceneObject("Second");
        second.Transform.SetParent(parent.Transform, keepWorld: false);
        // Adding a UI component gives the object a UiRect as its transform. The new rect has to
        // take over the old place, under the same parent and before the second child.
        var image = first.Add<UiImage>()!;
        var rect = Assert.IsType<UiRect>(first.Transform);
        Assert.Same(rect, image.Rect);
        Assert.Same(rect, parent.Transform.GetChild(0));
        Assert.Equal(0, rect.SiblingIndex);
        Assert.Same(parent.Transform, rect.Parent);
        // Now the parent's transform is replaced in turn while it has children. Both must be
        // handed over, and the first child's Parent must be the new rect.
        parent.Add<UiStack>();
        Assert.IsType<UiRect>(parent.Transform);
        Assert.Same(parent.Transform, rect.Parent);
        Assert.Equal(2, parent.Transform.ChildCount);
        Assert.Same(first.Get<UiImage>(), image);
    }

    /// <summary>
    /// 1e39 and 1e40 are beyond the range of a float and so read as infinity. The other two are
    /// finite but past the limit of 1000000, one of them by just 1.
    /// </summary>
    [Theory]
    [InlineData("sizeDelta", "[1e39, 10]", "not Infinity")]
    [InlineData("anchoredPosition", "[0, -1000001]", "not -1000001")]
    [InlineData("pivot", "[2e6, 0.5]", "not 2000000")]
    [InlineData("scale", "[1, 1, 1e40]", "not Infinity")]
    public void ATemplateRectValueThatIsNotFiniteOrTooLargeIsRefusedAndTheDefaultKept(string field, string value, string shown)
    {
        // A good sizeDelta follows the bad field, to show that one refused value does not cost the
        // rest of the rect.
        var template = "{ \"root\": { \"name\": \"Panel\", \"rect\": { \"" + field + "\": " + value + ", \"sizeDelta\": [30, 40] } } }";
        // Built separately for sizeDelta, as the template would otherwise hold that key twice.
        if (field == "sizeDelta")
            template = "{ \"root\": { \"name\": \"Panel\", \"rect\": { \"sizeDelta\": " + value + " } } }";
        using var test = TestEngine.Create(content: t => t.Write("resources/Panel.template.json", template));
        var rect = Content.Load<SceneObject>("Panel")!.Get<UiRect>()!;
        // A new rect supplies the defaults to compare with, so the test does not repeat their
        // numbers.
        var fresh = new SceneObject("Fresh").Add<UiRect>()!;
        Assert.Equal((fresh.AnchoredPosition, fresh.Pivot, fresh.LocalScale), (rect.AnchoredPosition, rect.Pivot, rect.LocalScale));
        Assert.Equal(field == "sizeDelta" ? fresh.SizeDelta : new Vector2(30, 40), rect.SizeDelta);
        // One bad value must give exactly one error, and the good values beside it none.
        var error = Assert.Single(test.Errors);
        Assert.Equal($"The rect value \"{field}\" of 'Panel' in 'Panel' must be finite and within ±1000000, {shown}", error);
    }
}
