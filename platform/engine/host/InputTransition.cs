namespace Tavrin.Engine;

/// <summary>
/// One press or release the backend saw since the last frame: of a mouse button (its bit index, 0 the left one)
/// or of a key (its engine name).
/// </summary>
public readonly record struct InputTransition(int Button, string? Key, bool Down)
{
    public static InputTransition OfButton(int button, bool down) => new(button, null, down);

    public static InputTransition OfKey(string key, bool down) => new(-1, key, down);
}
