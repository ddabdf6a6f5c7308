namespace Tavrin.Engine.Rig;

public enum ViewBlendStyle
{
    Cut = 0,

    /// <summary>Smoothstep over the blend time; rotation by slerp.</summary>
    EaseInOut = 1,
}
