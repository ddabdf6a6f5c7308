/*
 * Picks the quest badge for one star system by looking up the player's quests there and taking
 * sprite and colour from the icon mapping. The badge is hidden when there are no quests, and
 * missing player data counts as none.
 */
using System.Numerics;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.UI.Hud;

/// <summary>The quest badge of a star system on the galaxy map: the main-quest badge when any quest there is a main one.</summary>
public class FloatingComponent_StarSystemMarker : FloatingElementComponent
{
    public UiImage? MissionIcon;

    protected override void SetupInternal(FloatingElementConfig config)
    {
        if (config.Components.Get<FloatingElementConfig_StarSystem>() is { } payload)
            ConfigureQuestIcon(payload.systemId);
    }

    public void ConfigureQuestIcon(Vector3 systemId)
    {
        var quests = _PlayerData?.GetQuestsForSystem(systemId) ?? [];
        MissionIcon?.SceneObject.SetActive(quests.Count > 0);
        if (quests.Count == 0)
            return;
        // One main quest outweighs any number of side quests: three side and one main still give
        // the Main badge.
        var mode = quests.Any(q => q.Type == MissionMode.Main) ? MissionMode.Main : MissionMode.Side;
        var entry = MissionIconMapping.GetMapping()?.GetElementForType(mode);
        if (entry == null)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "No MissionIconMapping found for: " + mode);
            return;
        }
        if (MissionIcon == null)
            return;
        MissionIcon.Sprite = entry.Icon;
        MissionIcon.Color = entry.Color;
    }
}
