using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework.Localization;

namespace Tavrin.Framework.Tests.Helpers;

public class OrvexTextTests : IDisposable
{
    private readonly LogCapture _engine = LogCapture.Start();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The prefix makes visible both that a text went through the localizer and which key was asked
    /// for.
    /// </summary>
    private sealed class PrefixLocalizer : ILocalizer
    {
        public LanguageCode CurrentLanguageCode => LanguageCode.EN;

        public void SetCurrentLanguage(LanguageCode langCode)
        {
        }

        public string GetLocalizedString(string? key) => "loc:" + key;

        public string GetLocalizedString(object? key) => "loc:" + key;

        public string GetFormattedString<T>(string? key, T[] filler) => GetLocalizedString(key);

        public string GetFormattedString<T>(string? key, IEnumerable<T> filler) => GetLocalizedString(key);
    }

    /// <summary>
    /// Plays a start-up that is still running until the test calls Finish. The events begin with
    /// empty handlers, so raising them needs no null check.
    /// </summary>
    private sealed class PendingStartUp : ISystemsInitializer
    {
        public event Action OnAllSystemsReady = () => { };
        public event Action<string> OnStartCreatingSystem = _ => { };
        public event Action<string, float> OnInitProgressAdvanced = (_, _) => { };
        public event Action<string> OnFatalError = _ => { };
        public event Action<IInitializable> OnSystemCreated = _ => { };

        public int TotalElementsToSetup => 1;

        public float CurrentInitProgress => InitFinished ? 1 : 0;

        public bool InitFinished { get; private set; }

        /// <summary>
        /// The flag is set before the event is raised, so a handler that reads InitFinished already
        /// sees true. A second call raises the event again.
        /// </summary>
        public void Finish()
        {
            InitFinished = true;
            OnAllSystemsReady();
        }
    }

    /// <summary>
    /// The id and the text are set after Add but before any step, so the label has both by the time
    /// it starts.
    /// </summary>
    private static Orvex_Text Label(string id, string sceneText)
    {
        var obj = new SceneObject("Label");
        obj.Add<UiRect>();
        var text = obj.Add<Orvex_Text>()!;
        text.localisationID = id;
        text.Text = sceneText;
        return text;
    }

    [Fact]
    public void AfterStartUpTheTextIsLocalisedWhenTheLabelStarts()
    {
        // This test registers no ISystemsInitializer, and the label then localises on its first
        // step without waiting.
        DIContainer.RegisterImplementation<ILocalizer>(new PrefixLocalizer());
        var label = Label("Error_RestartButton", "Restart?");
        Assert.Equal("Restart?", label.Text);

        _engine.Step();

        Assert.Equal("loc:Error_RestartButton", label.Text);
    }

    [Fact]
    public void DuringStartUpTheTextWaitsForAllSystemsAndIsAppliedOnce()
    {
        var startUp = new PendingStartUp();
        DIContainer.RegisterImplementation<ISystemsInitializer>(startUp);
        DIContainer.RegisterImplementation<ILocalizer>(new PrefixLocalizer());
        var label = Label("nda_text", "scene");
        _engine.Step();
        Assert.Equal("scene", label.Text);

        startUp.Finish();
        Assert.Equal("loc:nda_text", label.Text);

        // Overwriting the text and raising the event a second time shows that the label reacts
        // once: otherwise "changed" would be replaced.
        label.Text = "changed";
        startUp.Finish();
        Assert.Equal("changed", label.Text);
    }

    [Fact]
    public void AnEmptyIdKeepsTheSceneText()
    {
        DIContainer.RegisterImplementation<ILocalizer>(new PrefixLocalizer());
        var label = Label("", "Authored");
        _engine.Step();
        Assert.Equal("Authored", label.Text);
    }
}
