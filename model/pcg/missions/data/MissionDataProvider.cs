namespace Tavrin.Model.Pcg.Missions;

/// <summary>
/// The cached mission-content generator. Content is made for the mission object itself and kept per
/// mode and identifier: missions may share a seed (in one system or in two), and a generated and a
/// faction mission of one system may even share an identifier; each gets its own content whatever
/// was asked first.
/// </summary>
public class MissionDataProvider : GeneratorWrapper<MissionDataGenerator, int, MissionData>
{
    public readonly Dictionary<(MissionMode Mode, string Id), MissionData> ContentCache = new();

    public MissionData? Generate(MissionObject mission, DataCollection? overrides, bool forceGeneration)
    {
        var key = (mission.MissionMode, mission.Id);
        if (forceGeneration)
        {
            ContentCache.Remove(key);
        }
        else if (ContentCache.TryGetValue(key, out var cached))
        {
            return cached;
        }

        var result = Generator.Generate(mission, overrides);
        if (result != null)
        {
            ContentCache[key] = result;
        }

        return result;
    }

    public override void Clear()
    {
        base.Clear();
        ContentCache.Clear();
    }
}
