/*
 * Checks the UI start-up by marking steps of the start flow by hand and looking at what has been
 * spawned, shown or hidden after each. The constructor registers the step handler and the
 * localizer before it initializes the UI manager with the layer and initializer templates, and the
 * popup manager comes last. The tests cover the permanent UI and the HUD, the disclaimer popup
 * with the layers it hides, and the bundled texts.
 */
using System.Text.Json;
using Tavrin.Client.Player;
using Tavrin.Client.Startup;
using Tavrin.Client.Tests.Backend;
using Tavrin.Client.UI;
using Tavrin.Client.UI.Hud;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Framework.Localization;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.UI.Core.Startup;

/// <summary>The bundled UI start-up on a start flow whose steps the test marks, with the real popup manager.</summary>
public class UIStartupTests : IDisposable
{
    /// <summary>
    /// The layers that have alpha 0 while the disclaimer is open and 1 otherwise.
    /// </summary>
    private static readonly LayerType[] s_disclaimerLayers = [LayerType.FloatingMarker, LayerType.ContextSpecific, LayerType.Global, LayerType.Blocker];

    private readonly ClientTestEngine _fx = ClientTestEngine.Start(TestPaths.Content);
    private readonly StepHandler _steps = new();
    private readonly UIManager _ui = new();
    private readonly TavrinPopupManager _popups = new();
    private readonly GlobalMessagesHub _hub = new();
    private readonly AssetProvider _pool = new();

    public UIStartupTests()
    {
        // The container and the coroutine manager come first, since the registrations and start-up
        // routines below build on them.
        DIContainer.Setup();
        _ = new CoroutineManager(Scenes.Active);
        _hub.Initialize([]).MoveNext();
        // The HUD's target list takes its station menu rows from the pool as it is set up.
        BackendFixture.Run(_pool.Initialize([]));
        DIContainer.RegisterImplementation<IGameStartHandler>(_steps);
        var texts = new EditorLocalizer();
        // Each row of the bundled file is an object with one text per language. The English one is
        // loaded, and a row without it makes the constructor throw.
        using (var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(TestPaths.Content, "title-data", "StringData.json"))))
        {
            foreach (var row in doc.RootElement.EnumerateObject())
                texts.StringTable[row.Name] = row.Value.GetProperty("EN").GetString()!;
        }
        DIContainer.RegisterImplementation<ILocalizer>(texts);
        BackendFixture.Run(_ui.Initialize([Content.Load<ObjectTemplate>("UI/LayerRoot")!.Root, Content.Load<ObjectTemplate>("UI/UIInitializer")!.Root]));
        BackendFixture.Run(_popups.Initialize([]));
    }

    /// <summary>
    /// The managers are cleaned up in reverse order of their start, while the engine that holds
    /// their objects is still running.
    /// </summary>
    public void Dispose()
    {
        _popups.CleanUp();
        _ui.CleanUp();
        _fx.Dispose();
    }

    private float Alpha(LayerType layer) => _ui.GetLayer(layer).LayerObject!.CanvasGroup!.Alpha;

    [Fact]
    public void ThePermanentUIComesUpAndTheHudWaitsForLoginAndTheFirstBubble()
    {
        // The watermark is there before any step is marked, whereas the initializer's own list is
        // still empty.
        Assert.NotNull(SceneObject.FindByName("WatermarkCanvas(Clone)"));
        Assert.Empty(_ui.Initializer!.Spawned);
        _steps.Mark(InitStep.InitialSystems);
        _steps.Mark(InitStep.LoadingBar);

        var spawned = _ui.Initializer.Spawned;
        // The order of this list matters: the next check pairs each name with its parent layer by
        // position, and later lines pick the HUD as 0, the loading overlay as 1 and the confirm
        // prompt as 3.
        Assert.Equal(["GlobalUI(Clone)", "LoadingOverlay(Clone)", "FlagshipView(Clone)", "ConfirmPrompt(Clone)", "LocationHeader(Clone)", "Cinematics(Clone)"], spawned.Select(s => s.Name));
        Assert.Equal(["Global", "Overlay", "FlagshipView", "Overlay", "Global", "Cinematic"], spawned.Select(s => s.Transform.Parent!.SceneObject.Name));
        Assert.True(spawned[2].SceneObject.Get<Tavrin.Client.UI.Station.FlagshipViewUI>()!.IsSetup);
        Assert.NotNull(DIContainer.GetImplementationFor<IMessageBox>());
        Assert.False(spawned[1].SceneObject.IsActive);
        Assert.False(spawned[3].SceneObject.IsActive);
        var hud = (GlobalUI)spawned[0];
        // The HUD exists already but is transparent, and its regions are disabled until the flow
        // gets further.
        Assert.Equal(0f, hud.CanvasGroup!.Alpha);
        Assert.Equal(InteractState.Disabled, _ui.GetSettingsForRegion(UIRegion.Scanner).State);

        _steps.Mark(InitStep.CompleteLogin);
        // Login alone is not enough; the scanner region stays disabled until the first bubble is
        // marked as well.
        Assert.Equal(InteractState.Disabled, _ui.GetSettingsForRegion(UIRegion.Scanner).State);
        _steps.Mark(InitStep.InitialBubble);
        Assert.Equal(InteractState.Enabled, _ui.GetSettingsForRegion(UIRegion.Scanner).State);
        Assert.Equal(1f, hud.CanvasGroup.Alpha);
        Assert.Empty(_fx.Lines(LogKind.Error));
    }

    [Fact]
    public void TheDisclaimerHidesFourLayersWhileItIsOpen()
    {
        // LoadingBar is left out on purpose: the disclaimer opens without that step.
        _steps.Mark(InitStep.InitialSystems);
        _steps.Mark(InitStep.TitleData);
        _steps.Mark(InitStep.CompleteLogin);

        var popup = SceneObject.FindFirst<NotificationPopup>()!;
        Assert.Equal(PopupType.Notification, _popups.TopLevelPopupType);
        var disclaimer = popup.Displays.Single(d => d.Type == Notification.Disclaimer);
        Assert.True(disclaimer.Display!.IsActive);
        // One popup object holds a display for each notification type, so the test also makes sure
        // the welcome display did not come up with the disclaimer.
        Assert.False(popup.Displays.Single(d => d.Type == Notification.Welcome).Display!.IsActive);
        Assert.StartsWith("This is an early version", disclaimer.TextField!.Text);
        Assert.All(s_disclaimerLayers, l => Assert.Equal(0f, Alpha(l)));

        // Closing through the popup's own handler has to bring the layers back; otherwise they
        // would stay transparent.
        popup.OnClickClose();
        Assert.All(s_disclaimerLayers, l => Assert.Equal(1f, Alpha(l)));
    }

    [Fact]
    public void ADisclaimerThatCannotOpenLeavesTheLayersShown()
    {
        // A popup manager without the notification template: the disclaimer cannot open.
        DIContainer.OverwriteImplementation<IPopupManager>(new TavrinPopupManager(new Tavrin.Client.UI.PopupMapping()));
        // The replacement manager is in place before the first step is marked, so the start-up
        // finds it when it asks for the disclaimer.
        _steps.Mark(InitStep.InitialSystems);
        _steps.Mark(InitStep.TitleData);
        _steps.Mark(InitStep.CompleteLogin);
        // The logged error proves that opening was really tried, so the alpha of 1 below is not
        // just the state of a flow that never got that far.
        Assert.True(_fx.Has(LogKind.Error, "No popup prefab found for type Notification"));
        Assert.All(s_disclaimerLayers, l => Assert.Equal(1f, Alpha(l)));
    }

    [Fact]
    public void TheBundledStringsHoldTheHintsTheDisclaimerAndThePopupTexts()
    {
        var localizer = DIContainer.GetImplementationFor<ILocalizer>()!;
        string[] keys = [.. LocalLayerLoadingOverlay.HINT_MSG_TAGS, "disclaimer_text", "confirmFlagshipSelection", "expl_HUD_fleet", "expl_HUD_map"];
        // A text counts as missing when it is blank or when the localizer hands back the key
        // itself. The key is passed as the message to name the culprit.
        Assert.All(keys, key => Assert.False(string.IsNullOrWhiteSpace(localizer.GetLocalizedString(key)) || localizer.GetLocalizedString(key) == key, key));
        // One hint breaks its line with the written "\n" that the overlay turns into a line break.
        Assert.Single(LocalLayerLoadingOverlay.HINT_MSG_TAGS, key => localizer.GetLocalizedString(key).Contains("\\n", StringComparison.Ordinal));
    }
}
