namespace Tavrin.Client.Core;

/// <summary>
/// The chat channels, as flags. <see cref="Player"/> is every channel players write in (all but the log), <see cref="All"/>
/// every channel; a history keeps a message whose type's bits are all set in its own.
/// </summary>
[Flags]
public enum ChatType
{
    None = 0,
    Global = 1,
    Log = 2,
    StarSystem = 4,
    Bubble = 8,
    Group = 16,
    Player = Global | StarSystem | Bubble | Group,
    All = -1,
}
