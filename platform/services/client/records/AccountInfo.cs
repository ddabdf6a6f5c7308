namespace Tavrin.Services.Client;

/// <summary>The account: its player id, when it was made and the kinds of identity that log into it.</summary>
public sealed class AccountInfo
{
    public string PlayerId { get; set; } = "";

    public DateTime Created { get; set; }

    public List<IdentityKind> Identities { get; set; } = [];
}
