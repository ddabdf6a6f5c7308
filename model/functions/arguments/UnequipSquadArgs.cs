namespace Tavrin.Model.Functions;

/// <summary>Takes squad Index off the flagship CharacterId.</summary>
public class UnequipSquadArgs : FunctionArguments
{
    public string? CharacterId { get; set; }

    public int Index { get; set; }
}
