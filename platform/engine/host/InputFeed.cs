using System.Numerics;

namespace Tavrin.Engine;

/// <summary>The raw input state the backend fills each frame before the engine reads it.</summary>
public sealed class InputFeed
{
    /// <summary>The pointer in screen pixels, origin bottom-left.</summary>
    public Vector2 PointerPosition { get; set; }

    public bool PointerPresent { get; set; }

    /// <summary>Mouse buttons held, bit 0 the left one.</summary>
    public int ButtonsDown { get; set; }

    /// <summary>Wheel notches turned since the last frame.</summary>
    public float WheelNotches { get; set; }

    /// <summary>Names of the keys held.</summary>
    public HashSet<string> KeysDown { get; } = new(StringComparer.Ordinal);

    /// <summary>Text typed since the last frame.</summary>
    public string TypedText { get; set; } = "";

    /// <summary>
    /// The presses and releases since the last frame, in order, beside the held state. A press and its release
    /// inside one frame both appear here though neither is held; the engine shows them in consecutive frames.
    /// A backend that reports none leaves the held state alone to decide.
    /// </summary>
    public List<InputTransition> Transitions { get; } = new();

    public void Clear()
    {
        WheelNotches = 0;
        TypedText = "";
        Transitions.Clear();
    }
}
