namespace Tavrin.Client.World;

/// <summary>The owner of a global set of flags of <typeparamref name="TFlagEnum"/>.</summary>
public interface IFlagSystem<TFlagEnum> where TFlagEnum : struct, Enum
{
}
