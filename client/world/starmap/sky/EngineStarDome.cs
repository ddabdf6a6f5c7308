/*
 * Supplies the star dome with scene objects by cloning templates under a root, and cleans up each
 * living star before destroying it.
 */
using Tavrin.Engine;

namespace Tavrin.Client.World;

/// <summary>The star dome made of engine scene objects.</summary>
public class EngineStarDome : StarDome
{
    public override SceneObject CreateGO(ObjectTemplate template, SceneTransform? root) => EngineObject.Clone(template.Root, root);

    public override void DestroyStar(StarBillboardHandler star)
    {
        if (!star.IsAlive())
            return;
        star.Cleanup();
        EngineObject.Destroy(star);
    }
}
