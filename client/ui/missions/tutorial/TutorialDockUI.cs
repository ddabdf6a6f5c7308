/*
 * Drives the tutorial dock's screen from messages: cinematic changes toggle the clan selection,
 * and the SelectDovar step opens and closes the whole screen. Finishing that step also asks for
 * the dummy flagship and has the entity control system remove it. The listeners live from OnLoaded
 * to OnUnloading, so the two lists must match.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.UI.Station;
using Tavrin.Engine;

namespace Tavrin.Client.UI.Missions;

/// <summary>
/// The screen of the tutorial dock: the clan selection, shown whenever no cinematic plays, until the clan is chosen;
/// then the display flagship leaves for the tutorial mission's own.
/// </summary>
public class TutorialDockUI : ManagedUIElement
{
    public DovarSelectionUI? DovarSelection;

    public override void OnLoaded()
    {
        base.OnLoaded();
        var hub = _MsgHub;
        hub?.Register<MsgTutorialStep_Started>(this, OnStepStarted);
        hub?.Register<MsgTutorialStep_Finished>(this, OnStepFinished);
        hub?.Register<MsgCinematicStateChanged>(this, OnCinematicStateChanged);
        // A cinematic may have started before the listener was registered, so the first state is
        // read directly; without a cinematic handler the selection shows.
        SetSelectionShown(_CinematicHandler?.IsPlayingCinematic != true);
    }

    public override void OnUnloading()
    {
        var hub = _MsgHub;
        hub?.Unregister<MsgTutorialStep_Started>(this, OnStepStarted);
        hub?.Unregister<MsgTutorialStep_Finished>(this, OnStepFinished);
        hub?.Unregister<MsgCinematicStateChanged>(this, OnCinematicStateChanged);
        base.OnUnloading();
    }

    public bool IsSelectionShown => DovarSelection.IsAlive() && DovarSelection!.SceneObject.IsActive;

    private void SetSelectionShown(bool shown)
    {
        if (!DovarSelection.IsAlive())
            return;
        // The object is activated before Setup, which runs again each time the selection is shown.
        DovarSelection!.SceneObject.SetActive(shown);
        if (shown)
            DovarSelection.Setup();
    }

    /// <summary>
    /// Any state other than Active brings the selection back.
    /// </summary>
    private void OnCinematicStateChanged(MsgCinematicStateChanged msg) => SetSelectionShown(msg.State != CinematicState.Active);

    private void OnStepStarted(MsgTutorialStep_Started msg)
    {
        if (msg.Step == TutorialStep.SelectDovar)
            SceneObject.SetActive(true);
    }

    private void OnStepFinished(MsgTutorialStep_Finished msg)
    {
        if (msg.Step != TutorialStep.SelectDovar)
            return;
        // The removal waits for the dummy flagship to be ready, so it can still happen after the
        // screen has been switched off below.
        _FlagshipHandler?.DoWhenFlagshipIsReady(RemoveDisplayFlagship, FlagshipMode.Dummy);
        SceneObject.SetActive(false);
    }

    private void RemoveDisplayFlagship(TavrinEntity flagship)
    {
        var entities = _ECS;
        if (entities == null)
        {
            EngineLog.Write(LogKind.Warning, "[TutorialDock] No entity control system; the display flagship stays", null);
            return;
        }
        entities.RequestRemove(flagship);
    }
}
