/*
 * Turns a star towards the camera given to Setup, once at that moment and afterwards on each Tick
 * while PeriodicAlign is set.
 */
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>A star billboard of the dome that faces its camera.</summary>
public class StarBillboardHandler : SceneBehaviour, ITickable
{
    public bool PeriodicAlign;
    public SceneCamera? StarCam;

    public void Setup(SceneCamera? camera)
    {
        StarCam = camera;
        Align();
    }

    public void Align()
    {
        // Without a living camera the star keeps its last rotation.
        if (StarCam.IsAlive())
            Transform.LookAt(StarCam!.Transform.Position);
    }

    public void Tick(float deltaTickTime)
    {
        if (PeriodicAlign)
            Align();
    }

    public void Cleanup()
    {
    }
}
