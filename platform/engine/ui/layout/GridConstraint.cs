/*
 * Selects whether UiGrid derives its columns from width, Count or children.
 */
namespace Tavrin.Engine.Ui.Layout;

public enum GridConstraint
{
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}
