namespace Tavrin.Framework.Mappings;

/// <summary>The id of a mapping element.</summary>
public interface IHasSpecificType<TType>
{
    TType Type { get; }
}
