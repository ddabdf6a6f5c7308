using Tavrin.Client.Entities;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI.Hud;

/// <summary>Tints its graphics with the UI colour of an entity's relation to the local player.</summary>
public class RelationColorSetter : DIBehaviour
{
    public List<UiGraphic> Graphics = [];

    public void SetColorsForEntity(TavrinEntity entity)
    {
        var color = GetColorFromRelation(entity.GetRelationToLocalPlayer());
        foreach (var graphic in Graphics)
        {
            if (graphic.IsAlive())
                graphic.Color = color;
        }
    }

    public Rgba GetColorFromRelation(FactionRelation relation) => UIColorMapping.GetColorForRelation(relation);
}
