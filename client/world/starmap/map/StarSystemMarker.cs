using System.Numerics;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Parsing;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Client.World;

/// <summary>The marker of one star system on the galaxy map, with its ring line of constant screen width.</summary>
public class StarSystemMarker : StarSystemObject
{
    /// <summary>The camera height up to which the system's name shows.</summary>
    public const float NameFadeDistance = 7f;

    public float CamDistanceFactor = 0.1f;
    public float LineWidth = 0.1f;
    public LineStrip? LineRenderer;
    public ProjectedLineRendererHandle LineRendererHandle = new();
    public Vector3 systemId;

    public string systemName => DIContainer.GetImplementationFor<ITavrinStarSystemHandler>()?.GetSystemName(systemId) ?? "";

    public static StarSystemMarker? GetNewSystem(SceneTransform? root, Vector3 position, string name) =>
        GetNew<StarSystemMarker>(StarSystemPrefab.StarSystem, name, "SVG", position, root);

    public static bool HasMainMission(Vector3 systemId) =>
        HasMainMission(DIContainer.GetImplementationFor<ITavrinStarSystemHandler>()?.GetStarSystem(systemId, false));

    /// <summary>Whether some mission of the system is a main mission; false without a system.</summary>
    public static bool HasMainMission(StarSystemData? system) => system != null && system.Missions.Exists(m => m.MissionMode == MissionMode.Main);

    public void Setup(Vector3 id)
    {
        systemId = id;
        SceneObject.Name = "SystemMarker_" + systemName;
        LineRendererHandle.Setup(LineRenderer, LineWidth, CamDistanceFactor);
        if (LineRenderer.IsAlive())
        {
            var points = LineRenderer!.Positions.ToArray();
            // The ring is authored in the marker's x–y plane; widths are measured at its world points in the map's x–z plane.
            var position = Transform.Position;
            var projection = new Vector3[points.Length];
            for (var i = 0; i < points.Length; i++)
                projection[i] = new Vector3(points[i].X, points[i].Z, points[i].Y) + position;
            LineRendererHandle.UpdatePoints(points, projection);
        }
        CreateFloatingElement();
    }

    public override string ToString() => SceneObject.IsAlive() ? SceneObject.Name : nameof(StarSystemMarker);

    protected override void OnFrame() => LineRendererHandle.Update();

    private void CreateFloatingElement()
    {
        if (FloatingMarkers == null)
            return;
        var request = FloatingElementHelper.GetConfigForType(FloatingElementType.StarSystem);
        if (request == null)
            return;
        request.Target = new TransformPosition(ModelTransform);
        // The same vector text as the system's row id, so that the target list finds this element by name.
        request.Name = "SystemMarker_" + ToStringExtension.ToVectorString(new Tavrin.Model.Geometry.Vector3(systemId.X, systemId.Y, systemId.Z));
        request.AddComponent(new FloatingElementConfig_StarSystem { systemId = systemId });
        var system = DIContainer.GetImplementationFor<ITavrinStarSystemHandler>()?.GetStarSystem(systemId, false);
        var fade = new FloatingElementConfig_DistanceFade();
        fade.AddFadeDistanceUnlimited(DistanceFadeType.Galaxy_Icon);
        fade.AddFadeDistanceRange(DistanceFadeType.Galaxy_MissionMarker, 0f, MissionMarkerFadeDistance(HasMainMission(system)));
        fade.AddFadeDistanceRange(DistanceFadeType.Galaxy_Name, 0f, NameFadeDistance);
        request.AddComponent(fade);
        if (request.Components.Get<FloatingElementConfig_LocationIndicator>() is { } indicator)
        {
            indicator.LocationConfig = new ContextDisplay_StarSystemConfig
            {
                Name = systemName,
                MapPosition = Transform.Position,
                SystemId = systemId,
                Tier = system?.Tier ?? 0,
            };
        }
        RequestFloatingElement(request);
    }

    /// <summary>The fade range of the mission icon: out beyond 12 when the system has a main mission, else beyond 10.</summary>
    public static float MissionMarkerFadeDistance(bool hasMainMission) => hasMainMission ? 12f : 10f;
}
