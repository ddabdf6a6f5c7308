/*
 * Keeps an indicator over a celestial body: on start it gives the body's transform to the
 * inherited mapper and registers for ticks, which move the indicator until destruction unregisters
 * it.
 */
using Tavrin.Client.Player;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.UI;

/// <summary>A UI indicator that follows a celestial body of the map.</summary>
public class CelestialBodyUIElement : UIWorldIndicator
{
    private const string TickRegion = "default";

    public CelestialBody? CelestialBody;

    private ITickSystem? _ticks;

    protected override void OnStart()
    {
        base.OnStart();
        // The body is read once, so it must be set before the start.
        if (CelestialBody.IsAlive())
            SetupPosMapper(new TransformPosition(CelestialBody!.Transform));
        _ticks = DIContainer.GetImplementationFor<ITickSystem>();
        _ticks?.RegisterTickable(this, TickRegion);
    }

    protected override void OnDestroying()
    {
        _ticks?.UnregisterTickable(this);
        _ticks = null;
        base.OnDestroying();
    }
}
