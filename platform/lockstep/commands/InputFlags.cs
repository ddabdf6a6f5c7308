namespace Tavrin.Lockstep.Commands;

/// <summary>Flags of one player's confirmed input of a tick.</summary>
[Flags]
public enum InputFlags
{
    None = 0,
    Repeatable = 1,
    NotPresent = 2,
    ReplacedByServer = 4,
    Command = 8,
}
