/*
 * Selects the class AddStatMod creates; None gives null without logging.
 */
namespace Tavrin.Framework;

public enum StatModType
{
    None = 0,
    Permanent = 1,
    Timed = 2,
    Ticking = 3,
    TurnTicking = 4,
}
