namespace Tavrin.Framework.Backend;

/// <summary>The answer of a cloud script; a failed call carries only <see cref="error"/>.</summary>
public class CloudCodeResult : OrvexResult
{
    public Dictionary<string, object>? response { get; set; }

    public Dictionary<string, object>? result { get; set; }

    public string? rawResult { get; set; }

    public string? error { get; set; }
}
