namespace Tavrin.Framework;

/// <summary>A stat modifier was added (none when the stat system made none).</summary>
public class MsgOnStatModAdded : EntityMessage<IStatMod?>
{
    public MsgOnStatModAdded(IStatMod? param1)
        : base(param1)
    {
    }

    public IStatMod? AddedStatMod => Parameter1;
}
