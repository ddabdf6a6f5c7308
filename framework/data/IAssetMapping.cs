namespace Tavrin.Framework.Mappings;

/// <summary>Lets code that doesn't know a mapping's type parameters query it.</summary>
public interface IAssetMapping
{
    /// <summary>
    /// The element of <paramref name="type"/>, when <typeparamref name="TIdType"/> and <typeparamref name="TElementType"/> are
    /// exactly the mapping's key and element types; false and null otherwise (a base class or interface doesn't qualify).
    /// </summary>
    bool TryGetElementForTypeAs<TIdType, TElementType>(TIdType type, out TElementType? element) where TElementType : class;

    /// <summary>One entry per element in authored order: the element when it is a <typeparamref name="TElement"/>, else null.</summary>
    List<TElement?> GetAllElementAs<TElement>() where TElement : class;
}
