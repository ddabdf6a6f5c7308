/*
 * Starts a `ClientTestEngine` with a chosen display, runs a `SafeZoneHandler` to the end of its
 * start-up, and checks how `SafeZoneKeeper` panels are laid out from it. The handler is found
 * through `DIContainer` and must be running before the engine step that lets a keeper apply its
 * area. Results are read from the panel's position and size, from the log line a keeper writes,
 * and from the handler's `OnSafeAreaChange` event.
 */
using System.Numerics;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.World;

public class SafeAreaTests
{
    private static SafeZoneHandler StartHandler(ClientTestEngine f, int width, int height, Rect2 safeArea)
    {
        // The display is set and stepped before the handler exists, so its start-up already meets
        // the wanted size.
        f.Backend.SetDisplay(new DisplayState { Width = width, Height = height, SafeArea = safeArea });
        f.Step();
        var handler = new SafeZoneHandler();
        var routine = handler.Initialize([]);
        // Runs the start-up routine to its end by hand, with no engine steps between its yields.
        while (routine.MoveNext())
        {
        }
        return handler;
    }

    private static SafeZoneKeeper Panel(string name)
    {
        var canvas = new SceneObject("Canvas");
        canvas.Add<UiCanvas>();
        // The keeper is added last, when its object already hangs under a canvas.
        var panel = new SceneObject(name);
        panel.Transform.SetParent(canvas.Transform, false);
        return panel.Add<SafeZoneKeeper>()!;
    }

    /// <summary>
    /// The offset is the applied area's centre minus the screen's, and the size delta is its width
    /// minus the screen's. In the second case the centre is 120 + 1840 / 2 = 1040, so 1040 - 1000 =
    /// 40, and 1840 - 2000 = -160.
    /// </summary>
    [Theory]
    [InlineData(0f, 2000f, "Applied safe area for Panel: x=40, y=40, w=1920, h=920 ; Screen size w=2000, h=1000", 0f, -80f)]
    [InlineData(100f, 1900f, "Applied safe area for Panel: x=120, y=40, w=1840, h=920 ; Screen size w=2000, h=1000", 40f, -160f)]
    public void AKeeperFitsItsPanelIntoTheSafeAreaOnItsWidth(float safeX, float safeWidth, string line, float anchoredX, float sizeDeltaX)
    {
        using var f = ClientTestEngine.Start();
        var handler = StartHandler(f, 2000, 1000, new Rect2(safeX, 0, safeWidth, 1000));
        Assert.Same(handler, DIContainer.GetImplementationFor<ISafeZoneHandler>());
        var keeper = Panel("Panel");
        // The 7 is a marker: it must survive, since only the width is fitted, even though the log
        // line also gives a height.
        keeper.Panel!.SizeDelta = new Vector2(0, 7);

        f.Step();

        Assert.True(f.Has(LogKind.Log, line));
        Assert.Equal(new Vector2(anchoredX, 0), keeper.Panel.AnchoredPosition);
        Assert.Equal(new Vector2(sizeDeltaX, 7), keeper.Panel.SizeDelta);
    }

    [Fact]
    public void AResizedWindowReachesTheKeepersThatStillLive()
    {
        using var f = ClientTestEngine.Start();
        var handler = StartHandler(f, 2000, 1000, default);
        var areas = new List<Rect2>();
        // Subscribed after start-up, so the list holds only changes that come later.
        handler.OnSafeAreaChange += areas.Add;
        var kept = Panel("Kept");
        var gone = Panel("Gone");
        f.Step();
        EngineObject.Destroy(gone.SceneObject);
        f.Step();
        // Drops the lines logged for the first layout, so that the check on "Applied" lines sees
        // the resize alone.
        f.Clear();

        f.Backend.Resize(1600, 900);
        f.Step();
        // A second step with no further resize must not raise the event again; the list still has
        // one entry.
        f.Step();

        Assert.Equal([new Rect2(0, 0, 1600, 900)], areas);
        Assert.Equal(new Rect2(0, 0, 1600, 900), handler.SafeArea);
        Assert.Equal(-80f, kept.Panel!.SizeDelta.X);
        Assert.Equal(["Applied safe area for Kept: x=40, y=40, w=1520, h=820 ; Screen size w=1600, h=900"],
            f.Recent.Where(l => l.Text.StartsWith("Applied", StringComparison.Ordinal)).Select(l => l.Text));

        handler.CleanUp();
        Assert.Null(DIContainer.GetImplementationFor<ISafeZoneHandler>());
        // After `CleanUp` a resize must no longer reach subscribers, so the count stays at one.
        f.Backend.Resize(1280, 720);
        f.Step();
        Assert.Single(areas);
    }
}
