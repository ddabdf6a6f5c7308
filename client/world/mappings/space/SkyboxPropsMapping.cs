using Tavrin.Framework.Mappings;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.World;

/// <summary>Skybox props by mission id and by mission mode.</summary>
public class SkyboxPropsMapping : AssetMapping<SkyboxPropsMapping, string, SkyboxPropsSet>
{
    /// <summary>The placements of the mission's own set, then those of its mode's set; empty for no mission.</summary>
    public static List<PropPlacement> GetSet(MissionObject? mission)
    {
        var placements = new List<PropPlacement>();
        if (mission == null)
            return placements;
        var mapping = GetMapping();
        if (mapping == null)
            return placements;
        AddSet(mapping, mission.Id, placements);
        AddSet(mapping, mission.MissionMode.ToString(), placements);
        return placements;
    }

    private static void AddSet(SkyboxPropsMapping mapping, string id, List<PropPlacement> placements)
    {
        var set = mapping.GetElementForType(id);
        if (set?.Placements != null)
            placements.AddRange(set.Placements);
    }
}
