/*
 * Makes its collections together with the record, unlike EntityUpdateResult, so the JSON writer
 * needs no ILazyCollections lookup here.
 */
namespace Tavrin.Model.Functions;

/// <summary>A result that only changes items, currencies and statistics.</summary>
public class ItemResult : FunctionResult, IItemResult
{
    public List<ItemGrantedResult> GrantedItems { get; set; } = new();

    public Dictionary<string, List<string>> RevokedItems { get; set; } = new(StringComparer.Ordinal);

    public Dictionary<string, List<(string? Item1, int Item2)>> ModifiedItemCounts { get; set; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Holds signed changes, while CurrencyBalances holds unsigned totals.
    /// </summary>
    public Dictionary<string, int> CurrencyChanges { get; set; } = new(StringComparer.Ordinal);

    public Dictionary<string, uint> CurrencyBalances { get; set; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Enum keys need no string comparer; StatisticsJsonConverter writes them by name.
    /// </summary>
    public Dictionary<StatisticEnum, int> Statistics { get; set; } = new();
}
