namespace Tavrin.Model.Functions;

/// <summary>The result of most state changes: items, characters, statistics, entity objects and per-player data.</summary>
public class QuestUpdateResult : EntityUpdateResult, IItemResult, ICharactersGrantedResult
{
    public List<ItemGrantedResult> GrantedItems { get; set; } = new();

    public Dictionary<string, List<string>> RevokedItems { get; set; } = new(StringComparer.Ordinal);

    public Dictionary<string, List<(string? Item1, int Item2)>> ModifiedItemCounts { get; set; } = new(StringComparer.Ordinal);

    public Dictionary<string, int> CurrencyChanges { get; set; } = new(StringComparer.Ordinal);

    public Dictionary<string, uint> CurrencyBalances { get; set; } = new(StringComparer.Ordinal);

    public Dictionary<StatisticEnum, int> Statistics { get; set; } = new();

    public List<(string? Item1, string? Item2)> GrantedCharacters { get; set; } = new();
}
