/*
 * Builds an EngineStarDome at start and forwards ticks to it.
 */
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>Owns a star dome facing the camera system's active camera, ticked with the game.</summary>
public class TavrinStarDome : TickingTavrinBehaviour
{
    public EngineStarDome? DomeHandle;
    public SceneObject? Root;
    public float SphereRadius = 10f;
    public List<StarDome.StarDefinition> StarDefs = [];

    protected override void StartTavrin()
    {
        base.StartTavrin();
        DomeHandle = new EngineStarDome();
        // The active camera is read once, so the dome doesn't follow a later switch to another
        // camera. Without a camera system it is null and the stars keep their rotation.
        DomeHandle.Setup(new StarDome.StarDomeConfig
        {
            StarRoot = Root.IsAlive() ? Root!.Transform : Transform,
            StarDefinitions = StarDefs,
            StarSphereRadius = SphereRadius,
            StartCamera = DIContainer.GetImplementationFor<ICameraSystem>()?.ActiveCamera,
        });
    }

    /// <summary>
    /// Passes the frame's delta, not the tick time received.
    /// </summary>
    public override void Tick(float deltaTickTime) => DomeHandle?.Tick(FrameTime.Delta);
}
