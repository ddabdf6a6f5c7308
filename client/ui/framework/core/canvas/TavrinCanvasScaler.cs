using System.Numerics;
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>
/// Switches the canvas scaling off on screens at least as tall as the reference and not noticeably wider in
/// proportion (less than <see cref="DisableUpscaleTreshold"/>), so the UI is drawn at its native size there instead
/// of being enlarged slightly.
/// </summary>
public class TavrinCanvasScaler : SceneBehaviour
{
    public UiCanvasScaler? ScalerComponent;

    public float DisableUpscaleTreshold = 1.05f;

    public void UpdateState()
    {
        if (ScalerComponent == null)
            return;
        var reference = ScalerComponent.ReferenceResolution;
        var fy = ScreenInfo.Height / reference.Y;
        var fx = ScreenInfo.Width / reference.X;
        if (fy >= 1f && fx < fy * DisableUpscaleTreshold)
        {
            ScalerComponent.Enabled = false;
            ScalerComponent.Transform.LocalScale = Vector3.One;
            return;
        }
        ScalerComponent.Enabled = true;
    }

    protected override void OnStart()
    {
        ScalerComponent ??= SceneObject.Get<UiCanvasScaler>();
        UpdateState();
    }
}
