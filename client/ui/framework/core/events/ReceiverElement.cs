using Tavrin.Engine;

namespace Tavrin.Client.UI;

/// <summary>A receiver of an <see cref="InputEventDelegator"/> and the condition under which it is handed the events.</summary>
public class ReceiverElement
{
    public Component? Receiver;
    public Condition Condition;
}
