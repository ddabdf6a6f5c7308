using Tavrin.Client.Entities;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI.Hud;

/// <summary>The popup display of a unit that stands for no item: its localised name and icon.</summary>
public class ContextDisplay_EntityNonItem : ContextDisplay_EntityBase<ContextDisplay_EntityConfig>
{
    /// <summary>One is drawn per asteroid, seeded by its scene object, so an asteroid keeps its word.</summary>
    public static readonly string[] AsteroidWords =
    [
        "Crumbling", "Giant", "Crystaline", "Heavy", "Hollow", "Ancient", "Alkaline", "Ore-Covered", "Gas-Filled",
        "Shimmering", "Charred", "Carbonized", "Dust-Mantled", "Simple", "Spiky", "Crud",
    ];

    public UiText? NameTF;
    public UiImage? EntityIcon;
    public SceneObject? NoIconDisplay;

    public override void Setup(ContextDisplay_EntityConfig config, Action<EntityCommandType>? onClickCallback)
    {
        base.Setup(config, onClickCallback);
        var entity = config.Entity;
        var typeId = entity?.Model?.Config?.EntityType ?? "";
        var name = _Localizer?.GetLocalizedString(typeId) ?? typeId;
        if (entity.IsAsteroid())
            name = AsteroidWord(entity!.SceneObject.InstanceId) + " " + name;
        if (NameTF != null)
            NameTF.Text = name;
        var icon = IconSpriteMapping.GetEntityIcon(typeId);
        if (EntityIcon != null)
            EntityIcon.Sprite = icon;
        NoIconDisplay?.SetActive(icon == null);
    }

    public static string AsteroidWord(int seed) => AsteroidWords[new Random(seed).Next(AsteroidWords.Length)];
}
