/*
 * Checks how a FrameStepper runs a list of systems and how signals travel between them. The
 * scripted systems write their calls into a shared trace list, and the tests compare that list
 * with the expected order. Building the stepper already initialises the systems, so a test that
 * looks at a step clears the trace first.
 */
using Tavrin.Lockstep.Assets;
using Tavrin.Lockstep.Runner;
using Tavrin.Lockstep.Systems;
using Tavrin.Lockstep.Tests.Toy;

namespace Tavrin.Lockstep.Tests.Systems;

public class SignalTests
{
    [Fact]
    public void ASignalReachesOnlyEnabledSystemsInListOrderDepthFirst()
    {
        var trace = new List<string>();
        var systems = new List<SystemBase>
        {
            new ScriptedSystem("a", trace),
            new ScriptedSystem("off", trace, startEnabled: false),
            new PlaceholderSystem("physics"),
            new ScriptedSystem("b", trace) { PingsAgain = true },
            new ScriptedSystem("c", trace),
        };
        var stepper = new FrameStepper(new ToyModule { Systems = () => systems }, ToyModule.Config(), database: AssetDatabase.Create([null]));
        // The disabled system is initialised too; being disabled only keeps updates and signals
        // from it.
        Assert.Equal(["a.init", "off.init", "b.init", "c.init"], trace);
        Assert.Equal([0, 1, 2, 3, 4], systems.Select(s => s.RuntimeIndex));

        trace.Clear();
        ((ScriptedSystem)systems[0]).Script = f => f.Ping(0);
        stepper.Step();
        // The signal sent in a's update also reaches a itself. On ping 0, b sends ping 1, which
        // runs through a, b and c before c receives ping 0. So a signal is finished before its
        // sender continues.
        Assert.Equal(["a.update 1", "a.ping 0", "b.ping 0", "a.ping 1", "b.ping 1", "c.ping 1", "c.ping 0", "b.update 1", "c.update 1"], trace);
    }

    [Fact]
    public void SignalTableKeepsListOrder()
    {
        var trace = new List<string>();
        SystemBase[] systems = [new PlaceholderSystem("x"), new ScriptedSystem("a", trace), new ToyMoveSystem(), new ScriptedSystem("b", trace)];
        // Only the systems that implement the signal's interface are kept, so the placeholder and
        // the move system drop out.
        var receivers = SignalTable.Build<IToyPing>(systems);
        Assert.Equal(["a", "b"], receivers.Select(r => ((SystemBase)r).Name));
    }

    [Fact]
    public void ASystemThatThrowsIsLoggedAndTheNextOneStillRuns()
    {
        var trace = new List<string>();
        var broken = new ScriptedSystem("broken", trace) { Script = _ => throw new InvalidOperationException("rule failed") };
        var stepper = new FrameStepper(new ToyModule { Systems = () => [broken, new ScriptedSystem("next", trace)] }, ToyModule.Config(), database: AssetDatabase.Create([null]));
        var lines = new List<string>();
        // The step must run while the capture is open, because the failure shows up as a log line
        // and not as an exception from Step.
        using (LockstepLog.Capture((_, m) => lines.Add(m)))
            stepper.Step();
        Assert.Contains("next.update 1", trace);
        Assert.Contains("broken failed at tick 1", Assert.Single(lines));
    }
}
