/*
 * Runs the canvas's touch counting and the scaler's on/off choice inside a live test engine. Each
 * row of the sequence table is a script played on a fresh InputRig, after which the handler's
 * over-UI answer and the canvas's list of recorded fingers must agree with the row. A second test
 * strands a touch and proves that the next camera drag still starts, and a third resizes the
 * backend and reads the scaler's state after a step.
 */
using System.Numerics;
using Tavrin.Client.Tests.World;
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.Tests.UI;

public class TavrinCanvasTests
{
    /// <summary>
    /// A touch belongs to where it began: pressed on the canvas it counts 1, but pressed beside it
    /// and then moved over it counts 0.
    /// </summary>
    public static TheoryData<string, Action<InputRig>, bool, int> Sequences => new()
    {
        { "begun over the canvas", r => r.Press(InputRig.OverUi), true, 1 },
        { "begun over the canvas and ended", r => r.Tap(InputRig.OverUi), false, 0 },
        { "begun beside and ending over", r => { r.Press(InputRig.Beside); r.Hold(InputRig.OverUi); }, false, 0 },
        { "begun beside, ended over", r => { r.Press(InputRig.Beside); r.Hold(InputRig.OverUi); r.Release(); }, false, 0 },
        { "a right-button pair over the canvas", r => r.Frame(InputRig.OverUi, right: true), true, 1 },
        { "a right-button pair ended", r => { r.Frame(InputRig.OverUi, right: true); r.Frame(InputRig.OverUi); r.Frame(InputRig.OverUi); }, false, 0 },
        { "disabled mid-touch", r => { r.Press(InputRig.OverUi); r.Canvas.Enabled = false; }, false, 0 },
        { "destroyed mid-touch", r => { r.Press(InputRig.OverUi); EngineObject.Destroy(r.Canvas.SceneObject); r.Fx.Step(); }, false, 0 },
        {
            "a touch whose end never arrives", r =>
            {
                r.Press(InputRig.OverUi);
                r.Fx.Engine.PlayerInput.Enabled = false;
                // The script has no release, yet the count must still fall to 0.
                r.Hold(InputRig.OverUi);
            },
            false, 0
        },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void TheCanvasCountsTheTouchesBegunOverIt(string name, Action<InputRig> script, bool overUi, int recorded)
    {
        using var rig = new InputRig();
        script(rig);
        Assert.True(overUi == rig.Handler.IsTouchOverUI(), name);
        Assert.Equal(recorded, rig.Canvas.FingersOverUI.Count);
    }

    [Fact]
    public void ACameraDragAfterAStrandedTouchStartsAgain()
    {
        using var rig = new InputRig();
        rig.Press(InputRig.OverUi);
        rig.Canvas.Enabled = false;
        // The release comes while the canvas is off, so the canvas must forget the finger without
        // it.
        rig.Release();
        rig.Canvas.Enabled = true;
        rig.Idle(0.6f);
        // Clearing here means only the second touch can supply the expected message.
        rig.Messages.Clear();

        rig.Press(InputRig.Beside);
        rig.Hold(InputRig.Beside + new Vector2(40, 0));

        Assert.Contains(rig.Messages, m => m.Contains("StartCamDragging", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1920, 1080, false)]
    [InlineData(1600, 720, true)]
    [InlineData(1280, 600, true)]
    public void TheScalerIsOffWhereTheUIWouldOnlyGrowSlightly(int width, int height, bool scalerOn)
    {
        using var fx = ClientTestEngine.Start();
        fx.Backend.Resize(width, height);
        fx.Step();
        var canvas = new SceneObject("Canvas");
        canvas.Add<UiCanvas>();
        var scaler = canvas.Add<UiCanvasScaler>()!;
        scaler.Mode = ScaleMode.ScaleWithScreen;
        scaler.ReferenceResolution = new Vector2(1280, 720);
        canvas.Add<TavrinCanvasScaler>();
        fx.Step();
        // 1920 by 1080 has the reference's 16:9 shape, so the scaler stays off; 1600 by 720 is
        // 1.25 times as wide, so it is on.
        Assert.Equal(scalerOn, scaler.Enabled);
        if (!scalerOn)
            Assert.Equal(Vector3.One, canvas.Transform.LocalScale);
    }
}
