namespace Tavrin.Client.Core;

/// <summary>
/// A drop target. It raises <see cref="PointerEnterEvent"/> and <see cref="PointerExitEvent"/> itself when the pointer
/// enters or leaves it; the drag manager decides whether it becomes the potential receiver.
/// </summary>
public interface IDropReceiver<TDragable, THoverable, TDragTypeEnum, TSelf> where TDragTypeEnum : struct, Enum
{
    event Action<TSelf>? PointerEnterEvent;

    event Action<TSelf>? PointerExitEvent;

    /// <summary>The drag types it accepts, as flags.</summary>
    TDragTypeEnum ReceivedType { get; }

    void ReceiveDropData(TDragable dragable);

    bool CanReceiveDragable(TDragable dragable);

    void InjectHoverData(THoverable hoverable);

    int GetPriority(TDragable dragable);

    void HandleDragEnter(TDragable dragable);

    void HandleDragExit(TDragable dragable);

    void HandleDragStart(TDragable dragable);

    void HandleDragEnd(TDragable dragable);
}
