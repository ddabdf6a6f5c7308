using Tavrin.Client.Match;
using Tavrin.Client.Player;
using Tavrin.Client.Tests.Startup;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Missions;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.UI.Missions;

/// <summary>A dialog view that writes down what the handler asks of it and taps continue on request.</summary>
public sealed class RecordingDialogView(string name, List<string> log) : IDialogView
{
    public event Action? OnContinueClicked;

    public void Setup()
    {
    }

    public void ShowTextBlock(TextBlockData data) => log.Add($"{name} shows {data.TextLocaId}");

    public void EndDialog() => log.Add($"{name} ends");

    public void Tap() => OnContinueClicked?.Invoke();
}

/// <summary>
/// A dialog handler started on a manual clock with the global hub, the routine runner and a dialog table; one log
/// holds the views' calls, the announced ends and the finished callbacks in the order they happen.
/// </summary>
public sealed class DialogRig : IDisposable
{
    public const string TestDialog = """
        { "test_dialog": { "DialogIds": "t1:t2:t3", "SpeakerIds": "Velisa::Velisa", "MaxShowTimes": "4:0:2", "SkippableFlags": "false:true:false" },
          "b": { "DialogIds": "b1", "SpeakerIds": "", "MaxShowTimes": "5", "SkippableFlags": "false" },
          "c": { "DialogIds": "c1", "SpeakerIds": "", "MaxShowTimes": "5", "SkippableFlags": "false" } }
        """;

    private float _now;

    public DialogRig()
    {
        Fx = ClientTestEngine.Start(TestPaths.Content);
        _ = new CoroutineManager(Scenes.Active);
        Hub.Setup();
        DIContainer.RegisterImplementation<IMessageDispatcher>(Hub);
        var table = new DialogSequenceDataCenter();
        table.Setup(new Dictionary<string, string> { ["DialogSequenceData"] = TestDialog });
        var data = FakeGameDataCenter.WithSheet(FakeGameDataCenter.BundledSheet);
        data.DataCenters.Add(table);
        DIContainer.RegisterImplementation<IGameDataCenter>(data);
        var start = new FakeStartHandler();
        DIContainer.RegisterImplementation<IGameStartHandler>(start);
        Tavrin.Client.Tests.Backend.BackendFixture.Run(new TavrinLocalizer().Initialize([]));
        start.CompleteTitleData();
        Tavrin.Client.Tests.Backend.BackendFixture.Run(Handler.Initialize([]));
        Hub.Register<MsgDialogFinished>(this, m => Log.Add("finished " + m.Id));
        Fx.Clear();
    }

    public ClientTestEngine Fx { get; }

    /// <summary>The UI manager once <see cref="WithUI"/> has started it.</summary>
    public UIManager? Ui { get; private set; }

    public GlobalMessagesHub Hub { get; } = new();

    public DialogHandler Handler { get; } = new();

    public List<string> Log { get; } = [];

    /// <summary>Starts a UI manager on the bundled layer template, with no context loaded.</summary>
    public UIManager WithUI()
    {
        DIContainer.RegisterImplementation<IGameContextManager>(new Tavrin.Client.Tests.Startup.Flow.FakeContexts());
        Ui = new UIManager();
        Tavrin.Client.Tests.Backend.BackendFixture.Run(Ui.Initialize([Content.Load<ObjectTemplate>("UI/LayerRoot")!.Root]));
        Fx.Clear();
        return Ui;
    }

    public RecordingDialogView View(string name, DialogType type)
    {
        var view = new RecordingDialogView(name, Log);
        Handler.RegisterView(view, type);
        return view;
    }

    public Action Callback(string id) => () => Log.Add("callback " + id);

    public void Start(string id, DialogType type = DialogType.Mission, Action? callback = null) =>
        Handler.StartSequence(id, type, callback ?? Callback(id));

    /// <summary>Runs the game until <paramref name="seconds"/> of real time since the rig started, then notes the time.</summary>
    public void At(float seconds, string? note = null)
    {
        if (seconds > _now)
            Fx.Engine.RunFor(seconds - _now, ClientTestEngine.Frame);
        _now = Math.Max(_now, seconds);
        if (note != null)
            Log.Add(note);
    }

    public void Dispose()
    {
        Fx.Engine.Time.Scale = 1f;
        Ui?.CleanUp();
        Fx.Dispose();
    }
}
