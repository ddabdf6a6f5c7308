using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>
/// A spoken confirmation about one unit. Delivery is by exact class, so each confirmation is heard as its own
/// message type; they only share this shape.
/// </summary>
public abstract class UnitConfirmationMessage(TavrinEntity target) : GlobalMessage<TavrinEntity>(target)
{
    /// <summary>The unit the confirmation is about.</summary>
    public TavrinEntity Target => Parameter1;
}
