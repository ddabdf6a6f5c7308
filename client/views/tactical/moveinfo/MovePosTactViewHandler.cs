using System.Numerics;

namespace Tavrin.Client.Views;

/// <summary>The fading move line towards a position.</summary>
public class MovePosTactViewHandler : OpacityBasedTacticalViewElementHandler<Vector3>
{
}
