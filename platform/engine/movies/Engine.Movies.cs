namespace Tavrin.Engine;

// The movie players of an engine, made on first use.
public sealed partial class Engine
{
    private MovieSystem? _movies;

    internal MovieSystem Movies => _movies ??= new MovieSystem(this);
}
