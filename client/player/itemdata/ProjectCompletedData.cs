namespace Tavrin.Client.Player;

/// <summary>A completed research project: its id is the project's id followed by two characters.</summary>
public class ProjectCompletedData : ProjectData
{
    private const int SuffixLength = 2;

    public override string ProxyId => TypeId.Length > SuffixLength ? TypeId[..^SuffixLength] : string.Empty;
}
