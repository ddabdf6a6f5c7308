using Tavrin.Engine;

namespace Tavrin.Client.Startup;

/// <summary>Keeps its object on the target's world position, after the other behaviours have moved things; rotation is left alone.</summary>
public class SkyboxRepositioning : SceneBehaviour
{
    public SceneTransform? repositionTarget;

    protected override void OnLateFrame()
    {
        if (repositionTarget == null || !repositionTarget.SceneObject.IsAlive())
            return;
        Transform.Position = repositionTarget.Position;
    }
}
