namespace Tavrin.Services.Client;

/// <summary>One entry of user data or read-only user data.</summary>
public sealed class UserDataRecord
{
    public string? Value { get; set; }
}
