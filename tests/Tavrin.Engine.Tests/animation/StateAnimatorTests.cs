/*
 * Runs state machines loaded from the real content folder through StateAnimator and checks what
 * the engine shows after given steps. One test loads every bundled machine and looks for load
 * errors, one follows the popup fade machine from trigger to trigger, and one covers reactivation
 * and an unknown parameter. Each test makes its own UiTestEngine first, because content, frames
 * and the log go through it. The hook log is static and outlives a test, so it has to be cleared
 * before use.
 */
using Tavrin.Engine.Animation;
using Tavrin.Engine.Tests.Ui;
using Tavrin.Engine.Ui;
using Tavrin.Tests.Shared;

namespace Tavrin.Engine.Tests.Animation;

public class StateAnimatorTests
{
    /// <summary>Records state hooks with the phase they ran in.</summary>
    public sealed class PhaseRecorder : StateBehaviour
    {
        /// <summary>
        /// Static because each state gets its own recorder while the order of hooks across states
        /// is what counts; one shared list keeps exits and enters in sequence.
        /// </summary>
        public static readonly List<string> Log = new();

        public override void OnEnter(StateAnimator animator, AnimatorStateInfo state, int layer) =>
            Log.Add($"enter {state.Name} {Engine.Current.Phase}");

        public override void OnExit(StateAnimator animator, AnimatorStateInfo state, int layer) =>
            Log.Add($"exit {state.Name} {Engine.Current.Phase}");
    }

    [Fact]
    public void EveryBundledStateMachineLoads()
    {
        using var ui = new UiTestEngine();
        var root = Path.Combine(TestPaths.Content, "resources");
        var files = Directory.GetFiles(root, "*.states.json", SearchOption.AllDirectories);
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            // Turns a file path into a content path: relative to the root, with forward slashes
            // and no suffix, so UI\PopupFade.states.json becomes "UI/PopupFade".
            var path = Path.GetRelativePath(root, file).Replace('\\', '/')[..^".states.json".Length];
            var machine = Content.Load<StateMachine>(path);
            Assert.NotNull(machine);
            Assert.NotEmpty(machine!.Layers);
        }
        // Behaviours of the game's own types do not resolve in this engine-only test; the client's tests load them.
        Assert.DoesNotContain(ui.Log.Texts(LogKind.Error), e => !e.Contains("no type named 'Tavrin.", StringComparison.Ordinal)
            || e.Contains("no type named 'Tavrin.Engine.", StringComparison.Ordinal));
    }

    [Fact]
    public void StateHooksFireExitThenEnterInTheAnimationPhaseAndFinishedFollowsTheClip()
    {
        using var ui = new UiTestEngine();
        var machine = Content.Load<StateMachine>("UI/PopupFade")!;
        PhaseRecorder.Log.Clear();
        // The recorders go in before the animator gets the machine and the first step runs; added
        // later, they would miss the entry into Hidden.
        foreach (var state in machine.Layers[0].States)
            state.Behaviours.Add(new PhaseRecorder());
        var popup = UiTestEngine.Rect("Popup", ui.Canvas(), new System.Numerics.Vector2(100, 100));
        var group = popup.SceneObject.Add<UiGroup>()!;
        var animator = popup.SceneObject.Add<StateAnimator>()!;
        animator.Machine = machine;
        ui.Engine.Step();
        Assert.Equal(new[] { "enter Hidden Animation" }, PhaseRecorder.Log);

        animator.SetTrigger("Show");
        ui.Engine.Step(0.05f);
        Assert.Equal(new[] { "enter Hidden Animation", "exit Hidden Animation", "enter Opening Animation" }, PhaseRecorder.Log);
        ui.Engine.Step(0.1f);
        Assert.Equal(0.4f, group.Alpha, 3);
        ui.Engine.RunUntil(() => animator.CurrentState().Is("Shown"), 100, 0.05f);
        Assert.Equal(1f, group.Alpha, 3);

        // Clearing here leaves only the closing half of the cycle for the exact list compared
        // below.
        PhaseRecorder.Log.Clear();
        animator.SetTrigger("Hide");
        var frames = ui.Engine.RunUntil(() => animator.CurrentState().Is("Finished"), 100, 0.05f);
        Assert.Equal(5, frames); // one pass to leave Shown, then the 0.2 s clip
        Assert.Equal(new[] { "exit Shown Animation", "enter Closing Animation", "exit Closing Animation", "enter Finished Animation" }, PhaseRecorder.Log);
        Assert.Equal(0f, group.Alpha, 3);
    }

    [Fact]
    public void ReenablingRestartsTheDefaultStateAndUnknownParametersWarn()
    {
        using var ui = new UiTestEngine();
        var obj = new SceneObject("Animated");
        var animator = obj.Add<StateAnimator>()!;
        animator.Machine = Content.Load<StateMachine>("UI/PopupFade");
        animator.SetTrigger("Show");
        ui.Engine.StepFrames(2);
        Assert.True(animator.CurrentState().Is("Opening"));
        obj.SetActive(false);
        obj.SetActive(true);
        // No step runs between the reactivation and this check, so the return to Hidden must
        // already be visible without a frame.
        Assert.True(animator.CurrentState().Is("Hidden"));
        animator.SetTrigger("Nope");
        Assert.True(ui.Log.Contains(LogKind.Warning, "Parameter 'Nope' does not exist."));
    }
}
