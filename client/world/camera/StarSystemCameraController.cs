/*
 * Turns each MsgShowStarSystem received while active into camera settings: a start position, then
 * a maximum distance equal to the system's size. HandleShowStarSystem fills currentSettings first
 * and calls ApplyCameraSettings last, since that passes them to the base. The override adds only a
 * log of the size of the fleet's own system.
 */
using System.Globalization;
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>The star-system map camera: it starts at the fleet in the fleet's own system, else at the origin.</summary>
public class StarSystemCameraController : PanningCameraController
{
    private IMessageDispatcher? _systemHub;

    public override void Activate()
    {
        base.Activate();
        _systemHub = _MsgHub;
        _systemHub?.Register<MsgShowStarSystem>(this, HandleShowStarSystem);
    }

    public override void Deactivate()
    {
        base.Deactivate();
        // Leaves the hub remembered by Activate, so the handler is removed where it was added even
        // if _MsgHub has changed since.
        _systemHub?.Unregister<MsgShowStarSystem>(this, HandleShowStarSystem);
        _systemHub = null;
    }

    public override void ApplyCameraSettings(CameraSettings settings)
    {
        var fleet = _PlayerData?.CurrentFleet;
        if (fleet != null && _StarSystemHandler?.GetStarSystem(fleet.CurrentSystemId, false) is { } own)
        {
            LogSize(own.GetSystemSize());
        }
        base.ApplyCameraSettings(settings);
    }

    private void HandleShowStarSystem(MsgShowStarSystem msg)
    {
        var system = msg.SystemToShow;
        var fleet = _PlayerData?.CurrentFleet;
        var seed = new Vector3(system.Seed.X, system.Seed.Y, system.Seed.Z);
        currentSettings.InitialCameraPosition = fleet != null && fleet.CurrentSystemId == seed ? fleet.PositionInSystem : Vector3.Zero;
        var shown = _StarSystemHandler?.GetStarSystem(seed, false);
        // A system that is not found counts as size 0, which then also becomes the maximum
        // distance.
        var size = shown?.GetSystemSize() ?? 0;
        currentSettings.maxCameraDistance = size;
        LogSize(size);
        ApplyCameraSettings(currentSettings);
    }

    private void LogSize(float size) => EngineLog.Write(LogKind.Log, "[SSCC] System Size: " + size.ToString(CultureInfo.InvariantCulture), this);
}
