/*
 * Checks when destroyed objects disappear and when their hooks run. Destroy hides its target at
 * once from searches and from IsAlive, but the hooks wait for the destruction point, phase 14 of a
 * frame; DestroyNow does all of it within the call. Recorder writes each hook to Trace as
 * frame:phase:object.hook, with 0:0 for work done before the first step, so the tests can compare
 * both order and timing. A test that acts inside a frame sets Recorder.Act, which is called with
 * the hook's name.
 */
namespace Tavrin.Engine.Tests;

public class DestructionTests
{
    [Fact]
    public void DestroyInsideAFrameUpdateIsGoneAtOnceAndHooksRunAtTheDestructionPoint()
    {
        using var test = TestEngine.Create();
        var parent = new SceneObject("Parent");
        var victim = new SceneObject("Victim") { Tag = "doomed" };
        victim.Transform.SetParent(parent.Transform);
        var recorder = victim.Add<Recorder>()!;
        var child = new SceneObject("Child");
        child.Transform.SetParent(victim.Transform);
        var childRecorder = child.Add<Recorder>()!;
        // Lets the victim and its child get their first hooks over with. The killer gets a step of
        // its own below, so the kill falls in frame 3.
        test.Engine.Step();

        var trace = Trace.Begin();
        // This state exists only between the kill and phase 14, so it is collected inside the hook
        // and compared afterwards. The order of the Add calls must match the expected array.
        var seenAtOnce = new List<object?>();
        var killer = new SceneObject("Killer").Add<Recorder>()!;
        test.Engine.Step();
        killer.Act = (_, hook) =>
        {
            // Act is called for other hooks too, and the second check keeps the kill from being
            // repeated.
            if (hook != "Frame" || !victim.IsAlive())
                return;
            EngineObject.Destroy(victim);
            seenAtOnce.Add(victim.IsAlive());
            seenAtOnce.Add(recorder.IsAlive());
            seenAtOnce.Add(childRecorder.IsAlive());
            seenAtOnce.Add(SceneObject.FindByName("Victim"));
            seenAtOnce.Add(SceneObject.FindByName("Parent/Victim/Child"));
            seenAtOnce.Add(SceneObject.FindByTag("doomed"));
            seenAtOnce.Add(parent.Transform.ChildCount);
            // Only the killer's own Recorder is left, hence 1.
            seenAtOnce.Add(SceneObject.FindAll<Recorder>().Count);
            seenAtOnce.Add(victim.Name); // still readable and writable until the destruction point
            victim.Tag = "still writable";
        };
        trace.Clear();
        test.Engine.Step();

        Assert.Equal(new object?[] { false, false, false, null, null, null, 0, 1, "Victim" }, seenAtOnce);
        // The victim updated before the killer in this frame; after the kill it gets only its destruction hooks.
        var victimLines = trace.Where(t => (t.Contains("Victim.") || t.Contains("Child.")) && !t.Contains(":4:") && !t.Contains(":7:")).ToArray();
        // The whole tree is disabled before anything in it gets Destroying, and the parent comes
        // before the child in both passes.
        Assert.Equal(new[] { "3:14:Victim.Disabled", "3:14:Child.Disabled", "3:14:Victim.Destroying", "3:14:Child.Destroying" }, victimLines);
        // Past the destruction point these members throw, while Name and IsAlive can still be used
        // on a dead object.
        Assert.Throws<DestroyedObjectException>(() => victim.Transform);
        Assert.Throws<DestroyedObjectException>(() => recorder.Enabled);
        Assert.Throws<DestroyedObjectException>(() => child.SetActive(false));
        Assert.Equal("Victim", victim.Name);
        Assert.False(victim.IsAlive());
    }

    [Fact]
    public void FindAllSkipsInactiveObjectsUnlessAskedForThem()
    {
        using var test = TestEngine.Create();
        var shown = new SceneObject("Shown").Add<Recorder>()!;
        var hidden = new SceneObject("Hidden");
        var inner = new SceneObject("Inner");
        // Inner is never switched off itself; it is inactive only through its parent, and must be
        // skipped all the same.
        inner.Transform.SetParent(hidden.Transform);
        var under = inner.Add<Recorder>()!;
        hidden.SetActive(false);
        test.Engine.Step();

        Assert.Equal([shown], SceneObject.FindAll<Recorder>());
        // False sorts before true, so Shown comes first and the test does not depend on the order
        // FindAll returns.
        Assert.Equal([shown, under], SceneObject.FindAll<Recorder>(includeInactive: true).OrderBy(r => r.SceneObject.Name != "Shown"));
    }

    [Fact]
    public void DestroyNowRunsEverythingInTheCall()
    {
        using var test = TestEngine.Create();
        var obj = new SceneObject("Now");
        obj.Add<Recorder>();
        var trace = Trace.Begin();
        EngineObject.DestroyNow(obj);
        Assert.Equal(new[] { "0:0:Now.Disabled", "0:0:Now.Destroying" }, trace);
        Assert.Throws<DestroyedObjectException>(() => obj.Layer);
    }

    [Fact]
    public void DestroyingAComponentKeepsItsObject()
    {
        using var test = TestEngine.Create();
        var obj = new SceneObject("Keeper");
        var recorder = obj.Add<Recorder>()!;
        var trace = Trace.Begin();
        EngineObject.Destroy(recorder);
        // The component is gone from its object immediately, although its hooks follow only in the
        // step below.
        Assert.Null(obj.Get<Recorder>());
        test.Engine.Step();
        Assert.Equal(new[] { "1:14:Keeper.Disabled", "1:14:Keeper.Destroying" }, trace);
        Assert.True(obj.IsAlive());
        Assert.Equal(new Component[] { obj.Transform }, obj.Components);
    }

    [Fact]
    public void ADestroyedBehaviourThatNeverAwokeGetsNoHooks()
    {
        using var test = TestEngine.Create();
        var obj = new SceneObject("Sleeper");
        // Must come before Add, so that the Recorder is never on an active object and does not
        // awake.
        obj.SetActive(false);
        obj.Add<Recorder>();
        var trace = Trace.Begin();
        EngineObject.Destroy(obj);
        test.Engine.Step();
        Assert.Empty(trace);
    }

    [Fact]
    public void TheTransformCannotBeDestroyedAlone()
    {
        using var test = TestEngine.Create();
        var obj = new SceneObject("Solid");
        // Refused with a logged error and not an exception; the object stays alive even after a
        // full step.
        EngineObject.Destroy(obj.Transform);
        test.Engine.Step();
        Assert.True(obj.IsAlive());
        Assert.Contains("Cannot destroy the transform of 'Solid': destroy its object instead", test.Errors);
    }
}
