using Tavrin.Client.Tests.Startup;
using Tavrin.Client.Tests.Startup.Flow;
using Tavrin.Client.Tests.UI.Missions.Quests;
using Tavrin.Client.UI.Missions;
using Tavrin.Framework;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.UI.Missions.Flow;

/// <summary>A dialog handler that writes down every sequence asked for and keeps its callback for the test to run.</summary>
internal sealed class RecordingDialogs : IDialogHandler
{
    public DialogSequenceData? CurrentSequence => null;

    public List<string> Started { get; } = [];

    public List<DialogSequenceData> Sequences { get; } = [];

    public List<Action?> Callbacks { get; } = [];

    public int Ends { get; private set; }

    public void AdvanceCurrentSequence()
    {
    }

    public void EndCurrentSequence() => Ends++;

    public void RegisterView(IDialogView view, DialogType dialogType)
    {
    }

    public void StartSequence(DialogSequenceData data, Action? finishedCallback)
    {
        Started.Add(data.Id);
        Sequences.Add(data);
        Callbacks.Add(finishedCallback);
    }

    public void StartSequence(string id, DialogType type, Action? finishedCallback)
    {
        Started.Add(id);
        Callbacks.Add(finishedCallback);
    }
}

/// <summary>A highlight manager that notes each switched id as "{id} {state}".</summary>
internal sealed class SwitchedHighlights : IHighlightManager
{
    public List<string> Switched { get; } = [];

    public void Register(IHighlightable highlightable, string? idSuffix)
    {
    }

    public void Unregister(IHighlightable highlightable, string? idSuffix)
    {
    }

    public void SetHighlight(string? id, bool state) => Switched.Add($"{id} {state}");

    public void SetHighlight<T>(T id, bool state, string? idSuffix) => Switched.Add($"{id}{idSuffix} {state}");

    public void StartSequence(HighlightSequence sequence)
    {
    }

    public void EndCurrentSequence()
    {
    }
}

/// <summary>
/// The services the mission flow and the tutorial read, on the quest rig: the global hub, a dialog table of a few
/// rows, a premade mission table, recorders for dialogs, region settings, popups, contexts and highlights, and every
/// tutorial highlight message shouted.
/// </summary>
public sealed class FlowRig : IDisposable
{
    public const string Dialogs = """
        { "Story-01-01_dialog_start": { "DialogIds": "s1", "SpeakerIds": "Velisa", "MaxShowTimes": "0", "SkippableFlags": "true" },
          "Story-01-02_dialog_finish": { "DialogIds": "f2", "SpeakerIds": "Velisa", "MaxShowTimes": "0", "SkippableFlags": "true" },
          "M1_dialog_finish": { "DialogIds": "m1", "SpeakerIds": "Velisa", "MaxShowTimes": "0", "SkippableFlags": "true" },
          "finish_mission_default_dialog_succ": { "DialogIds": "ds", "SpeakerIds": "Velisa", "MaxShowTimes": "0", "SkippableFlags": "true" },
          "finish_mission_default_dialog_fail": { "DialogIds": "df", "SpeakerIds": "Velisa", "MaxShowTimes": "0", "SkippableFlags": "true" } }
        """;

    public FlowRig()
    {
        Quests = new QuestRig(TestPaths.Content);
        _ = new CoroutineManager(Tavrin.Engine.Scenes.Active);
        Hub.Setup();
        DIContainer.RegisterImplementation<IMessageDispatcher>(Hub);
        var missions = new MissionDataCenter();
        missions.Setup(new Dictionary<string, string> { ["MissionData"] = """{ "X-4": { "Type": "Side", "SystemId": "sys_x" }, "Tutorial": { "Type": "Main" } }""" });
        Data = FakeGameDataCenter.WithSheet(FakeGameDataCenter.BundledSheet);
        UseDialogs(Dialogs);
        Data.DataCenters.Add(missions);
        DIContainer.RegisterImplementation<IGameDataCenter>(Data);
        DIContainer.RegisterImplementation<IDialogHandler>(DialogHandler);
        DIContainer.RegisterImplementation<IUIManager>(Ui);
        DIContainer.RegisterImplementation<IPopupManager>(Popups);
        DIContainer.RegisterImplementation<IGameContextManager>(Contexts);
        DIContainer.RegisterImplementation<IHighlightManager>(Highlights);
        Hub.Register<MsgTutorialHighlight>(this, m => Shouted.Add(string.IsNullOrEmpty(m.Id) ? $"{m.Area} {m.State}" : $"{m.Area} {m.State} {m.Id}"));
        Hub.Register<MsgAutoOpenMission>(this, m => Shouted.Add("open " + m.Parameter1));
        Quests.Fx.Clear();
    }

    public QuestRig Quests { get; }

    internal FakeGameDataCenter Data { get; }

    public GlobalMessagesHub Hub { get; } = new();

    internal RecordingDialogs DialogHandler { get; } = new();

    public RecordingUI Ui { get; } = new([]);

    internal FakePopups Popups { get; } = new();

    internal FakeContexts Contexts { get; } = new();

    internal SwitchedHighlights Highlights { get; } = new();

    /// <summary>Tutorial highlights as "{area} {state}[ {id}]" and opened missions as "open {id}", in order.</summary>
    public List<string> Shouted { get; } = [];

    /// <summary>Makes a mission of the mode known to the star-system handler and returns it.</summary>
    public MissionObject Mission(string id, MissionMode mode)
    {
        var mission = new MissionObject { IdOverride = id, MissionMode = mode };
        Quests.Systems.Missions[id] = mission;
        return mission;
    }

    /// <summary>Replaces the dialog table by one of the rows given.</summary>
    public void UseDialogs(string dialogs)
    {
        var table = new DialogSequenceDataCenter();
        table.Setup(new Dictionary<string, string> { ["DialogSequenceData"] = dialogs });
        Data.DataCenters.Add(table);
    }

    public void Shout<T>(T message) where T : GlobalMessage => Hub.ShoutMessage(message);

    public void Dispose() => Quests.Dispose();
}
