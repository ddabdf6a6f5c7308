namespace Tavrin.Client.Core;

/// <summary>
/// The game-wide name of a context. <see cref="Station"/> holds the bit of <see cref="LocalLevel"/>, so a has-flag
/// test for a local level is true in the station as well.
/// </summary>
[Flags]
public enum Context
{
    None = 0,
    StarSystem = 1,
    StarDock = 2,
    LoginScreen = 4,
    LocalLevel = 8,
    MatchTest = 16,
    Station = 40,
    MPTest = 64,
    Galaxy = 128,
    TutorialDock = int.MinValue,
    All = -1,
}
