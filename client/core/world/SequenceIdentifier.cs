namespace Tavrin.Client.Core;

/// <summary>The id of an in-mission sequence: the number its mapping is stored under.</summary>
public enum SequenceIdentifier
{
    None = 0,
    BrannicIntro = 1,
    BrannicJumpOut = 2,
    SolmeriaJumpIn = 3,
    SolmeriaJumpOut = 4,
    GulfOrrinJumpIn = 5,
    BrannicUndock = 6,
    DeepSpaceJumpIn = 7,
    P1HideoutIntro = 8,
    IlvaretIntro = 9,
    SarvekStationDefence01Intro = 10,
}
