/*
 * Sets up item types and their texts for tests straight from the content folder, with no embedded
 * service behind them. The constructor starts a headless engine, loads the title data into the
 * store, fills the fake item catalogue from it, and registers the doubles in the static container,
 * where client code can resolve them by interface. Dispose takes these registrations out again by
 * type, so two worlds must not be alive at once. The static helpers read the same content folder
 * and can be used without creating a world.
 */
using System.Text.Json;
using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Backend;
using Tavrin.Framework;
using Tavrin.Framework.Localization;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Items;
using Tavrin.Model.Parsing;
using Tavrin.Services.Client;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.Player;

/// <summary>
/// A headless engine with the bundled title data set up in a title-data store, the bundled catalogue (plus the test's
/// own types) as the item catalogue, the English texts as localizer and a player-data double, all registered.
/// </summary>
internal sealed class ItemWorld : IDisposable
{
    /// <summary>
    /// The property initialisers run before this body, so the store and the doubles already exist
    /// here, and the texts have already been read from disk.
    /// </summary>
    public ItemWorld(params ItemType[] extraTypes)
    {
        Engine = ClientTestEngine.Start(TestPaths.Content);
        Hub = new BackendMessagesHub();
        BackendFixture.Run(Hub.Initialize([]));
        BackendFixture.Run(Store.Initialize([]));
        Store.DataCenters.Setup(BundledTitleData());
        // The conversion reads the store's catalogue data, so the title data has to be set up
        // first. The indexer replaces an entry with the same id instead of throwing.
        foreach (var type in PlayFabEconomyModule.ConvertCatalog(BundledCatalog(), Store.CatalogData!))
        {
            Items.Types[type.UniqueId] = type;
        }

        // Currencies become item types too, so that a lookup by a currency's id finds a type just
        // as it does for an item.
        foreach (var row in Store.CatalogData!.GetAllCurrencies())
        {
            Items.Types[row.UniqueId] = Currency.GetItemType(row)!;
        }

        // These go in last, so a test's own type wins over a bundled one with the same id.
        foreach (var type in extraTypes)
        {
            Items.Types[type.UniqueId] = type;
        }

        DIContainer.RegisterImplementation<IItemDataCenter>(Items);
        DIContainer.RegisterImplementation<ILocalizer>(Texts);
        DIContainer.RegisterImplementation<IPlayerData>(Player);
        // Runs last, so that entries left by the set-up do not mix with what a test looks for in
        // the engine's recent log.
        Engine.Clear();
    }

    public ClientTestEngine Engine { get; }

    public BackendMessagesHub Hub { get; }

    public GameDataCenter Store { get; } = new();

    public FakeItems Items { get; } = new();

    public EnglishTexts Texts { get; } = new();

    public FakePlayer Player { get; } = new();

    /// <summary>A unit-data container of this world's store (the process-wide one may belong to another test's store).</summary>
    public ClientUnitsDCDC NewUnitsContainer()
    {
        var units = new ClientUnitsDCDC();
        units.Setup().GetAwaiter().GetResult();
        return units;
    }

    /// <summary>
    /// Keys are file names without extension, compared by case: StringData.json becomes
    /// "StringData". Subfolders are not searched.
    /// </summary>
    public static Dictionary<string, string> BundledTitleData() =>
        Directory.GetFiles(Path.Combine(TestPaths.Content, "title-data"), "*.json")
            .ToDictionary(path => Path.GetFileNameWithoutExtension(path), File.ReadAllText, StringComparer.Ordinal);

    public static List<CatalogItem> BundledCatalog()
    {
        // The list is fully built before the document is disposed, so it may outlive this method.
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(TestPaths.Content, "service", "Catalog.json")));
        return document.RootElement.GetProperty("Items").Deserialize<List<CatalogItem>>()!;
    }

    /// <summary>
    /// The tier is the highest among the tags: tags of tiers 1 and 3 give 3. Without tags it is 0,
    /// and Max is not called on an empty array.
    /// </summary>
    public static ItemType Type(string id, ItemClass itemClass, params ItemTag[] tags) =>
        new(id, itemClass, tags.Length == 0 ? 0 : tags.Max(tag => tag.GetTier()), Rarity.Common) { Tags = new OrderedSet<ItemTag>(tags), StackSize = 99 };

    public void Dispose()
    {
        DIContainer.UnregisterImplementationForType<IItemDataCenter>();
        DIContainer.UnregisterImplementationForType<ILocalizer>();
        DIContainer.UnregisterImplementationForType<IPlayerData>();
        Store.CleanUp();
        Hub.CleanUp();
        Engine.Dispose();
    }

    internal sealed class FakeItems : IItemDataCenter
    {
        public Dictionary<string, ItemType> Types { get; } = new(StringComparer.Ordinal);

        /// <summary>
        /// Builds a new list on each read; adding to it does not change the catalogue, so tests
        /// must write to Types.
        /// </summary>
        public List<ItemType> ItemTypes => [.. Types.Values];

        public bool IsLoaded => true;

        /// <summary>
        /// An unknown id gives null, not an exception.
        /// </summary>
        public ItemType? GetItemType(string uniqueId) => Types.GetValueOrDefault(uniqueId);

        public OrderedSet<ItemTag> GetTags(BlueprintObject? blueprint) => new();
    }

    /// <summary>The EN column of the bundled string sheet; a key without a row is its own text.</summary>
    internal sealed class EnglishTexts : ILocalizer
    {
        private readonly Dictionary<string, string> _texts;

        public EnglishTexts()
        {
            var sheet = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(
                File.ReadAllText(Path.Combine(TestPaths.Content, "title-data", "StringData.json")))!;
            // A row without an EN column is left out here, so its key later falls back to being
            // its own text.
            _texts = sheet.Where(row => row.Value.ContainsKey("EN")).ToDictionary(row => row.Key, row => row.Value["EN"], StringComparer.Ordinal);
        }

        public Dictionary<string, string> Texts => _texts;

        public LanguageCode CurrentLanguageCode => default;

        public void SetCurrentLanguage(LanguageCode langCode)
        {
        }

        public string GetLocalizedString(string? key) => key != null && _texts.TryGetValue(key, out var text) ? text : key ?? string.Empty;

        public string GetLocalizedString(object? key) => GetLocalizedString(key?.ToString());

        /// <summary>
        /// The cast to an object array spreads the values over the placeholders: an int array of 3
        /// and 4 in "{0}/{1}" gives "3/4". Passed as it is, an int array would count as one single
        /// argument.
        /// </summary>
        public string GetFormattedString<T>(string? key, T[] filler) => string.Format(System.Globalization.CultureInfo.InvariantCulture, GetLocalizedString(key), filler.Cast<object?>().ToArray());

        /// <summary>
        /// ToArray makes this call bind to the array overload, not back to this one.
        /// </summary>
        public string GetFormattedString<T>(string? key, IEnumerable<T> filler) => GetFormattedString(key, filler.ToArray());
    }

    internal sealed class FakePlayer : PlayerDataFake
    {
        /// <summary>
        /// Tests add the requirements that count as met. Tuples compare by value, so both the id
        /// and the number have to match.
        /// </summary>
        public HashSet<(string, int)> Met { get; } = [];

        public override bool BlueprintRequirementIsMet((string, int) requirement) => Met.Contains(requirement);
    }
}
