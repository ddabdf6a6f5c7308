namespace Tavrin.Framework.Backend;

/// <summary>Base of the backend's results.</summary>
public class OrvexResult
{
    /// <summary>The request answered.</summary>
    public OrvexRequest? request;

    public object? customData;
}
