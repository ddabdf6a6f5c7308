using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>Sets the automatic mining mode.</summary>
public class MsgSetAutoMine(AutoMineState newState) : GlobalMessage<AutoMineState>(newState)
{
    public AutoMineState NewState => Parameter1;
}
