using System.Text.Json.Nodes;
using Tavrin.Model.Functions;

namespace Tavrin.Services.Store;

/// <summary>
/// Collects what a transaction changed and writes it into a result's members as the client applies them:
/// new instances as grants (owner "" for the player), stack changes per owner, removals per owner, a move as
/// a removal on one side and a grant of the same instance on the other, currencies only as new balances,
/// statistics, new characters, per-player objects as JSON text and entity objects as JSON objects. Maps keep
/// the order of the changes.
/// </summary>
public sealed class ResultBuilder
{
    public const string PlayerOwner = "player";

    // Each collection is made at its first change: most transactions change few kinds of thing.
    private List<ItemGrantedResult>? _granted;
    private Dictionary<string, List<string>>? _revoked;
    private Dictionary<string, List<(string? Item1, int Item2)>>? _modified;
    private Dictionary<string, uint>? _balances;
    private Dictionary<StatisticEnum, int>? _statistics;
    private List<(string? Item1, string? Item2)>? _characters;
    private Dictionary<string, object?>? _userData;
    private Dictionary<string, object?>? _entityData;
    private List<ItemGrantedResult>? _changed;

    /// <summary>Items whose custom data changed in place, in change order (for results that list them).</summary>
    public IReadOnlyList<ItemGrantedResult> ChangedItems => _changed ?? [];

    public void Granted(string instanceId, string itemId, string owner, int amount, IReadOnlyDictionary<string, string> customData)
    {
        // Back where it was revoked in this transaction: the client applies removals after grants, so it
        // stays a change of the held instance rather than a removal and a grant.
        if (_revoked is not null && _revoked.TryGetValue(owner, out var revoked) && revoked.Remove(instanceId))
        {
            if (revoked.Count == 0)
            {
                _revoked.Remove(owner);
            }

            CustomDataChanged(instanceId, itemId, owner, amount, customData);
            return;
        }

        (_granted ??= []).Add(new ItemGrantedResult
        {
            ItemInstanceId = instanceId,
            ItemId = itemId,
            CharacterId = owner == PlayerOwner ? "" : owner,
            RemainingUses = amount,
            CustomData = new Dictionary<string, string>(customData, StringComparer.Ordinal),
        });
    }

    /// <summary>A held stack changed by <paramref name="delta"/> to <paramref name="amount"/>; a stack granted in this transaction only changes its grant.</summary>
    public void AmountChanged(string instanceId, string owner, int delta, int amount)
    {
        if (FindGrant(instanceId, owner) is { } grant)
        {
            grant.RemainingUses = amount;
            return;
        }

        Add(_modified ??= new(StringComparer.Ordinal), owner, (instanceId, delta));
    }

    /// <summary>An instance left <paramref name="owner"/>; one granted there in this transaction just loses its grant.</summary>
    public void Revoked(string instanceId, string owner)
    {
        if (FindGrant(instanceId, owner) is { } grant)
        {
            _granted!.Remove(grant);
            return;
        }

        if (_modified is not null && _modified.TryGetValue(owner, out var changes))
        {
            changes.RemoveAll(change => change.Item1 == instanceId);
            if (changes.Count == 0)
            {
                _modified.Remove(owner);
            }
        }

        Add(_revoked ??= new(StringComparer.Ordinal), owner, instanceId);
    }

    public void CustomDataChanged(string instanceId, string itemId, string owner, int amount, IReadOnlyDictionary<string, string> customData)
    {
        if (FindGrant(instanceId, owner) is { } grant)
        {
            grant.CustomData = new Dictionary<string, string>(customData, StringComparer.Ordinal);
            return;
        }

        _changed ??= [];
        _changed.RemoveAll(item => item.ItemInstanceId == instanceId);
        _changed.Add(new ItemGrantedResult
        {
            ItemInstanceId = instanceId,
            ItemId = itemId,
            CharacterId = owner == PlayerOwner ? "" : owner,
            RemainingUses = amount,
            CustomData = new Dictionary<string, string>(customData, StringComparer.Ordinal),
        });
    }

    public void Balance(string owner, string code, long balance) => (_balances ??= new(StringComparer.Ordinal))[owner + ":" + code] = checked((uint)balance);

    public void Statistic(StatisticEnum statistic, int value) => (_statistics ??= [])[statistic] = value;

    public void CharacterGranted(string characterId, string characterType) => (_characters ??= []).Add((characterId, characterType));

    public void UserData(string typeName, string json) => (_userData ??= new(StringComparer.Ordinal))[typeName] = json;

    public void EntityObject(string name, JsonNode? json) => OwnEntityObject(name, json?.DeepClone());

    /// <summary>As <see cref="EntityObject"/>, keeping the value itself: for a node or text made for this result that no one else holds or changes.</summary>
    internal void OwnEntityObject(string name, object? json) => (_entityData ??= new(StringComparer.Ordinal))[name] = json;

    /// <summary>Writes the collected changes into whichever of the item, character and object members the result has.</summary>
    public void ApplyTo(FunctionResult result) => Apply(result, handOver: false);

    /// <summary>
    /// As <see cref="ApplyTo"/>, as the builder's last use: a member that the result has not made yet takes the
    /// builder's own collection instead of a copy of it, and the builder starts empty again.
    /// </summary>
    public void HandTo(FunctionResult result)
    {
        Apply(result, handOver: true);
        _granted = null;
        _revoked = null;
        _modified = null;
        _balances = null;
        _statistics = null;
        _characters = null;
        _userData = null;
        _entityData = null;
        _changed = null;
    }

    private void Apply(FunctionResult result, bool handOver)
    {
        if (result is IItemResult items)
        {
            Give(items, handOver, nameof(IItemResult.GrantedItems), _granted, static (t, v) => t.GrantedItems = v, static (t, v) => t.GrantedItems.AddRange(v));
            Give(items, handOver, nameof(IItemResult.RevokedItems), _revoked, static (t, v) => t.RevokedItems = v, static (t, v) => Merge(t.RevokedItems, v));
            Give(items, handOver, nameof(IItemResult.ModifiedItemCounts), _modified, static (t, v) => t.ModifiedItemCounts = v, static (t, v) => Merge(t.ModifiedItemCounts, v));
            Give(items, handOver, nameof(IItemResult.CurrencyBalances), _balances, static (t, v) => t.CurrencyBalances = v, static (t, v) => Copy(t.CurrencyBalances, v));
            Give(items, handOver, nameof(IItemResult.Statistics), _statistics, static (t, v) => t.Statistics = v, static (t, v) => Copy(t.Statistics, v));
        }

        if (result is ICharactersGrantedResult characters && _characters is not null)
        {
            characters.GrantedCharacters.AddRange(_characters);
        }

        if (result is IObjectResult objects)
        {
            Give(objects, handOver, nameof(IObjectResult.UserData), _userData, static (t, v) => t.UserData = v, static (t, v) => Copy(t.UserData, v));
            Give(objects, handOver, nameof(IObjectResult.EntityData), _entityData, static (t, v) => t.EntityData = v, static (t, v) => Copy(t.EntityData, v));
        }

        if (result is ExecuteBlueprintResult blueprint && _changed is not null)
        {
            blueprint.ChangedItems.AddRange(_changed);
        }
    }

    /// <summary>
    /// Gives the result the builder's collection of one kind when there is one (the result's member is not touched
    /// otherwise, so one made at its first use stays unmade): on a hand-over to a member the result has not made
    /// yet, the collection itself, else its entries added to the member.
    /// </summary>
    private static void Give<TResult, T>(TResult result, bool handOver, string member, T? source, Action<TResult, T> set, Action<TResult, T> add)
        where TResult : IFunctionResult
        where T : class
    {
        if (source is null)
        {
            return;
        }

        if (handOver && result is ILazyCollections lazy && lazy.TryGetMade(member, out var made) && made is null)
        {
            set(result, source);
        }
        else
        {
            add(result, source);
        }
    }

    private ItemGrantedResult? FindGrant(string instanceId, string owner)
    {
        if (_granted is null)
        {
            return null;
        }

        var characterId = owner == PlayerOwner ? "" : owner;
        return _granted.FirstOrDefault(grant => grant.ItemInstanceId == instanceId && grant.CharacterId == characterId);
    }

    private static void Add<T>(Dictionary<string, List<T>> map, string owner, T value)
    {
        if (!map.TryGetValue(owner, out var list))
        {
            list = [];
            map[owner] = list;
        }

        list.Add(value);
    }

    private static void Merge<T>(Dictionary<string, List<T>> target, Dictionary<string, List<T>> source)
    {
        foreach (var (owner, list) in source)
        {
            if (!target.TryGetValue(owner, out var existing))
            {
                existing = [];
                target[owner] = existing;
            }

            existing.AddRange(list);
        }
    }

    /// <summary>Sets each entry of <paramref name="source"/> in <paramref name="target"/>.</summary>
    private static void Copy<TKey, TValue>(IDictionary<TKey, TValue> target, Dictionary<TKey, TValue> source)
        where TKey : notnull
    {
        foreach (var (key, value) in source)
        {
            target[key] = value;
        }
    }
}
