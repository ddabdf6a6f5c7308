namespace Tavrin.Framework;

/// <summary>A stat modifier left the stat system.</summary>
public class MsgOnStatModExpired : EntityMessage<IStatMod>
{
    public MsgOnStatModExpired(IStatMod param1)
        : base(param1)
    {
    }

    public IStatMod ExpiredStatMod => Parameter1;
}
