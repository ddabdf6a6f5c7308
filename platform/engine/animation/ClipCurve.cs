namespace Tavrin.Engine.Animation;

/// <summary>
/// One animated member of a clip: the object by relative path ("" the animator's own, "A/B" below
/// it), the component type by name, and the member: "LocalPosition.x", "SizeDelta.y", "Color.a",
/// "Alpha", "Active" (on the object), or a public float of the component.
/// </summary>
public sealed class ClipCurve
{
    public string Path = "";
    public string Type = "";
    public string Member = "";
    public Curve Curve = new();
}
