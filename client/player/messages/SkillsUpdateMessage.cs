using Tavrin.Framework;

namespace Tavrin.Client.Player;

/// <summary>The skills of a flagship changed.</summary>
public class SkillsUpdateMessage(Flagship flagship) : GlobalMessage<Flagship>(flagship)
{
    public Flagship flagship => Parameter1;
}
