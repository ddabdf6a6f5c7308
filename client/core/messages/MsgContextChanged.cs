using Tavrin.Framework;

namespace Tavrin.Client.Core;

/// <summary>One step of a context switch: the context, the config active at the shout and the phase.</summary>
public class MsgContextChanged(Context loadedContext, ContextConfig? config, LoadingPhase phase) : GlobalMessage<Context, ContextConfig?, LoadingPhase>(loadedContext, config, phase)
{
    public Context loadedContext => Parameter1;

    public ContextConfig? config => Parameter2;

    public LoadingPhase phase => Parameter3;
}
