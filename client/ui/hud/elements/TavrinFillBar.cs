using Tavrin.Client.Entities;
using Tavrin.Client.World;

namespace Tavrin.Client.UI.Hud;

/// <summary>The fill bar of a unit info bar: coloured by the unit's relation when its element carries a colour setter, else by its kind.</summary>
public class TavrinFillBar : SimpleFillbar
{
    public void Setup(TavrinEntity entity, InfoBarType type, float startVal, float maxVal)
    {
        Setup(startVal, maxVal);
        var setter = SceneObject.FindInTree<RelationColorSetter>(true);
        if (setter != null)
        {
            setter.SetColorsForEntity(entity);
            return;
        }
        SetFillbarColors(UIColorMapping.GetColor(type.ToString()));
    }
}
