/*
 * Checks two pieces of the client UI against the bundled content on a headless engine: which popup
 * is current and on which layer it sits, and in what order queued texts are shown. Each fact gets
 * its own instance, so the field initializer starts the engine before the constructor sets up the
 * container, the routine runner and the UI layers. The facts then call the popup manager or
 * message box directly and step frames to let time pass.
 */
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.Startup.Flow;

/// <summary>The popup manager's one major popup and the message box's order, on the bundled templates.</summary>
public class PopupAndMessageBoxTests : IDisposable
{
    private readonly ClientTestEngine _fx = ClientTestEngine.Start(TestPaths.Content);
    private readonly UIManager _ui = new();

    public PopupAndMessageBoxTests()
    {
        DIContainer.Setup();
        _ = new CoroutineManager(Scenes.Active);
        Tavrin.Client.Tests.Backend.BackendFixture.Run(_ui.Initialize([Content.Load<ObjectTemplate>("UI/LayerRoot")!.Root]));
    }

    public void Dispose()
    {
        // The UI goes first, while the engine that hosts its layer objects is still running.
        _ui.CleanUp();
        _fx.Dispose();
    }

    [Fact]
    public void ANewMajorPopupReplacesTheShownOneOnThePopupLayer()
    {
        var popups = new TavrinPopupManager();
        var clicked = 0;
        popups.ShowMajorPopup(new MessageSetupData { TitleText = "First" }.AddButton("OK", () => clicked++), null);
        var first = popups.MajorPopup!;
        popups.ShowMajorPopup(new MessageSetupData { TitleText = "Second", MessageText = "Body" }.AddButton("A", null).AddButton("B", () => clicked++), null);
        _fx.Step();

        // The first popup is kept in a local because MajorPopup already points at the second one
        // here.
        Assert.False(first.IsAlive());
        var second = popups.MajorPopup!;
        Assert.Equal(("Second", "Body"), (second.Title!.Text, second.Body!.Text));
        Assert.Equal(["A", "B"], second.Buttons.Select(b => b.Text));
        Assert.Same(_ui.GetLayer(LayerType.Popup).LayerObject!.Transform, second.Transform.Parent);
        Assert.Equal((int)LayerType.Popup, _ui.GetLayer(LayerType.Popup).LayerObject!.Canvas!.SortingOrder);

        popups.ShowMajorPopup(new MessageSetupData { TitleText = "Critical", IsCritical = true }, null);
        Assert.Same(_ui.GetLayer(LayerType.CriticalInfo).LayerObject!.Transform, popups.MajorPopup!.Transform.Parent);

        popups.ClosePopup(PopupType.Message);
        Assert.Null(popups.MajorPopup);
        // Replacing and closing popups must not count as pressing a button, so neither counting
        // callback has run.
        Assert.Equal(0, clicked);
    }

    [Fact]
    public void TheMessageBoxShowsOneTextAtATimeHighestPriorityFirst()
    {
        var box = new MessageBox();
        var done = new List<string>();
        box.CreateTextMessage("first", false, null, () => done.Add("first"));
        box.CreateTextMessage("low", false, new MessageSettings { Priority = 1 }, () => done.Add("low"));
        box.CreateTextMessage("high", false, new MessageSettings { Priority = 100 }, () => done.Add("high"));
        Assert.Equal("first", box.CurrentText);
        Assert.Equal("first", SceneObject.FindByName("MessageBox(Clone)")!.FindInTree<Tavrin.Engine.Ui.UiText>()!.Text);

        // The cast truncates, giving just under 252 frames, about 4.2 seconds at sixty a second:
        // enough to finish one text but not two.
        _fx.Step((int)(4.2f * 60));
        Assert.Equal(["first"], done);
        Assert.Equal("high", box.CurrentText);
        // Twice the earlier span covers both remaining texts; "high" was queued after "low" yet
        // finishes before it.
        _fx.Step((int)(8.4f * 60));

        Assert.Equal(["first", "high", "low"], done);
        Assert.Null(box.CurrentText);
        box.CleanUp();
    }
}
