/*
 * Sets up the tutorial dock once its context has loaded: it asks the flagship handler for the
 * dummy flagship, and the callback parents that entity to the anchor and shouts its transform for
 * the camera.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Engine;

namespace Tavrin.Client.UI.Missions;

/// <summary>The controller of the tutorial dock: it places the display flagship on its anchor and points the dock camera at it.</summary>
public class TutorialDockContext : ContextController
{
    public static readonly Vector3 FlagshipRotation = new(0f, 270f, 0f);

    public SceneTransform? FlagshipRoot;

    public override void OnContextLoadFinished()
    {
        base.OnContextLoadFinished();
        var flagships = _FlagshipHandler;
        if (flagships == null)
        {
            EngineLog.Write(LogKind.Warning, "[TutorialDock] No flagship handler; the dock shows no flagship", null);
            return;
        }
        flagships.DoWhenFlagshipIsReady(PlaceFlagship, FlagshipMode.Dummy);
    }

    private void PlaceFlagship(TavrinEntity flagship)
    {
        // The callback can run long after the request, when this controller or the flagship may
        // already be gone.
        if (!this.IsAlive() || !flagship.IsAlive())
            return;
        var transform = flagship.SceneObject.Transform;
        transform.SetParent(FlagshipRoot, false);
        transform.LocalPosition = Vector3.Zero;
        // The angles are degrees and the call takes radians in the order Y, X, Z; a Y of 270
        // becomes about 4.71.
        transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(FlagshipRotation.Y * MathF.PI / 180f, FlagshipRotation.X * MathF.PI / 180f,
            FlagshipRotation.Z * MathF.PI / 180f);
        _MsgHub?.ShoutMessage(new MsgTutorialDockFocusCamera(transform));
    }
}
