using Tavrin.Model.Geometry;
using Tavrin.Model.Pcg;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.Quests;
using Tavrin.Model.UserData;

namespace Tavrin.Services.Content;

/// <summary>
/// The model's mission generation over the service's title data, built at first use. Generation is not
/// reentrant, and "JoinRoom" (writer thread) and the relay (its clock thread) both ask, so every call holds one lock.
/// </summary>
public sealed class ServiceMissions(IDictionary<string, string> titleData)
{
    private readonly Lock _gate = new();
    private TavrinPCGWrapper? _pcg;

    /// <summary>The mission of an id (premade or placed), or null.</summary>
    public MissionObject? Find(string? missionId)
    {
        lock (_gate)
        {
            return Pcg.GetMissionObject(missionId);
        }
    }

    public MatchMode MatchModeOf(MissionObject mission)
    {
        lock (_gate)
        {
            return Pcg.GetMatchMode(mission);
        }
    }

    /// <summary>The mission's content as the model generates it; null when it generates none.</summary>
    public MissionData? Generate(MissionObject mission)
    {
        lock (_gate)
        {
            return Pcg.GetMissionData(mission);
        }
    }

    /// <summary>Today's faction quests of a system (none outside faction systems).</summary>
    public List<Quest> FactionQuestsOf(Vector3 system)
    {
        lock (_gate)
        {
            return Pcg.GetFactionQuests(system);
        }
    }

    /// <summary>The faction quest a generated quest id names, of any day, or null.</summary>
    public Quest? GeneratedQuest(string? questId)
    {
        lock (_gate)
        {
            return Pcg.GetGeneratedQuest(questId);
        }
    }

    /// <summary>Whether a galaxy position holds a system: a row of the star-system sheet that generation makes a system of.</summary>
    public bool IsSystem(Vector3 position)
    {
        lock (_gate)
        {
            return Pcg.StarSystemDC?.GetElement(position) is not null && Pcg.GetStarSystem(position) is not null;
        }
    }

    /// <summary>The lobby mission of a system, or null.</summary>
    public MissionObject? LobbyOf(Vector3 system)
    {
        lock (_gate)
        {
            return Pcg.GetSystemMissionData(system)?.Lobby;
        }
    }

    /// <summary>The system's id text and its places still to scan as (mode, index in their list); null for no such system.</summary>
    public (string SystemId, List<(MissionMode Mode, int Index)> Places)? ScannableIn(Vector3 system, PlayerScanData? scans)
    {
        lock (_gate)
        {
            if (Pcg.GetSystemMissionData(system) is not { } data)
            {
                return null;
            }

            var places = new List<(MissionMode, int)>();
            foreach (var mission in data.GetScannableObjects(scans))
            {
                var belt = data.AsteroidBeltMissions.IndexOf(mission);
                places.Add(belt >= 0 ? (MissionMode.Belt, belt) : (MissionMode.Generated, data.Missions.IndexOf(mission)));
            }

            return (data.SystemString, places);
        }
    }

    /// <summary>The id text of the mission's system and the mission's index there for scan progress; null outside a known system.</summary>
    public (string SystemId, int Index)? ProgressPlaceOf(MissionObject mission)
    {
        lock (_gate)
        {
            if (Pcg.GetSystemMissionData(mission.SystemSeed) is not { } data)
            {
                return null;
            }

            var index = data.GetMissionIndexForProgress(mission);
            return index < 0 ? null : (data.SystemString, index);
        }
    }

    private TavrinPCGWrapper Pcg
    {
        get
        {
            if (_pcg == null)
            {
                var pcg = new TavrinPCGWrapper();
                pcg.Initialize(TavrinPCGWrapper.GetPCGConfigData(new Dictionary<string, string>(titleData, StringComparer.Ordinal)));
                _pcg = pcg;
            }

            return _pcg;
        }
    }
}
