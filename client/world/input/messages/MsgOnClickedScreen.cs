using System.Numerics;

namespace Tavrin.Client.World;

/// <summary>A tap ended at this screen position; whether the finger went down over a UI element.</summary>
public class MsgOnClickedScreen : InputMsgBase<Vector2, bool>
{
    public MsgOnClickedScreen(Vector2 screenPos, bool wasOverUI)
        : base(screenPos, wasOverUI)
    {
    }

    public Vector2 ScreenPos => Parameter1;

    public bool WasOverUI => Parameter2;
}
