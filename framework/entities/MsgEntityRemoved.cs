namespace Tavrin.Framework;

/// <summary>Shouted on the global hub when an entity leaves play, before it is released.</summary>
public class MsgEntityRemoved : GlobalMessage<IEntity>
{
    public MsgEntityRemoved(IEntity removedEntity)
        : base(removedEntity)
    {
    }

    public IEntity RemovedEntity => Parameter1;
}
