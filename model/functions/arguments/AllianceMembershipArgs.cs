namespace Tavrin.Model.Functions;

/// <summary>An invitation or application; EntityId is the acting player's entity.</summary>
public class AllianceMembershipArgs : AllianceArguments
{
    public string? EntityId;
}
