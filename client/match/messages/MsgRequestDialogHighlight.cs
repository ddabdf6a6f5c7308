using System.Numerics;
using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>The mission asks for a dialog highlight at a plane position.</summary>
public class MsgRequestDialogHighlight(Vector2 position, string highlightId) : GlobalMessage<Vector2, string>(position, highlightId)
{
    public Vector2 Position => Parameter1;

    public string HighlightId => Parameter2;
}
