/*
 * Specifies how a list turns data into pooled elements: reuse on a second display, treatment of
 * bad data, and creating or clearing spread over frames. Each test builds its own ListFixture,
 * calls the list, steps the manual clock and reads ids, views and logged errors. CreateInitial and
 * ClearInitial have to be set before the call they shape; at their default the work is done within
 * the call.
 */
using Tavrin.Engine;
using static Tavrin.Client.Tests.UI.Lists.ListFixture;

namespace Tavrin.Client.Tests.UI.Lists;

public class ElementListDisplayTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASecondDisplayReusesKeptElementsAndRemovesOrHidesStaleOnes(bool removeOld)
    {
        using var f = new ListFixture();
        f.List.DisplayElements(Cards("A", "B", "C"));
        var a = f.List.GetElementForId("A")!;
        var b = f.List.GetElementForId("B")!;
        var c = f.List.GetElementForId("C")!;
        // Same id but unequal by value, since Version differs: the element is found by id and
        // takes over the new data.
        var newB = new Card("B", Version: 1);

        f.List.DisplayElements([newB, new Card("D")], removeOld);

        var d = f.List.GetElementForId("D")!;
        Assert.Same(b, f.List.GetElementForId("B"));
        Assert.Same(newB, b.Data);
        Assert.Equal(2, b.Setups.Count);
        if (removeOld)
        {
            // A and C went back to the pool; D is C's element again (last in, first out).
            Assert.False(a.IsActive);
            Assert.Same(c, d);
            Assert.Equal(["B", "D"], f.List.Ids);
            Assert.Equal((0, 1), (b.Index, d.Index));
            Assert.Equal(["B", "D"], f.Shown);
        }
        else
        {
            // Hidden, not removed: they keep their elements and places in the order, but no index entry.
            Assert.Equal((true, false), (a.IsActive, a.RootObject!.IsActive));
            Assert.Equal(["A", "B", "C", "D"], f.List.Ids);
            // The order is A 0, B 1, C 2, D 3, so position 0 belongs to the hidden A and a lookup
            // by index finds nothing there.
            Assert.Equal((1, 3), (b.Index, d.Index));
            Assert.Null(f.List.GetElementAt(0));

            // Naming A again brings its hidden element back with a second setup instead of taking
            // another from the pool.
            f.List.DisplayElements(Cards("A", "B"), removeOld: false);
            Assert.Same(a, f.List.GetElementForId("A"));
            Assert.True(a.RootObject!.IsActive);
            Assert.Equal(2, a.Setups.Count);
        }
        Assert.Empty(f.Fx.Lines(LogKind.Error));
    }

    [Fact]
    public void RepeatedValuesAreDroppedTakenIdsLoggedInvalidDataKeyedByIndexAndAThrowingSetupReleased()
    {
        using var f = new ListFixture();
        var a = new Card("A");
        // The repeated card, the null and the empty id leave no element. The numbers below fit a
        // count that passes over these three but includes the refused second A: A 0, refused A 1,
        // X 2, T 3.
        f.List.DisplayElements([a, a, null, new Card(""), new Card("A", Version: 2), new Card("X", Valid: false), new Card("T", Throw: true), new Card("Z")]);

        Assert.Single(f.Fx.Lines(LogKind.Error), l => l.StartsWith("[CardList] Trying to create element for data \"Card { Id = A,", StringComparison.Ordinal)
            && l.EndsWith("failed; id \"A\" is already taken", StringComparison.Ordinal));
        Assert.Single(f.Fx.Lines(LogKind.Error), l => l.StartsWith("Setup failed for element: T - 3\nError log: System.InvalidOperationException: card cannot be shown",
            StringComparison.Ordinal));
        // "A" twice (the equal value dropped), X without valid data at index 2, T gone to its pool, Z created on.
        Assert.Equal(["A", "Empty#2", "Z"], f.List.Ids);
        Assert.False(f.List.GetElementForId("Empty#2")!.HasValidData);
        Assert.Null(f.List.GetElementForId(""));
        Assert.Null(f.List.GetElementForData(null));
        Assert.Equal(-1, f.List.GetIndex(new Card("nobody")));
        // Shown reads the id from the view, which is still X, while the list files the same
        // element under "Empty#2".
        Assert.Equal(["A", "X", "Z"], f.Shown);
    }

    [Fact]
    public void ABatchedCreationMakesTheInitialAmountInTheCallThenItsPerFrameAmountAtEachFrameEnd()
    {
        using var f = new ListFixture();
        f.List.CreateInitial = 15;
        f.List.DisplayElements(Numbered(40), createAsync: true);

        var counts = new List<int> { f.List.ElementCount };
        for (var i = 0; i < 9; i++)
        {
            f.Fx.Step();
            counts.Add(f.List.ElementCount);
        }

        // 15 in the call, then 3 per frame: eight frames reach 39 and the ninth adds the one card
        // left.
        Assert.Equal([15, 18, 21, 24, 27, 30, 33, 36, 39, 40], counts);
        Assert.Equal(Numbered(40).Select(c => c.Id), f.Shown);
        Assert.False(f.List.IsCreating);
    }

    [Fact]
    public void ASecondDisplayOrAClearDuringABatchedCreationStopsIt()
    {
        using var f = new ListFixture();
        f.List.CreateInitial = 15;
        var cards = Numbered(40);
        f.List.DisplayElements(cards, createAsync: true);
        // One frame brings 15 + 3 = 18 of 40, so the creation is still under way when the next
        // display arrives.
        f.Fx.Step();
        Assert.Equal(18, f.List.ElementCount);

        f.List.DisplayElements([cards[0], cards[1], new Card("N1"), new Card("N2")]);
        // The 22 cards left would need eight frames, so ten are enough to expose a creation that
        // had not stopped.
        f.Fx.Step(10);

        Assert.Equal(["C00", "C01", "N1", "N2"], f.List.Ids);
        Assert.Equal(["C00", "C01", "N1", "N2"], f.Shown);
        Assert.Empty(f.Fx.Lines(LogKind.Error));

        f.List.DisplayElements(cards, createAsync: true);
        // Taken before Clear, as the list can no longer name its elements afterwards; the filter
        // leaves out pooled views that still hang under the root.
        var created = f.Root.Transform.Children.Select(c => c.SceneObject.Get<CardView>()!).Where(v => v.IsActive).ToList();
        f.List.Clear();
        f.Fx.Step(10);
        Assert.Equal(0, f.List.ElementCount);
        Assert.All(created, v => Assert.False(v.IsActive));
    }

    [Theory]
    [InlineData(0, int.MaxValue)]
    [InlineData(3, int.MaxValue)]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(7, 0)]
    public void EveryClearSignalsItsEndOnce(int elements, int clearInitial)
    {
        using var f = new ListFixture();
        f.List.ClearInitial = clearInitial;
        f.List.DisplayElements(Numbered(elements));
        var views = f.Root.Transform.Children.Select(c => c.SceneObject.Get<CardView>()!).ToList();

        f.List.Clear();
        var signalledInCall = f.List.ClearFinished;
        // The list forgets its elements within the call, even where their views are released at
        // later frame ends.
        Assert.Equal(0, f.List.ElementCount);
        f.Fx.Step(5);

        Assert.Equal(1, f.List.ClearFinished);
        // The end is signalled in the call if there is nothing to release or the initial amount
        // covers it all. With 7 elements and an initial amount of 0 it comes later, after releases
        // of 5 and 2.
        Assert.Equal(elements == 0 || clearInitial > 0 ? 1 : 0, signalledInCall);
        Assert.All(views, v => Assert.False(v.IsActive));
    }

    [Fact]
    public void ABatchedClearReleasesFivePerFrameEnd()
    {
        using var f = new ListFixture();
        f.List.ClearInitial = 0;
        f.List.DisplayElements(Numbered(12));
        var views = f.Root.Transform.Children.Select(c => c.SceneObject.Get<CardView>()!).ToList();

        f.List.Clear();
        // With an initial amount of 0 the call itself releases nothing, so the count starts at 12
        // and then falls by 5, 5 and 2.
        var active = new List<int> { views.Count(v => v.IsActive) };
        for (var i = 0; i < 3; i++)
        {
            f.Fx.Step();
            active.Add(views.Count(v => v.IsActive));
        }

        Assert.Equal([12, 7, 2, 0], active);
        Assert.Equal(1, f.List.ClearFinished);
    }
}
