/*
 * Tells the horizontal direction of a stack from the vertical one.
 */
namespace Tavrin.Engine.Ui.Layout;

public enum StackAxis
{
    Horizontal,
    Vertical,
}
