using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.UI.Station;

/// <summary>A slot-type button of the external module view's button row.</summary>
public class ExternalModuleButton : RadioButtonBase<SlotType>
{
    public override void Setup(SlotType value, Action<SlotType>? clickCallback)
    {
        base.Setup(value, clickCallback);
        SlotTypeButtons.Dress(this, value, _Localizer, _HighlightManager);
    }
}
