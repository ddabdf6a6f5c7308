namespace Tavrin.Model.Functions;

/// <summary>Takes an item off the ship CharacterId.</summary>
public class UnequipItemArgs : FunctionArguments
{
    public string? CharacterId { get; set; }

    public string? ItemInstanceId { get; set; }
}
