using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>The mission asks for a highlight of a UI element.</summary>
public class MsgRequestUIHighlight(string highlightId) : GlobalMessage<string>(highlightId)
{
    public string HighlightId => Parameter1;
}
