using System.Numerics;

namespace Tavrin.Engine;

/// <summary>The world components of one engine that queries, simulation and drawing walk.</summary>
internal sealed partial class WorldSystem
{
    private readonly Engine _engine;

    public WorldSystem(Engine engine) => _engine = engine;

    public ComponentSet<HitShape> Shapes { get; } = new();

    public ComponentSet<SceneCamera> Cameras { get; } = new();
}
