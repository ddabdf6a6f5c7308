using System.Numerics;
using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>
/// A soft spherical bound around the world origin: outward moves beyond <see cref="RadialBoundsConfig.MaxDist"/> are
/// resisted, and while pull-back is on the position shrinks back inside every tick, faster the farther out it is.
/// </summary>
public class RadialVectorBoundsHandler : VectorBoundsHandlerBase<RadialBoundsConfig>, ITickable
{
    private const string TickRegionName = "default";

    private ITickSystem? _ticks;

    public float MaxDistSqrd { get; private set; }

    public bool PullbackEnabled { get; set; }

    public override void Setup(I3DPositionProvider posProvider, RadialBoundsConfig config)
    {
        base.Setup(posProvider, config);
        MaxDistSqrd = config.MaxDist * config.MaxDist;
        PullbackEnabled = true;
        if (_ticks == null)
        {
            _ticks = DIContainer.GetImplementationFor<ITickSystem>();
            _ticks?.RegisterTickable(this, TickRegionName);
        }
    }

    /// <summary>Stops ticking; the configuration stays.</summary>
    public override void CleanUp()
    {
        _ticks?.UnregisterTickable(this);
        _ticks = null;
    }

    public void SetPullbackEnabled(bool enabled) => PullbackEnabled = enabled;

    public bool IsOutOfBounds(Vector3 point) => point.LengthSquared() > MaxDistSqrd;

    public static bool IsMovingOutOfBounds(Vector3 point, Vector3 delta) => Vector3.Dot(point, delta) > 0;

    /// <summary>Moves by the delta; an outward move beyond the radius is divided by 10^(resistance × overshoot ratio).</summary>
    public override void Translate(Vector3 delta)
    {
        var pos = CurrentPos;
        var wanted = pos + delta;
        if (wanted.LengthSquared() > MaxDistSqrd && Vector3.Dot(delta, pos) > 0 && Config.MaxDist > 0)
        {
            var d = wanted.Length();
            var a = MathF.Pow(10, Config.OvershootResistance * (d - Config.MaxDist) / Config.MaxDist);
            wanted = pos + delta / a;
        }
        UpdatePosition(wanted);
    }

    public void Tick(float deltaTickTime)
    {
        var pos = CurrentPos;
        if (!PullbackEnabled || pos.LengthSquared() <= MaxDistSqrd || Config.MaxDist <= 0)
        {
            return;
        }
        var d = pos.Length();
        var a = MathF.Pow(10, Config.OvershootPullback * (d - Config.MaxDist) / Config.MaxDist);
        var f = MathF.Pow(1 / a, deltaTickTime);
        UpdatePosition(pos * f);
    }
}
