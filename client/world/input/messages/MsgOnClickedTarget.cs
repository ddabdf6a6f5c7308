namespace Tavrin.Client.World;

/// <summary>A tap hit an interactable input target.</summary>
public class MsgOnClickedTarget : InputMsgBase<IInputTargetHandle>
{
    public MsgOnClickedTarget(IInputTargetHandle clickTarget)
        : base(clickTarget)
    {
    }

    public IInputTargetHandle ClickTarget => Parameter1;
}
