using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>Sets the automatic attack mode.</summary>
public class MsgSetAutoAttack(AutoAttackState newState) : GlobalMessage<AutoAttackState>(newState)
{
    public AutoAttackState NewState => Parameter1;
}
