/*
 * Checks the keyed value bag: presence of fields, change events, type reports and reset. NewBag
 * runs Setup before anything is stored, and a later Setup empties the bag again. A setter raises
 * OnValueChanged with key, old and new value, and OnDataChanged without arguments.
 */
using Tavrin.Model.Logging;
using Tavrin.Model.Pcg;

namespace Tavrin.Model.Tests.Pcg;

public class DataCollectionTests
{
    private static DataCollection NewBag()
    {
        var bag = new DataCollection();
        bag.Setup();
        return bag;
    }

    [Fact]
    public void AnOverrideOfZeroStillCounts()
    {
        var bag = NewBag();
        Assert.False(bag.TryGetFieldValue<int>("Tier", out _));
        bag.SetField("Tier", 0);
        // Presence depends on the key, not on the value, so a stored 0 differs from a field that
        // was never set.
        Assert.True(bag.TryGetFieldValue<int>("Tier", out var tier));
        Assert.Equal(0, tier);
    }

    [Fact]
    public void SettersRaiseBothEventsWithOldAndNewValues()
    {
        var bag = NewBag();
        var changes = new List<(string, object?, object?)>();
        var dataChanged = 0;
        bag.OnValueChanged += (k, o, n) => changes.Add((k, o, n));
        bag.OnDataChanged += () => dataChanged++;

        bag.SetInt("count", 3);
        // Setting the same value again still raises both events, so listeners must compare old and
        // new themselves. For a new key the old value is the type's default.
        bag.SetInt("count", 3);
        bag.SetBool("flag", true);
        bag.SetToHighestValue("count", 7);

        Assert.Equal(new (string, object?, object?)[] { ("count", 0, 3), ("count", 3, 3), ("flag", false, true), ("count", 3, 7) }, changes);
        Assert.Equal(4, dataChanged);
        Assert.Equal(new[] { "count", "flag" }, bag.Keys);
    }

    [Fact]
    public void UnsupportedTypesAreReportedAndNotStored()
    {
        var bag = NewBag();
        bag.SetFloat("f", 1.5f);
        using var capture = ModelConsole.Capture();
        bag.SetToHighestValue("f", 4f);
        // The cast makes the static type object, yet the report names Int32, so the check looks at
        // the runtime type.
        bag.SetField("f", (object)2);

        Assert.Equal(new[]
        {
            "Unhandled data collection type for object: f",
            "DataCollection: Setting value of different original type for element: f. Original type was System.Single | new type is: System.Int32",
        }, capture.Lines);
        Assert.Equal(2, bag.GetInt("f"));
    }

    [Fact]
    public void SetupEmptiesTheBagOnce()
    {
        var bag = NewBag();
        bag.SetString("a", "x");
        var raised = 0;
        // Subscribed after the string is set, so only Setup is counted; the subscription survives
        // the reset.
        bag.OnDataChanged += () => raised++;
        bag.Setup();
        Assert.Empty(bag.Keys);
        Assert.Equal(1, raised);
    }
}
