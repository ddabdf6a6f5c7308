namespace Tavrin.Engine;

/// <summary>A reflection probe. Nothing is rendered: a request is only counted.</summary>
public sealed class ReflectionCapture : SceneBehaviour
{
    /// <summary>How often <see cref="RenderNow"/> was called.</summary>
    public int RenderCount { get; private set; }

    /// <summary>Asks for the surroundings to be captured again; returns the request's number.</summary>
    public int RenderNow() => ++RenderCount;
}
