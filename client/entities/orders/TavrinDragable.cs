using System.Numerics;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>What is dragged: its type, where it is on the screen and on the play field, and its payload parts.</summary>
public class TavrinDragable : ComponentBasedConfig<BaseDragData>, IDragable<DragType>
{
    public TavrinDragable(DragType dragType, I2DPositionProvider positionProvider)
    {
        DragType = dragType;
        PositionProvider = positionProvider;
    }

    public DragType DragType { get; set; }

    public I2DPositionProvider PositionProvider { get; set; }

    public Vector2 ScreenPos => PositionProvider.Position;

    /// <summary>The screen position projected onto the play field; zero without an input handler.</summary>
    public Vector3 PlayfieldPos =>
        DIContainer.GetImplementationFor<IInputHandler>()?.GetMousePosProjectedOnPlayfield(ScreenPos) ?? Vector3.Zero;
}
