/*
 * Stands in for three services that station views use and writes the calls made to them as short
 * text lines into a list the test hands in. Recorders given the same list share it, so its order
 * shows the order of calls across them. The filter recorder also keeps its current flags, while
 * the popup and drag recorders answer queries with constants.
 */
using Tavrin.Client.Entities;

namespace Tavrin.Client.Tests.UI.Station.External;

/// <summary>Visual filter flags kept as set; every change noted in the log.</summary>
internal sealed class RecordingFilters(List<string> log) : IFlagSystem<VisualFilterFlags>
{
    public VisualFilterFlags Flags { get; private set; } = VisualFilterFlags.All;

    public void SetFlagState(VisualFilterFlags flags, bool newState)
    {
        // Turning on ORs the flags in and turning off masks them out, so flags not named in the
        // call keep their state. The line is logged even when nothing changes.
        Flags = newState ? Flags | flags : Flags & ~flags;
        log.Add($"filter {flags} {newState}");
    }

    /// <summary>
    /// A combined value counts as set when all its bits are set; with one of two bits cleared the
    /// answer is false.
    /// </summary>
    public bool IsFlagSet(VisualFilterFlags flags) => (Flags & flags) == flags;
}

/// <summary>The action popup's switches, noted in the log.</summary>
internal sealed class RecordingPopupSwitch(List<string> log) : IContextInfoManager
{
#pragma warning disable CS0067 // the fake opens no popup of its own
    public event Action<TavrinEntity>? OnEntityInfoOpen;
#pragma warning restore CS0067

    public void ShowEntity(TavrinEntity? entity, Action? closeCallback) => log.Add("ShowEntity");

    public void ShowLocation(ContextDisplay_LocationConfig? locationConfig, Action? closeCallback) => log.Add("ShowLocation");

    public void ShowSlot(SlotConfig? slotConfig, Action? closeCallback) => log.Add("ShowSlot");

    public ContextInfoMode CurrentMode => ContextInfoMode.None;

    public void HideCurrentInfo() => log.Add("popup hide");

    public void SetShowEnabled(bool newState) => log.Add($"popup enabled {newState}");
}

/// <summary>A drag manager that only notes its drag locks.</summary>
internal sealed class RecordingDragLocks(List<string> log) : ITavrinDragManager
{
    public DragType CurrentDragType => DragType.None;

    public ITavrinDragRequester? CurrentRequester => null;

    public bool IsDragging => false;

    public bool HasValidReceiver => false;

    /// <summary>
    /// The callback is dropped, so this manager delivers no drag message to a listener.
    /// </summary>
    public void RegisterEventListener<TMsg>(object receiver, Action<TMsg> callback) where TMsg : TavrinDragMsgBase
    {
    }

    public void UnregisterEventListener<TMsg>(object receiver, Action<TMsg> callback) where TMsg : TavrinDragMsgBase
    {
    }

    public void RegisterDropReceiver(ITavrinDropReceiver receiver)
    {
    }

    public void UnregisterDropReceiver(ITavrinDropReceiver receiver)
    {
    }

    /// <summary>
    /// Refusing every request agrees with IsDragging staying false.
    /// </summary>
    public bool RequestDrag(ITavrinDragRequester requester, DragType requestedType) => false;

    public void Drop()
    {
    }

    public void CancelDrag()
    {
    }

    /// <summary>
    /// A null id leaves the line ending in a space.
    /// </summary>
    public void SetDragTypeAllowed(DragType type, bool newState, string? id) => log.Add($"drag {type} {newState} {id}");

    public bool IsDragTypeAllowed(DragType type) => true;
}
