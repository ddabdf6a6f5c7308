using Tavrin.Engine;

namespace Tavrin.Client.UI;

/// <summary>The steps of a bread-crumb trail.</summary>
public class BreadCrumbButtonGroup : RadioButtonGroup<BreadCrumbButton, int>
{
    public new void Setup(BreadCrumbButton? template, SceneTransform? root) => base.Setup(template, root);
}
