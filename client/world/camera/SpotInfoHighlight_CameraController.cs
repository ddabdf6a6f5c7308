using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Engine;
using Tavrin.Engine.Rig;
using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>
/// A short cinematic: a slow turn around a spot from a random side, then a view from behind the local flagship, then
/// <see cref="MsgFinishedShowingHighlight"/>. The delayed steps run even after the controller is switched off.
/// </summary>
public class SpotInfoHighlight_CameraController : CameraControllerBase
{
    public const float DefaultHighlightTime = 7f;

    private const float EndDistance = 12f;

    private const float EndHeight = 5f;

    private const float TurnInput = 0.09f;

    /// <summary>An orbit camera around the spot.</summary>
    public TavrinVirtualCamera? VirtCamTo;

    public TavrinVirtualCamera? VirtCamEnd;

    public SceneTransform? CurrentHighlightSpot { get; private set; }

    /// <summary>The random source of the side the spot is seen from.</summary>
    public Random Random { get; set; } = new();

    private IMessageDispatcher? _hub;

    public override float Tilt => throw new NotSupportedException("The spot highlight has no tilt.");

    public override void SoftFocusPosition(Vector2 pos) => throw new NotSupportedException("The spot highlight cannot focus a position.");

    public override void Activate()
    {
        base.Activate();
        _hub = _MsgHub;
        _hub?.Register<MsgHightlightSpot>(this, HandleHighlightSpot);
        _UIManager?.SetCinematicModeActive(true);
    }

    public override void Deactivate()
    {
        base.Deactivate();
        _hub?.Unregister<MsgHightlightSpot>(this, HandleHighlightSpot);
        _hub = null;
        _UIManager?.SetCinematicModeActive(false);
    }

    public override string CreateDebugInfo() =>
        base.CreateDebugInfo() + (CurrentHighlightSpot.IsAlive() ? CreateInfoRow("Highlight", CurrentHighlightSpot!.SceneObject.Name) : "\nNo Highlight");

    /// <summary>Starts the highlight of a spot seen from <paramref name="distance"/>.</summary>
    public void ShowSpot(SceneTransform spot, float distance)
    {
        CurrentHighlightSpot = spot;
        VirtCamTo?.Setup(spot, spot);
        var p = spot.Position with { Y = distance };
        var dir = new Vector2(NextSigned(), NextSigned());
        var length = dir.Length();
        dir = length > 1e-5f ? dir / length : Vector2.Zero;
        p.X += dir.X * distance;
        p.Z += dir.Y * distance;
        if (VirtCamTo != null)
        {
            VirtCamTo.Transform.Position = p;
            PlaceOrbit(VirtCamTo, spot, distance, dir);
            VirtCamTo.SceneObject.SetActive(true);
            VirtCamTo.SetAxisInputValue(TurnInput, 0);
        }
        VirtCamEnd?.SceneObject.SetActive(false);
        var layer = _LocalLayerHandler;
        var flagship = layer?.GetPlayerForSlot(layer.LocalPlayerSlot)?.ActiveFlagship;
        var wait = _GameData?.GlobalData?.PosHighlightTime ?? DefaultHighlightTime;
        Invoker.InvokeAction(() => ShowEnd(p, flagship, wait), wait);
    }

    /// <summary>
    /// The view from behind the flagship, away from the spot; without a live flagship that view is skipped and the
    /// finish message still follows, so the cinematic state always ends.
    /// </summary>
    private void ShowEnd(Vector3 p, TavrinEntity? flagship, float wait)
    {
        VirtCamTo?.SetAxisInputValue(0, 0);
        if (flagship.IsAlive())
        {
            var target = flagship!.Transform;
            var v = p - target.Position;
            var u = v.LengthSquared() > 0 ? Vector3.Normalize(v) : Vector3.Zero;
            var end = new Vector3(target.Position.X - EndDistance * u.X, EndHeight, target.Position.Z - EndDistance * u.Z);
            if (VirtCamEnd != null)
            {
                VirtCamEnd.Setup(target, target);
                VirtCamEnd.Transform.Position = end;
                if (VirtCamEnd.VirtCam is { } plain)
                {
                    // The rig stands a follow camera at its target plus the offset: keep it at the end point.
                    plain.FollowOffset = end - target.Position;
                }
            }
            VirtCamTo?.SceneObject.SetActive(false);
            VirtCamEnd?.SceneObject.SetActive(true);
        }
        else
        {
            EngineLog.Write(LogKind.Warning, "[SpotInfoHighlight] No local flagship: the highlight ends without the end view.", this);
        }
        Invoker.InvokeAction(() => _MsgHub?.ShoutMessage(new MsgFinishedShowingHighlight()), wait * 0.5f);
    }

    /// <summary>An orbit camera stands where the rig puts it on its orbit: make that orbit pass through the start point.</summary>
    private static void PlaceOrbit(TavrinVirtualCamera camera, SceneTransform spot, float distance, Vector2 dir)
    {
        if (camera.VirtualCamera is not OrbitViewCamera orbit)
        {
            return;
        }
        var height = distance - spot.Position.Y;
        for (var i = 0; i < orbit.Orbits.Length; i++)
        {
            orbit.Orbits[i] = new ViewOrbit(height, distance);
        }
        // The rig stands an orbit camera at (−r cos x, h, r sin x) from its target.
        camera.SetAxisValue(MathF.Atan2(dir.Y, -dir.X) * (180f / MathF.PI), 0.5f);
    }

    private float NextSigned() => (float)(Random.NextDouble() * 2 - 1);

    private void HandleHighlightSpot(MsgHightlightSpot msg) => ShowSpot(msg.Trans, msg.Scale);
}
