/*
 * Drives the loading overlay through one whole loading run by sending hub messages and stepping
 * frames. The constructor brings up the container, coroutines, hub, localizer and UI manager, in
 * that order, before the overlay is created and set up. The test then checks the hint texts, the
 * overlay's active state and the settings entry that hides the rest of the UI.
 */
using Tavrin.Client.Startup;
using Tavrin.Client.UI;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Framework.Localization;
using Tavrin.Tests.Shared;

namespace Tavrin.Client.Tests.UI.Core.Startup;

/// <summary>The bundled loading overlay on the manual clock with a seeded engine random.</summary>
public class LoadingOverlayTests : IDisposable
{
    private readonly ClientTestEngine _fx = ClientTestEngine.Start(TestPaths.Content);
    private readonly UIManager _ui = new();
    private readonly GlobalMessagesHub _hub = new();
    private readonly LocalLayerLoadingOverlay _overlay;

    public LoadingOverlayTests()
    {
        DIContainer.Setup();
        _ = new CoroutineManager(Scenes.Active);
        _hub.Initialize([]).MoveNext();
        // A fixed seed makes the choice of hints the same in every run.
        _fx.Engine.Random.Seed = 5;
        var texts = new EditorLocalizer();
        for (var i = 0; i < 5; i++)
            texts.StringTable["hint_msg_" + i] = i == 2 ? "hint two\\nsecond line" : "hint " + i;
        DIContainer.RegisterImplementation<ILocalizer>(texts);
        Tavrin.Client.Tests.Backend.BackendFixture.Run(_ui.Initialize([Content.Load<ObjectTemplate>("UI/LayerRoot")!.Root]));
        _overlay = _ui.CreateInLayer(Content.Load<ObjectTemplate>("UI/LoadingOverlay")!.Root.Get<LocalLayerLoadingOverlay>(), LayerType.Overlay, 0)!;
        _overlay.Setup();
    }

    public void Dispose()
    {
        _ui.CleanUp();
        _fx.Dispose();
    }

    /// <summary>
    /// The overlay hides the UI through an entry in the settings stack, so the presence of its key
    /// shows whether the hiding is still in force.
    /// </summary>
    private bool UIHidden => _ui.SettingsStack.SettingsStack.ContainsKey(UIManager.HIDE_ALL_PREFIX + LocalLayerLoadingOverlay.HIDE_UI_ID);

    private string Hint => _overlay.TextHintForgroundMessage!.Text;

    [Fact]
    public void ItShowsFiveDistinctHintsEveryFifteenSecondsUntilTheBubbleHasLoaded()
    {
        Assert.False(_overlay.SceneObject.IsActive);
        _hub.ShoutMessage(new MsgStartedLoadingBubble(false));
        Assert.True(_overlay.CurrentlyActive);
        Assert.True(UIHidden);

        var hints = new List<string> { Hint };
        for (var i = 0; i < 4; i++)
        {
            // Fifteen seconds at 60 frames each, plus one frame to get past the moment of the
            // change.
            _fx.Step(15 * 60 + 1);
            hints.Add(Hint);
        }
        Assert.Equal(5, hints.Distinct().Count());
        // The shown text has a prefix, is in upper case and has a real line break where the table
        // had the written one.
        Assert.Contains("NEW INTEL: HINT TWO\nSECOND LINE", hints);
        Assert.Equal(_overlay.TextHintMessage!.Text, Hint);

        _hub.ShoutMessage(new MsgStartedLoadingBubble(false));
        _hub.ShoutMessage(new MsgSimulationLoadStateChanged(LoadingPhase.BeginLoad));
        _fx.Step(60);
        Assert.True(_overlay.CurrentlyActive);

        _hub.ShoutMessage(new MsgSimulationLoadStateChanged(LoadingPhase.FinishedLoad));
        // The finish message does not close the overlay at once; it is gone only after further
        // frames, here within 60.
        Assert.True(_overlay.CurrentlyActive);
        _fx.Step(60);
        Assert.False(_overlay.CurrentlyActive);
        Assert.False(_overlay.SceneObject.IsActive);
        Assert.False(UIHidden);
    }
}
