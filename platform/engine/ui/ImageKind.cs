/*
 * Names the ways an image is drawn; Simple is the default.
 */
namespace Tavrin.Engine.Ui;

public enum ImageKind
{
    Simple,
    Sliced,
    Filled,
}
