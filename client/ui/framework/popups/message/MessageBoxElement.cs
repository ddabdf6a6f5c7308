
namespace Tavrin.Client.UI;

/// <summary>A message on screen, known to the message box by its queue number.</summary>
public abstract class MessageBoxElement : TavrinBehaviour
{
    public abstract int Index { get; }
}
