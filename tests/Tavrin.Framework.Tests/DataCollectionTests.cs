/*
 * Checks a keyed store of typed values and a container that combines lists of flags. For the
 * store, an event log built by NewCollection shows what each write reports, and the engine's log
 * shows the warnings. The tests go through defaults, typed and untyped writes, counters, merging,
 * and loading authored text entries at Setup. The flag test needs no engine and follows when the
 * lists are folded into one value.
 */
using Tavrin.Engine;
using static Tavrin.Framework.SerializableDataCollection;

namespace Tavrin.Framework.Tests;

public class DataCollectionTests
{
    /// <summary>
    /// The handlers are attached after Setup, so the log holds only what the test itself causes. A
    /// value change is written as key:old-&gt;new, with "null" for a missing value.
    /// </summary>
    private static (DataCollection Data, List<string> Events) NewCollection()
    {
        var data = new DataCollection();
        data.Setup();
        var events = new List<string>();
        data.OnDataChanged += () => events.Add("changed");
        data.OnValueChanged += (key, old, now) => events.Add($"{key}:{old ?? "null"}->{now ?? "null"}");
        return (data, events);
    }

    [Fact]
    public void MissingKeysReadAsDefaultsAndEveryWriteRaisesBothEvents()
    {
        using var fx = TestEngine.Start();
        var (data, events) = NewCollection();
        Assert.Equal(0, data.GetInt("k"));
        Assert.Null(data.GetString("k"));
        Assert.False(data.GetBool("k"));
        Assert.False(data.TryGetFieldValue<int>("k", out _));

        data.SetInt("k", 5);
        data.SetBool("flag", true);
        // Writing the same value again still raises both events, as the flag:True->True entry
        // shows.
        data.SetBool("flag", true);
        // Removing a key that does not exist raises the general event but no value event, which is
        // the last "changed" in the list.
        data.RemoveField("absent");
        Assert.Equal(["changed", "k:0->5", "changed", "flag:False->True", "changed", "flag:True->True", "changed"], events);
        Assert.Equal(["k", "flag"], data.Keys);
        // This is the default of the entry's type, not its current value, which is True.
        Assert.Equal(false, data.GetDefaultValueForEntry("flag"));
        Assert.Null(data.GetDefaultValueForEntry("absent"));
    }

    [Fact]
    public void ATypedWriteOfAnotherKindFailsAndChangesNothing()
    {
        using var fx = TestEngine.Start();
        var (data, events) = NewCollection();
        data.SetFloat("speed", 1.5f);
        // Dropping the entries of the first write lets the later check prove that the refused
        // write raised nothing.
        events.Clear();
        Assert.Throws<InvalidCastException>(() => data.SetInt("speed", 2));
        Assert.Throws<InvalidCastException>(() => data.GetInt("speed"));
        Assert.Equal(1.5f, data.GetFloat("speed"));
        Assert.Empty(events);

        // The untyped write warns and then replaces the value.
        data.SetField("speed", (object)3);
        Assert.Equal(3, data.GetInt("speed"));
        Assert.Equal(["DataCollection: Setting value of different original type for element: speed. Original type was System.Single | new type is: System.Int32"],
            fx.Lines(LogKind.Warning));
        // A list is not a kind the store can hold, so no field is created.
        data.SetField("list", (object)new List<int>());
        Assert.False(data.HasField("list"));
    }

    [Fact]
    public void CountersAndMergesWorkByKind()
    {
        using var fx = TestEngine.Start();
        var (data, events) = NewCollection();
        // A missing counter starts at 0, so this gives 2 and the increment after it gives 3.
        data.IncreaseInt("count", 2);
        data.IncrementEntryValue("count");
        data.SetInt("best", 7);
        events.Clear();
        // The higher 7 stays, but it is written again, so both events are raised with 7->7.
        data.SetToHighestValue("best", 3);
        // With no entry there is no kind to go by, so the call only warns and raises no event.
        data.IncrementEntryValue("absent");

        Assert.Equal(3, data.GetInt("count"));
        Assert.Equal(7, data.GetInt("best"));
        Assert.Equal(["changed", "best:7->7"], events);

        var other = new DataCollection();
        other.Setup();
        other.SetInt("count", 10);
        other.SetString("name", "ship");
        other.SetBool("seen", true);
        // Integers are added, 3 + 10 = 13, and the boolean is taken over, while the string is left
        // out with a warning.
        data.MergeCollections(other);
        Assert.Equal(13, data.GetInt("count"));
        Assert.True(data.GetBool("seen"));
        Assert.False(data.HasField("name"));
        Assert.Equal(["Unhandled data collection type for object: absent", "Unhandled data collection type for object: name"], fx.Lines(LogKind.Warning));
    }

    [Fact]
    public void AuthoredEntriesLoadForgivinglyAndTheFirstOfANameWins()
    {
        using var fx = TestEngine.Start();
        var data = new SerializableDataCollection();
        SerializableDataFieldEntry Entry(string name, SerializableFieldType type, string text) =>
            new() { Name = name, Field = new SerializableDataField { Type = type, BaseData = text } };
        data.SerializedDataFields =
        [
            Entry("count", SerializableFieldType.Integer, "12abc"),
            Entry("flag", SerializableFieldType.Boolean, "TRUE"),
            Entry("speed", SerializableFieldType.Float, "1.25"),
            Entry("tag", SerializableFieldType.String, "first"),
            Entry("tag", SerializableFieldType.String, "second"),
        ];
        data.Setup();

        Assert.Equal(0, data.GetInt("count"));
        Assert.True(data.GetBool("flag"));
        Assert.Equal(1.25f, data.GetFloat("speed"));
        Assert.Equal("first", data.GetString("tag"));
        Assert.Equal(["Multiple fields with name: tag. Will only use first defined field."], fx.Lines(LogKind.Warning));

        // A later set-up throws the run-time content away and loads the authored entries again.
        data.SetInt("extra", 1);
        data.Setup();
        Assert.False(data.HasField("extra"));
        // Five authored entries give four keys, because the second "tag" is dropped on each
        // set-up.
        Assert.Equal(4, data.Keys.Count);
    }

    [Flags]
    public enum Context : ushort
    {
        A = 1,
        B = 2,
        C = 4,
    }

    /// <summary>
    /// An enum stored in a byte, to contrast with the ushort one above: the container gives 0 for
    /// it even with a flag in its list.
    /// </summary>
    [Flags]
    public enum Tiny : byte
    {
        A = 1,
    }

    [Fact]
    public void AFlagContainerFoldsItsListsOnceAtTheFirstRead()
    {
        // The lists fold to A | B, and taking B away again leaves A.
        var container = new FlagContainer<Context> { FlagList = [Context.A, Context.B], ExceptWith = [Context.B] };
        Assert.Equal(Context.A, container.CombinedFlags);

        var early = new FlagContainer<Context> { FlagList = [Context.A], ExceptWith = [Context.C] };
        // Added before the first read, this flag does not show in the folded result, which is A
        // without C.
        early.Add(Context.C);
        Assert.Equal(Context.A, early.CombinedFlags);
        early.Add(Context.C);
        // After the first read the list is no longer looked at, so B stays out, while Add still
        // works directly: 1 | 4 = 5.
        early.FlagList.Add(Context.B);
        Assert.Equal(Context.A | Context.C, early.CombinedFlags);

        var copy = new FlagContainer<Context>();
        // The source has not been read yet, so its list must be copied too for the copy to fold to
        // B.
        copy.CopyValuesFrom(new FlagContainer<Context> { FlagList = [Context.B] });
        Assert.Equal(Context.B, copy.CombinedFlags);

        var tiny = new FlagContainer<Tiny> { FlagList = [Tiny.A] };
        Assert.Equal((Tiny)0, tiny.CombinedFlags);
        Assert.Equal((Context)0, new FlagContainer<Context>().CombinedFlags);
    }
}
