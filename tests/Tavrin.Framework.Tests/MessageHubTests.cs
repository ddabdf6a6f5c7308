/*
 * Checks how GlobalMessagesHub registers, calls and removes receivers, along with the payload
 * access of messages and the two keyed collections. Hub tests take a fresh hub from NewHub,
 * register callbacks for a message class, shout, and compare a call list or counter with what is
 * expected. Refusals don't throw here: they show as error lines in the TestEngine fixture, so the
 * tests read its log as well.
 */
using Tavrin.Engine;

namespace Tavrin.Framework.Tests;

public class MessageHubTests
{
    public class MsgX : GlobalMessage;

    /// <summary>
    /// Derives from MsgX so that the tests can tell delivery by exact class from delivery by base
    /// class.
    /// </summary>
    public class MsgY : MsgX;

    /// <summary>
    /// Its constructor takes the text first and the number second; a shout that passes loose
    /// arguments has to match that order.
    /// </summary>
    public class MsgPair : GlobalMessage<string, int>
    {
        public MsgPair(string text, int number)
            : base(text, number)
        {
        }
    }

    /// <summary>
    /// Receivers of one test share a call list, so it shows the order across receivers. Each use of
    /// a.OnX makes a new delegate, but delegates with the same target and method are equal, which
    /// lets Unregister find the entry.
    /// </summary>
    private sealed class Receiver(string name, List<string> calls)
    {
        public string Name { get; } = name;

        public void OnX(MsgX message) => calls.Add(Name);

        public void OnY(MsgY message) => calls.Add(Name + ":Y");
    }

    private static GlobalMessagesHub NewHub()
    {
        var hub = new GlobalMessagesHub();
        hub.Setup();
        return hub;
    }

    [Fact]
    public void ReceiversGetMessagesOfTheExactClassInRegistrationOrder()
    {
        using var fx = TestEngine.Start();
        var hub = NewHub();
        var calls = new List<string>();
        var a = new Receiver("A", calls);
        var b = new Receiver("B", calls);
        var c = new Receiver("C", calls);
        hub.Register<MsgX>(a, a.OnX);
        hub.Register<MsgX>(b, b.OnX);
        hub.Register<MsgX>(c, c.OnX);
        // Registering the same callback twice keeps both entries, so C is called twice per shout.
        hub.Register<MsgX>(c, c.OnX);
        hub.Register<MsgY>(a, a.OnY);

        hub.ShoutMessage(new MsgX());
        Assert.Equal(["A", "B", "C", "C"], calls);

        // A Y reaches only the receivers of Y, and shouted as an X it skips callbacks that take a Y.
        calls.Clear();
        hub.ShoutMessage(new MsgY());
        Assert.Equal(["A:Y"], calls);
        calls.Clear();
        hub.ShoutMessage<MsgX>(new MsgY());
        Assert.Empty(calls);

        // Takes away one of C's two entries, so C still answers once.
        Assert.True(hub.Unregister<MsgX>(c, c.OnX));
        hub.ShoutMessage(new MsgX());
        Assert.Equal(["A", "B", "C"], calls);
    }

    [Fact]
    public void ChangesDuringAShoutApplyFromTheNextShout()
    {
        using var fx = TestEngine.Start();
        var hub = NewHub();
        var calls = new List<string>();
        var c = new Receiver("C", calls);
        var d = new Receiver("D", calls);
        // Limits the changes to the first shout; otherwise A would register D again on every later
        // one.
        var first = true;
        var a = new object();
        hub.Register<MsgX>(a, _ =>
        {
            calls.Add("A");
            if (!first)
                return;
            first = false;
            // C is registered after A and so comes later in this same shout. It is still called,
            // and D is not, because the running shout keeps the receivers it started with.
            hub.Unregister<MsgX>(c, c.OnX);
            hub.Register<MsgX>(d, d.OnX);
        });
        hub.Register<MsgX>(c, c.OnX);

        hub.ShoutMessage(new MsgX());
        Assert.Equal(["A", "C"], calls);
        calls.Clear();
        hub.ShoutMessage(new MsgX());
        Assert.Equal(["A", "D"], calls);
    }

    /// <summary>Shouts, also one from inside a receiver, allocate nothing: the hub lends the receivers' snapshot, it does not copy it.</summary>
    [Fact]
    public void ShoutsAndAShoutFromInsideAReceiverAllocateNothing()
    {
        using var fx = TestEngine.Start();
        var hub = NewHub();
        var outer = new MsgX();
        var inner = new MsgY();
        var xs = 0;
        var ys = 0;
        // The delegates are made once, before measuring, so the loop below creates none of its
        // own.
        Action<MsgX> count = _ => xs++;
        Action<MsgX> shoutInside = _ => hub.ShoutMessage(inner);
        Action<MsgY> countY = _ => ys++;
        hub.Register(this, count);
        hub.Register(this, shoutInside);
        hub.Register(this, count);
        hub.Register(this, countY);
        // Shouting once before measuring keeps one-time allocations out of the count.
        hub.ShoutMessage(outer);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            hub.ShoutMessage(outer);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // There are 101 outer shouts, the first one and 100 in the loop. The counter is registered
        // twice, which gives 202, and each outer shout sends one inner message, which gives 101.
        Assert.Equal((202, 101), (xs, ys));
    }

    [Fact]
    public void AMissingReceiverIsPurgedWithAnErrorLine()
    {
        using var fx = TestEngine.Start();
        var hub = NewHub();
        var calls = 0;
        // Adds 100 so that a call to the entry without a receiver would stand out in the total.
        // The two shouts must give 2 from the other entry, and a single error line shows that the
        // purge happened once.
        hub.Register<MsgX>(null!, _ => calls += 100);
        hub.Register<MsgX>(new object(), _ => calls++);

        hub.ShoutMessage(new MsgX());
        hub.ShoutMessage(new MsgX());
        Assert.Equal(2, calls);
        Assert.Single(fx.Lines(LogKind.Error), "MessengerHub: A registered Callback Receiver is null! Removing from callback list.");
    }

    [Fact]
    public void TheRootClassAndMessagesThatNoConstructorFitsAreRefused()
    {
        using var fx = TestEngine.Start();
        var hub = NewHub();
        var calls = 0;
        hub.Register<GlobalMessage>(this, _ => calls++);
        hub.ShoutMessage<GlobalMessage>();
        hub.Register<MsgPair>(this, _ => calls++);
        // The arguments are in the wrong order for MsgPair's constructor, so no message can be
        // made and the callback isn't run.
        hub.ShoutMessage<MsgPair>(5, "text");

        Assert.Equal(0, calls);
        var errors = fx.Lines(LogKind.Error);
        Assert.Contains("Tavrin.Framework.GlobalMessagesHub: Cannot register for msg of type GlobalMessage! It must inherit from GlobalMessage.", errors);
        Assert.Contains("Tavrin.Framework.GlobalMessagesHub: Trying to shout message of not fitting domain! 'GlobalMessage' does not inherit from 'GlobalMessage'!", errors);
        // One line each for registering the root class, shouting it, and the shout with swapped
        // arguments; registering for MsgPair adds none.
        Assert.Equal(3, errors.Count);

        hub.ShoutMessage<MsgPair>("text", 5);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void UnregisterAllAnswersWhetherTheClassHasAList()
    {
        using var fx = TestEngine.Start();
        var hub = NewHub();
        var calls = new List<string>();
        var a = new Receiver("A", calls);
        Assert.False(hub.UnregisterAll<MsgX>(a));
        hub.Register<MsgX>(a, a.OnX);
        hub.Register<MsgY>(a, a.OnY);
        // This object was never registered, yet the answer is true: it tells that MsgX has a list,
        // not that something was removed.
        Assert.True(hub.UnregisterAll<MsgX>(new object()));
        Assert.True(hub.UnregisterAll<MsgX>(a));
        hub.ShoutMessage(new MsgX());
        hub.ShoutMessage(new MsgY());
        // Only the MsgX entry of A is gone; its MsgY entry is untouched.
        Assert.Equal(["A:Y"], calls);
    }

    /// <summary>
    /// Indexes count from 1, so 1 is the text and 2 the number. Asking for index 2 as a string, or
    /// for index 3, answers false and leaves the default value. The type of the expected value
    /// picks the type argument.
    /// </summary>
    [Theory]
    [InlineData(1, true, "seven")]
    [InlineData(2, true, 7)]
    [InlineData(2, false, "seven")]
    [InlineData(3, false, 7)]
    public void TryGetParameterOfIndexReadsPayloadFieldsOfTheRightType(int index, bool found, object expected)
    {
        var message = new MsgPair("seven", 7);
        if (expected is int)
        {
            Assert.Equal(found, message.TryGetParameterOfIndex<int>(index, out var number));
            Assert.Equal(found ? 7 : 0, number);
        }
        else
        {
            Assert.Equal(found, message.TryGetParameterOfIndex<string>(index, out var text));
            Assert.Equal(found ? "seven" : null, text);
        }
        Assert.Equal("MsgPair", message.GetMsgName());
    }

    [Fact]
    public void ClearingAMultiValueDictionaryEmptiesListsHandedOut()
    {
        var map = new MultiValueDictionary<string, int>();
        map.Add("a", 1);
        map.Add("a", 1);
        map.Add("b", 2);
        var handedOut = map["a"];
        // Removes by value and takes one occurrence: the list under "a" goes from [1, 1] to [1].
        // The list handed out earlier shows it, so it is the live list and not a copy.
        map.Remove(1);
        Assert.Equal([1], handedOut);
        map.Clear();
        Assert.Empty(handedOut);
        Assert.False(map.ContainsKey("a"));

        var keyed = new MultiKeyDictionary<string, int, string>();
        Assert.False(keyed.ContainsKey("x", 1));
        Assert.False(keyed.ContainsKey("x"));
        // Reading the first key creates its inner dictionary on demand, so the write needs no
        // set-up, while the ContainsKey calls above created nothing.
        keyed["x"][1] = "one";
        Assert.True(keyed.ContainsKey("x", 1));
        var deeper = new MultiKeyDictionary<string, int, int, string>();
        deeper["x"][1][2] = "two";
        Assert.True(deeper.ContainsKey("x", 1, 2));
        Assert.False(deeper.ContainsKey("x", 2, 2));
    }
}
