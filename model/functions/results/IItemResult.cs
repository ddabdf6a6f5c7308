namespace Tavrin.Model.Functions;

/// <summary>The item changes a result hands to the client, per owner ("" or a character id).</summary>
public interface IItemResult : IFunctionResult
{
    List<ItemGrantedResult> GrantedItems { get; set; }

    /// <summary>Owner id to removed instance ids.</summary>
    Dictionary<string, List<string>> RevokedItems { get; set; }

    /// <summary>Owner id to (instance id, change) pairs; changes of one instance add up.</summary>
    Dictionary<string, List<(string? Item1, int Item2)>> ModifiedItemCounts { get; set; }

    /// <summary>Currency code to the change of the player's own balance.</summary>
    Dictionary<string, int> CurrencyChanges { get; set; }

    /// <summary>"owner:code" to the new balance.</summary>
    Dictionary<string, uint> CurrencyBalances { get; set; }

    Dictionary<StatisticEnum, int> Statistics { get; set; }
}
