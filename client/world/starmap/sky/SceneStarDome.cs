/*
 * Builds an EngineStarDome on start from the star definitions, radius and camera set here, then
 * passes it each frame's elapsed time. Stars hang under Root, or under this object when Root is
 * not alive.
 */
using Tavrin.Engine;

namespace Tavrin.Client.World;

/// <summary>A star dome facing its own camera, ticked once per frame.</summary>
public class SceneStarDome : SceneBehaviour
{
    public EngineStarDome? DomeHandle;
    public SceneObject? Root;
    public float SphereRadius = 10f;
    public List<StarDome.StarDefinition> StarDefs = [];
    public SceneCamera? Cam;

    protected override void OnStart()
    {
        DomeHandle = new EngineStarDome();
        DomeHandle.Setup(new StarDome.StarDomeConfig
        {
            StarRoot = Root.IsAlive() ? Root!.Transform : Transform,
            StarDefinitions = StarDefs,
            StarSphereRadius = SphereRadius,
            StartCamera = Cam,
        });
    }

    protected override void OnFrame() => DomeHandle?.Tick(FrameTime.Delta);
}
