using Tavrin.Client.Player;
using Tavrin.Model.Config.Modules;
using Tavrin.Model.Officers;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// The flagship's factory modules of one kind as tiles, the first selected on set-up, with the officer seat of the
/// selected module beside them.
/// </summary>
public abstract class FactoryModuleListUI<TConf, TElement>
    : InternalModuleListUI<TConf, FactoryModule, TElement, ItemInstance<FactoryModuleData>, FactoryModuleData>
    where TConf : ElementConfigBase<ItemInstance<FactoryModuleData>, TElement>, new()
    where TElement : ElementDisplayBase<TConf, ItemInstance<FactoryModuleData>, TElement>
{
    public OfficerDisplay? OfficerBox;

    /// <summary>The selected module's officer place; <c>None</c> without a selection.</summary>
    public OfficerLocation OfficerLocation => SelectedData?.Data.ConfigData?.OfficerLocation ?? OfficerLocation.None;

    public int OfficerIndex => SelectedData?.SlotIndex ?? -1;

    public override void Setup()
    {
        base.Setup();
        SelectDefault(true);
    }

    public override string GetId(ItemInstance<FactoryModuleData> data) => data?.InstanceId ?? "";

    protected override void HandleSelectedItemChanged(ItemInstance<FactoryModuleData>? selectedData)
    {
        base.HandleSelectedItemChanged(selectedData);
        SetupOfficerDisplay();
    }

    public void SetupOfficerDisplay()
    {
        if (SelectedData == null || OfficerBox == null)
            return;
        var officer = _PlayerData?.CurrentFlagship?.GetOfficer(OfficerLocation, OfficerIndex);
        OfficerBox.Setup(new OfficerDisplay.Config(officer, OfficerLocation, OfficerIndex, OfficerDisplay.ExchangeMode.SelectPopup));
    }
}
