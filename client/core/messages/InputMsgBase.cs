using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>Root of the messages of the input hub.</summary>
public abstract class InputMsgBase : MessageBase
{
}
