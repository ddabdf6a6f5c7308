namespace Tavrin.Framework.Mappings;

public interface IUniqueId
{
    string UniqueId { get; set; }
}
