/*
 * Queues the UI start-up on GameStartSteps: Setup itself only clones the watermark and registers
 * callbacks, which run as their steps complete. SpawnPermanentUI creates the SpawnList entries in
 * their layers and passes them to SetUp, which picks the initialization by kind. HUD visibility is
 * tied to login and the first bubble twice, by region settings and by Hide and Show.
 * ShowDisclaimer switches several layers off while its popup is open.
 */
using Tavrin.Client.Player;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.UI.Missions;
using Tavrin.Client.UI.Station;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.UI;

/// <summary>
/// The UI's start-up: the watermark, the UI objects that live as long as the program, the HUD held disabled until
/// the player is in and the first bubble loaded, and the disclaimer once the title data is in.
/// </summary>
public class UIInitializer : DIBehaviour
{
    public const string WAIT_FOR_LOAD_ID = "wait_for_load_disable";
    public const int WAIT_FOR_LOAD_PRIORITY = 10000;
    public const string DISCLAIMER_ID = "disclaimer";
    public const string DISCLAIMER_KEY = "disclaimer_text";

    private static readonly LayerType[] s_disclaimerLayers = [LayerType.FloatingMarker, LayerType.ContextSpecific, LayerType.Global, LayerType.Blocker];

    public IndirectTemplateReference? WatermarkCanvasReference;
    public List<InitElement> SpawnList = [];

    /// <summary>The objects made from <see cref="SpawnList"/>, in its order.</summary>
    public List<ManagedUIElement> Spawned { get; } = [];

    public void Setup()
    {
        Spawned.Clear();
        if (WatermarkCanvasReference?.GetTemplateFromResources() is { } watermark)
            Scenes.KeepAcrossLoads(EngineObject.Clone(watermark));
        GameStartSteps.DoWhenStepsDone(SpawnPermanentUI, InitStep.InitialSystems);
        // The manager is read when the step completes, not during Setup. The id added here must
        // match the one removed below, or the HUD settings would stay in force.
        GameStartSteps.DoWhenStepsDone(
            () => _UIManager?.AddSettings(new UIRegionSettings(UIRegion.HUD, InteractState.Disabled, WAIT_FOR_LOAD_PRIORITY), WAIT_FOR_LOAD_ID),
            InitStep.InitialSystems);
        GameStartSteps.DoWhenStepsDone(ShowDisclaimer, InitStep.TitleData, InitStep.CompleteLogin);
        GameStartSteps.DoWhenStepsDone(() => _UIManager?.RemoveSettingsWithId(WAIT_FOR_LOAD_ID), InitStep.CompleteLogin, InitStep.InitialBubble);
    }

    private void SpawnPermanentUI()
    {
        var layers = _UILayerManager;
        foreach (var entry in SpawnList)
        {
            var template = entry.PrefabRef?.GetTemplateFromResources()?.Get<ManagedUIElement>();
            // An entry without a usable template is logged and skipped, so Spawned can be shorter
            // than SpawnList and their indexes need not match.
            if (template == null)
            {
                EngineLog.Write(LogKind.Error, "[UIInitializer] No UI element template at " + entry.PrefabRef?.GetActualPath(), null);
                continue;
            }
            if (layers?.CreateInLayer(template, entry.Layer, entry.OrderPriority) is not { } element)
                continue;
            // Set-up comes before OnLoaded, and only then is the element listed.
            SetUp(element);
            element.OnLoaded();
            Spawned.Add(element);
        }
    }

    private void SetUp(ManagedUIElement element)
    {
        // The first matching branch wins. GlobalUI and the overlay are recognised by class, the
        // others by a component on the same scene object; an element matching none gets no set-up
        // here.
        if (element is GlobalUI hud)
        {
            hud.Setup();
            hud.Hide();
            GameStartSteps.DoWhenStepsDone(hud.Show, InitStep.CompleteLogin, InitStep.InitialBubble);
        }
        else if (element is LocalLayerLoadingOverlay overlay)
        {
            overlay.Setup();
        }
        else if (element.SceneObject.Get<FlagshipViewUI>() is { } flagshipView)
        {
            flagshipView.Setup();
        }
        else if (element.SceneObject.Get<ConfirmPrompt>() is { } prompt)
        {
            _ConfirmPromptHandler?.RegisterPrompt(prompt, ConfirmPromptType.DefaultOverlay);
            prompt.Hide();
        }
        else if (element.SceneObject.Get<UILocationNameDisplay>() is { } header)
        {
            header.Setup();
        }
    }

    private void ShowDisclaimer()
    {
        var popups = _PopupManager;
        if (popups == null)
        {
            EngineLog.Write(LogKind.Error, "[UIInitializer] No popup manager for the disclaimer", null);
            return;
        }
        var request = new NotificationSetupData { NotificationType = Notification.Disclaimer, LocaKey = DISCLAIMER_KEY };
        // Declared before its assignment so that the lambda can name itself when unsubscribing.
        Action<PopupType>? hideOnOpen = null;
        // The layers go once the disclaimer is really up: a disclaimer that cannot open must not leave the screen empty.
        hideOnOpen = type =>
        {
            // Another popup opening first leaves the subscription in place.
            if (type != PopupType.Notification)
                return;
            popups.OnPopupOpened -= hideOnOpen;
            SetDisclaimerLayersActive(false);
        };
        // Subscribed before the request, so an opening raised during ShowMajorPopup is not missed.
        popups.OnPopupOpened += hideOnOpen;
        popups.ShowMajorPopup(request, _ =>
        {
            // Unsubscribes here too, in case the callback runs without the popup having opened.
            popups.OnPopupOpened -= hideOnOpen;
            SetDisclaimerLayersActive(true);
        });
    }

    private void SetDisclaimerLayersActive(bool state)
    {
        var layers = _UILayerManager;
        foreach (var layer in s_disclaimerLayers)
            layers?.SetLayerActive(layer, state, DISCLAIMER_ID);
    }
}
