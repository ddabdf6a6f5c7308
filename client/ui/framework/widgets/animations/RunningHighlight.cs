namespace Tavrin.Client.UI;

/// <summary>The running step of a highlight sequence and whether its control was used.</summary>
public struct RunningHighlight
{
    public HighlightData OriginEvent;
    public bool InteractReceived;
}
