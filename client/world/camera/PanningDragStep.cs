using System.Numerics;
using Tavrin.Engine.Input;

namespace Tavrin.Client.World;

/// <summary>The grab-and-drag step of the panning controllers, with its re-measuring outside the bound.</summary>
internal static class PanningDragStep
{
    /// <summary>
    /// The translation of one drag step, or null when the step moves nothing. Inside the bound it is the grab delta;
    /// outside it the step is measured from the pointer's previous play-field point, and a drag turning back inward
    /// re-anchors the grab point.
    /// </summary>
    public static Vector3? Delta(MsgOnCamDragging msg, Vector3 ownerPos, RadialVectorBoundsHandler bounds, IInputHandler? input,
        ref Vector3 dragStartPos, ref bool movingTowardsBounds)
    {
        var current = msg.CurrentPlayfieldPos;
        var delta = dragStartPos - current;
        if (delta == Vector3.Zero)
        {
            return null;
        }
        if (!bounds.IsOutOfBounds(ownerPos))
        {
            return delta;
        }
        var previous = input?.GetMousePosProjectedOnPlayfield(InputState.PointerPosition - msg.DeltaDragDPIAdj) ?? Vector3.Zero;
        delta = previous - current;
        if (delta == Vector3.Zero)
        {
            return null;
        }
        if (RadialVectorBoundsHandler.IsMovingOutOfBounds(ownerPos, delta))
        {
            movingTowardsBounds = true;
            return delta;
        }
        if (movingTowardsBounds)
        {
            dragStartPos = current - delta;
            movingTowardsBounds = false;
        }
        return dragStartPos - current;
    }
}
