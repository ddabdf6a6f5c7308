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

    public void SetFPSText(int fps)
    {
        if (FPSTF != null)
        {
            FPSTF.Text = "FPS: " + fps.ToString(CultureInfo.InvariantCulture);
        }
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
