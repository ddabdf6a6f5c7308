namespace Tavrin.Client.World;

/// <summary>Whether a controller's view goes through the rig's blend brain, and how long the blend into it lasts.</summary>
public struct RigBrainConfig
{
    public bool UseRigBrain;

    /// <summary>Seconds of the brain's ease-in-out default blend.</summary>
    public float DefaultBlendTime;
}
