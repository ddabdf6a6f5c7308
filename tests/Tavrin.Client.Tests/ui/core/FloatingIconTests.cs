/*
 * Drives a floating icon by hand through its movement phases, from Initialise to the tick on which
 * it reaches its target. The helper builds an icon with its image and start position, and the
 * tests then step the engine and tick the icon with the same frame time. One test starts on the
 * target, the other 200 units away.
 */
using System.Numerics;
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.UI.Core;

public class FloatingIconTests
{
    private static FloatingIcon Icon(Vector2 start)
    {
        var obj = new SceneObject("Icon");
        var image = obj.Add<UiImage>()!;
        var icon = obj.Add<FloatingIcon>()!;
        // The image is assigned by hand because the tests read the fade from its colour.
        icon.ImgTargetSprite = image;
        icon.RectTransform!.AnchoredPosition = start;
        return icon;
    }

    [Fact]
    public void AnIconStartingAtItsTargetSnapsThereFullyShownAndGoesBackOnItsFirstTick()
    {
        using var f = ClientTestEngine.Start();
        var icon = Icon(new Vector2(30, 40));
        IPoolable? released = null;
        // Stands in for the pool, so the test can see which object is handed back.
        icon.OnRelease = p => released = p;
        icon.Activate();

        icon.Initialise(null, new Vector2(30, 40), 2f);
        Assert.Equal(MovePhase.SlowDownAndGrow, icon.Phase);
        Assert.True(icon.ElementIsActive);
        f.Step();
        icon.Tick(ClientTestEngine.Frame);

        Assert.Equal(MovePhase.ReachedTarget, icon.Phase);
        Assert.Same(icon, released);
        Assert.Equal(1f, icon.ImgTargetSprite!.Color.A);
        Assert.Equal(new Vector2(30, 40), icon.RectTransform!.AnchoredPosition);
        // The third argument of Initialise ends up as the local depth.
        Assert.Equal(2f, icon.Transform.LocalPosition.Z);
    }

    [Fact]
    public void AnIconDriftsGrowsThenFliesToItsTargetFadingIn()
    {
        using var f = ClientTestEngine.Start();
        var icon = Icon(Vector2.Zero);
        icon.MaxSpeed = 400f;
        icon.Initialise(null, new Vector2(200, 0), 0f);
        Assert.InRange(icon.StartScale, 0.25f, 0.5f);
        Assert.InRange(icon.StartMoveDirection.Length(), 1.2f, 1.4f);

        var alphas = new List<float>();
        // The frame limit ends the loop if the icon never arrives; the phase assertion then fails.
        for (var frame = 0; frame < 600 && icon.Phase != MovePhase.ReachedTarget; frame++)
        {
            f.Step();
            icon.Tick(ClientTestEngine.Frame);
            alphas.Add(icon.ImgTargetSprite!.Color.A);
        }

        Assert.Equal(MovePhase.ReachedTarget, icon.Phase);
        Assert.Equal(1f, icon.CurrentScale);
        Assert.Equal(new Vector2(200, 0), icon.RectTransform!.AnchoredPosition);
        Assert.All(alphas, a => Assert.False(float.IsNaN(a)));
        Assert.Equal(1f, alphas[^1]);
        // One alpha is stored per tick, so the count is the flight's length in ticks.
        Assert.InRange(alphas.Count, 70, 200);
    }
}
