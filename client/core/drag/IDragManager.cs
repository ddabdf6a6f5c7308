/*
 * Sets the contract for one drag at a time: a requester asks for a drag of some type, registered
 * receivers can take the drop, and the drag ends by drop or cancel. Listeners subscribe by message
 * type, which must derive from TMsgBase.
 */
using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>Drag-and-drop between requesters and receivers that do not know each other; drag types can be blocked by id.</summary>
public interface IDragManager<TDragable, TRequester, TReceiver, THoverable, TDragTypeEnum, TMsgBase>
    where TDragTypeEnum : struct, Enum
    where TMsgBase : class, IMessage
{
    TDragTypeEnum CurrentDragType { get; }

    /// <summary>
    /// Null is a permitted value here, so check it before use.
    /// </summary>
    TRequester? CurrentRequester { get; }

    bool IsDragging { get; }

    void RegisterEventListener<TMsg>(object receiver, Action<TMsg> callback) where TMsg : TMsgBase;

    void UnregisterEventListener<TMsg>(object receiver, Action<TMsg> callback) where TMsg : TMsgBase;

    void RegisterDropReceiver(TReceiver receiver);

    void UnregisterDropReceiver(TReceiver receiver);

    bool RequestDrag(TRequester requester, TDragTypeEnum requestedType);

    void Drop();

    void CancelDrag();

    void SetDragTypeAllowed(TDragTypeEnum type, bool newState, string? id);

    bool IsDragTypeAllowed(TDragTypeEnum type);
}
