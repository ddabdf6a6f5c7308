using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>The tapped input target stands for this entity.</summary>
public class MsgOnClickEntity : InputMsgBase<IEntity>
{
    public MsgOnClickEntity(IEntity entity)
        : base(entity)
    {
    }

    public IEntity Entity => Parameter1;
}
