using System.Collections;
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Lockstep.Commands;
using Tavrin.Simulation.State;
using Tavrin.Simulation.State.Commands;
using Tavrin.Simulation.State.Components;
using TavrinPlayer = Tavrin.Client.Entities.TavrinPlayer;

namespace Tavrin.Client.Match;

/// <summary>
/// The match client of a bubble: owns the session controller, the players and alliances and the local-layer
/// components; starts the match when it starts, ends it when the player travels or the context unloads, and
/// creates and removes the client entities the simulation announces.
/// </summary>
public partial class LocalLayerHandler : LocalLayerHandlerBase, IContextObject
{
    /// <summary>Missions that open with an intro sequence.</summary>
    public static readonly IReadOnlyList<string> IntroMissions =
        ["Story-01-01", "Story-01-02", "Story-02-01", "Story-03-01", "RaidMission001", "RaidMission002", "Tutorial"];

    /// <summary>Every class deriving from <see cref="TavrinLocalLayerComponent"/>, found once per running program (engine).</summary>
    public static List<Type> CachedTLLComponentTypes => Tavrin.Engine.Engine.Current.Slot<ComponentTypes>().Types;

    public QuantumMatchConnect? QuantumConnector;

    [NotAuthored]
    public List<TavrinLocalLayerComponent> Components = [];

    [NotAuthored]
    public bool IntroSequenceDone;

    [NotAuthored]
    public IMultiplayerSessionController? MPSessionController;

    private TLLComp_MissionFlow? _missionFlowComponent;
    private bool _hidden;
    private ITravelHandler? _travelHandlerHeard;
    private IRaidHandle? _raidHandleHeard;

    public override PlayerSlot LocalPlayerSlot => QuantumHelper.GetLocalPlayerSlot();

    public override string? CurrentBubbleMissionName => RunningConfig?.MissionName;

    /// <summary>
    /// The running mission opens with an intro sequence that the content can play. Without its sequence mapped the
    /// bubble is entered like any other: its ships jump in and show, rather than waiting, hidden and in cinematic
    /// mode, for a sequence that never comes.
    /// </summary>
    public override bool HasIntroSequence => CurrentBubbleMissionName is { } name && OpensWithSequence(name);

    public override bool LocalLayerLoaded => QuantumHelper.CurrentFrame != null;

    public override bool GameIsRunning => LocalLayerLoaded;

    /// <summary>The player's current mission opens with an intro sequence; known before a frame exists.</summary>
    public bool HasIntroSequenceCached => _PlayerData?.CurrentMission?.Id is { } id && OpensWithSequence(id);

    /// <summary>
    /// An intro mission waits for its own intro sequence (the one its start trigger shows) only when that one is
    /// mapped; a mission whose sequence the content lacks is entered like any other even when other sequences exist.
    /// </summary>
    public bool OpensWithSequence(string missionId) =>
        IntroMissions.Contains(missionId)
        && DIContainer.GetImplementationFor<IInMissionSequenceProvider>() is { } sequences
        && sequences.HasSequence(MissionIntroSequence.Of(_StarSystemHandler?.PCGWrapper?.ConfigData, missionId));

    /// <summary>The running mission waits for no one to join (its join wait time is below 0).</summary>
    public bool StartedByPlayer => RunningConfig?.MissionData?.Config?.JoinWaitTime < 0;

    public Frame? CurrentFrame => QuantumHelper.CurrentFrame;

    public TavrinPlayer? LocalPlayer
    {
        get
        {
            if (Players == null)
            {
                DebugHelper.PrintFormatted(this, LogKind.Warning, "Unable to get LocalPlayer. Players-Field not setup yet!");
                return null;
            }
            if (!Players.TryGetValue(LocalPlayerSlot, out var player))
            {
                DebugHelper.PrintFormatted(this, LogKind.Warning, "Unable to get LocalPlayer. Players-Field does not contain player for local player slot!");
                return null;
            }
            return player;
        }
    }

    public TLLComp_MissionFlow? MissionFlowComponent => _missionFlowComponent ??= Components.OfType<TLLComp_MissionFlow>().FirstOrDefault();

    public bool IsEarlyGameTime => MissionFlowComponent?.IsEarlyInGame ?? false;

    private static RuntimeConfig? RunningConfig => RunningGame.Runner?.Game.RuntimeConfig as RuntimeConfig;

    public override T? GetLocalPlayerAs<T>() where T : class => LocalPlayer as T;

    public override void Setup()
    {
        ReflectionHelper.AddRelevantAssembly("Tavrin");
        MPSessionController = new TavrinMultiplayerSessionController();
        MPSessionController.Setup(new TavrinMPSessionConfig { QuantumConnector = QuantumConnector });
        if (CachedTLLComponentTypes.Count == 0)
            CachedTLLComponentTypes.AddRange(OrderedComponentTypes(ReflectionHelper.GetTypesThatInheritFromClass<TavrinLocalLayerComponent>()));
        base.Setup();
        Components = [];
        foreach (var type in CachedTLLComponentTypes)
        {
            // A type that cannot be made is left out, so that the match still starts.
            var component = ReflectionHelper.GetInstanceOfTypeAs<TavrinLocalLayerComponent>(type);
            if (component == null)
            {
                DebugHelper.PrintFormatted(this, LogKind.Error, "Unable to create local layer component of type {0}; it is left out.", type.Name);
                continue;
            }
            component.Setup(this);
            Components.Add(component);
        }
        StartMatch(null);
    }

    /// <summary>The concrete component types, those with a <see cref="LocalLayerComponentOrderAttribute"/> first by their order, then the others as found.</summary>
    public static List<Type> OrderedComponentTypes(IEnumerable<Type> found) =>
        found.Where(t => !t.IsAbstract)
            .Select((type, index) => (type, index, order: type.GetCustomAttributes(typeof(LocalLayerComponentOrderAttribute), false)
                .OfType<LocalLayerComponentOrderAttribute>().FirstOrDefault()?.Order ?? int.MaxValue))
            .OrderBy(t => t.order)
            .ThenBy(t => t.index)
            .Select(t => t.type)
            .ToList();

    public override void StartMatch(Action? finishedCallback)
    {
        ResetMatchData();
        MPSessionController?.ConnectToSession(finishedCallback);
        _MsgHub?.ShoutMessage(new MsgStartedLoadingBubble(HasIntroSequenceCached));
    }

    /// <summary>New players and alliances, every component reset, the intro flag cleared; no connection.</summary>
    public void ResetMatchData()
    {
        CreatePlayersAndAlliances();
        foreach (var component in Components)
            component.Reset();
        IntroSequenceDone = false;
    }

    public override void Reload(Action? finishedCallback)
    {
        _MsgHub?.ShoutMessage(new MsgLocalLayerReloading(HasIntroSequenceCached));
        IntroSequenceDone = false;
        MPSessionController?.ReloadSession(finishedCallback);
    }

    /// <summary>Sends the leave command when a session is active, and closes the session one frame later.</summary>
    public void EndSession(Action? callback)
    {
        if (MPSessionController?.HasActiveSession == true)
            TavrinMPCommandSender.TrySendCommand(new CommandLeaveBubble { Reason = LeaveReason.ByChoice });
        Invoker.InvokeActionInFrames(() => MPSessionController?.CloseSession(callback), 1);
    }

    public void TrySendCommand(LockstepCommand cmd) => TavrinMPCommandSender.TrySendCommand(cmd);

    public void MarkIntroSequenceAsFinished() => IntroSequenceDone = true;

    public void ResetIntroSequenceFlag() => IntroSequenceDone = false;

    public override void Cleanup()
    {
        _hidden = false;
        foreach (var component in Components)
            component.Cleanup();
        Components.Clear();
        base.Cleanup();
    }

    public void OnLoaded()
    {
    }

    /// <summary>
    /// The context is hidden (the star system or galaxy is shown): the bubble's game goes on, its connector updated
    /// by a routine until the context shows again or unloads.
    /// </summary>
    public void OnSuspended()
    {
        if (_hidden || QuantumConnector == null)
            return;
        var runner = CoroutineManager.Instance;
        if (runner == null)
        {
            EngineLog.Write(LogKind.Warning, "[LocalLayer] No routine runner: the bubble's game waits while its context is hidden", null);
            return;
        }
        _hidden = true;
        runner.RunCoroutine(Co_UpdateWhileHidden(QuantumConnector));
    }

    public void OnResumed() => _hidden = false;

    private IEnumerator Co_UpdateWhileHidden(QuantumMatchConnect connector)
    {
        // The frame of the suspension had its update already.
        yield return null;
        while (_hidden && connector.IsAlive())
        {
            // Once its object is active again the connector updates itself.
            if (!connector.SceneObject.ActiveInTree)
                connector.UpdateWhileHidden();
            yield return null;
        }
    }

    public void OnUnloading() => Cleanup();

    public void OnContextLoadFinished()
    {
    }

    public void SetGodMode() => TrySendCommand(new CommandSetGodMode { NewState = true });

    public void SetUnitsToHalfHealth() => TrySendCommand(new CommandSetUnitsToHalfHealth());

    public void KillLocalPlayerFlagship() => TrySendCommand(new CommandDebugDestroyPlayerFlagship());

    public void RecoverPlayerFromDeathState() => TrySendCommand(new CommandDebugRecoverFromDeathState());

    public void FlagshipLooseAllThreat() => TrySendCommand(new CommandDebugSetFlagshipThreat { Threat = Tavrin.Lockstep.Math.FP.FromInt(0) });

    public void CrankUpFlagshipThreatTo11() => TrySendCommand(new CommandDebugSetFlagshipThreat { Threat = Tavrin.Lockstep.Math.FP.FromInt(10000) });

    /// <summary>The engine's slot for the component classes found.</summary>
    private sealed class ComponentTypes
    {
        public readonly List<Type> Types = [];
    }
}
