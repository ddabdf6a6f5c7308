/*
 * Pins when a routine goes on after each kind of yield, and how failing, stopping and the state of
 * its host end it. Each test creates an engine, starts iterators on a Host component and steps
 * frames. StartRoutine runs the first step at once, so entries of frame 0 appear before any engine
 * step. Small iterators such as Steps and Parent write to the trace, and the tests compare the
 * frame and text of its entries, or the state of the returned handles.
 */
using System.Collections;

namespace Tavrin.Engine.Tests;

public class RoutineTests
{
    /// <summary>
    /// Builds a routine from a list. As an iterator it does nothing until it is first advanced, so
    /// strings before the first yielded item are traced inside StartRoutine.
    /// </summary>
    private static IEnumerator Steps(params object?[] steps)
    {
        // Each string is traced, anything else is yielded.
        foreach (var step in steps)
        {
            if (step is string text)
                Trace.Add(text);
            else
                yield return step is Func<object?> make ? make() : step;
        }
    }

    /// <summary>
    /// Without a yield the child ends in its first step and the parent goes on in the same frame.
    /// With one, both D and Y come in frame 1, as the parent needs no further frame.
    /// </summary>
    private static IEnumerator Child(bool yields)
    {
        Trace.Add("C");
        if (yields)
            yield return null;
        Trace.Add("D");
    }

    private static IEnumerator Parent(bool childYields)
    {
        Trace.Add("X");
        yield return Child(childYields);
        Trace.Add("Y");
    }

    /// <summary>
    /// Each round takes two frames, one for the nested yield of 0 and one for the null: init in
    /// frames 0 and 2, created in 1 and 3, all in 4.
    /// </summary>
    private static IEnumerator SystemLike()
    {
        // A system whose set-up yields 0 once, then the caller waits one frame.
        IEnumerator Initialize()
        {
            Trace.Add("init");
            yield return 0;
        }
        for (var i = 0; i < 2; i++)
        {
            yield return Initialize();
            Trace.Add("created");
            yield return null;
        }
        Trace.Add("all");
    }

    /// <summary>
    /// Each row holds a factory, not an iterator, so the test gets a fresh routine after its engine
    /// and host exist. A yielded 1.5 waits one frame, not 1.5 seconds.
    /// </summary>
    public static TheoryData<string, Func<IEnumerator>, string[]> Cases => new()
    {
        { "a step, a frame, a step", () => Steps("A", null, "B"), new[] { "0:A", "1:B" } },
        { "a number or plain object waits one frame", () => Steps("A", 0, "B", 1.5, "C"), new[] { "0:A", "1:B", "2:C" } },
        { "nested with a yield", () => Parent(true), new[] { "0:X", "0:C", "1:D", "1:Y" } },
        { "nested without a yield", () => Parent(false), new[] { "0:X", "0:C", "0:D", "0:Y" } },
        { "two frames per system", SystemLike, new[] { "0:init", "1:created", "2:init", "3:created", "4:all" } },
        { "a condition that holds continues at once", () => Steps("A", Wait.Until(() => true), "B"), new[] { "0:A", "0:B" } },
        { "While that does not hold continues at once", () => Steps("A", Wait.While(() => false), "B"), new[] { "0:A", "0:B" } },
        { "seconds never end in the same frame", () => Steps("A", Wait.Seconds(0), "B"), new[] { "0:A", "1:B" } },
        { "seconds of scaled time", () => Steps("A", Wait.Seconds(0.05f), "B"), new[] { "0:A", "3:B" } },
        { "real seconds", () => Steps("A", Wait.RealSeconds(0.09f), "B"), new[] { "0:A", "5:B" } },
        { "a done handle continues at once", () => Steps("A", (Func<object?>)(() => Finished()), "B"), new[] { "0:A", "0:B" } },
    };

    /// <summary>
    /// An empty Steps ends inside StartRoutine, so the handle is done before it is yielded. A Host
    /// must already be in the scene.
    /// </summary>
    private static Routine Finished() => SceneObject.FindFirst<Host>()!.StartRoutine(Steps())!;

    [Theory]
    [MemberData(nameof(Cases))]
    public void RoutinesResumeWhereTheirYieldSays(string name, Func<IEnumerator> routine, string[] expected)
    {
        // The name only labels the row in the test results.
        _ = name;
        using var test = TestEngine.Create();
        var host = new SceneObject("H").Add<Host>()!;
        var trace = Trace.Begin();
        host.StartRoutine(routine());
        // 1/50 s frames: 0.05 s of scaled time is reached in frame 3, 0.09 s of real time in frame 5.
        test.Engine.StepFrames(6, 0.02f);
        // Drops the phase, so "1:8:B" would become "1:B". A traced text must hold no colon, or it
        // would be cut short.
        Assert.Equal(expected, trace.Select(t => t.Split(':')[0] + ":" + t.Split(':')[2]));
    }

    private sealed class EndOfFrameLoop : SceneBehaviour
    {
        /// <summary>
        /// Grows by 15 when the loop starts and by 3 after each end of frame, which tells the two
        /// parts apart.
        /// </summary>
        public int Count;
        /// <summary>
        /// OnFrame runs every frame; without this flag each one would start another loop.
        /// </summary>
        private bool _started;

        protected override void OnFrame()
        {
            if (_started)
                return;
            _started = true;
            StartRoutine(Loop());
        }

        private IEnumerator Loop()
        {
            for (var i = 0; i < 15; i++)
                Count++;
            while (true)
            {
                yield return Wait.EndOfFrame;
                for (var i = 0; i < 3; i++)
                    Count++;
                Trace.Add("end");
            }
        }
    }

    [Fact]
    public void EndOfFrameFromAFrameUpdateResumesAfterDrawingEachFrame()
    {
        using var test = TestEngine.Create();
        var trace = Trace.Begin();
        var loop = new SceneObject("L").Add<EndOfFrameLoop>()!;
        test.Engine.Step();
        // 15 from the start in the frame update plus 3 from the end of that same frame; two more
        // frames then add 6.
        Assert.Equal(18, loop.Count);
        Assert.Equal(new[] { "1:13:end" }, trace);
        test.Engine.StepFrames(2);
        Assert.Equal(24, loop.Count);
        Assert.Equal(new[] { "1:13:end", "2:13:end", "3:13:end" }, trace);
    }

    [Fact]
    public void ConditionsAreTestedOncePerRoutinePhase()
    {
        using var test = TestEngine.Create();
        var host = new SceneObject("H").Add<Host>()!;
        var tests = 0;
        var open = false;
        var routine = host.StartRoutine(Steps(Wait.Until(() => { tests++; return open; }), "done"))!;
        // The condition is tested once as it is yielded, inside StartRoutine, then once a frame: 1
        // + 3 = 4.
        Assert.Equal(1, tests);
        test.Engine.StepFrames(3);
        Assert.Equal(4, tests);
        open = true;
        test.Engine.Step();
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void AThrowingStepEndsOnlyItsRoutineAndThoseWaitingOnIt()
    {
        using var test = TestEngine.Create();
        var host = new SceneObject("H").Add<Host>()!;
        var trace = Trace.Begin();
        IEnumerator Throwing()
        {
            Trace.Add("throwing");
            yield return null;
            throw new InvalidOperationException("step failed");
        }
        IEnumerator Nesting()
        {
            yield return Throwing();
            Trace.Add("after nested");
        }
        var failing = host.StartRoutine(Nesting())!;
        // Waits on the handle instead of nesting the iterator, so the failure has to reach it the
        // other way.
        var byHandle = host.StartRoutine(Steps((Func<object?>)(() => failing), "after handle"))!;
        var bystander = host.StartRoutine(Steps(null, null, "bystander"))!;
        // A throw in the first step never reaches the caller.
        var first = host.StartRoutine(FirstStepThrows());

        test.Engine.StepFrames(3);

        Assert.True(failing.Failed && byHandle.Failed && first!.Failed);
        Assert.True(bystander.IsDone && !bystander.Failed);
        Assert.DoesNotContain(trace, t => t.Contains("after"));
        Assert.Contains(trace, t => t.EndsWith("bystander"));
        var exceptions = test.Log.Entries.Where(e => e.Kind == LogKind.Exception).ToList();
        // One entry for the nested throw and one for the first-step throw. The routines that fail
        // by waiting log nothing of their own.
        Assert.Equal(2, exceptions.Count);
        Assert.All(exceptions, e => Assert.Same(host, e.Context));

        static IEnumerator FirstStepThrows()
        {
            throw new InvalidOperationException("at once");
#pragma warning disable CS0162
            // Never reached, but it makes the method an iterator. Without it the exception would
            // be thrown while StartRoutine's argument is evaluated, before any routine exists.
            yield break;
#pragma warning restore CS0162
        }
    }

    [Fact]
    public void StopEndsTheNestedRoutineAndResumesHandleWaiters()
    {
        using var test = TestEngine.Create();
        var host = new SceneObject("H").Add<Host>()!;
        var trace = Trace.Begin();
        IEnumerator Outer()
        {
            yield return Steps("inner", null, "inner resumed");
            Trace.Add("outer resumed");
        }
        var outer = host.StartRoutine(Outer())!;
        var waiter = host.StartRoutine(Steps((Func<object?>)(() => outer), "waiter resumed"))!;
        // Stop works at once: the waiter on the handle runs to its end inside this call, before
        // any frame is stepped. The nested Steps ends with its parent, so "inner resumed" is never
        // traced.
        outer.Stop();
        Assert.True(outer.IsDone);
        Assert.True(waiter.IsDone);
        test.Engine.StepFrames(2);
        Assert.Equal(new[] { "inner", "waiter resumed" }, trace.Select(t => t.Split(':')[2]));
    }

    [Fact]
    public void ARoutineStoppingItselfCompletesItsStep()
    {
        using var test = TestEngine.Create();
        var host = new SceneObject("H").Add<Host>()!;
        var trace = Trace.Begin();
        Routine? self = null;
        IEnumerator StopsItself()
        {
            // The first step runs before StartRoutine returns, when self is still null, so the
            // stop has to wait a frame.
            yield return null;
            // The code up to the next yield still runs, as an iterator cannot be cut off in the
            // middle of a step.
            self!.Stop();
            Trace.Add("rest of step");
            yield return null;
            Trace.Add("never");
        }
        self = host.StartRoutine(StopsItself());
        test.Engine.StepFrames(3);
        Assert.Equal(new[] { "rest of step" }, trace.Select(t => t.Split(':')[2]));
    }

    [Fact]
    public void RoutinesResumeInTheOrderTheyBeganWaiting()
    {
        using var test = TestEngine.Create();
        var host = new SceneObject("H").Add<Host>()!;
        var trace = Trace.Begin();
        // Started first but due last: 0.03 s is reached in frame 2, at 0.04. The other two are
        // both due in frame 1 and resume in starting order.
        host.StartRoutine(Steps(Wait.Seconds(0.03f), "first"));
        host.StartRoutine(Steps(null, "second"));
        host.StartRoutine(Steps(Wait.Until(() => FrameTime.FrameCount >= 1), "third"));
        test.Engine.StepFrames(2, 0.02f);
        Assert.Equal(new[] { "1:second", "1:third", "2:first" }, trace.Select(t => t.Split(':')[0] + ":" + t.Split(':')[2]));
    }

    [Fact]
    public void HostStateDecidesWhetherRoutinesRun()
    {
        using var test = TestEngine.Create();
        var obj = new SceneObject("H");
        var host = obj.Add<Host>()!;
        IEnumerator Forever()
        {
            while (true)
                yield return null;
        }
        var running = host.StartRoutine(Forever())!;
        host.Enabled = false;
        test.Engine.Step();
        Assert.True(running.IsRunning); // disabling the component does not stop it

        obj.SetActive(false);
        // Deactivating the object, unlike disabling the component, ends its routines without
        // waiting for a frame.
        Assert.True(running.IsDone);
        // Starting on an inactive object returns null and logs an error rather than throwing, so
        // callers must allow for null.
        Assert.Null(host.StartRoutine(Forever()));
        Assert.Contains("Routine not started: host 'H' is inactive", test.Errors);

        obj.SetActive(true);
        // The host component is still disabled here; an active object is enough to start a
        // routine.
        var again = host.StartRoutine(Forever())!;
        EngineObject.Destroy(obj);
        // Destroying the object ends the routine at once, with no engine step in between.
        Assert.True(again.IsDone);
    }
}
