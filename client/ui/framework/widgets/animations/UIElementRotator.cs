using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Client.UI;

/// <summary>Turns its element at a constant speed per axis.</summary>
public class UIElementRotator : UIRectComponent
{
    /// <summary>Whether it turns; apart from the component's own enabled flag.</summary>
    public new bool Enabled = true;

    /// <summary>Degrees per second about x, y and z.</summary>
    public Vector3 RotationSpeedPerAxis;

    [NotAuthored]
    public float TimePassed;

    protected override void OnFrame()
    {
        if (!Enabled)
            return;
        TimePassed += FrameTime.Delta % 360f;
        Transform.Rotation = Rot.Euler(RotationSpeedPerAxis * TimePassed);
    }
}
