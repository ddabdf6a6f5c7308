namespace Tavrin.Framework;

/// <summary>The entity left play; the first step of its release.</summary>
public class MsgOnRemoved : EntityMessage<IEntity>
{
    public MsgOnRemoved(IEntity param1)
        : base(param1)
    {
    }

    public IEntity RemovedEntity => Parameter1;
}
