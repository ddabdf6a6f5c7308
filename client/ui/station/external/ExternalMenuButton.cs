using Tavrin.Engine.Ui;
using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.UI.Station;

/// <summary>A slot-type button of the external side menu; its connector line starts at <see cref="ConnectorPos"/>.</summary>
public class ExternalMenuButton : PoolableRadioButton<SlotType>
{
    public UiRect? ConnectorSourcePos;

    /// <summary>The UI point where the button's connector line starts: its own rect without a set point.</summary>
    public UiRect? ConnectorPos => ConnectorSourcePos ?? SceneObject.Get<UiRect>();

    public override void Setup(SlotType value, Action<SlotType>? clickCallback)
    {
        base.Setup(value, clickCallback);
        SlotTypeButtons.Dress(this, value, _Localizer, _HighlightManager);
    }
}
