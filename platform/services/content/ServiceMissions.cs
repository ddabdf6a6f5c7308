using Tavrin.Model.Geometry;
using Tavrin.Model.Pcg;
using Tavrin.Model.Pcg.Missions;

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

    /// <summary>The lobby mission of a system, or null.</summary>
    public MissionObject? LobbyOf(Vector3 system)
    {
        lock (_gate)
        {
            return Pcg.GetSystemMissionData(system)?.Lobby;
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
