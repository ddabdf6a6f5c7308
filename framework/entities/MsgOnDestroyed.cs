namespace Tavrin.Framework;

/// <summary>The entity died; shouted before its removal.</summary>
public class MsgOnDestroyed : EntityMessage<IEntity>
{
    public MsgOnDestroyed(IEntity param1)
        : base(param1)
    {
    }

    public IEntity DestroyedEntity => Parameter1;
}
