namespace Tavrin.Model.Functions;

/// <summary>The result of most state changes: items, characters, statistics, entity objects and per-player data.</summary>
public class QuestUpdateResult : EntityUpdateResult, IItemResult, ICharactersGrantedResult
{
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

    public override bool TryGetMade(string member, out object? made)
    {
        switch (member)
        {
            case nameof(GrantedItems):
                made = _grantedItems;
                return true;
            case nameof(RevokedItems):
                made = _revokedItems;
                return true;
            case nameof(ModifiedItemCounts):
                made = _modifiedItemCounts;
                return true;
            case nameof(CurrencyChanges):
                made = _currencyChanges;
                return true;
            case nameof(CurrencyBalances):
                made = _currencyBalances;
                return true;
            case nameof(Statistics):
                made = _statistics;
                return true;
            case nameof(GrantedCharacters):
                made = _grantedCharacters;
                return true;
            default:
                return base.TryGetMade(member, out made);
        }
    }
}
