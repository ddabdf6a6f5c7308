namespace Tavrin.Client.Core;

/// <summary>The text that stands in for a localisation key without text.</summary>
public static class LocaPlaceholder
{
    /// <summary>The key between two exclamation marks.</summary>
    public static string NotFound(string? id) => "!" + id + "!";
}
