using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Startup;
using Tavrin.Client.World;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.World;

public class InputHandlerTests
{
    private static readonly Vector2 s_right20 = InputRig.Beside + new Vector2(20, 0);
    private static readonly Vector2 s_right2001 = InputRig.Beside + new Vector2(20.01f, 0);

    public static TheoryData<string, Action<InputRig>, string[]> Timelines => new()
    {
        {
            "a tap on the plane", r => r.Tap(InputRig.Beside),
            ["2 ClickedScreen (900, 500) False", "2 ClickedPlayfield (7.6, 0, 5.8)"]
        },
        {
            "a tap on the unit", r => r.Tap(InputRig.Centre),
            ["2 ClickedScreen (640, 360) False", "2 ClickedPlayfield (0, 0, 0)", "2 ClickedTarget Unit", "2 ClickEntity Unit"]
        },
        {
            // The unit flies off (or the camera zooms) between the press and the lift: the tap is on what was pressed.
            "a tap on the unit as it flies off", r => { r.Press(InputRig.Centre); r.Entity.Transform.Position = new Vector3(6, 1, 0); r.Release(); },
            ["2 ClickedScreen (640, 360) False", "2 ClickedPlayfield (0, 0, 0)", "2 ClickedTarget Unit", "2 ClickEntity Unit"]
        },
        {
            // Nothing was under the press, but a unit flew in under the finger before it lifted: the tap is on it.
            "a tap beside a unit that flies in", r => { r.Entity.Transform.Position = new Vector3(20, 1, 0); r.Press(InputRig.Centre); r.Entity.Transform.Position = new Vector3(0, 1, 0); r.Release(); },
            ["2 ClickedScreen (640, 360) False", "2 ClickedPlayfield (0, 0, 0)", "2 ClickedTarget Unit", "2 ClickEntity Unit"]
        },
        { "a tap begun over the UI", r => r.Tap(InputRig.OverUi), ["2 ClickedScreen (200, 200) True"] },
        {
            // Inside the dead zone no camera drag starts; the finger's lift is a tap.
            "a move of exactly 20 px", r => { r.Press(InputRig.Beside); r.Hold(s_right20); r.Release(); },
            ["3 ClickedScreen (920, 500) False", "3 ClickedPlayfield (8.2, 0, 5.8)"]
        },
        {
            "a move of 20.01 px", r => { r.Press(InputRig.Beside); r.Hold(s_right2001); r.Release(); },
            [
                "2 StartCamDragging (900, 500)", "2 CamDragging (20.01, 0) (20.01, 0) (7.55, 0)",
                "3 CamDragging (0, 0) (20.01, 0) (0, 0)", "4 EndCamDragging (900, 500) (920.01, 500)",
            ]
        },
        {
            "a tap lifting 0.4 s after a camera drag", r => { CamDrag(r); r.Idle(0.3f); r.Press(InputRig.Beside); r.Release(); },
            ["StartCamDragging", "CamDragging", "CamDragging", "EndCamDragging"]
        },
        {
            "a tap lifting 0.6 s after a camera drag", r => { CamDrag(r); r.Idle(0.5f); r.Press(InputRig.Beside); r.Release(); },
            ["StartCamDragging", "CamDragging", "CamDragging", "EndCamDragging", "ClickedScreen", "ClickedPlayfield"]
        },
        {
            // The canvas counts the touch as over the UI, so the camera drag does not start; its end still goes out,
            // and the tap itself is reported with WasOverUI, as every tap begun over the UI.
            "a drag pressed over the canvas", r => { r.Press(InputRig.OverUi); r.Hold(InputRig.OverUi + new Vector2(50, 0)); r.Release(); },
            ["3 ClickedScreen (250, 200) True", "4 EndCamDragging (200, 200) (250, 200)"]
        },
        {
            "a drag from the unit", r => { r.Press(InputRig.Centre); r.Hold(InputRig.Centre + new Vector2(5, 0)); r.Hold(InputRig.Centre + new Vector2(40, 0)); r.Release(); },
            // The camera stays still. The drag ends in the update after the finger lifts, so the lift is also a tap.
            [
                "2 StartEntityDragging", "2 EntityDragging", "3 EntityDragging", "4 EntityDragging",
                "4 ClickedScreen (680, 360) False", "4 ClickedPlayfield (0.9, 0, 0)", "5 EndEntityDragging",
            ]
        },
        {
            "input switched off mid-drag", r =>
            {
                r.Press(InputRig.Beside);
                r.Hold(InputRig.Beside + new Vector2(30, 0));
                r.Handler.SetAllowInput(false);
                r.Hold(InputRig.Beside + new Vector2(60, 0));
                r.Release();
                r.Idle(0.5f);
                r.Handler.SetAllowInput(true);
                r.Idle(0.1f);
            },
            ["2 StartCamDragging (900, 500)", "2 CamDragging (30, 0) (30, 0) (11.32, 0)", "36 EndCamDragging (900, 500) (960, 500)"]
        },
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void MouseInputBecomesTheInputMessagesInOrder(string name, Action<InputRig> script, string[] expected)
    {
        using var rig = new InputRig();
        script(rig);
        var got = expected.All(e => e.Contains(' ', StringComparison.Ordinal) && char.IsDigit(e[0]))
            ? rig.Messages
            : rig.Messages.Select(m => m.Split(' ')[1]).ToList();
        Assert.True(expected.SequenceEqual(got), $"{name}: {string.Join(" | ", rig.Messages)}");
        Assert.Empty(rig.Fx.Lines(LogKind.Error));
    }

    [Fact]
    public void APressOnTheUiOverAUnitDragsNoUnitButOneBesideItDoes()
    {
        using var rig = new InputRig();
        // The UI image now covers the unit: a press on it drags nothing of the play field.
        var image = (Tavrin.Engine.Ui.UiRect)rig.Canvas.Transform.GetChild(0);
        image.AnchoredPosition = InputRig.Centre - image.SizeDelta / 2;
        rig.Press(InputRig.Centre);
        rig.Hold(InputRig.Centre + new Vector2(5, 0));
        rig.Hold(InputRig.Centre + new Vector2(40, 0));
        rig.Release();
        Assert.DoesNotContain(rig.Messages, m => m.Contains("EntityDragging", StringComparison.Ordinal));

        // Moved off the unit, the next press on the unit drags it again.
        image.AnchoredPosition = new Vector2(100, 100);
        rig.Frame(InputRig.Beside);
        rig.Press(InputRig.Centre);
        rig.Hold(InputRig.Centre + new Vector2(5, 0));
        rig.Release();
        Assert.Contains(rig.Messages, m => m.EndsWith(" StartEntityDragging", StringComparison.Ordinal));
    }

    /// <summary>
    /// A unit drawn smaller than a fingertip (far off, or at a wide zoom) is hit by a tap within the handler's pick
    /// radius of its centre, though the tap misses its body; a tap farther off is on the play field only.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(15f, true)]
    [InlineData(TavrinInputHandler.MinPickPixels + 6, false)]
    public void ASmallUnitIsHitByATapWithinAFingertipOfItsCentre(float offset, bool hit)
    {
        using var rig = new InputRig();
        var small = new SceneObject("Small");
        small.Transform.Position = new Vector3(-6, 0.5f, 4);
        small.Add<HitSphere>()!.Radius = 0.05f;
        var target = small.Add<TavrinInputTarget>()!;
        target._TargetEntity = small.Add<TavrinEntity>()!;
        rig.Fx.Step();
        var shown = RaycastHelper.ActiveCamera!.WorldToScreen(small.Transform.Position);

        rig.Tap(new Vector2(shown.X + offset, shown.Y));

        Assert.Equal(hit, rig.Messages.Contains("2 ClickEntity Small"));
        Assert.DoesNotContain(rig.Messages, m => m.EndsWith(" ClickEntity Unit", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutAPlaneATapProjectsToTheOrigin()
    {
        using var rig = new InputRig(withPlane: false);
        rig.Tap(InputRig.Beside);
        Assert.Equal(["2 ClickedScreen (900, 500) False", "2 ClickedPlayfield (0, 0, 0)"], rig.Messages);
    }

    [Fact]
    public void TheWheelPinchesWithoutATap()
    {
        using var rig = new InputRig();
        rig.Frame(InputRig.Beside, wheel: 1);
        Assert.Equal(["1 ZoomStarted"], rig.Messages);
        rig.Frame(InputRig.Beside);
        rig.Frame(InputRig.Beside, wheel: -1);
        Assert.Equal(
            ["1 ZoomStarted", "2 ZoomChanged 40 15.09", "2 ZoomChangedDetailed 40", "3 ZoomChanged -40 -15.09", "3 ZoomChangedDetailed -40"],
            rig.Messages);

        rig.Idle(0.5f);

        var later = rig.Messages.Skip(5).ToList();
        Assert.Equal("ZoomEnded", later[^1].Split(' ')[1]);
        Assert.Single(later, m => m.EndsWith("ZoomEnded", StringComparison.Ordinal));
        Assert.All(later.SkipLast(1), m => Assert.Contains(" 0", m, StringComparison.Ordinal));
        Assert.DoesNotContain(rig.Messages, m => m.Contains("Clicked", StringComparison.Ordinal) || m.Contains("Cam", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0f, "265", 100f / 265f)]
    [InlineData(200f, "200", 0.5f)]
    public void TheDensityFallsBackTo265(float reported, string used, float factor)
    {
        using var rig = new InputRig(dpi: reported);
        Assert.Contains($"[InputHandler] Detected Screen DPI: {reported:0}", rig.Fx.Lines(LogKind.Log));
        Assert.Contains($"[InputHandler] Using DPI: {used}", rig.Fx.Lines(LogKind.Log));
        Assert.Equal(factor, rig.Handler.DPIFactor, 5);
    }

    [Fact]
    public void SwitchingTheCameraDragDetectorTwiceMakesOneDetector()
    {
        using var rig = new InputRig();
        Assert.IsType<OneFingerTouchDragHandler>(rig.Handler.CamDragHandler);
        rig.Handler.SetTwoFingerCamDragging();
        var twoFinger = Assert.IsType<TwoFingerTouchDragHandler>(rig.Handler.CamDragHandler);
        rig.Handler.SetTwoFingerCamDragging();
        Assert.Same(twoFinger, rig.Handler.CamDragHandler);

        // The right button's two fingers now drag the camera.
        rig.Frame(InputRig.Beside, right: true);
        rig.Frame(InputRig.Beside + new Vector2(30, 0), right: true);
        rig.Frame(InputRig.Beside + new Vector2(30, 0));
        rig.Frame(InputRig.Beside + new Vector2(30, 0));
        Assert.Contains("2 StartCamDragging (900, 500)", rig.Messages);
        Assert.Contains(rig.Messages, m => m.EndsWith("EndCamDragging (900, 500) (930, 500)", StringComparison.Ordinal));
    }

    private static void CamDrag(InputRig rig)
    {
        rig.Press(InputRig.Beside);
        rig.Hold(InputRig.Beside + new Vector2(30, 0));
        rig.Frame(InputRig.Beside + new Vector2(30, 0));
        rig.Frame(InputRig.Beside);
    }
}
