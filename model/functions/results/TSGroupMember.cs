/*
 * Holds one player's id, name and ready flag. System.Text.Json builds it through the constructor,
 * so each parameter name must keep matching its property, ignoring case.
 */
using System.Text.Json.Serialization;

namespace Tavrin.Model.Functions;

/// <summary>A member of a raid group.</summary>
public class TSGroupMember
{
    [JsonConstructor]
    public TSGroupMember(string? playerId, string? displayName, bool isReady)
    {
        PlayerId = playerId;
        DisplayName = displayName;
        IsReady = isReady;
    }

    public string? PlayerId { get; set; }

    public string? DisplayName { get; set; }

    public bool IsReady { get; set; }
}
