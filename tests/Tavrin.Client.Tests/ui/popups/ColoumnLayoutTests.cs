/*
 * Tests the twelve-column layout and the components that place themselves by it: elements, groups,
 * animators, grids, spacers and width keepers. A test starts a ColumnRig, adds UI children to its
 * canvas, triggers a layout by Setup, RebuildNow or engine steps, and compares the result with the
 * column rectangles the layout reports. Component settings count columns from 1 while GetColoumn
 * counts from 0, so a setting of 3 is checked against index 2. The rig owns an engine and must be
 * disposed before another one starts.
 */
using System.Numerics;
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Layout;

namespace Tavrin.Client.Tests.UI.Popups;

public class ColoumnLayoutTests
{
    /// <summary>
    /// As a float this selects xunit's tolerance overload, so values up to 3 units apart count as
    /// equal; it is not a number of decimals.
    /// </summary>
    private const float Precision = 3;

    [Fact]
    public void TwelveColumnsShareTheWidthInsideTheEdges()
    {
        using var rig = new ColumnRig();
        // 80 is the two edges of 40 and 330 the eleven gaps of 30 between twelve columns, which
        // leaves 1510 / 12, about 125.83 units for a column.
        var width = (1920f - 80f - 330f) / 12f;

        Assert.Equal(width, rig.Layout.ColoumnWidth, Precision);
        Assert.Equal((40f, 40f + width), (rig.Layout.GetColoumn(0).Left, rig.Layout.GetColoumn(0).Right));
        Assert.Equal(1880f, rig.Layout.GetColoumn(11).Right, Precision);
        // An index outside 0 to 11 gives an empty rectangle instead of throwing.
        Assert.True(rig.Layout.GetColoumn(12).IsEmpty);
        Assert.True(rig.Layout.GetColoumn(-1).IsEmpty);
    }

    [Fact]
    public void ANotchAtScaleTwoWidensTheLeftEdgeInCanvasUnits()
    {
        // One engine at a time: the plain layout's figures first, then the notched one's.
        float plainLeft, plainWidth;
        using (var plain = new ColumnRig(scale: 2f))
            (plainLeft, plainWidth) = (plain.Layout.GetColoumn(0).Left, plain.Layout.ColoumnWidth);
        using var notched = new ColumnRig(scale: 2f, notch: 88f);

        // 88 screen pixels at scale 2 are 44 canvas units. The left edge moves by all of them,
        // while the lost width is shared by twelve columns, about 3.67 each.
        Assert.Equal(plainLeft + 44f, notched.Layout.GetColoumn(0).Left, Precision);
        Assert.Equal(plainWidth - 44f / 12f, notched.Layout.ColoumnWidth, Precision);
    }

    [Fact]
    public void ALaterSafeAreaChangeRecomputesTheColumns()
    {
        using var rig = new ColumnRig();
        var before = rig.Layout.GetColoumn(0).Left;
        // The safe area now begins 100 pixels in and ends at the right screen edge; at scale 1
        // that moves the first column by 100 units.
        rig.Fx.Backend.SetDisplay(new DisplayState { Width = 2000, Height = 1080, SafeArea = new Rect2(100, 0, 1900, 1080) });
        rig.Fx.Step(2);

        Assert.Equal(before + 100f, rig.Layout.GetColoumn(0).Left, Precision);
    }

    [Fact]
    public void AWindowResizedPlacesTheColumnsAndTheElementsAgain()
    {
        using var rig = new ColumnRig();
        var rect = rig.Child("Element");
        rect.SceneObject.Add<ColoumnLayoutElement>()!.Setup(2, 4);
        var before = rect.SizeDelta.X;

        // A smaller window: the canvas keeps its units at a smaller scale while the safe area shrinks in pixels.
        rig.Fx.Backend.SetDisplay(new DisplayState { Width = 1280, Height = 720, SafeArea = new Rect2(0, 0, 1280, 720) });
        // 1280 pixels at a scale of two thirds are again 1920 units, so the columns keep their
        // width in canvas units and only their size on screen changes.
        rig.Canvas.Get<UiCanvasScaler>()!.Scale = 1280f / 1920f;
        rig.Fx.Step(3);

        var layout = rig.Layout;
        Assert.Equal(before, layout.GetColoumn(3).Right - layout.GetColoumn(1).Left, Precision);
        Assert.Equal(before, rect.SizeDelta.X, Precision);
        // Position is in screen space and column edges are in canvas units, so the edge is scaled
        // before comparing. At scale 1, as in most other tests here, the two agree.
        Assert.Equal(layout.GetColoumn(1).Left * rect.WorldScale.X, rect.Position.X, Precision);
    }

    /// <summary>
    /// A snap of 0 leaves that side free, and the pivot moves to the side that is snapped: 1 for
    /// the right, 0 for the left. Snaps 13 and 14 lie beyond the twelve columns and must change
    /// nothing, so the pivot of -1 in that row is never compared.
    /// </summary>
    [Theory]
    [InlineData(2, 4, 0f, 1, 3, false)]
    [InlineData(0, 4, 1f, -1, 3, false)]
    [InlineData(13, 14, -1f, -1, -1, true)]
    [InlineData(3, 0, 0f, 2, -1, false)]
    public void AnElementSnapsToItsColumns(int leftSnap, int rightSnap, float pivotX, int leftColumn, int rightColumn, bool untouched)
    {
        using var rig = new ColumnRig();
        var rect = rig.Child("Element");
        // Starting from a centred pivot and anchors shows that Setup itself moves the pivot to the
        // snapped edge.
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        var element = rect.SceneObject.Add<ColoumnLayoutElement>()!;
        var before = (rect.Position.X, rect.SizeDelta.X);

        element.Setup(leftSnap, rightSnap);

        var layout = rig.Layout;
        if (untouched)
        {
            Assert.Equal(before, (rect.Position.X, rect.SizeDelta.X));
            return;
        }
        Assert.Equal(pivotX, rect.Pivot.X);
        if (leftColumn >= 0)
            Assert.Equal(layout.GetColoumn(leftColumn).Left, rect.Position.X, Precision);
        if (leftColumn >= 0 && rightColumn >= 0)
            Assert.Equal(layout.GetColoumn(rightColumn).Right - layout.GetColoumn(leftColumn).Left, rect.SizeDelta.X, Precision);
        // With only the right side snapped, the pivot lies on the right edge, so the position
        // equals the column's right side and the width stays at the 50 the rig gave it.
        if (leftColumn < 0)
            Assert.Equal((layout.GetColoumn(rightColumn).Right, 50f), (rect.Position.X, rect.SizeDelta.X));
        if (rightColumn < 0)
            Assert.Equal(50f, rect.SizeDelta.X);
    }

    /// <summary>
    /// The group starts at column 5, index 4, and its two children take one column each. CenterLeft
    /// begins one column earlier and so covers indexes 3 and 4; the other directions cover 4 and 5.
    /// </summary>
    [Theory]
    [InlineData(Alignment.Left, 4)]
    [InlineData(Alignment.Right, 4)]
    [InlineData(Alignment.CenterLeft, 3)]
    [InlineData(Alignment.CenterRight, 4)]
    public void AGroupStartsItsChildrenByItsDirection(Alignment direction, int firstColumn)
    {
        using var rig = new ColumnRig();
        var groupRect = rig.Child("Group");
        var group = groupRect.SceneObject.Add<ColoumnLayoutGroup>()!;
        group.Direction = direction;
        group.StartColoumn = 5;
        // ForceWidth makes the group set its children's widths, so they end up one column wide
        // instead of 50.
        group.ForceWidth = true;
        var a = rig.Child("A", groupRect);
        var b = rig.Child("B", groupRect);

        UiLayout.RebuildNow(groupRect);

        var layout = rig.Layout;
        Assert.Equal(layout.GetColoumn(firstColumn).Left, groupRect.Position.X, Precision);
        Assert.Equal(layout.GetColoumn(firstColumn + 1).Right - layout.GetColoumn(firstColumn).Left, groupRect.SizeDelta.X, Precision);
        Assert.Equal(layout.GetColoumn(firstColumn).Left, a.Position.X, Precision);
        Assert.Equal(layout.GetColoumn(firstColumn + 1).Left, b.Position.X, Precision);
        Assert.Equal(layout.ColoumnWidth, b.SizeDelta.X, Precision);
    }

    [Fact]
    public void AHalfwayAnimatorWidensItsChildAndShiftsTheFollowersHalfAColumn()
    {
        using var rig = new ColumnRig();
        var groupRect = rig.Child("Group");
        var group = groupRect.SceneObject.Add<ColoumnLayoutGroup>()!;
        group.ForceWidth = true;
        var a = rig.Child("A", groupRect);
        var animator = a.SceneObject.Add<ColoumnLayoutElementAnimator>()!;
        var b = rig.Child("B", groupRect);
        UiLayout.RebuildNow(groupRect);
        var bBefore = b.Position.X;

        // No rebuild is requested after this call: setting the progress must itself lay out the
        // child, its follower and the group again.
        animator.SetProgress(0.5f);

        var layout = rig.Layout;
        // A step is the distance between the left edges of neighbouring columns. At progress 0.5
        // the child spans 1.5 columns, which is one column width plus half a step, and the
        // follower and the group's right edge move by that same half step.
        var step = layout.ColoumnWidth + layout.ElementSpacing;
        Assert.Equal((1.5f, false), (animator.WidthInColoumns, animator.UseAsInteger));
        Assert.Equal(layout.ColoumnWidth + step * 0.5f, a.SizeDelta.X, Precision);
        Assert.Equal(bBefore + step * 0.5f, b.Position.X, Precision);
        Assert.Equal(step * 1.5f + layout.ColoumnWidth, groupRect.SizeDelta.X, Precision);
    }

    [Fact]
    public void AnAnimatorShowsOverItsDurationAndHidesAtOnceWhenInactive()
    {
        using var rig = new ColumnRig();
        var groupRect = rig.Child("Group");
        groupRect.SceneObject.Add<ColoumnLayoutGroup>()!.ForceWidth = true;
        var a = rig.Child("A", groupRect);
        var animator = a.SceneObject.Add<ColoumnLayoutElementAnimator>()!;

        // Show starts from 0 and advances with the engine's frames. The first check accepts a
        // range because it falls in the middle of the animation; 28 steps in total are enough to
        // finish it.
        animator.Show();
        Assert.Equal(0f, animator.Progress);
        rig.Fx.Step(8);
        Assert.InRange(animator.Progress, 0.2f, 0.99f);
        rig.Fx.Step(20);
        Assert.Equal((1f, 2f, true), (animator.Progress, animator.WidthInColoumns, animator.UseAsInteger));
        Assert.Equal(rig.Layout.GetColoumn(1).Right - rig.Layout.GetColoumn(0).Left, a.SizeDelta.X, Precision);

        // The object is switched off before Hide, and no step follows, so the progress must drop
        // to 0 within the call.
        a.SceneObject.SetActive(false);
        animator.Hide();
        Assert.Equal(0f, animator.Progress);
    }

    /// <summary>
    /// Five cells fill the grid. With no preferred row count the two columns set by Setup need
    /// three rows; with one, the columns follow from the rows, so 3 rows give 2 columns and 5 rows
    /// give 1.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 3, UiAlignment.UpperLeft)]
    [InlineData(3, 2, 3, UiAlignment.UpperLeft)]
    [InlineData(5, 1, 5, UiAlignment.UpperLeft)]
    [InlineData(0, 2, 3, UiAlignment.UpperRight)]
    [InlineData(5, 1, 5, UiAlignment.MiddleCenter)]
    public void AGridFillsRowsOfItsColumns(int preferredRows, int columns, int rows, UiAlignment alignment)
    {
        using var rig = new ColumnRig();
        var gridRect = rig.Child("Grid");
        var grid = gridRect.SceneObject.Add<ColoumnGridLayoutGroup>()!;
        grid.Setup(startCol: 3, colCount: 2, elementWidth: 2);
        grid.PreferredRowAmount = preferredRows;
        grid.ControlOwnSize = true;
        grid.ChildAlignment = alignment;
        var cells = Enumerable.Range(0, 5).Select(i => rig.Child("Cell" + i, gridRect)).ToList();

        UiLayout.RebuildNow(gridRect);

        var layout = rig.Layout;
        Assert.Equal((columns, rows), (grid.UsedColoumns, grid.Rows));
        // Rows are 100 high with gaps of 30, so three rows take 3 * 130 - 30 = 360.
        Assert.Equal(130f * rows - 30f, gridRect.SizeDelta.Y);
        // Start column 3 is index 2, and two cells of two columns reach index 5. The grid keeps
        // this full width even when it uses a single column of cells.
        Assert.Equal(layout.GetColoumn(2).Left, gridRect.Position.X, Precision);
        Assert.Equal(layout.GetColoumn(5).Right - layout.GetColoumn(2).Left, gridRect.SizeDelta.X, Precision);
        // UpperRight fills from the right, so with two columns the first cell starts at 2 + 2 = 4.
        // MiddleCenter with one of two columns in use shifts by half of the free two, to index 3.
        var firstColumn = alignment switch
        {
            UiAlignment.UpperRight => 2 + 2 * (columns - 1),
            UiAlignment.MiddleCenter => 2 + (int)MathF.Ceiling((2 - columns) * 0.5f * 2),
            _ => 2,
        };
        Assert.Equal(layout.GetColoumn(firstColumn).Left, cells[0].Position.X, Precision);
        Assert.Equal(layout.GetColoumn(firstColumn + 1).Right - layout.GetColoumn(firstColumn).Left, cells[0].SizeDelta.X, Precision);
        var baseY = alignment == UiAlignment.MiddleCenter ? gridRect.SizeDelta.Y * 0.5f : 0f;
        // The integer division gives the fifth cell's row, and 50 is half its height. With two
        // columns that is row 2, at -260 - 50 = -310.
        Assert.Equal(baseY - 130f * (4 / columns) - 50f, cells[4].AnchoredPosition.Y, Precision);
        Assert.Equal(100f, cells[4].SizeDelta.Y);
    }

    [Fact]
    public void AGridSetToNoColumnsLaysItsCellsOutInOneAndSaysSoOnce()
    {
        using var rig = new ColumnRig();
        var gridRect = rig.Child("Grid");
        var grid = gridRect.SceneObject.Add<ColoumnGridLayoutGroup>()!;
        grid.Setup(startCol: 1, colCount: 0, elementWidth: 2);
        var cells = Enumerable.Range(0, 3).Select(i => rig.Child("Cell" + i, gridRect)).ToList();

        // Rebuilding twice shows that the error about the column count is logged only the first
        // time.
        UiLayout.RebuildNow(gridRect);
        UiLayout.RebuildNow(gridRect);

        Assert.Equal((1, 3), (grid.UsedColoumns, grid.Rows));
        Assert.Equal(3, cells.Select(c => c.AnchoredPosition.Y).Distinct().Count());
        Assert.All(cells, c => Assert.Equal(rig.Layout.GetColoumn(0).Left, c.Position.X, Precision));
        Assert.Equal(rig.Layout.GetColoumn(1).Right - rig.Layout.GetColoumn(0).Left, gridRect.SizeDelta.X, Precision);
        Assert.Single(rig.Fx.Lines(LogKind.Error), l => l.Contains("[ColoumnGridLayoutGroup] Grid has a column count of 0"));
    }

    [Fact]
    public void ASpacerAndAWidthKeeperUseColumnWidths()
    {
        using var rig = new ColumnRig();
        var spacerRect = rig.Child("Spacer");
        var spacer = spacerRect.SceneObject.Add<ColoumnLayoutSpacer>()!;
        spacer.LeftSpacing = new Spacing { ColoumnSpacing = 1, AbsoluteSpacing = 5, IncludeColoumnGap = true };
        spacer.RightSpacing = new Spacing { ColoumnSpacing = 2 };
        var keeperRect = rig.Child("Keeper");
        var keeper = keeperRect.SceneObject.Add<ColoumnLayoutWidthKeeper>()!;
        keeper.Width = 3;

        rig.Fx.Step();

        var w = rig.Layout.ColoumnWidth;
        // On the left, one column plus 5 plus the gap of 30 makes w + 35. The right side leaves
        // the gap out and adds just two column widths.
        Assert.Equal(w + 35f, spacerRect.AnchoredPosition.X, Precision);
        Assert.Equal(-(w + 35f + 2 * w), spacerRect.SizeDelta.X, Precision);
        // Three columns enclose two gaps of 30, hence the 60.
        Assert.Equal(3 * w + 60f, keeperRect.SizeDelta.X, Precision);
    }
}
