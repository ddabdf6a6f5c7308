namespace Tavrin.Framework;

/// <summary>A ticking stat modifier reached its interval.</summary>
public class MsgOnStatModTick : EntityMessage<IStatMod>
{
    public MsgOnStatModTick(IStatMod param1)
        : base(param1)
    {
    }

    public IStatMod StatModTicking => Parameter1;
}
