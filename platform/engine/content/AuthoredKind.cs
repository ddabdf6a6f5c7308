namespace Tavrin.Engine;

/// <summary>How an authored value of a type is read from its JSON form.</summary>
internal enum AuthoredKind
{
    Other,
    String,
    Bool,
    Enum,
    Number,
    Vector,
    Quaternion,
    Rgba,
    Rect,
    Curve,
    Ramp,
    Array,
    List,
    Dictionary,
}
