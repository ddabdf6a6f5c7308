using System.Globalization;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Layout;
using Tavrin.Framework;

namespace Tavrin.Client.World;

// The on-screen camera debug text and the frame-rate readout.
public partial class CameraSystem
{
    private bool IsDebugShown => DebugInfoToggle != null && DebugInfoToggle.IsSelected;

    public string CreateDebugInfo()
    {
        var text = "Camera Debug Info"
            + CameraControllerBase.CreateInfoRow("Cam Pos", ActiveCamera.IsAlive() ? ActiveCamera!.Transform.Position : default)
            + CameraControllerBase.CreateInfoRow("Brain Pos", _rigBrain.IsAlive() ? _rigBrain!.Transform.Position : default);
        if (ActiveController != null)
        {
            text += "\n" + ActiveController.DebugInfo;
        }
        return text;
    }

    public void ToggleDebugInfo()
    {
        DebugInfoToggle?.ToggleSelected();
        RebuildReadout();
        Invoker.InvokeActionInFrames(RebuildReadout, 2);
    }

    public void ToggleFPS() => FPSToggle?.ToggleSelected();

    /// <summary>
    /// Writes "FPS: {0}"; under a backend that draws the canvases, a second line gives the draw batches of the last
    /// frame, so the readout shows what a screen of UI costs.
    /// </summary>
    public void SetFPSText(int fps)
    {
        if (FPSTF != null)
        {
            var batches = FrameTime.DrawBatches;
            FPSTF.Text = "FPS: " + fps.ToString(CultureInfo.InvariantCulture)
                + (batches > 0 ? "\nDraw batches: " + batches.ToString(CultureInfo.InvariantCulture) : "");
        }
    }

    // The frame-rate readout's measure: frames counted over real time, written once a second while it is shown.
    private int _fpsFrames;
    private double _fpsSince = -1;

    private void UpdateFPSReadout()
    {
        if (FPSToggle == null || !FPSToggle.IsSelected || FPSTF == null)
        {
            _fpsSince = -1;
            return;
        }
        var now = FrameTime.RealSinceStartPrecise;
        if (_fpsSince < 0)
        {
            _fpsSince = now;
            _fpsFrames = 0;
            return;
        }
        _fpsFrames++;
        var elapsed = now - _fpsSince;
        if (elapsed < 1)
        {
            return;
        }
        SetFPSText((int)Math.Round(_fpsFrames / elapsed));
        _fpsSince = now;
        _fpsFrames = 0;
    }

    private void RebuildReadout()
    {
        if (DebugTF.IsAlive())
        {
            UiLayout.RebuildNow(DebugTF!.SceneObject.Get<UiRect>());
        }
        UiCanvas.UpdateAll();
    }
}
