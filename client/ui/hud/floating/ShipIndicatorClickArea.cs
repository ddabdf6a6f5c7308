using System.Numerics;
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI.Hud;

/// <summary>
/// A ship indicator's click area: it takes presses round its unit but lets those on the body of another player's unit
/// on the screen through to the play field, which picks the unit there and opens the same popup. Seen from afar a ship
/// is smaller than the area, which would otherwise cover it wholly.
/// </summary>
public class ShipIndicatorClickArea : UiImage
{
    /// <summary>The unit's body centre on the screen, in pixels.</summary>
    [NotAuthored]
    public Vector2 BodyCentre;

    /// <summary>The unit's body radius on the screen, in pixels; 0 while the unit is not shown under the area.</summary>
    [NotAuthored]
    public float BodyRadius;

    public override bool ContainsScreenPoint(Vector2 screenPoint) =>
        base.ContainsScreenPoint(screenPoint) && (BodyRadius <= 0 || Vector2.DistanceSquared(screenPoint, BodyCentre) > BodyRadius * BodyRadius);
}
