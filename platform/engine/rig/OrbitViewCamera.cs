using System.Numerics;

namespace Tavrin.Engine.Rig;

/// <summary>
/// A rig camera on three stacked orbits (top, middle, bottom) around its follow target, turned by
/// <see cref="X"/> (degrees) and <see cref="Y"/> (0 bottom, 0.5 middle, 1 top orbit, linear between).
/// It stands at yaw X + 90°: follow + (−r cos X, height, r sin X), so a camera at yaw h reads X = h − 90.
/// </summary>
public sealed class OrbitViewCamera : ViewCamera
{
    public ViewOrbit[] Orbits = { new(4.5f, 1.75f), new(2.5f, 3f), new(0.4f, 1.3f) };
    public ViewAxis X = new(0, -180, 180, wrap: true, maxSpeed: 300);
    public ViewAxis Y = new(0.5f, 0, 1, wrap: false, maxSpeed: 2);

    /// <summary>Height and radius at the current <see cref="Y"/>.</summary>
    public (float Height, float Radius) OrbitAt(float y)
    {
        if (Orbits.Length < 3)
            return Orbits.Length > 0 ? (Orbits[0].Height, Orbits[0].Radius) : (0, 0);
        ViewOrbit top = Orbits[0], middle = Orbits[1], bottom = Orbits[2];
        y = Math.Clamp(y, 0, 1);
        if (y <= 0.5f)
        {
            var k = y / 0.5f;
            return (bottom.Height + (middle.Height - bottom.Height) * k, bottom.Radius + (middle.Radius - bottom.Radius) * k);
        }
        var j = (y - 0.5f) / 0.5f;
        return (middle.Height + (top.Height - middle.Height) * j, middle.Radius + (top.Radius - middle.Radius) * j);
    }

    protected override void StepInputs(float dt)
    {
        X.Step(dt);
        Y.Min = Math.Max(0, Y.Min);
        Y.Max = Math.Min(1, Y.Max);
        Y.Wrap = false;
        Y.Step(dt);
    }

    protected override Vector3 FollowPosition(SceneTransform follow)
    {
        var (height, radius) = OrbitAt(Y.Value);
        var x = X.Value * (MathF.PI / 180f);
        return follow.Position + new Vector3(-radius * MathF.Cos(x), height, radius * MathF.Sin(x));
    }
}
