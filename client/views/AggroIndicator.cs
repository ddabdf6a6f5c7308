using Tavrin.Client.Entities;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Views;

/// <summary>
/// Colours the outline of a unit's aggro-range ring by the unit's relation to the local player and shows it only while
/// the camera is in the sensor view. One use lasts from <see cref="Setup"/> to <see cref="Cleanup"/>.
/// </summary>
public class AggroIndicator : SceneBehaviour
{
    public const float COLOR_MULTIPLIER = 0.75f;
    public const int OutlineLayerBase = 500;

    public OutlineEffect? OutlineComp;

    [NotAuthored]
    public FactionRelation Relation;

    [NotAuthored]
    public TavrinPlayer? Player;

    private ICameraSystem? _cameraSystem;

    public void Setup(FactionRelation relation, TavrinPlayer? player)
    {
        Cleanup();
        _cameraSystem = DIContainer.GetImplementationFor<ICameraSystem>();
        if (_cameraSystem != null)
            _cameraSystem.OnCameraModeChanged += HandleCameraModeChanged;
        Relation = relation;
        Player = player;
        if (player == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "Unable to setup aggro indicator. Given player is null!");
            return;
        }
        var c = UIColorMapping.GetColorForRelation(relation);
        if (OutlineComp != null)
        {
            OutlineComp.Color = new Rgba(c.R * COLOR_MULTIPLIER, c.G * COLOR_MULTIPLIER, c.B * COLOR_MULTIPLIER, c.A * COLOR_MULTIPLIER);
            OutlineComp.SortLayer = relation == FactionRelation.Hostile ? OutlineLayerBase : OutlineLayerBase + (int)player.Slot;
        }
        HandleCameraModeChanged(_cameraSystem?.ActiveMode ?? CameraMode.None);
    }

    public void Cleanup()
    {
        if (_cameraSystem != null)
            _cameraSystem.OnCameraModeChanged -= HandleCameraModeChanged;
        _cameraSystem = null;
    }

    private void HandleCameraModeChanged(CameraMode mode)
    {
        if (OutlineComp != null)
            OutlineComp.Enabled = mode == CameraMode.SensorManager;
    }
}
