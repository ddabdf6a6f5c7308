using Tavrin.Client.World;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// How much a map label matters when labels crowd (lower first): the main mission's, then star systems and stations,
/// then other missions, then planets, moons and the star, then asteroid belts, which come in numbers.
/// </summary>
public static class MarkerLabelRank
{
    public const int MainMission = 0;
    public const int Place = 1;
    public const int Mission = 2;
    public const int Body = 3;
    public const int Belt = 4;

    /// <summary>The rank of the label of the marker requested with this configuration.</summary>
    public static int Of(FloatingElementConfig config)
    {
        if (config.Components.Get<FloatingElementConfig_StarSystem>() != null)
            return Place;
        return config.Components.Get<FloatingElementConfig_LocationIndicator>()?.LocationConfig switch
        {
            ContextDisplay_StationConfig => Place,
            ContextDisplay_BeltConfig => Belt,
            ContextDisplay_MissionConfigBase { MissionObject.MissionMode: MissionMode.Main } => MainMission,
            ContextDisplay_MissionConfigBase => Mission,
            _ => Body,
        };
    }
}
