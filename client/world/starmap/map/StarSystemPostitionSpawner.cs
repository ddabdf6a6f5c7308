/*
 * Fills the galaxy map on load: each id of the star-system sheet is turned into an engine vector,
 * looked up for its position and given a pooled marker, which DisplayedSystems holds until
 * unloading releases it. The static position lookup also serves the sky code, which needs no
 * marker.
 */
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Parsing;
using ModelVector3 = Tavrin.Model.Geometry.Vector3;

namespace Tavrin.Client.World;

/// <summary>Places a marker at the galaxy position of every system of the star-system sheet.</summary>
public class StarSystemPostitionSpawner : ContextBehaviour
{
    public List<StarSystemMarker> DisplayedSystems = [];

    public override void OnLoaded()
    {
        base.OnLoaded();
        var sheet = DIContainer.GetImplementationFor<IGameDataCenter>()?.StarSystemDataCenter;
        if (sheet == null)
            return;
        foreach (var id in sheet.GetIds())
        {
            var systemId = SystemVisualGenerator.ToEngine(id);
            // The result is not checked: a system without a position still gets its marker, at
            // zero.
            GetSystemPositionInWorld(systemId, out var position);
            var marker = StarSystemMarker.GetNewSystem(Transform, position, JSONDataHelper.GetAsArrayString(id));
            if (marker == null)
                continue;
            marker.Setup(systemId);
            DisplayedSystems.Add(marker);
        }
    }

    public override void OnUnloading()
    {
        base.OnUnloading();
        foreach (var marker in DisplayedSystems)
        {
            // A marker may have been destroyed or released meanwhile, so only live, active ones
            // are given back.
            if (marker.IsAlive() && marker.IsActive)
                marker.Release();
        }
        DisplayedSystems.Clear();
    }

    /// <summary>The sheet's "Position" of the system; false (position zero) without a row or cell.</summary>
    public static bool GetSystemPositionInWorld(Vector3 systemId, out Vector3 position)
    {
        position = Vector3.Zero;
        // The sheet is keyed by model vectors, so the engine vector is converted back component by
        // component.
        var row = DIContainer.GetImplementationFor<IGameDataCenter>()?.StarSystemDataCenter?.GetElement(new ModelVector3(systemId.X, systemId.Y, systemId.Z));
        if (row == null || !row.ContainsKey("Position"))
            return false;
        position = SystemVisualGenerator.ToEngine(JSONDataHelper.GetAsVector3(row, "Position"));
        return true;
    }
}
