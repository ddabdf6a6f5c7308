/*
 * Names three sizing choices: none, the minimum or the preferred size.
 */
namespace Tavrin.Engine.Ui.Layout;

public enum FitMode
{
    None,
    Min,
    Preferred,
}
