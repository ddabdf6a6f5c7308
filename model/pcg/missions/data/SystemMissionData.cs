using System.Globalization;
using Tavrin.Model.Geometry;
using Tavrin.Model.Logging;
using Tavrin.Model.Parsing;

namespace Tavrin.Model.Pcg.Missions;

/// <summary>The places of one star system: lobby, generated, belt, station and faction missions.</summary>
public partial class SystemMissionData
{
#pragma warning disable IDE1006 // the name is the one the documented contract gives
    private Vector3 seed;
#pragma warning restore IDE1006

    public string SystemString = string.Empty;

    public List<int> SetRanges = new();

    public List<MissionObject> Missions = new();

    public List<MissionObject> AsteroidBeltMissions = new();

    public List<MissionObject> StationMissions = new();

    public List<MissionObject> FactionMissions = new();

    public MissionObject? Lobby;

    public Vector3 SystemSeed
    {
        get => seed;
        set
        {
            seed = value;
            SystemString = ToStringExtension.ToVectorString(value);
        }
    }

    public int MissionCount => Missions.Count;

    public int BeltCount => AsteroidBeltMissions.Count;

    public int StationCount => StationMissions.Count;

    public MissionObject? GetMission(string id) => FindMisssion(m => string.Equals(m.Id, id, StringComparison.Ordinal));

    public MissionObject? GetMission(int missionSeed) => FindMisssion(m => m.Seed == missionSeed);

    public bool HasMission(string id) => GetMission(id) != null;

    public bool HasMission(int missionSeed) => GetMission(missionSeed) != null;

    /// <summary>The first match of the lobby, then the generated, faction, belt and station missions.</summary>
    public MissionObject? FindMisssion(Func<MissionObject, bool> predicate)
    {
        if (Lobby != null && predicate(Lobby))
        {
            return Lobby;
        }

        return Missions.FirstOrDefault(predicate)
            ?? FactionMissions.FirstOrDefault(predicate)
            ?? AsteroidBeltMissions.FirstOrDefault(predicate)
            ?? StationMissions.FirstOrDefault(predicate);
    }

    public bool HasSetProgress(MissionObject mission) => Missions.Any(m => m.Id == mission.Id);

    /// <summary>The key of a mission's scan state: its index among the generated missions, else among the belt missions.</summary>
    public int GetMissionIndexForProgress(MissionObject mission)
    {
        var index = Missions.FindIndex(m => m.Id == mission.Id);
        return index >= 0 ? index : AsteroidBeltMissions.FindIndex(m => m.Id == mission.Id);
    }

    /// <summary>
    /// The set holding a generated mission's index. The test is "greater or equal" (sets 3, 2: index 3 is
    /// in set 0); the game service's scan uses the same rule, so it must stay.
    /// </summary>
    public int GetSetForMissionIndex(int index)
    {
        if (index < 0)
        {
            return -1;
        }

        var sum = 0;
        for (var i = 0; i < SetRanges.Count; i++)
        {
            if (sum + SetRanges[i] >= index)
            {
                return i;
            }

            sum += SetRanges[i];
        }

        return 0;
    }

    public int GetSetOfMission(MissionObject mission) => GetSetForMissionIndex(GetMissionIndexForProgress(mission));

    public List<MissionObject> GetMissionsForSet(int index)
    {
        if (index < 0 || index >= SetRanges.Count)
        {
            ModelConsole.WriteLine(string.Format(CultureInfo.InvariantCulture, "[SMD] invalid index: {0} / sets: {1}", index, SetRanges.Count));
            return new List<MissionObject>();
        }

        var start = SetRanges.Take(index).Sum();
        var count = SetRanges[index];
        if (start + count <= MissionCount)
        {
            ModelConsole.WriteLine(string.Format(CultureInfo.InvariantCulture, "[SMD] set range: {0}-{1}", start, count));
            return Missions.GetRange(start, count);
        }

        ModelConsole.WriteLine(string.Format(CultureInfo.InvariantCulture, "[SMD] invalid set range: {0}-{1}", start, count));
        return new List<MissionObject>();
    }

    public void SetLobby(MissionObject missionObject) => Lobby = missionObject;
}
