/*
 * Works out which penalties an over-full storage incurs from the slots it uses beyond its
 * capacity. One pass over the cached rows collects those whose threshold is reached, and a second
 * reduces each named category to a single row, so that a stricter penalty replaces the milder
 * ones.
 */
using Tavrin.Model.DataCenters;
using Tavrin.Model.Inventories;
using Tavrin.Model.Items;

namespace Tavrin.Model.Config.Progress;

/// <summary>The "PenaltyData" sheet.</summary>
public class PenaltyDataCenter : SimpleElementDataCenter<PenaltyData>
{
    public override DataCenterType DataType => DataCenterType.PenaltyData;

    /// <summary>
    /// The penalties of a storage over capacity: rows whose Slots are reached, grouped by category in
    /// order of first appearance; an uncategorised group gives all its rows, any other its highest row.
    /// </summary>
    public List<PenaltyData> GetActivePenalties<TItem>(AbstractStackedInventory<TItem>? inventory)
        where TItem : AbstractItem<TItem>
    {
        var result = new List<PenaltyData>();
        if (inventory is null)
        {
            return result;
        }

        // With 23 occupied slots and a capacity of 20, over is 3: rows with Slots 1 and 3 apply, a
        // row with Slots 5 does not.
        var over = inventory.GetOccupiedSlots() - inventory.Capacity;
        // A row with Slots 0 would pass the filter below for an exactly full storage; this return
        // prevents that.
        if (over <= 0)
        {
            return result;
        }

        var groups = new OrderedDictionary<string, List<PenaltyData>>(StringComparer.Ordinal);
        var uncategorised = new List<PenaltyData>();
        // Holds category names and, at most once, the uncategorised list itself; the second pass
        // tells them apart by type.
        var order = new List<object>();
        foreach (var row in CachedElements.Values.Where(row => row.Slots <= over))
        {
            if (string.IsNullOrEmpty(row.Category))
            {
                if (uncategorised.Count == 0)
                {
                    order.Add(uncategorised);
                }

                uncategorised.Add(row);
            }
            else if (groups.TryGetValue(row.Category, out var group))
            {
                group.Add(row);
            }
            else
            {
                groups[row.Category] = [row];
                order.Add(row.Category);
            }
        }

        foreach (var entry in order)
        {
            if (entry is string category)
            {
                var group = groups[category];
                var highest = group[0];
                foreach (var row in group)
                {
                    // The strict comparison keeps the earlier row when two share the highest
                    // Slots.
                    if (row.Slots > highest.Slots)
                    {
                        highest = row;
                    }
                }

                result.Add(highest);
            }
            else
            {
                result.AddRange(uncategorised);
            }
        }

        return result;
    }
}
