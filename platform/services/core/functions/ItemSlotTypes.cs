using System.Collections.Concurrent;
using Tavrin.Model.Items;
using Tavrin.Services.Content;

namespace Tavrin.Services.Core;

/// <summary>
/// The model's item type of each catalogue item as the capacity check counts its slots, made once per item id
/// from the service's catalogue (which does not change while the service runs), not once per check.
/// </summary>
internal sealed class ItemSlotTypes(ServiceContent content)
{
    private readonly ConcurrentDictionary<string, ItemType> _types = new(StringComparer.Ordinal);

    /// <summary>As <see cref="Of(string)"/>, for an id read in place: a string of it is made only at its first look-up.</summary>
    public ItemType? Of(ReadOnlySpan<char> itemId) =>
        _types.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(itemId, out var type) ? type : Of(itemId.ToString());

    /// <summary>The type of a catalogue item, or null for an id the catalogue does not hold.</summary>
    public ItemType? Of(string itemId)
    {
        if (_types.TryGetValue(itemId, out var type))
        {
            return type;
        }

        if (content.Catalog.Find(itemId) is not { } entry)
        {
            return null;
        }

        type = content.Rules.Items.ConvertCatalogItem(entry.ItemId, entry.ItemClass, null, entry.CanBecomeCharacter,
            entry.Container is not null, entry.Bundle is not null, null, null, null);
        return _types.GetOrAdd(itemId, type);
    }
}
