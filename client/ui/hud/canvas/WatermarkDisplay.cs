/*
 * Hides its own scene object while the flagship view flag is set, listening from the end of the
 * initial systems step until destruction.
 */
using Tavrin.Client.Player;
using Tavrin.Engine;

namespace Tavrin.Client.UI.Hud;

/// <summary>The build watermark: hidden while the flagship view is open.</summary>
public class WatermarkDisplay : DIBehaviour
{
    private IUINavigation? _navigation;

    protected override void OnStart()
    {
        base.OnStart();
        GameStartSteps.DoWhenStepsDone(Register, InitStep.InitialSystems);
    }

    protected override void OnDestroying()
    {
        _navigation?.UnregisterForFlag(UIStateFlag.FlagshipView, HandleFlagshipView);
        _navigation = null;
        base.OnDestroying();
    }

    private void Register()
    {
        // The start step may finish after this object is destroyed; the second check prevents a
        // double registration.
        if (!this.IsAlive() || _navigation != null)
            return;
        _navigation = _UINavigation;
        _navigation?.RegisterForFlag(UIStateFlag.FlagshipView, HandleFlagshipView);
    }

    /// <summary>
    /// The registration outlasts hiding, so closing the view can show the object again.
    /// </summary>
    private void HandleFlagshipView(bool open) => SceneObject.SetActive(!open);
}
