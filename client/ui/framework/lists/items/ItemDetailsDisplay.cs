
namespace Tavrin.Client.UI;

/// <summary>Marks a view as the detail view of an item.</summary>
public class ItemDetailsDisplay : DIBehaviour
{
}
