namespace Tavrin.Client.UI.Station;

/// <summary>A module tile with the officer seat of the module, which opens the officer selection when tapped.</summary>
public class FactoryModuleDisplay_Detailed : FactoryModuleDisplay_Simple
{
    public OfficerDisplay? OfficerDisplay;

    public override void Setup(FactoryModuleUIConfig_Simple config)
    {
        base.Setup(config);
        var module = Data;
        if (OfficerDisplay == null || module == null)
            return;
        var location = module.Data.ConfigData?.OfficerLocation ?? Tavrin.Model.Officers.OfficerLocation.Internal;
        var index = module.SlotIndex;
        var officer = _PlayerData?.CurrentFlagship?.GetOfficer(location, index);
        OfficerDisplay.Setup(new OfficerDisplay.Config(officer, location, index, Station.OfficerDisplay.ExchangeMode.SelectPopup));
    }
}
