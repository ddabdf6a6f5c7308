/*
 * Supplies small service implementations with which HUD tests steer flagship state, hover targets
 * and drag actions without the real managers. HoverDrags is the one with behaviour: components
 * register callbacks with it, and Hover calls them synchronously with a message built from the
 * test's data. RecordingFloating appends to a list that the caller passes in, so its entries can
 * share one sequence with those of other fakes. Interface members a test does not steer do nothing
 * or return a fixed value.
 */
using Tavrin.Client.Entities;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.World;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.UI.Hud.Popups;

/// <summary>A flagship state service whose state and time left the test sets, for every slot.</summary>
internal sealed class FlagshipStates : IFlagshipStateHandler
{
#pragma warning disable CS0067 // the fake raises no events
    public event Action<FlagshipState>? OnStateChanged;
#pragma warning restore CS0067

    public FlagshipState CurrentState { get; set; }

    public FlagshipState State { get; set; } = FlagshipState.Functional;

    public float TimeLeft { get; set; }

    /// <summary>
    /// The slot is ignored, and State is independent of CurrentState: setting one leaves the other
    /// as it was.
    /// </summary>
    public FlagshipState GetStateForPlayer(PlayerSlot slot) => State;

    public float GetRecoverTimeLeft(PlayerSlot slot) => TimeLeft;

    /// <summary>
    /// Derived from TimeLeft alone, whatever State says: 0.5 gives true, 0 or a negative value
    /// gives false.
    /// </summary>
    public bool CanBeRecovered(PlayerSlot slot) => TimeLeft > 0f;
}

/// <summary>A floating element service that only notes releases.</summary>
internal sealed class RecordingFloating(List<string> log) : IFloatingElementManager
{
    /// <summary>
    /// Requests return null and leave no log entry, so callers must cope without an element.
    /// </summary>
    public FloatingElement? RequestElement(FloatingElementConfig config) => null;

    public FloatingElement? RequestElementWithId(FloatingElementConfig config, string? id) => null;

    public void ReleaseElementsWithId(string id) => log.Add("ReleaseElementsWithId " + id);

    /// <summary>
    /// A null element is logged as "ReleaseElement " with the trailing blank, because null
    /// concatenates as empty text.
    /// </summary>
    public void ReleaseElement(FloatingElement? element) => log.Add("ReleaseElement " + element?.SceneObject.Name);
}

/// <summary>A drag manager that keeps the hover listeners, so that the test can move the pointer over targets.</summary>
internal sealed class HoverDrags : ITavrinDragManager
{
    /// <summary>
    /// Kept in order of registration; a callback registered twice is held, and called, twice.
    /// </summary>
    private readonly List<Action<MsgHoverTargetChanged>> _hover = [];

    public int Listeners => _hover.Count;

    public DragType CurrentDragType => DragType.None;

    public ITavrinDragRequester? CurrentRequester => null;

    public bool IsDragging => false;

    public bool HasValidReceiver => false;

    /// <summary>
    /// Puts all parts into one hoverable, so listeners get a single message even for several
    /// targets. Without parts the hoverable is empty, which stands for a pointer over nothing; a
    /// null dragable is passed on as it is.
    /// </summary>
    public void Hover(TavrinDragable? dragable, params BaseHoverData[] data)
    {
        var hoverable = new Hoverable();
        foreach (var part in data)
            hoverable.AddComponent(part);
        // The copy lets a listener register or unregister during the call; changing the list under
        // the loop would throw. A listener removed midway still receives this message.
        foreach (var listener in _hover.ToList())
            listener(new MsgHoverTargetChanged(null, dragable, hoverable));
    }

    public void RegisterEventListener<TMsg>(object receiver, Action<TMsg> callback) where TMsg : TavrinDragMsgBase
    {
        // Callbacks for unrelated message types are dropped silently. Action is contravariant, so
        // one that takes a base type of the hover message matches as well.
        if (callback is Action<MsgHoverTargetChanged> hover)
            _hover.Add(hover);
    }

    public void UnregisterEventListener<TMsg>(object receiver, Action<TMsg> callback) where TMsg : TavrinDragMsgBase
    {
        // Delegates compare by target and method, so a freshly made delegate of the same method
        // finds its entry. One entry goes per call, and an unknown callback changes nothing.
        if (callback is Action<MsgHoverTargetChanged> hover)
            _hover.Remove(hover);
    }

    public void RegisterDropReceiver(ITavrinDropReceiver receiver)
    {
    }

    public void UnregisterDropReceiver(ITavrinDropReceiver receiver)
    {
    }

    public bool RequestDrag(ITavrinDragRequester requester, DragType requestedType) => false;

    public void Drop()
    {
    }

    public void CancelDrag()
    {
    }

    public void SetDragTypeAllowed(DragType type, bool newState, string? id)
    {
    }

    public bool IsDragTypeAllowed(DragType type) => true;
}

/// <summary>An action handler that attacks hostile targets, moves to no target and guards anything else.</summary>
internal sealed class RelationActions : IEntityActionHandler
{
    public void ExecuteAction(TavrinEntity? source, TavrinEntity? target)
    {
    }

    public void ExecuteAction(TavrinEntity? source, TavrinEntity? target, System.Numerics.Vector3 pos)
    {
    }

    public void ExecuteAction(IEnumerable<TavrinEntity> sources, TavrinEntity? target)
    {
    }

    public void ExecuteAction(IEnumerable<TavrinEntity> sources, TavrinEntity? target, System.Numerics.Vector3 pos)
    {
    }

    /// <summary>
    /// The source plays no part in the answer; both overloads decide by the target alone, so an
    /// empty group gets the same action as a single unit.
    /// </summary>
    public DragAction GetActionBetween(TavrinEntity? source, TavrinEntity? target) => Action(target);

    public DragAction GetActionBetween(IEnumerable<TavrinEntity> sources, TavrinEntity? target) => Action(target);

    public void ExecuteDrop(TavrinDragable dragable, TavrinEntity? target, System.Numerics.Vector3? position)
    {
    }

    /// <summary>
    /// Null is tested first because the relation can only be asked of an existing target. No target
    /// gives Move, a hostile one Attack, and a friendly, neutral or own one Guard.
    /// </summary>
    private static DragAction Action(TavrinEntity? target) => target == null ? DragAction.Move
        : target.GetRelationToLocalPlayer() == Tavrin.Client.Entities.FactionRelation.Hostile ? DragAction.Attack : DragAction.Guard;
}
