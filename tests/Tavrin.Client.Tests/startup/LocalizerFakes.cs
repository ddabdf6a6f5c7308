using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Model.DataCenters;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.Startup;

/// <summary>A start flow whose title-data step completes when the test says so.</summary>
internal sealed class FakeStartHandler : IGameStartHandler
{
    private readonly List<Action> _waiting = new();

    public Tavrin.Client.Player.Profile? LoadedProfile => null;

    public List<Tavrin.Client.Player.ShipInstance> LoadedShips { get; } = [];

#pragma warning disable CS0067 // the flow's events are not raised by this fake
    public event Action? OnRequireLoginSelection;

    public event Action? OnRequireNDA;

    public event Action? OnRequireNameSelection;

    public event Action<LoginMethod>? OnLoginFailed;
#pragma warning restore CS0067

    public bool TitleDataDone { get; private set; }

    public List<InitStep[]> Requests { get; } = new();

    public void DoWhenStepsDone(Action? callback, params InitStep[] steps)
    {
        Requests.Add(steps);
        if (callback == null)
            return;
        if (TitleDataDone)
            callback();
        else
            _waiting.Add(callback);
    }

    /// <summary>Only the title-data step counts here.</summary>
    public void MarkCompleted(InitStep step)
    {
        if (step == InitStep.TitleData)
            CompleteTitleData();
    }

    /// <summary>Completes the step; a second call completes it again and runs the waiters again.</summary>
    public void CompleteTitleData()
    {
        TitleDataDone = true;
        foreach (var callback in _waiting.ToList())
            callback();
    }
}

/// <summary>A title-data store that is never initialised: it holds only the data centres a test adds.</summary>
internal sealed class FakeGameDataCenter : GameDataCenter
{
    public static FakeGameDataCenter WithSheet(string sheetJson)
    {
        var loca = new LocaDataCenter();
        loca.Setup(new Dictionary<string, string> { ["StringData"] = sheetJson });
        var store = new FakeGameDataCenter();
        store.DataCenters.Add(loca);
        return store;
    }

    public static string BundledSheet => File.ReadAllText(Path.Combine(TestPaths.Content, "title-data", "StringData.json"));
}
