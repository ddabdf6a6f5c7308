using Tavrin.Engine;

namespace Tavrin.Client.Startup;

/// <summary>A placeholder of a trail test; it does nothing.</summary>
public class TrailTestMover : SceneBehaviour
{
}
