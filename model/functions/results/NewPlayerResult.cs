namespace Tavrin.Model.Functions;

/// <summary>The result of a new player's set-up (its objects read and written through <see cref="ObjectResultData"/>).</summary>
public class NewPlayerResult : CharacterSetupResult, IObjectResult
{
    public Dictionary<string, object?> EntityData { get; set; } = new(StringComparer.Ordinal);

    public Dictionary<string, object?> UserData { get; set; } = new(StringComparer.Ordinal);
}
