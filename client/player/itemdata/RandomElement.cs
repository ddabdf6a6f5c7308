namespace Tavrin.Client.Player;

/// <summary>One entry of a container's random group.</summary>
public class RandomElement
{
    public ItemInstanceBase Item = null!;

    public int Weight;
}
