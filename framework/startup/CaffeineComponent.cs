using Tavrin.Engine;

namespace Tavrin.Framework;

/// <summary>Keeps its scene object alive across scene changes.</summary>
public class CaffeineComponent : SceneBehaviour
{
    protected override void OnStart() => Scenes.KeepAcrossLoads(SceneObject);
}
