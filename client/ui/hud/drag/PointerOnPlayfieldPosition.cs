using System.Numerics;
using Tavrin.Engine.Input;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Hud;

/// <summary>The pointer's screen position projected onto the playfield plane; always valid, pressed or not.</summary>
public class PointerOnPlayfieldPosition : I3DPositionProvider
{
    public Vector3 Position => DIContainer.GetImplementationFor<IInputHandler>()?.GetMousePosProjectedOnPlayfield(InputState.PointerPosition) ?? Vector3.Zero;

    public bool HasValidPos => true;
}
