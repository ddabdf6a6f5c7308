/*
 * Four directions along two axes; LeftToRight is the zero, hence default, value.
 */
namespace Tavrin.Engine.Ui.Controls;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
