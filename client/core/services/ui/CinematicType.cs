namespace Tavrin.Client.Core;

/// <summary>The cinematic videos of missions and the tutorial.</summary>
public enum CinematicType
{
#pragma warning disable IDE1006 // the member name is the one its callers use
    tutorial = 10,
#pragma warning restore IDE1006
    M01 = 20,
    M04 = 30,
}
