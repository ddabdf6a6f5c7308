/*
 * Checks the message box as it comes out of the real HUD template. The constructor builds the
 * layers, creates the HUD in the Global layer and lets the region controller's Setup produce the
 * box under test. Tests queue messages, move the manual clock with StepSeconds and compare the
 * text on show, the counter and the list of finished callbacks. Nothing disappears unless frames
 * are stepped.
 */
using Tavrin.Client.Player;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Hud;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.UI.Popups.Message;

/// <summary>The message box of the bundled HUD: its layer, its order, lifetimes, counter and taps, on the manual clock.</summary>
public class MessageBoxTests : IDisposable
{
    private readonly ClientTestEngine _fx = ClientTestEngine.Start(TestPaths.Content);
    private readonly UIManager _ui = new();
    private readonly MessageBox _box;
    private readonly List<string> _done = [];

    public MessageBoxTests()
    {
        DIContainer.Setup();
        _ = new CoroutineManager(Scenes.Active);
        Tavrin.Client.Tests.Backend.BackendFixture.Run(_ui.Initialize([Content.Load<ObjectTemplate>("UI/LayerRoot")!.Root]));
        var hud = _ui.CreateInLayer(Content.Load<ObjectTemplate>("UI/GlobalUI")!.Root.Get<GlobalUI>(), LayerType.Global, 0)!;
        var controller = hud.UIRegionControllers.OfType<UIRegionController_MessageBox>().Single();
        // Region is read only after Setup, which is what puts the box there.
        controller.Setup();
        _box = (MessageBox)controller.Region!;
    }

    public void Dispose()
    {
        _ui.CleanUp();
        _fx.Dispose();
    }

    /// <summary>
    /// Null when no message is on show.
    /// </summary>
    private string? Shown => _box.CurrentElement?.SceneObject.FindInTree<UiText>()?.Text;

    private string Counter => _box.QueueCountTF!.Text;

    /// <summary>
    /// The callback adds the message's own text, so _done lists the messages in the order they
    /// finished.
    /// </summary>
    private void Text(string text, short priority = 0) =>
        _box.CreateTextMessage(text, false, new MessageSettings { Priority = priority }, () => _done.Add(text));

    /// <summary>
    /// Rounds up to whole frames, so at least the given time passes.
    /// </summary>
    private void StepSeconds(float seconds) => _fx.Step((int)MathF.Ceiling(seconds / ClientTestEngine.Frame));

    [Fact]
    public void TheBoxLivesInItsOwnLayerAndServes()
    {
        Assert.Same(_box, DIContainer.GetImplementationFor<IMessageBox>());
        var layer = _ui.GetLayer(MessageBox.LAYER_NAME);
        Assert.Equal(1000, layer.OrderPriority);
        Assert.Same(layer.LayerObject!.Transform, _box.Transform.Parent);
        EngineObject.Destroy(_box.SceneObject);
        // The box leaves the container once the destruction has been carried out, hence the step
        // before the lookup.
        _fx.Step();
        Assert.Null(DIContainer.GetImplementationFor<IMessageBox>());
    }

    [Fact]
    public void HigherPriorityGoesFirstThenTheOrderQueuedAndTheCounterShowsTheRest()
    {
        // The counter covers what lies beyond the shown message and the next one: blank with one
        // or two messages, "+1" with three.
        Text("a");
        Assert.Equal("", Counter);
        Text("b");
        Assert.Equal("", Counter);
        Text("c", 100);
        Assert.Equal("+1", Counter);
        Assert.Equal("a", Shown);

        // The first message lives 4.5 seconds and the extra 0.3 covers its hiding. Message c then
        // overtakes b by priority, but it did not push out a, which was already on show.
        StepSeconds(4.5f + 0.3f);
        Assert.Equal(["a"], _done);
        Assert.Equal("c", Shown);
        StepSeconds(5f);
        StepSeconds(5f);
        Assert.Equal(["a", "c", "b"], _done);
        Assert.Null(_box.CurrentElement);
    }

    [Theory]
    [InlineData(1, 4.5f)]
    [InlineData(2, 4.1f)]
    [InlineData(6, 2.5f)]
    [InlineData(9, 2.5f)]
    public void TheLifetimeShrinksWithTheQueue(int queued, float lifetime)
    {
        for (var i = 0; i < queued; i++)
            Text("m" + i);
        var first = (MessageBoxElement_Text)_box.CurrentElement!;
        // The rows fit 4.5 − 0.4 × (queued − 1) with a floor of 2.5: two give 4.1, six give 2.5,
        // and nine would give 1.3 but stay at 2.5. The message on show keeps the 4.5 it got when
        // it was alone.
        Assert.Equal(4.5f, first.Config!.LifeTime, 3);
        Assert.Equal(lifetime, _box.GetLifeTime(new MessageSettings()), 3);
    }

    [Fact]
    public void PrioritiesThousandsOfNumbersApartKeepTheirOrder()
    {
        // A key of priority × 1000 − number would put message 1500 of priority 1 below message 0 of priority 0.
        for (var i = 0; i < 1500; i++)
            _box.CreateTextMessage("filler", false, null, null);
        _box.CreateTextMessage("late but higher", false, new MessageSettings { Priority = 1 }, null);
        _box.CreateTextMessage("early", false, null, null);
        // Entry 0 is the message already on show, so it is taken out before the next one is worked
        // out. The fillers hold numbers 0 to 1499, which makes the higher-priority message number
        // 1500.
        _box.ElementQueue.Remove(0);
        var order = _box.ElementQueue.Values.OrderByDescending(e => e.Settings.Priority).ThenBy(e => e.Index).Select(e => e.Index).First();
        Assert.Equal(1500, order);
        // The expected order above is the test's own sorting; tapping the current message away
        // shows that the box picks the same one.
        _box.CurrentElement!.SceneObject.Get<MessageBoxElement_Text>()!.OnClick();
        StepSeconds(0.5f);
        Assert.Equal("late but higher", Shown);
    }

    [Fact]
    public void ATapHidesAtOnceAndTheCallbackRunsWhenTheHideEnds()
    {
        Text("tap me");
        Text("next");
        var element = (MessageBoxElement_Text)_box.CurrentElement!;
        element.OnClick();
        Assert.Empty(_done);
        // After the tap no timed hide is left pending, so the element cannot be hidden a second
        // time when its lifetime would have ended.
        Assert.Null(element.HideInvoke);
        // Half a second is enough for the hide to end, which runs the callback, destroys the
        // element and brings up the next message.
        StepSeconds(0.5f);
        Assert.Equal(["tap me"], _done);
        Assert.False(element.IsAlive());
        Assert.Equal("next", Shown);
    }
}
