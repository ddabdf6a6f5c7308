/*
 * Checks that state behaviours raise their events when a StateAnimator enters and leaves the state
 * they are attached to. The test builds a two-state machine driven by triggers, steps the engine,
 * subscribes to the behaviours found through the animator, then fires one trigger per step and
 * compares the recorded order.
 */
using Tavrin.Engine;
using Tavrin.Engine.Animation;
using Tavrin.Framework.Visuals;

namespace Tavrin.Framework.Tests.Helpers;

public class AnimatorStateEventTests : IDisposable
{
    private readonly LogCapture _engine = LogCapture.Start();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The target is found by name, so the text passed here must match a MachineState.Name, and the
    /// trigger must match a declared parameter.
    /// </summary>
    private static MachineTransition On(string trigger, string to) => new()
    {
        To = to,
        Conditions = { new TransitionCondition { Parameter = trigger, Mode = ConditionMode.If } },
    };

    [Fact]
    public void TheBehavioursOfAStateReportItsEntryAndItsExit()
    {
        var idle = new MachineState { Name = "Idle", Transitions = { On("Show", "Shown") } };
        var shown = new MachineState
        {
            Name = "Shown",
            Transitions = { On("Hide", "Idle") },
            Behaviours = { new AnimatorEnteredState { StateId = "popup-shown" }, new AnimatorExitedState { StateId = "popup-shown" } },
        };
        var animator = new SceneObject("Popup").Add<StateAnimator>()!;
        animator.Machine = new StateMachine
        {
            Parameters =
            {
                new AnimatorParameter { Name = "Show", Kind = AnimatorParameterKind.Trigger },
                new AnimatorParameter { Name = "Hide", Kind = AnimatorParameterKind.Trigger },
            },
            Layers = { new MachineLayer { DefaultState = "Idle", States = { idle, shown } } },
        };
        // The machine is stepped once before its behaviours are looked up, which also leaves it in
        // Idle, so Shown has not been entered when the handlers are attached.
        _engine.Step();
        var entered = animator.FindBehaviours<AnimatorEnteredState>().Single(b => b.StateId == "popup-shown");
        var exited = animator.FindBehaviour<AnimatorExitedState>()!;
        var events = new List<string>();
        entered.OnStateEntered += () => events.Add("entered");
        exited.OnStateExited += () => events.Add("exited");

        animator.SetTrigger("Show");
        _engine.Step();
        // Comparing the whole list also proves that entering Shown does not raise the exit event.
        Assert.Equal(["entered"], events);

        animator.SetTrigger("Hide");
        _engine.Step();
        Assert.Equal(["entered", "exited"], events);
    }
}
