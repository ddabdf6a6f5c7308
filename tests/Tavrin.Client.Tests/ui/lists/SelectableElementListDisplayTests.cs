/*
 * Checks how a selectable list moves its selection and what it reports. Each case drives the
 * fixture's list through clicks or selection calls, then compares the selected id, the recorded
 * changes and the last data given to the details view. A second test follows one element through
 * the pool. Cards must be displayed before elements are looked up by id, because an unfilled list
 * has none to give.
 */
using static Tavrin.Client.Tests.UI.Lists.ListFixture;

namespace Tavrin.Client.Tests.UI.Lists;

public class SelectableElementListDisplayTests
{
    /// <summary>
    /// The last three columns are the selected id, the changes in order and the details view's last
    /// data, with "-" for null. Clicking B while it is selected adds no change (A,B), while
    /// SetElementSelected with true reports it again (A,B,B).
    /// </summary>
    [Theory]
    [InlineData("click selected", "B", "A,B", "B")]
    [InlineData("reselect as new", "B", "A,B,B", "B")]
    [InlineData("select none", null, "-", "-")]
    [InlineData("missing index", "A", "C,A", "A")]
    [InlineData("missing index of empty list", null, "-", "-")]
    [InlineData("missing id", "C", "C", "C")]
    [InlineData("remove selected", null, "C", "C")]
    [InlineData("clear", null, "C,-", "-")]
    [InlineData("default keeps", "C", "C", "C")]
    public void SelectionChangesAsTheListSays(string step, string? selected, string changes, string details)
    {
        using var f = new ListFixture();
        var detailsView = new Tavrin.Engine.SceneObject("Details").Add<CardView>()!;
        f.List.DetailsDisplay = detailsView;
        var isEmpty = step == "missing index of empty list" || step == "select none";
        if (!isEmpty)
            f.List.DisplayElements(Cards("A", "B", "C"));
        var a = f.List.GetElementForId("A");
        var b = f.List.GetElementForId("B");
        var c = f.List.GetElementForId("C");

        switch (step)
        {
            case "click selected":
                a!.OnClick();
                b!.OnClick();
                b.OnClick();
                break;
            case "reselect as new":
                a!.OnClick();
                b!.OnClick();
                f.List.SetElementSelected(b, true);
                break;
            case "select none":
                f.List.SetElementSelected(null, false);
                break;
            case "missing index":
                c!.OnClick();
                // Past the end, the selection falls back to the first element, A; on an empty list
                // it becomes null.
                f.List.SelectElementAt(99);
                break;
            case "missing index of empty list":
                f.List.SelectElementAt(0);
                break;
            case "missing id":
                c!.OnClick();
                f.List.SelectElementForId("nobody");
                f.List.SelectElementForData(new Card("nobody"));
                break;
            case "remove selected":
                c!.OnClick();
                // Dropping the selected C records no change, so the details view still holds C
                // although the selection is null.
                f.List.DisplayElements(Cards("A", "B"));
                break;
            case "clear":
                c!.OnClick();
                f.List.Clear();
                // One entry for each change, C and then none: three elements are still active when
                // Clear reports.
                Assert.Equal([3, 3], f.List.ActiveAtChange);
                break;
            case "default keeps":
                c!.OnClick();
                f.List.SelectDefault(false);
                break;
        }

        Assert.Equal(selected, f.List.SelectedData?.Id);
        Assert.Equal(changes, string.Join(",", f.List.Changes.Select(x => x ?? "-")));
        Assert.Equal(details, detailsView.Setups.Count == 0 ? "" : detailsView.Setups[^1].Data?.Id ?? "-");
        foreach (var view in new[] { a, b, c })
        {
            // Skips the nulls of an empty list and elements that went back to the pool.
            if (view is { IsActive: true })
                Assert.Equal(ReferenceEquals(view, f.List.SelectedElement), view.IsSelected);
        }
    }

    [Fact]
    public void APooledElementComesBackDeselectedAndThePreviousSelectionIsKept()
    {
        using var f = new ListFixture();
        f.List.DisplayElements(Cards("A", "B"));
        f.List.GetElementForId("A")!.OnClick();
        f.List.GetElementForId("B")!.OnClick();
        var b = f.List.GetElementForId("B")!;
        Assert.Equal("A", f.List.PreviousSelection?.Id);
        Assert.True(b.IsSelected);
        f.List.DisplayElements(Cards("A"));
        Assert.False(b.IsSelected);
        // A look left selected while pooled must not show on the next use.
        b.SelectToggle!.Select();

        f.List.DisplayElements(Cards("A", "D"));

        var d = f.List.GetElementForId("D")!;
        // The same instance proves that D took B's pooled element, so the next check covers a
        // reused one.
        Assert.Same(b, d);
        Assert.False(d.IsSelected);
        Assert.Null(f.List.SelectedElement);
    }
}
