/*
 * Tells rect sizing code whether to change the width or height.
 */
namespace Tavrin.Engine.Ui;

public enum UiAxis
{
    Horizontal = 0,
    Vertical = 1,
}
