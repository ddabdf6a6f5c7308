/*
 * Checks MultiLock, a set of keys that are each locked or unlocked, and its typed form whose keys
 * are the values of an enumeration. Most event tests follow one path: Setup gives the keys their
 * first state, Record subscribes to the events, and then calls that change keys are compared with
 * the recorded texts. Setup has to run before keys are changed, since a key that was not
 * registered only causes a warning. The remaining tests cover empty locks, unknown keys and key
 * texts.
 */
using Tavrin.Engine;
using Tavrin.Framework.Locks;

namespace Tavrin.Framework.Tests.Helpers;

public class MultiLockTests : IDisposable
{
    // Logging and the engine's random generator need a running engine.
    private readonly LogCapture _engine = LogCapture.Start();

    public void Dispose() => _engine.Dispose();

    private enum Reason
    {
        A = 0,
        B = 1,
    }

    /// <summary>
    /// With one member, each change of the key also completes the set, so the "all" events must
    /// follow every change.
    /// </summary>
    private enum Single
    {
        Only = 0,
    }

    private sealed class TextLock : MultiLock
    {
    }

    /// <summary>
    /// Writes each event to one list in the order raised, so that tests can compare the order
    /// across events. The last subscription goes to the base class's event of the same name, which
    /// delivers the key as text. Its unlocking counterpart is not recorded, so unlocking leaves no
    /// "Text" entry.
    /// </summary>
    private static List<string> Record<TEnum>(MultiLock<TEnum> multiLock) where TEnum : struct
    {
        var events = new List<string>();
        multiLock.OnAnyLocked += () => events.Add("AnyLocked");
        multiLock.OnAnyUnlocked += () => events.Add("AnyUnlocked");
        multiLock.OnAllLocked += () => events.Add("AllLocked");
        multiLock.OnAllUnlocked += () => events.Add("AllUnlocked");
        multiLock.OnKeyLocked += key => events.Add("Locked(" + key + ")");
        multiLock.OnKeyUnlocked += key => events.Add("Unlocked(" + key + ")");
        ((MultiLock)multiLock).OnKeyLocked += key => events.Add("TextLocked(" + key + ")");
        return events;
    }

    [Fact]
    public void ChangesRaiseAnyKeyAndAllEventsInOrder()
    {
        var multiLock = new MultiLock<Reason>();
        multiLock.Setup(MultiLock.State.Unlocked);
        var events = Record(multiLock);

        // The steps share one lock and each starts from the state the previous one left. Locking A
        // again is no change and raises nothing. Locking B completes the set, so AllLocked comes
        // last. LockAll then starts with both keys unlocked and raises the events key by key, with
        // a single AllLocked at the end.
        var steps = new (Action Act, string[] Expected)[]
        {
            (() => multiLock.LockKey(Reason.A), ["AnyLocked", "Locked(A)", "TextLocked(A)"]),
            (() => multiLock.LockKey(Reason.A), []),
            (() => multiLock.LockKey(Reason.B), ["AnyLocked", "Locked(B)", "TextLocked(B)", "AllLocked"]),
            (() => multiLock.UnlockKey(Reason.A), ["AnyUnlocked", "Unlocked(A)"]),
            (() => multiLock.ToggleLockForKey(Reason.B), ["AnyUnlocked", "Unlocked(B)", "AllUnlocked"]),
            (() => multiLock.LockAll(), ["AnyLocked", "Locked(A)", "TextLocked(A)", "AnyLocked", "Locked(B)", "TextLocked(B)", "AllLocked"]),
        };
        foreach (var (act, expected) in steps)
        {
            events.Clear();
            act();
            Assert.Equal(expected, events);
        }
        Assert.Equal([Reason.A, Reason.B], multiLock.LockedKeys);
    }

    [Fact]
    public void ASingleKeyCompletesTheSetWithEveryChange()
    {
        var multiLock = new MultiLock<Single>();
        // Starting locked makes the first UnlockKey a real change. The three calls then give
        // AllUnlocked, AllLocked, AllUnlocked: two of one and one of the other.
        multiLock.Setup(MultiLock.State.Locked);
        var events = Record(multiLock);

        multiLock.UnlockKey(Single.Only);
        multiLock.LockKey(Single.Only);
        multiLock.UnlockKey(Single.Only);

        Assert.Equal(2, events.Count(e => e == "AllUnlocked"));
        Assert.Equal(1, events.Count(e => e == "AllLocked"));
    }

    [Fact]
    public void ASecondSetupResetsStatesWithoutEventsAndForwardsOnce()
    {
        var multiLock = new MultiLock<Reason>();
        multiLock.Setup(MultiLock.State.Unlocked);
        multiLock.LockKey(Reason.A);
        // Recording starts between the two Setup calls, so only events raised by the second would
        // show up in the list.
        var events = Record(multiLock);

        multiLock.Setup(MultiLock.State.Unlocked);
        Assert.Empty(events);
        Assert.False(multiLock.IsLocked(Reason.A));

        multiLock.LockKey(Reason.A);
        // If the second Setup hooked up the forwarding from text keys to typed keys again, this
        // event would arrive twice.
        Assert.Equal(1, events.Count(e => e == "Locked(A)"));
    }

    [Fact]
    public void ALockWithoutKeys()
    {
        var multiLock = new TextLock();
        // With no keys nothing is locked, but "all are locked" holds as well, since no key
        // contradicts it. IsUnlocked and AreAllLocked are therefore both true, before and after a
        // Setup with an empty list.
        Assert.False(multiLock.IsAnyLocked);
        Assert.True(multiLock.IsUnlocked);
        Assert.True(multiLock.AreAllLocked);

        multiLock.Setup([], MultiLock.State.Unlocked);
        Assert.True(multiLock.AreAllLocked);
    }

    [Fact]
    public void UnregisteredKeysAreWarnedAboutAndNeverAdded()
    {
        var multiLock = new TextLock();
        multiLock.Setup(["door"], MultiLock.State.Unlocked);
        // This second engine is now the current one and receives the warnings, so its log holds
        // lines from this point on only.
        using var log = LogCapture.Start();

        multiLock.LockKey("window");
        multiLock.UnlockKey("window");
        Assert.False(multiLock.IsLocked("window"));

        Assert.True(log.Has(LogKind.Warning, "Tried locking non-registered key: window"));
        Assert.True(log.Has(LogKind.Warning, "Tried unlocking non-registered key: window"));
        // This warning comes from IsLocked, which answers false for an unknown key instead of
        // throwing.
        Assert.True(log.Has(LogKind.Warning, "Key window is not registered!"));
        Assert.Equal(["door"], multiLock.AllKeys);
    }

    [Fact]
    public void KeyTextsTurnBackIntoValues()
    {
        var multiLock = new MultiLock<Reason>();
        Assert.Equal(Reason.B, multiLock.GetEnumKey("B"));
        // The number of a member is accepted as text too; a text that matches nothing gives the
        // value 0, which is A.
        Assert.Equal(Reason.B, multiLock.GetEnumKey("1"));
        Assert.Equal(Reason.A, multiLock.GetEnumKey("nonsense"));
    }

    [Fact]
    public void SetupOfANonEnumerationIsRefused()
    {
        // The struct constraint lets int through at compile time, so only Setup can refuse it,
        // with an error line and no keys added.
        var multiLock = new MultiLock<int>();
        using var log = LogCapture.Start();
        multiLock.Setup(MultiLock.State.Unlocked);
        Assert.True(log.Has(LogKind.Error, "Only enum type for setup allowed!"));
        Assert.Empty(((MultiLock)multiLock).AllKeys);
    }
}
