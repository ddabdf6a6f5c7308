namespace Tavrin.Model.Pcg.Missions;

/// <summary>
/// The cached mission-content generator. Content is kept per mission identifier: two missions of
/// different systems may share a seed, and each must get its own content whatever was asked first.
/// </summary>
public class MissionDataProvider : GeneratorWrapper<MissionDataGenerator, int, MissionData>
{
    public readonly Dictionary<string, MissionData> ContentCache = new(StringComparer.Ordinal);

    public MissionData? Generate(MissionObject mission, DataCollection? overrides, bool forceGeneration)
    {
        var id = mission.Id;
        if (forceGeneration)
        {
            ContentCache.Remove(id);
        }
        else if (ContentCache.TryGetValue(id, out var cached))
        {
            return cached;
        }

        var result = Generator.Generate(mission.Seed, overrides);
        if (result != null)
        {
            ContentCache[id] = result;
        }

        return result;
    }

    public override void Clear()
    {
        base.Clear();
        ContentCache.Clear();
    }
}
