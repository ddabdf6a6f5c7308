/*
 * Runs a click through real pointer events while the popup's target moves. The popup is mapped to
 * a point ahead of the camera, which puts its centred button at the middle of the screen, where
 * the pointer stays throughout. The button goes down, the target drifts for eight frames, and the
 * button comes up. The popup has to hold still in between for the click to land, and must catch up
 * with its target afterwards.
 */
using System.Numerics;
using Tavrin.Client.Tests.World.Camera;
using Tavrin.Client.UI;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Events;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.UI.Mapped;

/// <summary>A popup that follows a moving point under the real pointer events: a press on its button lands.</summary>
public class MappedElementPressTests
{
    private sealed class Clicks : SceneBehaviour, IPointerClickReceiver
    {
        public int Count;

        public void OnPointerClick(PointerData data) => Count++;
    }

    private static UiRect Rect(string name, SceneTransform parent, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.Add<UiImage>();
        obj.Transform.SetParent(parent, false);
        var rect = (UiRect)obj.Transform;
        // Anchored at the parent's lower left with a central pivot, so AnchoredPosition is the
        // rect's centre measured from that corner and can be compared with screen coordinates.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        return rect;
    }

    [Fact]
    public void APressOnTheButtonOfAPopupThatFollowsAMovingPointClicksAndThePopupFollowsAgainAfterTheRelease()
    {
        using var rig = new CameraRig();
        new TickSystem().Initialize([]).MoveNext();
        _ = new SceneObject("Events").Add<PointerEvents>();
        var canvasObject = new SceneObject("Canvas");
        var canvas = canvasObject.Add<UiRect>()!;
        canvasObject.Add<UiCanvas>();
        rig.Fx.Step();
        var popup = Rect("Popup", canvas, new Vector2(240, 120));
        var button = Rect("Attack", popup, new Vector2(80, 40));
        // Moves the button from the popup's corner to its centre, so that it lies under the
        // pointer.
        button.AnchorMin = button.AnchorMax = new Vector2(0.5f, 0.5f);
        var clicks = button.SceneObject.Add<Clicks>()!;
        var element = popup.SceneObject.Add<TavrinMappedUIElement>()!;
        var camera = rig.Main.Transform;
        var target = new WorldPosition(camera.Position + camera.Forward * 30);
        element.Setup(target, OffscreenMode.AlwaysActive, canvas);
        rig.Fx.Step(2);
        var screen = rig.Fx.Backend.Display;
        var middle = new Vector2(screen.Width / 2f, screen.Height / 2f);
        Assert.Equal(middle.X, popup.AnchoredPosition.X, 1f);
        var input = rig.Fx.Backend.PendingInput;
        input.PointerPresent = true;
        input.PointerPosition = middle;

        // Pressed over the button, the unit drifts away sideways (by more than the button's width) for a while.
        input.ButtonsDown = 1;
        // The press gets a frame of its own before the target moves.
        rig.Fx.Step();
        for (var i = 1; i <= 8; i++)
        {
            // Counted from the start point, not added up: the last round leaves the target 0.5 * 8
            // = 4 units to the right.
            target.Position = camera.Position + camera.Forward * 30 + camera.Right * (0.5f * i);
            rig.Fx.Step();
        }
        // Still within one unit of the middle although the target has moved, so the release below
        // happens over the button.
        Assert.Equal(middle.X, popup.AnchoredPosition.X, 1f);
        input.ButtonsDown = 0;
        rig.Fx.Step();

        Assert.Equal(1, clicks.Count);
        rig.Fx.Step(2);
        // The button reaches 40 to either side of the popup's centre, so a shift of more than 60
        // takes it clear of the pointer.
        Assert.True(popup.AnchoredPosition.X > middle.X + 60f, $"the popup follows its point again: {popup.AnchoredPosition.X}");
    }
}
