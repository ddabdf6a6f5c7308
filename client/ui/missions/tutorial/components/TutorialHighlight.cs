using Tavrin.Client.Player;
using Tavrin.Client.UI.Hud;
using Tavrin.Engine;
using Tavrin.Engine.Ui.Events;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Missions;

/// <summary>
/// Plays the on or off effect of a HUD element when the tutorial highlights its area. A highlight of one element (a
/// ship type id, an entity type id) reaches only the highlight under a hangar button of that squad or in the
/// target-list row of that entity; one without an id reaches every highlight of the area.
/// </summary>
public class TutorialHighlight : DIBehaviour
{
    /// <summary>How many objects, from the highlight's own upwards, are searched for a hangar button.</summary>
    public const int HangarButtonSearchLevels = 8;

    public TutorialHighlightArea Area;
    public EngineEvent HighlightOnAction = new();
    public EngineEvent HighlightOffAction = new();

    // The hub the highlight listens on, so that its destruction leaves exactly that one.
    private IMessageDispatcher? _hub;
    private bool _destroyed;
    private bool _listenRequested;

    public HighlightState CurrentState { get; private set; } = HighlightState.Off;

    /// <summary>Reacts to one highlight message; called by the global hub.</summary>
    public void HandleHighlight(MsgTutorialHighlight message)
    {
        if (message.Area != Area)
            return;
        if (!string.IsNullOrEmpty(message.Id) && !IsAddressed(message.Id))
            return;
        var previous = CurrentState;
        CurrentState = message.State;
        if (message.State == HighlightState.On && previous == HighlightState.Off)
            HighlightOnAction.Raise();
        else if (message.State == HighlightState.Off && previous == HighlightState.On)
            HighlightOffAction.Raise();
    }

    /// <summary>Puts out a lit highlight (its off effect plays once); a pooled row calls it when it is cleaned up for reuse.</summary>
    public void PutOut()
    {
        if (CurrentState != HighlightState.On)
            return;
        CurrentState = HighlightState.Off;
        HighlightOffAction.Raise();
    }

    /// <summary>The nearest hangar button on this object or its ancestors, at most <see cref="HangarButtonSearchLevels"/> objects.</summary>
    public HangarButton? FindHangarButton()
    {
        var current = SceneObject;
        for (var level = 0; level < HangarButtonSearchLevels && current != null; level++)
        {
            if (current.TryGet<HangarButton>(out var button))
                return button;
            current = current.Transform.Parent?.SceneObject;
        }
        return null;
    }

    /// <summary>
    /// The highlight asks to listen when it is first enabled, not at its first frame: an element shown by the very press
    /// that lights it (a squad's entry in the hangar menu that opens) hears the highlight shouted right after.
    /// </summary>
    protected override void OnEnabled() => RequestListening();

    protected override void OnStart() => RequestListening();

    private void RequestListening()
    {
        if (_listenRequested)
            return;
        _listenRequested = true;
        GameStartSteps.DoWhenStepsDone(Listen, InitStep.PlayerData, InitStep.PCG);
    }

    protected override void OnDestroying()
    {
        _destroyed = true;
        _hub?.Unregister<MsgTutorialHighlight>(this, HandleHighlight);
        _hub = null;
    }

    private void Listen()
    {
        // The steps may complete after the highlight has gone: a destroyed one must not be left on the hub.
        if (_destroyed || _hub != null || !this.IsAlive())
            return;
        _hub = _MsgHub;
        _hub?.Register<MsgTutorialHighlight>(this, HandleHighlight);
    }

    /// <summary>Whether an element id names this highlight's squad or row; elements that are neither take every id.</summary>
    private bool IsAddressed(string id)
    {
        var hangar = FindHangarButton();
        if (hangar != null && !TutorialComponents.ShowsShipType(hangar, id))
            return false;
        var row = TutorialComponents.ParentComponent<TargetListElement_Entity>(SceneObject);
        return row == null || row.DisplayedEntity?.EntityType == id;
    }
}
