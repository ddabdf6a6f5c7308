/*
 * Names two ways of scaling; ConstantScale, being zero, is the default.
 */
namespace Tavrin.Engine.Ui;

public enum ScaleMode
{
    ConstantScale,
    ScaleWithScreen,
}
