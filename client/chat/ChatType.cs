namespace Tavrin.Client.Chat;

/// <summary>The chat channels, as flags.</summary>
[Flags]
public enum ChatType
{
    Global = 1,
    Log = 2,
    StarSystem = 4,
    Bubble = 8,
    Group = 16,
}
