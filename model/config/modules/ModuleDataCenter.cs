using Tavrin.Model.DataCenters;
using Tavrin.Model.Parsing;

namespace Tavrin.Model.Config.Modules;

/// <summary>The "ExternalModuleData" sheet; each row becomes the row class of its "ModuleType".</summary>
public class ModuleDataCenter : ElementDataCenter<ModuleDataElement>
{
    public override DataCenterType DataType => DataCenterType.ExternalModuleData;

    /// <summary>The row as <typeparamref name="T"/>; null without row or for a row of another class.</summary>
    public T? GetModule<T>(string? key)
        where T : ModuleDataElement => GetDataElement(key)?.GetSpecific<T>();

    protected override ModuleDataElement? Instantiate(IDictionary<string, string> config) => JSONDataHelper.GetAs(config, "ModuleType", SlotType.None) switch
    {
        SlotType.Weapon => new WeaponModuleElement(),
        SlotType.Hangar => new HangarModuleElement(),
        SlotType.Sensor => new SensorModuleElement(),
        SlotType.Engine => new EngineModuleElement(),
        _ => null,
    };

    /// <summary>Rows of other module types are skipped silently; the id is set after the row's set-up.</summary>
    protected override void AddElement(string id) => ModuleRows.Add(this, id, Instantiate);
}
