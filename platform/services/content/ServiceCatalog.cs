using System.Text.Json;
using Tavrin.Model.Items;
using Tavrin.Services.Client;

namespace Tavrin.Services.Content;

/// <summary>
/// The service's catalogue (<c>content/service/Catalog.json</c>): the items it may grant and the virtual
/// currencies, in file order.
/// </summary>
public sealed class ServiceCatalog
{
    private readonly Dictionary<string, CatalogItem> _items = new(StringComparer.Ordinal);
    private readonly HashSet<string> _currencies = new(StringComparer.Ordinal);

    public ServiceCatalog(IEnumerable<CatalogItem> items, IEnumerable<string> currencies)
    {
        foreach (var item in items)
        {
            if (!_items.TryAdd(item.ItemId, item))
            {
                throw new InvalidDataException("the catalogue lists " + item.ItemId + " twice");
            }

            Items.Add(item);
        }

        foreach (var code in currencies)
        {
            if (!_currencies.Add(code) || _items.ContainsKey(code))
            {
                throw new InvalidDataException("the catalogue lists " + code + " twice");
            }

            Currencies.Add(code);
        }
    }

    public List<CatalogItem> Items { get; } = [];

    public List<string> Currencies { get; } = [];

    /// <summary>Reads the catalogue file: {"Currencies": [code], "Items": [CatalogItem]}.</summary>
    public static ServiceCatalog Load(string path)
    {
        var file = JsonSerializer.Deserialize<CatalogFile>(File.ReadAllText(path), ContentJson.Options)
            ?? throw new InvalidDataException(path + " holds no catalogue");
        return new ServiceCatalog(file.Items ?? [], file.Currencies ?? []);
    }

    public bool IsCurrency(string? code) => code is not null && _currencies.Contains(code);

    public CatalogItem? Find(string? itemId) => itemId is not null && _items.TryGetValue(itemId, out var item) ? item : null;

    /// <summary>
    /// Whether the player holds the item as one stack per owner (its amount in "RemainingUses") rather than
    /// as one instance per unit: everything but modules, officers, capital ships and other items that carry
    /// their own state in custom data. Strike craft and collectors (ships tagged "Squad") stack like squads.
    /// </summary>
    public static bool IsStacking(CatalogItem item)
    {
        Model.Parsing.EnumHelper.TryParseValue<ItemClass>(item.ItemClass, out var itemClass);
        return itemClass is ItemClass.Resource or ItemClass.Product or ItemClass.Consumable or ItemClass.Container
            or ItemClass.Squad or ItemClass.Blueprint or ItemClass.Project_C or ItemClass.Asteroid
            || IsSquadShip(item);
    }

    /// <summary>Ships that fly in a flagship's squad: ship items tagged "Squad".</summary>
    public static bool IsSquadShip(CatalogItem item) =>
        Model.Parsing.EnumHelper.TryParseValue<ItemClass>(item.ItemClass, out var itemClass)
        && itemClass == ItemClass.Ship && item.Tags.Contains(SquadTag, StringComparer.Ordinal);

    public const string SquadTag = "Squad";

    private sealed class CatalogFile
    {
        public List<string>? Currencies { get; set; }

        public List<CatalogItem>? Items { get; set; }
    }
}
