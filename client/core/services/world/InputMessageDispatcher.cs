using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>The input hub: every input message is shouted here.</summary>
public class InputMessageDispatcher : MessageDispatcherBase<InputMsgBase>
{
}
