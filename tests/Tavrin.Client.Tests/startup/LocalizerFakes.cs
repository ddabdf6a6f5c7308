using Tavrin.Client.Backend;
using Tavrin.Client.Startup;
using Tavrin.Model.DataCenters;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.Startup;

/// <summary>A start flow whose title-data step completes when the test says so.</summary>
internal sealed class FakeStartHandler : IGameStartHandler
{
    private readonly List<Action> _waiting = new();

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

    /// <summary>Completes the step; a second call completes it again and runs the waiters again.</summary>
    public void CompleteTitleData()
    {
        TitleDataDone = true;
        foreach (var callback in _waiting.ToList())
            callback();
    }
}

internal sealed class FakeGameDataCenter : IGameDataCenter
{
    public LocaDataCenter? LocaDataCenter { get; set; }

    public GlobalDataCenter? GlobalData { get; set; }

    public static FakeGameDataCenter WithSheet(string sheetJson)
    {
        var loca = new LocaDataCenter();
        loca.Setup(new Dictionary<string, string> { ["StringData"] = sheetJson });
        return new FakeGameDataCenter { LocaDataCenter = loca };
    }

    public static string BundledSheet => File.ReadAllText(Path.Combine(TestPaths.Content, "title-data", "StringData.json"));
}
