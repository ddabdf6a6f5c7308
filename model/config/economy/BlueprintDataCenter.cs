using System.Globalization;
using System.Reflection;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Items;
using Tavrin.Model.Logging;
using Tavrin.Model.Parsing;

namespace Tavrin.Model.Config.Economy;

/// <summary>
/// The "BlueprintData" sheet: blueprint objects built on first request and cached. A successful
/// set-up clears the cache, so a re-read sheet shows its new costs.
/// </summary>
public class BlueprintDataCenter : DataCenterBase
{
    public Dictionary<string, BlueprintObject> CachedBlueprints { get; } = new(StringComparer.Ordinal);

    public override DataCenterType DataType => DataCenterType.BlueprintData;

    /// <summary>
    /// baseValue × modifier in single precision, widened, × 2^(level - 1) in double, truncated:
    /// each level above 1 doubles the value, level 0 halves it.
    /// </summary>
    public static int GetModifiedValue(int baseValue, float modifier, int level)
    {
        var product = (float)(baseValue * modifier);
        return (int)(product * Math.Pow(2, level - 1));
    }

    public static List<EconomyObject> GetResults(IDictionary<string, string>? row)
    {
        var ids = JSONDataHelper.GetAsList<string>(row, "ResultItemId", ':');
        var amounts = JSONDataHelper.GetAsList<int>(row, "ResultItemAmount", ':');
        var results = new List<EconomyObject>();
        for (var i = 0; i < ids.Count && i < amounts.Count; i++)
        {
            var result = GetEconomyObjectUncleanedId(ids[i], amounts[i]);
            if (result is not null)
            {
                results.Add(result);
            }
        }

        return results;
    }

    public static List<EconomyObject> GetCosts(IDictionary<string, string>? row)
    {
        var costs = new List<EconomyObject>();
        for (var i = 1; i <= 3; i++)
        {
            var index = i.ToString(CultureInfo.InvariantCulture);
            var cost = GetEconomyObjectUncleanedId(JSONDataHelper.GetAs<string?>(row, "NeededItem_" + index, null), JSONDataHelper.GetAs(row, "NeededAmount_" + index, 0));
            if (cost is not null)
            {
                costs.Add(cost);
            }
        }

        return costs;
    }

    /// <summary>"item_" marks an item and "curr_" a currency; the markers are removed from the id.</summary>
    public static EconomyObject? GetEconomyObjectUncleanedId(string? id, int amount)
    {
        if (string.IsNullOrEmpty(id))
        {
            return null;
        }

        if (id.Contains("item_", StringComparison.Ordinal))
        {
            return GetEconomyObject<EconomyItem>(id.Replace("item_", string.Empty, StringComparison.Ordinal), amount);
        }

        if (id.Contains("curr_", StringComparison.Ordinal))
        {
            return GetEconomyObject<EconomyCurrency>(id.Replace("curr_", string.Empty, StringComparison.Ordinal), amount);
        }

        return GetEconomyObject<EconomyItem>(id, amount);
    }

    public static T GetEconomyObject<T>(string id, int amount)
        where T : EconomyObject, new() => new() { UniqueId = id, Amount = amount };

    public BlueprintObject? GetBlueprintObject(string? uniqueId)
    {
        if (Data is null || string.IsNullOrEmpty(uniqueId) || !Data.TryGetValue(uniqueId, out var row))
        {
            return null;
        }

        if (CachedBlueprints.TryGetValue(uniqueId, out var cached))
        {
            return cached;
        }

        BlueprintObject blueprint;
        try
        {
            blueprint = new BlueprintObject
            {
                UniqueId = uniqueId,
                Results = GetResults(row),
                Costs = GetCosts(row),
                Duration = JSONDataHelper.GetAs(row, "Duration", 0f),
                Limited = JSONDataHelper.GetAs(row, "LimitedBP", false),
                Requirements = JSONDataHelper.GetAsValueTuples<string, int>(row, "Requirements", ':'),
            };
            blueprint.SetCreditsCost(row);
        }
        catch (Exception e)
        {
            // A row the list readers cannot take (a null cell, say) is bad title data: it must not
            // take the crafting screens down with it. Nothing is cached, so a later sheet can mend it.
            ModelConsole.Write("Failure during blueprint setup for " + uniqueId + ":" + e.Message);
            return null;
        }

        CachedBlueprints[uniqueId] = blueprint;
        return blueprint;
    }

    /// <summary>The row read whole by member name; a new record on every call.</summary>
    public Blueprint? GetBlueprint(string? uniqueId)
    {
        if (Data is null || string.IsNullOrEmpty(uniqueId) || !Data.TryGetValue(uniqueId, out var row))
        {
            return null;
        }

        var blueprint = new Blueprint();
        foreach (var property in typeof(Blueprint).GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (row.TryGetValue(property.Name, out var text))
            {
                if (property.PropertyType == typeof(int))
                {
                    property.SetValue(blueprint, JSONDataHelper.GetAs(text, 0));
                }
                else
                {
                    property.SetValue(blueprint, text);
                }
            }
        }

        blueprint.BlueprintId = uniqueId;
        return blueprint;
    }

    /// <summary>The refining blueprint of a two-character crude: "bp_", the first character, the second moved 13 code points up.</summary>
    public BlueprintObject? GetRefineryBlueprintUsing(string? crudId)
    {
        if (crudId is not { Length: 2 })
        {
            return null;
        }

        return GetBlueprintObject("bp_" + crudId[0] + (char)(crudId[1] + 13));
    }

    /// <summary>A new blueprint with the base's costs and credits scaled to the level; no id, results or duration.</summary>
    public BlueprintObject? GetUpgradeBlueprint(string? baseBlueprint, int level, float resourceMod, float creditsMod)
    {
        var source = GetBlueprintObject(baseBlueprint);
        if (source is null)
        {
            return null;
        }

        var upgrade = new BlueprintObject();
        foreach (var cost in source.Costs)
        {
            if (cost is null)
            {
                ModelConsole.WriteLine("BaseUpgrade for " + baseBlueprint + " contained null cost");
                continue;
            }

            var amount = GetModifiedValue(cost.Amount, resourceMod, level);
            upgrade.Costs.Add(cost is EconomyCurrency
                ? GetEconomyObject<EconomyCurrency>(cost.UniqueId, amount)
                : GetEconomyObject<EconomyItem>(cost.UniqueId, amount));
        }

        upgrade.CreditsCost = GetModifiedValue(source.CreditsCost, creditsMod, level);
        return upgrade;
    }

    protected override void OnDataLoaded() => CachedBlueprints.Clear();
}
