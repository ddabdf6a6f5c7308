using Tavrin.Model.Officers;

namespace Tavrin.Client.UI.Station;

/// <summary>An item card of an escort that also shows the escort officer serving at the card's index.</summary>
public class EscortItemDisplay : ItemDisplay
{
    public OfficerDisplay? OfficerDisplay;

    public override void Setup(ItemUIConfig config)
    {
        base.Setup(config);
        var officer = _PlayerData?.CurrentFlagship?.GetOfficer(OfficerLocation.Escort, config.Index);
        OfficerDisplay?.Setup(new OfficerDisplay.Config(officer, OfficerLocation.Escort, config.Index, OfficerDisplay.ExchangeMode.Custom));
    }
}
