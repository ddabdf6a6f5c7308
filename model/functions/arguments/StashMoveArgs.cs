namespace Tavrin.Model.Functions;

/// <summary>Item ids and currency ids to the amounts to move.</summary>
public class StashMoveArgs : FunctionArguments
{
    public Dictionary<string, int>? Currencies { get; set; }

    public Dictionary<string, int>? Items { get; set; }
}
