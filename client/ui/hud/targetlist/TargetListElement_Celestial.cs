using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Client.UI.Hud;

/// <summary>The row of one body of the star system: a click taps the body's map marker; it stays selected until another row of its kind is clicked.</summary>
public class TargetListElement_Celestial : TargetListElement_Base
{
    /// <summary>The prefix the floating-element manager gives the scene objects of its elements.</summary>
    public const string FLOATING_PREFIX = "FE_";

    public UiImage? CelestialIcon;
    public UiText? NameTF;

    [NotAuthored]
    public CelestialObjectConfig? Config;

    public virtual void Setup(CelestialObjectConfig config)
    {
        base.Setup(config.name);
        Config = config;
        if (NameTF != null)
            NameTF.Text = config.name;
        if (CelestialIcon == null || StarSystemIconMapping.GetMapping()?.GetElementForType(config.AstronomicalType) is not { } row)
            return;
        CelestialIcon.Sprite = row.Icon;
        if (config is PlanetConfig planet)
        {
            if (PlanetTemperatureMapping.GetMapping()?.GetElementForType(planet.temperature) is { } temperature)
                CelestialIcon.Color = temperature.Color;
        }
        else
        {
            CelestialIcon.Color = Rgba.White;
        }
    }

    public override void CleanUp()
    {
        base.CleanUp();
        Config = null;
    }

    public override void HandleClick()
    {
        if (Config != null)
            ClickLocationMarker(FLOATING_PREFIX + Config.name);
    }
}
