using Tavrin.Framework;

namespace Tavrin.Client.Startup;

/// <summary>One step of a context switch: the context, the config active at the shout and the phase.</summary>
public class MsgContextChanged : GlobalMessage<Context, ContextConfig?, LoadingPhase>
{
    public MsgContextChanged(Context loadedContext, ContextConfig? config, LoadingPhase phase)
        : base(loadedContext, config, phase)
    {
    }

    public Context loadedContext => Parameter1;

    public ContextConfig? config => Parameter2;

    public LoadingPhase phase => Parameter3;
}
