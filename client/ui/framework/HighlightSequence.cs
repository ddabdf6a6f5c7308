namespace Tavrin.Client.UI;

/// <summary>Highlights shown one after another, and the one shown now.</summary>
public class HighlightSequence
{
    public List<HighlightData> Highlights = [];

    public int CurrentIndex;
}
