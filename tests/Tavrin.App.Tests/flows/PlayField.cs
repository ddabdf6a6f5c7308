using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Events;

namespace Tavrin.App.Tests.Flows;

/// <summary>Where on the screen a press meets a unit of the play field, as the input handler picks it, and where it meets nothing.</summary>
internal static class PlayField
{
    /// <summary>
    /// Points around a unit's screen centre, as fractions of its collider's radius on the screen, nearest first. Seen
    /// from the fleet camera's distance a ship is little wider than its indicator, so the rim beside the indicator is
    /// sampled closely too.
    /// </summary>
    private static readonly Vector2[] s_around = [.. new[] { 0f, 0.35f, 0.7f, 0.9f, 0.97f }.SelectMany(r => Enumerable.Range(0, 16)
        .Select(i => r * new Vector2(MathF.Cos(i * MathF.PI / 8), MathF.Sin(i * MathF.PI / 8)))).Distinct()];

    /// <summary>True when a UI graphic takes a press at the point.</summary>
    public static bool UiAt(Vector2 point)
    {
        var hits = new List<UiGraphic>();
        SceneObject.FindAll<PointerEvents>().FirstOrDefault()?.RaycastAll(new PointerData(-1) { Position = point }, hits);
        return hits.Count > 0;
    }

    /// <summary>
    /// True when the pressable at the point lies clear of other UI: at the point and at the corners of the topmost
    /// graphic there, every graphic that takes a press belongs to <paramref name="root"/>'s tree.
    /// </summary>
    public static bool ClearOfOtherUi(Vector2 point, SceneObject root)
    {
        var hits = new List<UiGraphic>();
        var events = SceneObject.FindAll<PointerEvents>().FirstOrDefault();
        events?.RaycastAll(new PointerData(-1) { Position = point }, hits);
        if (events == null || hits.Count == 0)
            return false;
        var corners = ((UiRect)hits[0].Transform).WorldCorners.Select(c => new Vector2(c.X, c.Y)).ToArray();
        var points = new[] { point, corners[0] + new Vector2(1, 1), corners[1] + new Vector2(1, -1), corners[2] - new Vector2(1, 1), corners[3] + new Vector2(-1, 1) };
        foreach (var at in points)
        {
            hits.Clear();
            events.RaycastAll(new PointerData(-1) { Position = at }, hits);
            if (hits.Any(h => !Under(h.SceneObject, root)))
                return false;
        }
        return true;
    }

    private static bool Under(SceneObject node, SceneObject root)
    {
        for (var t = node.Transform; t != null; t = t.Parent)
        {
            if (ReferenceEquals(t.SceneObject, root))
                return true;
        }
        return false;
    }

    /// <summary>The unit whose input target a press at the point picks in the play field, as the input handler finds it.</summary>
    public static TavrinEntity? PickedAt(Vector2 point)
    {
        var camera = RaycastHelper.ActiveCamera;
        if (camera == null || !RaycastHelper.RaycastAll(camera.ScreenPointToRay(point), out var hits))
            return null;
        return hits.Select(h => h.SceneObject?.Get<TavrinInputTarget>()).FirstOrDefault(t => t is { Interactable: true })?.TargetEntity;
    }

    /// <summary>A point of the unit on the screen that no UI covers and where a press picks the unit itself; null when none.</summary>
    public static Vector2? FreePoint(TavrinEntity unit)
    {
        var camera = RaycastHelper.ActiveCamera;
        var sphere = unit.SceneObject.FindInTree<HitSphere>();
        if (camera == null || sphere == null)
            return null;
        var centre = camera.WorldToScreen(sphere.Transform.Position);
        var edge = camera.WorldToScreen(sphere.Transform.Position + camera.Transform.Right * sphere.Radius);
        if (centre.Z <= 0)
            return null;
        var radius = Vector2.Distance(new Vector2(centre.X, centre.Y), new Vector2(edge.X, edge.Y));
        foreach (var offset in s_around)
        {
            var point = new Vector2(centre.X, centre.Y) + offset * radius;
            if (point.X > 0 && point.Y > 0 && point.X < camera.PixelWidth && point.Y < camera.PixelHeight && !UiAt(point)
                && ReferenceEquals(PickedAt(point), unit))
            {
                return point;
            }
        }
        return null;
    }

    /// <summary>
    /// Each unit of the play field that a press can pick, by its object's name, with its centre on the screen (pixels,
    /// y up); units behind the camera are left out.
    /// </summary>
    public static IEnumerable<(string Name, Vector2 Centre)> UnitCentres()
    {
        var camera = RaycastHelper.ActiveCamera;
        if (camera == null)
            yield break;
        foreach (var target in SceneObject.FindAll<TavrinInputTarget>())
        {
            if (!target.Interactable || !target.EnabledInTree || target.TargetEntity is not { } unit || !unit.IsShip() || unit.SceneObject.FindInTree<HitSphere>() is not { } sphere)
                continue;
            var centre = camera.WorldToScreen(sphere.Transform.Position);
            if (centre.Z > 0)
                yield return (unit.SceneObject.Name, new Vector2(centre.X, centre.Y));
        }
    }

    /// <summary>A point of the screen, on a coarse grid, where a press meets neither UI nor a unit; null when none.</summary>
    public static Vector2? EmptyPoint()
    {
        var camera = RaycastHelper.ActiveCamera;
        if (camera == null)
            return null;
        for (var y = camera.PixelHeight * 0.3f; y < camera.PixelHeight * 0.8f; y += 40)
        {
            for (var x = camera.PixelWidth * 0.2f; x < camera.PixelWidth * 0.8f; x += 40)
            {
                var point = new Vector2(x, y);
                if (!UiAt(point) && PickedAt(point) == null)
                    return point;
            }
        }
        return null;
    }
}
