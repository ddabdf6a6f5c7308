using System.Numerics;

namespace Tavrin.Client.Core;

/// <summary>What is being dragged: where it is on the screen now, and its type.</summary>
public interface IDragable<TDragTypeEnum> where TDragTypeEnum : struct, Enum
{
    Vector2 ScreenPos { get; }

    TDragTypeEnum DragType { get; }
}
