namespace Tavrin.Client.Player;

/// <summary>What a container holds: items always in it and groups of which one entry is drawn by weight.</summary>
public class ContainerContents
{
    public List<ItemInstanceBase> Guaranteed = [];

    public List<List<RandomElement>> Random = [];
}
