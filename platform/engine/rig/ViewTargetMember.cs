namespace Tavrin.Engine.Rig;

/// <summary>A member of a <see cref="ViewTargetGroup"/>.</summary>
public sealed class ViewTargetMember
{
    public SceneTransform? Target;
    public float Weight = 1f;
    public float Radius;
}
