/*
 * Scatters star billboards over a sphere around a root transform and keeps the periodic ones
 * turned to a camera. Setup must run first: it stores the config, fetches the prefab mapping and
 * fills Stars, which Tick and Cleanup then walk. Subclasses decide how a star object is made and
 * destroyed, through CreateGO and DestroyStar.
 */
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>A sphere of randomly placed star billboards that turn to face a camera.</summary>
public abstract class StarDome : ITickable
{
    public StarDomeConfig? MyConfig;
    public List<StarBillboardHandler> Stars = [];
    public StarDomePrefabMapping? StarMapping;

    /// <summary>Where the dome's stars come from and how many of each size.</summary>
    public class StarDomeConfig
    {
        public SceneTransform? StarRoot;
        public float StarSphereRadius = 10f;
        public List<StarDefinition> StarDefinitions = [];
        public SceneCamera? StartCamera;
    }

    /// <summary>One size of star: how many (whole parts of the range, upper exclusive) and how large.</summary>
    public class StarDefinition
    {
        public StarSize Size;
        public Vector2 Occurance;
        public Vector2 ScaleRange = Vector2.One;
    }

    /// <summary>Places the stars, drawing counts, angles and scales from the engine's random stream.</summary>
    public void Setup(StarDomeConfig? config)
    {
        if (config == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Missing configuration for StarDome.");
            return;
        }
        MyConfig = config;
        StarMapping = StarDomePrefabMapping.GetMapping();
        Stars = [];
        var radius = config.StarSphereRadius;
        foreach (var definition in config.StarDefinitions)
        {
            // The casts cut fractions off before the draw: an Occurance of (3.9, 6.2) becomes 3
            // and 6, so 3, 4 or 5 stars.
            var count = EngineRandom.Int((int)definition.Occurance.X, (int)definition.Occurance.Y);
            for (var i = 0; i < count; i++)
            {
                // Drawn anew for each star, so one definition can mix prefabs. A size without a
                // prefab skips that star, and Stars ends up shorter than count.
                var template = GetPrefabForSize(definition.Size);
                if (template == null)
                    continue;
                float a = EngineRandom.Int(0, 359);
                float b = EngineRandom.Int(0, 359);
                var scale = EngineRandom.Float(definition.ScaleRange.X, definition.ScaleRange.Y);
                var instance = CreateGO(template, config.StarRoot);
                instance.Transform.LocalScale = new Vector3(scale);
                // The squares of the three factors add up to 1 for any a and b, so each star lies
                // exactly radius away from the root's origin, in the root's local space.
                instance.Transform.LocalPosition = new Vector3(
                    MathF.Cos(a) * MathF.Cos(b) * radius,
                    radius * MathF.Sin(b),
                    MathF.Sin(a) * MathF.Cos(b) * radius);
                // A prefab that already carries a handler keeps it along with its PeriodicAlign
                // value; otherwise one is added.
                var billboard = instance.Get<StarBillboardHandler>() ?? instance.Add<StarBillboardHandler>()!;
                billboard.Setup(config.StartCamera);
                Stars.Add(billboard);
            }
        }
    }

    public virtual void Tick(float deltaTickTime)
    {
        foreach (var star in Stars)
        {
            // Stars destroyed elsewhere stay in the list, so each is checked before its transform
            // is touched.
            if (star.IsAlive() && star.PeriodicAlign)
                star.Align();
        }
    }

    public ObjectTemplate? GetPrefabForSize(StarSize size) => StarMapping?.GetRandomPrefabForSize(size);

    public void Cleanup()
    {
        foreach (var star in Stars)
            DestroyStar(star);
        Stars.Clear();
    }

    public abstract SceneObject CreateGO(ObjectTemplate template, SceneTransform? root);

    public abstract void DestroyStar(StarBillboardHandler star);
}
