using Tavrin.Client.Player;

namespace Tavrin.Client.UI;

/// <summary>What one stat line is given.</summary>
public class StatUIConfig : ElementConfigBase<IStat, StatElement>
{
}
