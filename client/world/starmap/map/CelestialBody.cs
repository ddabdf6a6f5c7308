using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Client.World;

/// <summary>A star, planet or moon of the star-system map.</summary>
public class CelestialBody : StarSystemObject
{
    /// <summary>The radius of the bodies' spheres at scale 1, in map units (their model is scaled by the body's size).</summary>
    public const float SphereRadius = 0.3f;

    public float modelScale = 1f;

    /// <summary>Orbits attached to the body.</summary>
    public List<Orbit> orbits = [];

    /// <summary>The outline of a planet, coloured by its temperature.</summary>
    public OutlineEffect? outline;

    public CelestialObjectConfig? MyConfig;

    public float Scale => modelScale;

    public static StarSystemPrefab GetPrefab(AstronomicalType type) => type switch
    {
        AstronomicalType.AsteroidBelt => StarSystemPrefab.AsteroidCollection,
        AstronomicalType.Dwarf => StarSystemPrefab.Dwarf,
        AstronomicalType.Terrestrial => StarSystemPrefab.Terrestrial,
        AstronomicalType.Jovian => StarSystemPrefab.Jovian,
        AstronomicalType.Station => StarSystemPrefab.Station,
        AstronomicalType.Star => StarSystemPrefab.Star,
        _ => StarSystemPrefab.CelestialBody,
    };

    /// <summary>A pooled body of the type's template under the root; null (logged) when there is none.</summary>
    public static CelestialBody? GetNewCelestialBody(SceneTransform? root, AstronomicalType type, string name) =>
        GetNew<CelestialBody>(GetPrefab(type), name, "SVG", root?.Position ?? Vector3.Zero, root);

    public virtual void Setup(CelestialObjectConfig config)
    {
        MyConfig = config;
        SceneObject.Name = config.name;
        SetModelSize(config.size);
        switch (config.AstronomicalType)
        {
            case AstronomicalType.Dwarf or AstronomicalType.Terrestrial or AstronomicalType.Jovian:
                ColorOutline(config);
                CreateFloatingElement(config);
                break;
            case AstronomicalType.AsteroidBelt:
                break;
            default:
                CreateFloatingElement(config);
                break;
        }
    }

    public void SetModelSize(float size)
    {
        modelScale = size;
        ModelTransform.LocalScale = new Vector3(size, size, size);
    }

    /// <summary>A planet's outline takes its temperature's colour; nothing without outline, planet or temperature row.</summary>
    public void ColorOutline(CelestialObjectConfig config)
    {
        if (!outline.IsAlive() || config is not PlanetConfig planet)
            return;
        var row = PlanetTemperatureMapping.GetMapping()?.GetElementForType(planet.temperature);
        if (row == null)
            return;
        outline!.Enabled = false;
        outline.Color = row.Color;
        outline.Enabled = true;
    }

    public void AddOrbit(Orbit orbit)
    {
        if (!orbits.Contains(orbit))
            orbits.Add(orbit);
    }

    public override void Release()
    {
        base.Release();
        MyConfig = null;
    }

    public override string ToString() =>
        (SceneObject.IsAlive() ? SceneObject.Name : "") + " [" + (MyConfig?.AstronomicalType.ToString() ?? "") + "] at " + (Transform.IsAlive() ? Transform.Position : Vector3.Zero);

    public static FloatingElementType GetFloatingElementType(AstronomicalType type) => type switch
    {
        AstronomicalType.AsteroidBelt => FloatingElementType.Asteroid,
        AstronomicalType.Dwarf or AstronomicalType.Terrestrial or AstronomicalType.Jovian => FloatingElementType.Planet,
        AstronomicalType.Moon => FloatingElementType.Moon,
        AstronomicalType.Station => FloatingElementType.Station,
        AstronomicalType.Comet => FloatingElementType.Comet,
        _ => FloatingElementType.None,
    };

    /// <summary>The icon's fade range (min, max) of the floating type.</summary>
    public static Vector2 GetFadeDistIcon(FloatingElementType floatingType) => floatingType switch
    {
        FloatingElementType.Asteroid => new Vector2(0f, 40f),
        FloatingElementType.Station => new Vector2(0f, 25f),
        _ => Vector2.Zero,
    };

    /// <summary>The name's fade range (min, max) of the floating type.</summary>
    public static Vector2 GetFadeDistText(FloatingElementType floatingType) => floatingType switch
    {
        FloatingElementType.Asteroid => new Vector2(0f, 14f),
        FloatingElementType.Planet => new Vector2(0f, 6f),
        FloatingElementType.Moon => new Vector2(0f, 4f),
        FloatingElementType.Station => new Vector2(0f, 14f),
        _ => Vector2.Zero,
    };

    /// <summary>
    /// The popup location of a body, tier 1 at the body's world position: a belt configuration without mission for an
    /// asteroid belt, a plain location for every other body.
    /// </summary>
    public ContextDisplay_LocationConfig GetLocationConfig(AstronomicalType type)
    {
        var location = type == AstronomicalType.AsteroidBelt ? new ContextDisplay_BeltConfig() : new ContextDisplay_LocationConfig();
        location.Name = MyConfig?.name ?? "";
        location.MapPosition = Transform.Position;
        location.Tier = 1;
        return location;
    }

    private void CreateFloatingElement(CelestialObjectConfig config)
    {
        var floatingType = GetFloatingElementType(config.AstronomicalType);
        if (floatingType == FloatingElementType.None || FloatingMarkers == null)
            return;
        var request = FloatingElementHelper.GetConfigForType(floatingType);
        if (request == null)
            return;
        request.Target = new TransformPosition(ModelTransform);
        request.Name = config.name;
        request.AddComponent(new FloatingElementConfig_CelestialBody { IsStar = config.AstronomicalType == AstronomicalType.Star });
        if (config is PlanetConfig planet && floatingType == FloatingElementType.Planet && !FillPlanetIcon(request, planet))
            return;
        var fade = new FloatingElementConfig_DistanceFade();
        fade.AddFadeDistanceRange(DistanceFadeType.StarSystem_Icon, GetFadeDistIcon(floatingType));
        fade.AddFadeDistanceRange(DistanceFadeType.StarSystem_Name, GetFadeDistText(floatingType));
        request.AddComponent(fade);
        if (request.Components.Get<FloatingElementConfig_LocationIndicator>() is { } indicator)
        {
            var location = GetLocationConfig(config.AstronomicalType);
            indicator.LocationConfig = location;
            // Only a location more specific than the plain one has a popup to open.
            indicator.IsClickable = location.GetType() != typeof(ContextDisplay_LocationConfig);
        }
        RequestFloatingElement(request);
    }

    /// <summary>Fills the icon from the type's icon row, coloured by the temperature; false (logged) when a piece is missing.</summary>
    private bool FillPlanetIcon(FloatingElementConfig request, PlanetConfig planet)
    {
        var iconRow = StarSystemIconMapping.GetMapping()?.GetElementForType(planet.AstronomicalType);
        var temperatureRow = PlanetTemperatureMapping.GetMapping()?.GetElementForType(planet.temperature);
        var icon = request.Components.Get<FloatingElementConfig_Icon>();
        if (iconRow == null || temperatureRow == null || icon == null)
        {
            var missing = icon == null ? "icon component" : iconRow == null ? "icon row " + planet.AstronomicalType : "temperature row " + planet.temperature;
            EngineLog.Error(string.Format("[SVG] No template {0} for {1}; it is not shown.", missing, planet.name));
            return false;
        }
        icon.Icon = iconRow.Icon;
        icon.Size = iconRow.Size;
        icon.Color = temperatureRow.Color;
        return true;
    }
}
