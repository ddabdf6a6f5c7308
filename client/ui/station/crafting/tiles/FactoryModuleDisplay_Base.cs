using System.Globalization;
using Tavrin.Client.Player;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI.Station;

/// <summary>A factory module tile: the module's card and its position among the flagship's modules of its kind.</summary>
public abstract class FactoryModuleDisplay_Base<TConf, TSelf> : ElementDisplayBase<TConf, ItemInstance<FactoryModuleData>, TSelf>
    where TConf : ElementConfigBase<ItemInstance<FactoryModuleData>, TSelf>, new()
    where TSelf : FactoryModuleDisplay_Base<TConf, TSelf>
{
    /// <summary>The shipyard is no inventory item: its tile stands for a dummy of this id.</summary>
    public const string SHIPYARD_ID = "im_shipyard_01_t1";

    public ItemDisplay? ModuleItemDisplay;

    public UiText? SlotTF;

    public override bool HasValidData => Data != null;

    public override void Setup(TConf config)
    {
        base.Setup(config);
        if (HasValidData)
            ModuleItemDisplay?.Setup(Data, "dummy");
        UpdateSlotIndexText();
    }

    /// <summary>"SY" for the shipyard; otherwise the 1-based position by slot among the modules of the same blueprint type, "00" when absent.</summary>
    public void UpdateSlotIndexText()
    {
        if (SlotTF == null)
            return;
        var module = Data;
        if (module?.ProxyId == SHIPYARD_ID)
        {
            SlotTF.Text = "SY";
            return;
        }
        var type = module?.Data.ConfigData?.BlueprintType;
        var modules = _PlayerData?.CurrentFlagship?.Inventory.Items.OfType<ItemInstance<FactoryModuleData>>()
            .Where(m => m.Data.ConfigData != null && m.Data.ConfigData.BlueprintType == type)
            .OrderBy(m => m.SlotIndex)
            .ToList() ?? [];
        var position = module == null ? -1 : modules.FindIndex(m => m.InstanceId == module.InstanceId);
        SlotTF.Text = (position + 1).ToString("D2", CultureInfo.InvariantCulture);
    }
}
