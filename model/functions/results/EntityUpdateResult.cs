namespace Tavrin.Model.Functions;

/// <summary>A result carrying entity objects and per-player data objects (read and written through <see cref="ObjectResultData"/>).</summary>
public class EntityUpdateResult : FunctionResult, IObjectResult
{
    public Dictionary<string, object?> EntityData { get; set; } = new(StringComparer.Ordinal);

    public Dictionary<string, object?> UserData { get; set; } = new(StringComparer.Ordinal);
}
