/*
 * Drives AnimatorRun by hand through a small popup state machine, without an engine. Each Step is
 * one pass that advances time by the given seconds, and the two callbacks passed to the
 * constructor log entries and exits so that their order can be compared. SetTrigger and Play only
 * leave a request; the state changes in a following Step.
 */
using Tavrin.Engine.Animation;

namespace Tavrin.Engine.Tests.Animation;

public class AnimatorRunTests
{
    /// <summary>Idle --Show--> Shown (clip 0.5 s) --at its end--> Finished; any state --Hide (0.2 s blend)--> Idle.</summary>
    private static StateMachine Popup()
    {
        var shown = new MachineState { Name = "Shown", Clip = new AnimationClip { Length = 0.5f } };
        // AtTime counts in clip lengths, so 1 means the end of the 0.5 s clip.
        shown.Transitions.Add(new MachineTransition { To = "Finished", AtTime = 1 });
        var idle = new MachineState { Name = "Idle" };
        idle.Transitions.Add(new MachineTransition
        {
            To = "Shown",
            Conditions = { new TransitionCondition { Parameter = "Show", Mode = ConditionMode.If } },
        });
        var layer = new MachineLayer { DefaultState = "Idle", States = { idle, shown, new MachineState { Name = "Finished" } } };
        // Applies whatever the current state is, so Hide needs no transition on each state.
        layer.AnyState.Add(new MachineTransition
        {
            To = "Idle",
            Duration = 0.2f,
            Conditions = { new TransitionCondition { Parameter = "Hide", Mode = ConditionMode.If } },
        });
        return new StateMachine
        {
            Parameters =
            {
                new AnimatorParameter { Name = "Show", Kind = AnimatorParameterKind.Trigger },
                new AnimatorParameter { Name = "Hide", Kind = AnimatorParameterKind.Trigger },
            },
            Layers = { layer },
        };
    }

    private static (AnimatorRun Run, List<string> Log) Start()
    {
        var log = new List<string>();
        var run = new AnimatorRun(Popup(), (s, _) => log.Add("enter " + s.Name), (s, _) => log.Add("exit " + s.Name));
        return (run, log);
    }

    [Fact]
    public void DefaultStateEntersInTheFirstPassAndATriggerFiresExitThenEnter()
    {
        var (run, log) = Start();
        // The constructor enters nothing; even the default state waits for the first pass.
        Assert.Empty(log);
        run.Step(1 / 60f);
        Assert.Equal(new[] { "enter Idle" }, log);
        run.SetTrigger("Show");
        run.Step(1 / 60f);
        Assert.Equal(new[] { "enter Idle", "exit Idle", "enter Shown" }, log);
        // The transition that used the trigger has cleared it, so it cannot fire twice.
        Assert.False(run.IsTriggerSet("Show"));
        Assert.True(run.CurrentState().Is("Shown"));
    }

    [Fact]
    public void FinishedFollowsAfterTheClipsLength()
    {
        var (run, log) = Start();
        run.SetTrigger("Show");
        run.Step(0.01f);
        var passes = 0;
        // The bound of 100 ends the loop if Finished never comes, and the range check then fails.
        while (!run.CurrentState().Is("Finished") && passes < 100)
        {
            run.Step(0.01f);
            passes++;
        }
        // 0.5 s in passes of 0.01 s makes 50, with one either way for rounding.
        Assert.InRange(passes, 49, 51);
        Assert.Equal(new[] { "enter Idle", "exit Idle", "enter Shown", "exit Shown", "enter Finished" }, log);
    }

    [Fact]
    public void TimedTransitionEntersAtItsStartAndExitsAtItsEnd()
    {
        var (run, log) = Start();
        run.SetTrigger("Show");
        run.Step(0.01f);
        run.Step(0.01f);
        log.Clear();
        run.SetTrigger("Hide");
        run.Step(0.01f);
        // During a blend both states are live: Idle is entered when it starts, but Shown is left
        // only when it ends. An untimed transition logs the exit first.
        Assert.Equal(new[] { "enter Idle" }, log);
        Assert.True(run.InTransition());
        // 25 passes make 0.25 s, enough to get past the 0.2 s blend.
        for (var i = 0; i < 25; i++)
            run.Step(0.01f);
        Assert.Equal(new[] { "enter Idle", "exit Shown" }, log);
        Assert.True(run.CurrentState().Is("Idle"));
        Assert.False(run.InTransition());
    }

    [Fact]
    public void TriggerWaitsUntilConsumedOrReset()
    {
        var (run, _) = Start();
        run.SetTrigger("Hide");
        run.ResetTrigger("Hide");
        run.Step(0.01f);
        run.Step(0.01f);
        Assert.False(run.InTransition());
        run.SetTrigger("Show");
        // Restart also drops triggers that are set but not yet used.
        run.Restart();
        Assert.False(run.IsTriggerSet("Show"));
    }

    [Fact]
    public void PlayJumpsInTheNextPassWithItsNormalisedTime()
    {
        var (run, log) = Start();
        run.Step(0.01f);
        // The return value says at once whether the state exists, but the run stays in Idle until
        // the next pass.
        Assert.True(run.Play("Shown", 0, 0.5f));
        Assert.False(run.Play("Nowhere", 0, 0));
        Assert.True(run.CurrentState().Is("Idle"));
        run.Step(0.01f);
        // The pass that makes the jump does not add its own time: 0.01 s of a 0.5 s clip would
        // have given 0.52.
        Assert.Equal(0.5f, run.CurrentState().NormalizedTime, 3);
        Assert.Equal(new[] { "enter Idle", "exit Idle", "enter Shown" }, log);
    }
}
