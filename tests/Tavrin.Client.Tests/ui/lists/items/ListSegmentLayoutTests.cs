using System.Numerics;
using Tavrin.Client.Tests.UI.Popups;
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Layout;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.UI.Lists.Items;

/// <summary>The bundled list segment on a canvas's columns: its header and its cards in the columns its list hands it.</summary>
public class ListSegmentLayoutTests
{
    private const float Precision = 2;

    private static Rect2 Bounds(UiRect rect) => rect.ScreenBounds();

    [Fact]
    public void ASegmentLaysItsCardsOutInRowsOfItsColumnsUnderItsHeader()
    {
        using var rig = new ColumnRig(contentRoot: TestPaths.Content);
        // A list 1000 wide, its left edge 300 from the canvas's: the segment counts its columns from there.
        var list = rig.Child("List");
        list.AnchorMin = list.AnchorMax = new Vector2(0, 1);
        list.Pivot = new Vector2(0, 1);
        list.SizeDelta = new Vector2(1000, 900);
        list.AnchoredPosition = new Vector2(300, -100);
        var content = rig.Child("Content", list);
        var stack = content.SceneObject.Add<UiStack>()!;
        stack.Axis = StackAxis.Vertical;
        stack.ForceExpandHeight = false;
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        content.SceneObject.Add<UiSizeFit>()!.VerticalFit = FitMode.Preferred;
        rig.Fx.Step();

        var segment = EngineObject.Clone(Content.Load<ElementListSegment>("UI/ListSegment")!, content)!;
        segment.Setup(new SegmentSettings { StartColoumn = 2, ColoumnCount = 2, ElementWidth = 3 }, list);
        segment.SetHeaderText("Modules");
        var cards = Enumerable.Range(0, 5).Select(i => rig.Child("Card" + i, segment.ElementRoot)).ToList();
        rig.Fx.Step(2);

        var layout = rig.Layout;
        var left = Bounds(list).X;
        var header = Bounds(segment.HeaderLayout!.OwnRect!);
        // The header spans the segment's six columns, from the second on.
        Assert.Equal(left + layout.GetColoumn(1).Left, header.X, Precision);
        Assert.Equal(layout.GetColoumn(6).Right - layout.GetColoumn(1).Left, header.Width, Precision);
        for (var i = 0; i < cards.Count; i++)
        {
            var card = Bounds(cards[i]);
            var column = 1 + 3 * (i % 2);
            Assert.Equal(left + layout.GetColoumn(column).Left, card.X, Precision);
            Assert.Equal(layout.GetColoumn(column + 2).Right - layout.GetColoumn(column).Left, card.Width, Precision);
            Assert.Equal(60f, card.Height, Precision);
            // Rows of 60 with gaps of 10, the first under the header.
            Assert.Equal(header.Y - 6f - 60f - 70f * (i / 2), card.Y, Precision);
        }
        // Nothing overlaps, and the segment is as tall as its header and its three rows.
        var all = cards.Select(Bounds).Append(header).ToList();
        foreach (var a in all)
        {
            Assert.DoesNotContain(all, b => b != a && a.X < b.XMax - 0.5f && b.X < a.XMax - 0.5f && a.Y < b.YMax - 0.5f && b.Y < a.YMax - 0.5f);
        }
        Assert.Equal(24f + 6f + 3 * 70f - 10f, ((UiRect)segment.Transform).Size.Y, Precision);
    }
}
