namespace Tavrin.Model.Officers;

/// <summary>The officer attribute that a slot counts.</summary>
public enum AttributeKey
{
    None = 0,
    Physical = 1,
    Mind = 2,
    Aerospace = 3,
}
