/*
 * Pairs Raylib's key codes with engine key names in one array, built once, and derives a
 * dictionary from it. The window's input reading walks the array for held and released keys and
 * uses the dictionary to name queued presses.
 */
using Raylib_cs;
using Tavrin.Engine.Input;

namespace Tavrin.Engine.Raylib;

/// <summary>The device keys the window reports, by the engine's key names.</summary>
internal static class RaylibKeys
{
    public static readonly (KeyboardKey Key, string Name)[] Map = Build();

    /// <summary>
    /// Must stay below Map: static initialisers run in textual order. A device key listed twice
    /// would make ToDictionary throw.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, string> s_names = Map.ToDictionary(p => p.Key, p => p.Name);

    /// <summary>The engine's name of a device key, or null for a key the engine does not know.</summary>
    public static string? NameOf(KeyboardKey key) => s_names.GetValueOrDefault(key);

    private static (KeyboardKey, string)[] Build()
    {
        var map = new List<(KeyboardKey, string)>();
        // Raylib's letter and digit codes equal their ASCII codes, so 'A' (65) casts to
        // KeyboardKey.A.
        for (var c = 'A'; c <= 'Z'; c++)
            map.Add(((KeyboardKey)c, c.ToString()));
        for (var d = 0; d <= 9; d++)
            map.Add(((KeyboardKey)('0' + d), "Digit" + d));
        // Names may repeat, unlike device keys: both enter keys report Enter.
        map.AddRange(new (KeyboardKey, Key)[]
        {
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete),
            (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
            (KeyboardKey.LeftShift, Key.LeftShift), (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl), (KeyboardKey.RightControl, Key.RightControl),
            (KeyboardKey.LeftAlt, Key.LeftAlt), (KeyboardKey.RightAlt, Key.RightAlt),
        }.Select(p => (p.Item1, p.Item2.ToString())));
        // The function key codes are consecutive: f = 12 gives F1 + 11, named "F12".
        for (var f = 1; f <= 12; f++)
            map.Add((KeyboardKey.F1 + (f - 1), "F" + f));
        return map.ToArray();
    }
}
