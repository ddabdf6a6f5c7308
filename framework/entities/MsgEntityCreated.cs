namespace Tavrin.Framework;

/// <summary>Shouted on the global hub when an entity has been set up and registered.</summary>
public class MsgEntityCreated : GlobalMessage<IEntity>
{
    public MsgEntityCreated(IEntity createdEntity)
        : base(createdEntity)
    {
    }

    public IEntity CreatedEntity => Parameter1;
}
