namespace Tavrin.Client.UI;

/// <summary>A step of a bread-crumb trail.</summary>
public class BreadCrumbButton : RadioButtonBase<int>
{
}
