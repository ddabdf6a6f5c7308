/*
 * Chooses between percentage and decimal text; Percentage is the default value.
 */
namespace Tavrin.Client.Player;

public enum TextMode
{
    Percentage = 0,
    Decimal = 1,
}
