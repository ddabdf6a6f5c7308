namespace Tavrin.Engine.Ui.Drawing;

/// <summary>
/// What a graphic's items in the last canvas build came from: the canvas build they belong to, where
/// they sit in its list, and the placement (a world matrix version), alpha and clip they were made with. A graphic whose stamp
/// and own inputs still hold has its items copied instead of made again.
/// </summary>
internal struct UiDrawStamp
{
    public object? Canvas;
    public int Generation;
    public int Start;
    public int Count;
    public bool Visible;
    public float Alpha;
    public Rect2? Clip;
    public SceneTransform? Transform;
    public int WorldVersion;
    public Rect2 Area;

    /// <summary>Whether the items were made at this placement: the same kept world matrix of the same transform.</summary>
    public readonly bool SamePlace(SceneTransform transform) =>
        ReferenceEquals(Transform, transform) && transform.WorldKept && transform.WorldVersion == WorldVersion;

    public readonly bool Holds(object canvas, int generation, bool visible, float alpha, Rect2? clip, SceneTransform? transform, Rect2 area) =>
        ReferenceEquals(Canvas, canvas) && Generation == generation && Visible == visible
        && (!visible || (Alpha == alpha && Clip == clip && SamePlace(transform!) && Area == area));
}
