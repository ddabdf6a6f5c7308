using Tavrin.Framework;
using Tavrin.Framework.Enums;

namespace Tavrin.Client.Views;

/// <summary>An element key whose type name can also be read and written as <typeparamref name="TElementType"/>.</summary>
public abstract class TacticalInfoContainer<TElementType> : ITacticalInfoContainer
{
    public string _InfoElementType { get; set; } = "";

    public IEntity? Entity { get; set; }

    /// <summary>The key is always the name; this view only converts it.</summary>
    public TElementType InfoElementType
    {
        get => EnumHelper.ParseValue<TElementType>(_InfoElementType);
        set => _InfoElementType = value?.ToString() ?? "";
    }
}
