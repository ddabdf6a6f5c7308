namespace Tavrin.Client.Core;

/// <summary>Who asks for a drag: it receives the new dragable to attach its payload to.</summary>
public interface IDragRequester<TDragable, TDragTypeEnum> where TDragTypeEnum : struct, Enum
{
    void InjectDragData(TDragable dragable);
}
