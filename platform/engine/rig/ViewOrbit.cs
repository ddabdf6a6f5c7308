namespace Tavrin.Engine.Rig;

/// <summary>One orbit of an orbit camera: height above the follow target and radius around it.</summary>
public sealed class ViewOrbit
{
    public float Height;
    public float Radius;

    public ViewOrbit()
    {
    }

    public ViewOrbit(float height, float radius)
    {
        Height = height;
        Radius = radius;
    }
}
