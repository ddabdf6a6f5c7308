using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>The action popup of this mode closed.</summary>
public class MsgContextInfoClosed(ContextInfoMode infoMode) : GlobalMessage<ContextInfoMode>(infoMode)
{
    public ContextInfoMode InfoMode => Parameter1;
}
