namespace Tavrin.Engine;

// The scene-world state of an engine (hit shapes, cameras, renderers, effects), made on first use.
public sealed partial class Engine
{
    private WorldSystem? _world;

    internal WorldSystem World => _world ??= new WorldSystem(this);

    /// <summary>This engine's ambient light, fog and sky.</summary>
    public WorldLighting Lighting => World.Lighting;
}
