/*
 * Checks how ConfirmPromptHandler passes requests to a registered prompt, replaces and answers
 * them, and lifts extra content into the overlay. A recording prompt takes the place of the real
 * element and lets the test answer; its calls and the request's callbacks share one log, which
 * gives their order. Extra content is followed through the scene instead, by looking for live
 * copies beside their templates. The last test leaves the handler out and drives the ConfirmPrompt
 * element itself.
 */
using Tavrin.Client.UI;
using Tavrin.Client.UI.Missions;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.UI.Missions;

public sealed class ConfirmPromptTests : IDisposable
{
    private readonly ClientTestEngine _fx = ClientTestEngine.Start(TestPaths.Content);
    private readonly List<string> _log = [];
    private readonly RecordingUI _ui;
    private readonly ConfirmPromptHandler _handler = new();
    private readonly RecordingPrompt _prompt;

    /// <summary>
    /// The prompt is created but not registered, because some tests need requests that find no
    /// prompt. Tests that want answers register it themselves.
    /// </summary>
    public ConfirmPromptTests()
    {
        _ui = new RecordingUI(_log);
        _ui.Register();
        Tavrin.Client.Tests.Backend.BackendFixture.Run(_handler.Initialize([]));
        _prompt = new RecordingPrompt(_log);
        _fx.Clear();
    }

    public void Dispose() => _fx.Dispose();

    /// <summary>A prompt that writes down the handler's calls and answers when the test says so.</summary>
    private sealed class RecordingPrompt(List<string> log) : IConfirmPrompt
    {
        /// <summary>
        /// Kept after CleanUp, so a second Confirm still reaches the handler. That is how the tests
        /// imitate a double tap.
        /// </summary>
        private Action? _confirm;
        private Action? _cancel;

        public void Setup(ConfirmPromptData config, Action confirmCb, Action cancelCb)
        {
            log.Add("setup " + config.Description);
            _confirm = confirmCb;
            _cancel = cancelCb;
        }

        public void CleanUp() => log.Add("clean-up");

        public void Show() => log.Add("show");

        public void Hide() => log.Add("hide");

        public void Confirm() => _confirm?.Invoke();

        public void Cancel() => _cancel?.Invoke();
    }

    private static ConfirmPromptData Data(string description) => new(description, "Factory", "Yes", "No");

    /// <summary>
    /// Builds a callback that logs its text when invoked, not when it is passed in.
    /// </summary>
    private Action Note(string text) => () => _log.Add(text);

    /// <summary>
    /// Puts the slots under one parent, since Copies searches a template's siblings, and steps two
    /// frames so the animations are running before a test uses them.
    /// </summary>
    private SelectAnimation[] Templates(int count)
    {
        var screen = new SceneObject("Screen");
        var templates = new SelectAnimation[count];
        for (var i = 0; i < count; i++)
        {
            var slot = new SceneObject("Slot" + i);
            slot.Transform.SetParent(screen.Transform, false);
            templates[i] = ShowAnimations.Make(slot);
        }
        _fx.Step(2);
        return templates;
    }

    /// <summary>
    /// Finds copies by name, such as "Slot0(Clone)" beside "Slot0", and leaves out destroyed ones.
    /// The result is a snapshot, so a test can keep it and check later that those same objects are
    /// gone.
    /// </summary>
    private static List<SceneObject> Copies(SelectAnimation template) =>
        template.Transform.Parent!.Children.Select(c => c.SceneObject).Where(o => o.Name == template.Name + "(Clone)" && o.IsAlive()).ToList();

    [Fact]
    public void RequestsWithoutTypeOrPromptAndSecondRegistrationsAreLogged()
    {
        // A request of None logs two errors, one for the missing type and one for the prompt then
        // looked up under None.
        _handler.RequestPrompt(ConfirmPromptRequest.None, Data("a"), Note("confirm"), Note("cancel"));
        _handler.RequestPrompt(ConfirmPromptRequest.Default, Data("b"), Note("confirm"), Note("cancel"));
        // Adds no error line. The second registration under DefaultOverlay below does.
        _handler.RegisterPrompt(_prompt, ConfirmPromptType.None);
        _handler.RegisterPrompt(_prompt, ConfirmPromptType.DefaultOverlay);
        // This prompt has a log of its own. Were it to replace the first, "setup c" would be
        // missing from _log.
        _handler.RegisterPrompt(new RecordingPrompt([]), ConfirmPromptType.DefaultOverlay);
        _handler.RequestPrompt(ConfirmPromptRequest.Default, Data("c"), Note("confirm"), Note("cancel"));

        Assert.Equal(
        [
            "[ConfirmPromptHandler] No prompt type defined for request None", "[ConfirmPromptHandler] No prompt registered for type None",
            "[ConfirmPromptHandler] No prompt registered for type DefaultOverlay",
            "[ConfirmPromptHandler] Already have prompt registered for type DefaultOverlay",
        ], _fx.Lines(LogKind.Error));
        Assert.Equal(["setup c", "show"], _log);
        Assert.Same(_prompt, _handler.ActivePrompt);
    }

    [Fact]
    public void ANewRequestReplacesTheActivePromptWithoutItsActionsAndAnAnswerCleansUpFirst()
    {
        _handler.RegisterPrompt(_prompt, ConfirmPromptType.DefaultOverlay);
        _handler.RequestPrompt(ConfirmPromptRequest.Default, Data("a"), Note("confirm a"), Note("cancel a"));
        // Cleans up and hides the prompt for a, then sets it up for b. Neither "confirm a" nor
        // "cancel a" is logged, so being replaced does not count as a cancel.
        _handler.RequestPrompt(ConfirmPromptRequest.Default, Data("b"), Note("confirm b"), Note("cancel b"));
        // Clean-up and hide come before "confirm b", so the caller's action runs when the prompt
        // is already put away.
        _prompt.Confirm();
        _prompt.Confirm();
        _handler.RequestPrompt(ConfirmPromptRequest.Default, Data("c"), Note("confirm c"), Note("cancel c"));
        _prompt.Cancel();

        Assert.Equal(
        [
            "setup a", "show", "clean-up", "hide", "setup b", "show", "clean-up", "hide", "confirm b",
            // A second tap finds no action; the answered prompt stays the active one and the next request cleans it up again.
            "clean-up", "hide", "clean-up", "hide", "setup c", "show", "clean-up", "hide", "cancel c",
        ], _log);
    }

    [Fact]
    public void ExtraContentIsLiftedIntoTheOverlayAndComesBackWhenThePromptIsAnswered()
    {
        _handler.RegisterPrompt(_prompt, ConfirmPromptType.DefaultOverlay);
        var templates = Templates(2);

        // The null entry is skipped: three entries yield two copies. This overload takes the
        // clean-up action before the confirm action.
        _handler.RequestOverlayWithExtraContent([templates[0], null, templates[1]], Data("eject"), Note("cleanup"), Note("confirm"));
        _fx.Step(2);
        var copies = templates.SelectMany(Copies).ToList();
        Assert.Equal(2, copies.Count);
        // While a copy is lifted, its template is switched off, so the content is not shown twice.
        Assert.All(templates, t => Assert.False(t.SceneObject.IsActive));
        Assert.All(copies, c => Assert.True(c.IsActive && c.Get<SelectAnimation>()!.IsSelected));
        Assert.Equal([(LayerType.Overlay, 10), (LayerType.Overlay, 10)], _ui.Moved.Select(m => (m.Layer, m.Order)));
        Assert.Equal(copies.Select(c => c.Transform), _ui.Moved.Select(m => m.Transform));

        _log.Clear();
        _prompt.Confirm();
        // The content's clean-up runs after the prompt is hidden and before the confirm action.
        Assert.Equal(["clean-up", "hide", "cleanup", "confirm"], _log);
        // The templates' return and the copies' removal are checked after a few frames, which
        // leaves time for the closing animation.
        _fx.Step(3);
        Assert.All(templates, t => Assert.True(t.SceneObject.IsActive));
        Assert.All(copies, c => Assert.False(c.IsAlive()));

        _log.Clear();
        _handler.RequestOverlayWithExtraContent(templates, Data("again"), Note("cleanup"), Note("confirm"));
        _fx.Step(2);
        _prompt.Cancel();
        _fx.Step(3);
        // The first "clean-up" and "hide" belong to the prompt answered earlier, which is still
        // the active one. Cancelling then runs just the content's clean-up, not the confirm
        // action.
        Assert.Equal(["clean-up", "hide", "setup again", "show", "clean-up", "hide", "cleanup"], _log);
        Assert.All(templates, t => Assert.True(t.SceneObject.IsActive && Copies(t).Count == 0));
    }

    [Fact]
    public void ExtraContentOfAReplacedOrDroppedRequestComesBackAtOnceWithoutCallbacks()
    {
        var templates = Templates(1);
        // No prompt is registered yet, so the request is dropped: the template stays on, no copy
        // is left, and the final log shows neither callback.
        _handler.RequestOverlayWithExtraContent(templates, Data("dropped"), Note("cleanup"), Note("confirm"));
        Assert.True(templates[0].SceneObject.IsActive);
        Assert.Empty(Copies(templates[0]));

        _handler.RegisterPrompt(_prompt, ConfirmPromptType.DefaultOverlay);
        _handler.RequestOverlayWithExtraContent(templates, Data("first"), Note("cleanup first"), Note("confirm first"));
        _fx.Step(2);
        Assert.False(templates[0].SceneObject.IsActive);
        _handler.RequestOverlayWithExtraContent(templates, Data("second"), Note("cleanup second"), Note("confirm second"));
        _fx.Step(2);
        Assert.False(templates[0].SceneObject.IsActive);
        // One copy, not two: the copy of the first request has gone and the second request has
        // made its own.
        Assert.Single(Copies(templates[0]));
        // No frame is run before the checks, so a replacing request restores the content at once,
        // unlike an answer, which is given frames. The cancel action may be null here because the
        // prompt is confirmed.
        _handler.RequestPrompt(ConfirmPromptRequest.Default, Data("plain"), Note("confirm plain"), null);
        Assert.True(templates[0].SceneObject.IsActive);
        Assert.Empty(Copies(templates[0]));
        _prompt.Confirm();
        _fx.Step(3);

        Assert.Equal(
        [
            "setup first", "show", "clean-up", "hide", "setup second", "show", "clean-up", "hide", "setup plain", "show",
            "clean-up", "hide", "confirm plain",
        ], _log);
        Assert.True(templates[0].SceneObject.IsActive);
    }

    [Fact]
    public void ThePromptElementShowsTheCallersTextsAndHidesAfterItsAnimation()
    {
        var obj = new SceneObject("Prompt");
        var prompt = obj.Add<ConfirmPrompt>()!;
        prompt.DescTF = new SceneObject("Desc").Add<UiText>();
        prompt.SelectAnim = ShowAnimations.Make(new SceneObject("Anim"));
        _fx.Step(2);
        var answers = new List<string>();

        prompt.Setup(Data("Eject the item?"), () => answers.Add("confirm"), () => answers.Add("cancel"));
        prompt.Show();
        _fx.Step(2);
        Assert.Equal(("Eject the item?", true, true), (prompt.DescTF!.Text, obj.IsActive, prompt.SelectAnim.IsSelected));
        prompt.OnClickConfirm();
        prompt.Hide();
        // Hide starts the closing animation and leaves the object active; it goes off within the
        // next two frames.
        Assert.True(obj.IsActive);
        _fx.Step(2);
        Assert.False(obj.IsActive);
        prompt.CleanUp();
        // After CleanUp the click finds no callback, so "cancel" never joins the answers.
        prompt.OnClickCancel();
        Assert.Equal(["confirm"], answers);

        // Hidden without having shown, it goes at once.
        prompt.Show();
        prompt.Hide();
        Assert.False(obj.IsActive);
    }
}
