namespace Tavrin.Client.Core;

/// <summary>The contexts of the local layer, where the player's ships are. Converted to <see cref="Context"/> by name.</summary>
[Flags]
public enum LocalContext
{
    None = 0,
    LoginScreen = 1,
    LocalLevel = 4,
    Station = 8,
    MPTest = 16,
    MatchTest = 1073741824,
    TutorialDock = int.MinValue,
}
