/*
 * TacticalInfoHelper picks an outline's side count by this value; None is logged there and gives
 * no points.
 */
namespace Tavrin.Client.Views;

public enum TacticalInfoShape
{
    None = 0,
    Circle = 1,
    Triangle = 2,
    Square = 3,
}
