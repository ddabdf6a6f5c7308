/*
 * Selects the step TransformAdjCompHandler.AddComponent builds; None builds nothing and logs a
 * warning.
 */
namespace Tavrin.Client.World;

public enum TransAdjComponentType
{
    None = 0,
    Position = 1,
    Rotation = 2,
}
