using Tavrin.Model.DataCenters;
using Tavrin.Model.Items;
using Tavrin.Model.Parsing;

namespace Tavrin.Model.Config.Modules;

/// <summary>The "InternalModuleData" sheet; factories are the only rows with a row class.</summary>
public class InternalModuleDataCenter : ElementDataCenter<InternalModule>
{
    public override DataCenterType DataType => DataCenterType.InternalModuleData;

    /// <summary>The row as <typeparamref name="T"/>; null without row or for a row of another class.</summary>
    public T? GetModule<T>(string? key)
        where T : InternalModule => GetDataElement(key) as T;

    /// <summary>An internal module item whose factory row generates "RP" at a positive rate.</summary>
    public bool IsResearchModule(IItemInstance? item)
    {
        if (item is null || item.ItemType.GetModuleClassTag() != ItemTag.Internal)
        {
            return false;
        }

        return GetModule<FactoryModule>(item.UniqueId) is { CurrencyCode: "RP", CurrencyGeneration: > 0 };
    }

    protected override InternalModule? Instantiate(IDictionary<string, string> config) =>
        JSONDataHelper.GetAs(config, "ModuleClass", ModuleClass.None) == ModuleClass.Factory ? new FactoryModule() : null;

    protected override void AddElement(string id) => ModuleRows.Add(this, id, Instantiate);
}
