namespace Tavrin.Client.World;

/// <summary>Which targets of a rig camera a set-up may set.</summary>
[Flags]
public enum SetupOverrideMode
{
    None = 0,
    Follow = 1,
    LookAt = 2,
    FollowAndLookAt = 3,
}
