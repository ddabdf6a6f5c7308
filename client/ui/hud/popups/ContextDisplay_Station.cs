/*
 * Fills a station popup with the description of its generated mission and sends the player there
 * on request.
 */
using Tavrin.Client.World;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI.Hud;

/// <summary>The popup of a station: its description, and travel to it.</summary>
public class ContextDisplay_Station : ContextDisplay_Location<ContextDisplay_StationConfig, StationContextAction>
{
    public UiImage? FactionIcon;
    public UiText? DescTF;

    public override void Setup(ContextDisplay_StationConfig config, Action<StationContextAction>? onClickCallback)
    {
        base.Setup(config, onClickCallback);
        var generated = config.MissionObject == null ? null : _StarSystemHandler?.GetGeneratedMission(config.MissionObject);
        // The text key is the template id plus a suffix: "abc" looks up "abc_desc", and the key
        // itself is shown when there is no localizer.
        if (generated?.Config?.TemplateId is { Length: > 0 } templateId && DescTF != null)
            DescTF.Text = _Localizer?.GetLocalizedString(templateId + "_desc") ?? templateId + "_desc";
    }

    public override void OnTravelToClicked()
    {
        var mission = Config?.MissionObject;
        // The request is made first; only a player already there is switched to the current local
        // context.
        if (mission != null && _TravelHandler?.TravelToTarget(mission.Id) == TravelRequestResult.AlreadyAtLocation)
            _GameManager?.SwitchToCurrentLocalContext();
    }
}
