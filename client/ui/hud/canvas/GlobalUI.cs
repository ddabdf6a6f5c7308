using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI.Hud;

/// <summary>The always-on HUD canvas: its region controllers are set up once the loading bar is up.</summary>
public class GlobalUI : ManagedUIElement
{
    public List<UIRegionController> UIRegionControllers = [];
    public UiGroup? CanvasGroup;

    public void Setup() => GameStartSteps.DoWhenStepsDone(SetupRegions, InitStep.LoadingBar);

    /// <summary>Alpha 0, not interactable, and letting presses through to what lies under it.</summary>
    public void Hide() => SetShown(false);

    public void Show() => SetShown(true);

    private void SetupRegions()
    {
        foreach (var controller in UIRegionControllers)
        {
            if (controller.IsAlive())
                controller.Setup();
        }
    }

    private void SetShown(bool shown)
    {
        var group = CanvasGroup ?? SceneObject.Get<UiGroup>();
        if (group == null)
            return;
        group.Alpha = shown ? 1f : 0f;
        group.Interactable = shown;
        // A hidden HUD takes no presses: the screen under it (the login, say) gets them.
        group.BlocksPointer = shown;
    }
}
