/*
 * Points the stationary camera at the flagship in two stages. Activate runs the base view with the
 * animator off and asks the handler for the flagship; SetupForFlagship then sets the targets,
 * turns the animator on and focuses the camera again. A later flagship change only swaps the
 * targets, without touching animator or focus.
 */
using Tavrin.Client.Entities;
using Tavrin.Engine.Animation;

namespace Tavrin.Client.World;

/// <summary>The station view of the player's flagship: the stationary camera looks at and follows the flagship.</summary>
public class StationaryFlagship_CameraController : Stationary_CameraController
{
    public StateAnimator? CamAnimator;

    private IFlagshipHandler? _flagshipHandler;

    public override void Activate()
    {
        base.Activate();
        if (CamAnimator != null)
        {
            CamAnimator.Enabled = false;
        }
        _flagshipHandler = _FlagshipHandler;
        if (_flagshipHandler != null)
        {
            _flagshipHandler.OnFlagshipEntityChanged += HandleFlagshipChanged;
            _flagshipHandler.DoWhenFlagshipIsReady(SetupForFlagship, FlagshipMode.Quantum);
        }
    }

    public override void Deactivate()
    {
        base.Deactivate();
        if (_flagshipHandler != null)
        {
            // The handler is the one stored by Activate, so the event is removed from the same
            // object it was added to.
            _flagshipHandler.OnFlagshipEntityChanged -= HandleFlagshipChanged;
            _flagshipHandler = null;
        }
    }

    public void SetupForFlagship(TavrinEntity flagship)
    {
        if (CamAnimator != null)
        {
            CamAnimator.Enabled = true;
        }
        StationaryVirtCam?.Setup(flagship.Transform, flagship.Transform);
        Setup();
    }

    private void HandleFlagshipChanged(TavrinEntity flagship) => StationaryVirtCam?.Setup(flagship.Transform, flagship.Transform);
}
