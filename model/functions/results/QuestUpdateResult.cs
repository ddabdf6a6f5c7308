/*
 * Gathers the item, currency, statistic and character changes of one state change in containers
 * that are made on first read. Each property fills its null backing field when it is read, while
 * TryGetMade looks at the fields themselves, so a caller can learn whether a container exists
 * without creating it.
 */
namespace Tavrin.Model.Functions;

/// <summary>The result of most state changes: items, characters, statistics, entity objects and per-player data.</summary>
public class QuestUpdateResult : EntityUpdateResult, IItemResult, ICharactersGrantedResult
{
    /// <summary>
    /// Null in any of these fields means the container was not read or assigned yet, or was set
    /// back to null; the next read of its property makes a new empty one.
    /// </summary>
    private List<ItemGrantedResult>? _grantedItems;
    private Dictionary<string, List<string>>? _revokedItems;
    private Dictionary<string, List<(string? Item1, int Item2)>>? _modifiedItemCounts;
    private Dictionary<string, int>? _currencyChanges;
    private Dictionary<string, uint>? _currencyBalances;
    private Dictionary<StatisticEnum, int>? _statistics;
    private List<(string? Item1, string? Item2)>? _grantedCharacters;

    public List<ItemGrantedResult> GrantedItems { get => _grantedItems ??= new(); set => _grantedItems = value; }

    public Dictionary<string, List<string>> RevokedItems { get => _revokedItems ??= new(StringComparer.Ordinal); set => _revokedItems = value; }

    public Dictionary<string, List<(string? Item1, int Item2)>> ModifiedItemCounts { get => _modifiedItemCounts ??= new(StringComparer.Ordinal); set => _modifiedItemCounts = value; }

    public Dictionary<string, int> CurrencyChanges { get => _currencyChanges ??= new(StringComparer.Ordinal); set => _currencyChanges = value; }

    public Dictionary<string, uint> CurrencyBalances { get => _currencyBalances ??= new(StringComparer.Ordinal); set => _currencyBalances = value; }

    public Dictionary<StatisticEnum, int> Statistics { get => _statistics ??= new(); set => _statistics = value; }

    public List<(string? Item1, string? Item2)> GrantedCharacters { get => _grantedCharacters ??= new(); set => _grantedCharacters = value; }

    /// <summary>
    /// Reads the fields, not the properties, because a property read would create the container.
    /// Before any access to Statistics, asking for it returns true with made null; after one read
    /// it returns true with the empty dictionary.
    /// </summary>
    public override bool TryGetMade(string member, out object? made)
    {
        (var known, made) = member switch
        {
            nameof(GrantedItems) => (true, (object?)_grantedItems),
            nameof(RevokedItems) => (true, (object?)_revokedItems),
            nameof(ModifiedItemCounts) => (true, (object?)_modifiedItemCounts),
            nameof(CurrencyChanges) => (true, (object?)_currencyChanges),
            nameof(CurrencyBalances) => (true, (object?)_currencyBalances),
            nameof(Statistics) => (true, (object?)_statistics),
            nameof(GrantedCharacters) => (true, (object?)_grantedCharacters),
            _ => (false, null),
        };
        // The base is asked only for a name not listed above; for a listed one the short circuit
        // keeps the value already in made.
        return known || base.TryGetMade(member, out made);
    }
}
