/*
 * Drives single fake popups through a PopupRig and checks the behaviour they get from their shared
 * base. Tests open a popup with the rig, fetch the instance with Recorded and then close it either
 * on the popup itself or through the manager. Results are read from the rig's journal, from the
 * pool and from the popup's own flags. Every test has its own rig, since xUnit builds a new
 * instance of the class per test.
 */
using Tavrin.Client.UI;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.UI.Popups.Manager;

/// <summary>What every popup shares: one close, the callback after the bookkeeping, pooling, layers, explanations.</summary>
public class PopupBaseTests : IDisposable
{
    private readonly PopupRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void ADoubleCloseRaisesTheCloseAndTheCallbackOnce()
    {
        var closes = 0;
        _rig.Major(PopupType.Shop);
        var shop = _rig.Recorded(PopupType.Shop)!;
        // The second close call comes while the first is still playing its animation, so the
        // counter and the journal would show a repeated event, callback or clean-up.
        shop.OnClose += (_, _) => closes++;
        shop.OnClickClose();
        shop.ClosePopup();
        Assert.Equal(1, closes);
        Assert.Single(_rig.Journal, j => j == "callback Shop");
        Assert.Single(_rig.Journal, j => j == "clean up Shop");
    }

    [Fact]
    public void TheCallbackRunsAfterTheManagerDroppedThePopup()
    {
        // Starts as true so that the test also fails when the callback never runs.
        var openInCallback = true;
        _rig.Major(PopupType.Shop, _ => openInCallback = _rig.Manager.IsPopupOfTypeOpen(PopupType.Shop));
        _rig.Manager.ClosePopup(PopupType.Shop);
        Assert.False(openInCallback);
    }

    [Fact]
    public void APopupWithoutAnimatorFinishesItsCloseAtOnce()
    {
        // BoxOpening is the rig's type without an animator, so the close completes inside the call
        // and no frame has to be stepped before the object is inactive and back in the pool.
        _rig.Major(PopupType.BoxOpening);
        var box = _rig.Recorded(PopupType.BoxOpening)!;
        box.ClosePopup();
        Assert.False(box.IsClosing);
        Assert.False(box.SceneObject.IsActive);
        Assert.True(_rig.Pool.HasElementReady(nameof(BoxPopup)));

        _rig.Major(PopupType.BoxOpening);
        Assert.Same(box, _rig.Recorded(PopupType.BoxOpening));
        box.ClosePopup();
        Assert.Equal(2, _rig.Journal.Count(j => j == "callback BoxOpening"));
    }

    [Theory]
    [InlineData(false, LayerType.Popup)]
    [InlineData(true, LayerType.CriticalInfo)]
    public void CriticalPopupsGoToTheCriticalLayer(bool critical, LayerType layer)
    {
        // Calls the manager directly because the rig's Major helper has no way to set IsCritical.
        _rig.Manager.ShowMajorPopup(new FakeSetupData(PopupType.Shop) { IsCritical = critical }, null);
        var shop = _rig.Recorded(PopupType.Shop)!;
        Assert.Equal(layer, new FakeSetupData(PopupType.Shop) { IsCritical = critical }.UILayer);
        Assert.Same(_rig.Ui.GetLayer(layer).LayerObject!.Transform, shop.Transform.Parent);
    }

    [Fact]
    public void TheExplanationMessageReachesOnlyThePopupOfItsType()
    {
        _rig.Major(PopupType.Shop);
        var shop = _rig.Recorded(PopupType.Shop)!;
        var button = new SceneObject("Explain").Add<ExplanationButton>()!;
        var clicks = 0;
        button.OnPointerClickEvent.Subscribe(() => clicks++);
        shop.ExplanationButton = button;

        _rig.Hub.ShoutMessage(new MsgShowPopupExplanation(PopupType.Stash));
        Assert.Equal(0, clicks);
        _rig.Hub.ShoutMessage(new MsgShowPopupExplanation(PopupType.Shop));
        Assert.Equal(1, clicks);
        // A closed popup must no longer react to the message, so the count stays at 1 although the
        // type matches.
        shop.ClosePopup();
        _rig.Hub.ShoutMessage(new MsgShowPopupExplanation(PopupType.Shop));
        Assert.Equal(1, clicks);
    }
}
