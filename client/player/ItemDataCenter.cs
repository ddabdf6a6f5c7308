/*
 * Fills the client's item lookup in stages driven by messages. Initialize listens for the
 * catalogue and requests it once the connection and title data are ready. Its arrival refills the
 * working list and queues Setup, which appends currencies and asteroids, indexes the list by id
 * and announces completion. Lookups read that index, so they find nothing until Setup has first
 * run.
 */
using System.Collections;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Items;
using Tavrin.Model.Parsing;

namespace Tavrin.Client.Player;

/// <summary>
/// The item catalogue: the backend's catalogue, the currencies of the item sheet and one type per asteroid kind of the
/// mining sheet, by id. Set up once both the catalogue and the title data are in.
/// </summary>
public class ItemDataCenter : DIClass, IItemDataCenter, IInitializable
{
    /// <summary>The one tag set of every asteroid type.</summary>
    private static readonly OrderedSet<ItemTag> s_asteroidTags = new([ItemTag.Asteroid]);

    /// <summary>
    /// Kept from Initialize so that CleanUp unregisters from the same hub.
    /// </summary>
    private IBackendMessageHub? _hub;

    public Dictionary<string, ItemType?> ItemDataDictionary { get; private set; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Also holds entries whose id was already taken; ItemTypes reads the dictionary and so leaves
    /// those out.
    /// </summary>
    public List<ItemType> LoadedItemData { get; } = [];

    public bool IsLoaded { get; private set; }

    public List<ItemType> ItemTypes => ItemDataDictionary.Values.OfType<ItemType>().ToList();

    public IEnumerator Initialize(object[] serializedParameters)
    {
        ItemDataDictionary = new Dictionary<string, ItemType?>(StringComparer.Ordinal);
        IsLoaded = false;
        _hub = _BackendMsgHub;
        // Registered before the load is requested, so the reply cannot arrive unheard.
        _hub?.Register<CatalogLoadedMessage>(this, OnCatalogLoaded);
        GameStartSteps.DoWhenStepsDone(() => _BackendService?.LoadItemCatalog(), InitStep.PlayfabConnection, InitStep.TitleData);
        DIContainer.RegisterImplementation<IItemDataCenter>(this);
        yield return 0;
    }

    public void CleanUp()
    {
        DIContainer.UnregisterImplementationForType<IItemDataCenter>();
        _hub?.Unregister<CatalogLoadedMessage>(this, OnCatalogLoaded);
    }

    /// <summary>
    /// Null means either an unknown id, which stays silent, or an id stored with a null type, which
    /// logs a warning.
    /// </summary>
    public ItemType? GetItemType(string uniqueId)
    {
        if (!ItemDataDictionary.TryGetValue(uniqueId, out var type))
            return null;
        if (type == null)
            EngineLog.Write(LogKind.Warning, "[IDC] ItemData was found, but is null: " + uniqueId, null);
        return type;
    }

    /// <summary>
    /// Unites the tags of the blueprint's results, skipping results without a known type. The set
    /// is new on each call, so adding to it leaves the types' own tags alone.
    /// </summary>
    public OrderedSet<ItemTag> GetTags(BlueprintObject? blueprint)
    {
        var tags = new OrderedSet<ItemTag>();
        if (blueprint == null)
            return tags;
        foreach (var result in blueprint.Results)
        {
            if (result?.UniqueId is { } id && ItemDataDictionary.GetValueOrDefault(id) is { } type)
            {
                foreach (var tag in type.Tags)
                    tags.Add(tag);
            }
        }

        return tags;
    }

    private void OnCatalogLoaded(CatalogLoadedMessage message)
    {
        // Drops the currencies and asteroids that an earlier Setup appended, which would otherwise
        // return as duplicate ids.
        LoadedItemData.Clear();
        LoadedItemData.AddRange(message.catalog);
        GameStartSteps.DoWhenStepsDone(Setup, InitStep.TitleData);
    }

    private void Setup()
    {
        var catalog = _GameData?.CatalogData;
        if (catalog != null)
        {
            foreach (var row in catalog.GetAllCurrencies())
            {
                if (Currency.GetItemType(row) is { } currency)
                    LoadedItemData.Add(currency);
            }
        }

        ItemDataDictionary.Clear();
        var mining = _GameData?.MiningData;
        if (mining?.Data != null)
        {
            foreach (var id in mining.Data.Keys)
                LoadedItemData.Add(new ItemType(id, ItemClass.Asteroid, 0, Rarity.Common) { Tags = s_asteroidTags });
        }

        // List order decides who keeps an id: catalogue first, then currencies, then asteroids.
        foreach (var type in LoadedItemData)
        {
            // Ids must be unique across catalogue, currencies and asteroids; a repeat is reported and the first kept.
            if (!ItemDataDictionary.TryAdd(type.UniqueId, type))
                EngineLog.Write(LogKind.Error, "[IDC] Duplicate item id " + type.UniqueId + " in the catalogue; the first entry is kept", null);
        }

        // Set before the message goes out, so its receivers already see the finished state.
        IsLoaded = true;
        _hub?.ShoutMessage(new ItemDataLoadCompleteMessage());
    }
}
