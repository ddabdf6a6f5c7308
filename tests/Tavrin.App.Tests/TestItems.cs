/*
 * Serves a fixed set of item types, given by the test, through the container in place of a loaded
 * catalogue.
 */
using Tavrin.Client.Core;
using Tavrin.Framework;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Items;
using Tavrin.Model.Parsing;

namespace Tavrin.App.Tests;

/// <summary>The item types of the catalogue a screen shows, for the reduced systems, which load no catalogue.</summary>
internal sealed class TestItems(IEnumerable<ItemType> types) : IItemDataCenter
{
    /// <summary>
    /// Throws if two types share a UniqueId; lookups are case-sensitive.
    /// </summary>
    private readonly Dictionary<string, ItemType> _types = types.ToDictionary(t => t.UniqueId, StringComparer.Ordinal);

    public List<ItemType> ItemTypes => [.. _types.Values];

    public bool IsLoaded => true;

    public ItemType? GetItemType(string uniqueId) => _types.GetValueOrDefault(uniqueId);

    public OrderedSet<ItemTag> GetTags(BlueprintObject? blueprint) => new();

    public static void Register(params ItemType[] types)
    {
        // Any earlier catalogue is removed first, so the new one takes its place instead of being
        // registered beside it.
        DIContainer.UnregisterImplementationForType<IItemDataCenter>();
        DIContainer.RegisterImplementation<IItemDataCenter>(new TestItems(types));
    }
}
