using Tavrin.Client.Player;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Hud;

/// <summary>The popup of an asteroid belt: the belt's main resource, and travel to the belt.</summary>
public class ContextDisplay_Belt : ContextDisplay_Location<ContextDisplay_BeltConfig, BeltContextAction>
{
    public const string AsteroidInstanceId = "asteroid_dummy";

    public ItemDisplay? ResourceItemDisplay;

    public override void Setup(ContextDisplay_BeltConfig config, Action<BeltContextAction>? onClickCallback)
    {
        base.Setup(config, onClickCallback);
        var asteroid = MainAsteroid(config);
        ResourceItemDisplay?.Setup(new ItemUIConfig(asteroid?.Data.GetResourceItem()));
    }

    public override void OnTravelToClicked()
    {
        var mission = Config?.MissionObject;
        if (mission == null)
            return;
        if (_TravelHandler?.TravelToTarget(mission.Id) == TravelRequestResult.AlreadyAtLocation)
            _GameManager?.LoadLocalContext(LocalContext.LocalLevel);
    }

    /// <summary>The asteroid kind of highest weight in the belt mission's template; the first listed among equals.</summary>
    private ItemInstance<AsteroidData>? MainAsteroid(ContextDisplay_BeltConfig config)
    {
        var mission = config.MissionObject;
        if (mission == null)
            return null;
        var data = _StarSystemHandler?.GetMissionData(mission);
        var templateId = data?.Config?.TemplateId;
        var template = templateId == null ? null : _GameData?.MissionTemplateDataCenter?.GetDataElement(templateId);
        var types = template?.AsteroidTypes;
        if (types is not { Count: > 0 })
        {
            DebugHelper.PrintFormatted(LogKind.Warning, "[ContextDisplay_Belt] No asteroid types for mission {0}", mission.Id);
            return null;
        }
        // OrderByDescending is a stable sort: equal weights keep their list order.
        var typeId = types.OrderByDescending(pair => pair.Item2).First().Item1;
        return ItemInstanceBase.CreateItemInstance<AsteroidData>(typeId, AsteroidInstanceId, 1, null, null, new Dictionary<string, string>());
    }
}
