namespace Tavrin.Services.Client;

/// <summary>The stored display name, with its suffix.</summary>
public sealed class UpdateUserTitleDisplayNameResult
{
    public string DisplayName { get; set; } = "";
}
