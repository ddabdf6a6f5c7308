namespace Tavrin.Model.Functions;

/// <summary>One item instance a result gives; an empty owner means the player.</summary>
public class ItemGrantedResult
{
    public string? ItemInstanceId;

    public string? ItemId;

    public string? CharacterId;

    /// <summary>The instance's amount; the client takes 1 when it is null.</summary>
    public int? RemainingUses;

    public Dictionary<string, string>? CustomData;
}
