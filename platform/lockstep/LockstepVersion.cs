namespace Tavrin.Lockstep;

/// <summary>Versions that replays record: a change to any fixed-point function or table bumps <see cref="Math"/>.</summary>
public static class LockstepVersion
{
    public const int Math = 1;
}
