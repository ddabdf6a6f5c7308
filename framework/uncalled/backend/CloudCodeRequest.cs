namespace Tavrin.Framework.Backend;

/// <summary>A call of a named cloud script with text parameters.</summary>
public class CloudCodeRequest : OrvexRequest
{
    public string? scriptName { get; set; }

    public Dictionary<string, string>? param { get; set; }
}
