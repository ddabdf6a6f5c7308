namespace Tavrin.Engine.Rig;

/// <summary>Which phase the brain moves in.</summary>
public enum ViewUpdateMode
{
    /// <summary>Each fixed step (phase 4), none while time is stopped.</summary>
    Fixed = 0,

    /// <summary>The late update (phase 10).</summary>
    Late = 1,
}
