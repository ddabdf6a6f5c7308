using System.Collections;
using System.Numerics;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.Backend;

/// <summary>
/// Refreshes the player counts when the star-system or galaxy view is entered, keeps the last answers and tells
/// the map's location markers how many other players are at a mission or in a system.
/// </summary>
public class PopulationProvider : DIClass, IInitializable, IPopulationProvider
{
    /// <summary>Players per system seed; replaced as a whole by every galaxy answer that has entries.</summary>
    public Dictionary<Vector3, int> SystemPopulation { get; private set; } = [];

    /// <summary>Players per mission id; each system answer adds or overwrites entries, none is removed.</summary>
    public Dictionary<string, int> MissionPopulation { get; } = new(StringComparer.Ordinal);

    private IMessageDispatcher? _globalHub;
    private IBackendMessageHub? _backendHub;

    public IEnumerator Initialize(object[] serializedParameters)
    {
        _globalHub = _MsgHub;
        _globalHub?.Register<MsgContextChanged>(this, OnContextChanged);
        _backendHub = _BackendMsgHub;
        _backendHub?.Register<OnGalaxyPopulationLoaded>(this, HandleGalaxyPopulation);
        _backendHub?.Register<OnSystemPopulationLoaded>(this, HandleSystemPopulation);
        DIContainer.RegisterImplementation<IPopulationProvider>(this);
        yield return null;
    }

    public void CleanUp()
    {
        _globalHub?.Unregister<MsgContextChanged>(this, OnContextChanged);
        _backendHub?.Unregister<OnGalaxyPopulationLoaded>(this, HandleGalaxyPopulation);
        _backendHub?.Unregister<OnSystemPopulationLoaded>(this, HandleSystemPopulation);
        _globalHub = null;
        _backendHub = null;
        if (ReferenceEquals(DIContainer.GetImplementationFor<IPopulationProvider>(), this))
            DIContainer.UnregisterImplementationForType<IPopulationProvider>();
    }

    public void RefreshCurrentSystemPopulation()
    {
        if (_PlayerData?.CurrentSystem is { } system)
            _BackendService?.LoadSystemPopulation(new Vector3(system.Seed.X, system.Seed.Y, system.Seed.Z));
    }

    public void RefreshGalaxyPopulation() => _BackendService?.LoadGalaxyPopulation();

    /// <summary>The count at the mission, without the player when it is the player's own mission.</summary>
    public int GetPopulation(MissionObject mission)
    {
        if (!MissionPopulation.TryGetValue(mission.Id, out var count))
            return -1;
        return _PlayerData?.CurrentMission?.Id == mission.Id ? count - 1 : count;
    }

    /// <summary>The count in the system, without the player when its current mission lies there.</summary>
    public int GetPopulation(Vector3 systemId)
    {
        if (!SystemPopulation.TryGetValue(systemId, out var count))
            return -1;
        var seed = _PlayerData?.CurrentMission?.SystemSeed;
        return seed is { } s && s.X == systemId.X && s.Y == systemId.Y && s.Z == systemId.Z ? count - 1 : count;
    }

    private void OnContextChanged(MsgContextChanged msg)
    {
        if ((msg.phase & LoadingPhase.FinishedEnter) == 0)
            return;
        if (msg.loadedContext == Context.StarSystem)
            RefreshCurrentSystemPopulation();
        else if (msg.loadedContext == Context.Galaxy)
            RefreshGalaxyPopulation();
    }

    private void HandleGalaxyPopulation(OnGalaxyPopulationLoaded msg)
    {
        if (msg.popuplation is not { Count: > 0 } population)
            return;
        SystemPopulation = new Dictionary<Vector3, int>(population);
        _MsgHub?.ShoutMessage(new Tavrin.Client.Core.PopulationInformationUpdatedMsg());
    }

    private void HandleSystemPopulation(OnSystemPopulationLoaded msg)
    {
        if (msg.popuplation is not { Count: > 0 } population)
            return;
        foreach (var (missionId, count) in population)
            MissionPopulation[missionId] = count;
        _MsgHub?.ShoutMessage(new Tavrin.Client.Core.PopulationInformationUpdatedMsg());
    }
}
