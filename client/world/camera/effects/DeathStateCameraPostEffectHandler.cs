/*
 * Messages drive a small two-state view: death-state and travel messages reach the handlers, which
 * start a fade through SetVis or cut it off through HideImmediate. The fades run as coroutines on
 * the shared CoroutineManager, one at a time, and share AniProgress, so a reversed fade goes on
 * from where the last one stopped. The volume object exists only while needed: showing clones it
 * from a resource, and the end of hiding destroys it.
 */
using System.Collections;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Framework.Visuals;

namespace Tavrin.Client.World;

/// <summary>
/// Fades a full-screen post volume in while the local player is in the death state and out when it leaves it or the
/// fleet starts to travel, and tells the client when that screen animation starts and ends.
/// </summary>
public class DeathStateCameraPostEffectHandler : TavrinBehaviour
{
    public const string EffectResource = "CameraStuff/PPV_Dead";

    public enum ViewState
    {
        Hide = 0,
        Show = 1,
    }

    public SceneTransform? PPVRoot;

    public Curve? ShowAni = AnimationCurveHelper.LINEAR_CURVE;

    public float InitialWaitTime = 1;

    public float Speed = 1;

    [NotAuthored]
    public ViewState CurrentViewState;

    [NotAuthored]
    public Routine? AniRoutine;

    [NotAuthored]
    public SceneObject? DeathStatePPVGO;

    [NotAuthored]
    public PostVolume? TargetRenderVolume;

    [NotAuthored]
    public float AniProgress;

    /// <summary>
    /// The dispatchers used at registration are kept so that destruction unregisters from the same
    /// ones.
    /// </summary>
    private IMessageDispatcher? _hub;
    private IMessageDispatcher? _travelHub;
    private bool _missingReported;

    protected override void StartTavrin()
    {
        _hub = _MsgHub;
        _hub?.Register<MsgPlayerDeathStateChanged>(this, HandleDeathStateChanged);
        _travelHub = _TravelHandler?.MsgHub;
        _travelHub?.Register<MsgTravelStateChanged>(this, HandleTravelStateChanged);
        CurrentViewState = ViewState.Hide;
    }

    protected override void OnDestroyTavrin()
    {
        // The coroutine runs on another object, so a shown effect is ended here by hand.
        if (CurrentViewState == ViewState.Show)
        {
            HideImmediate();
        }
        _hub?.Unregister<MsgPlayerDeathStateChanged>(this, HandleDeathStateChanged);
        _travelHub?.Unregister<MsgTravelStateChanged>(this, HandleTravelStateChanged);
        _hub = null;
        _travelHub = null;
    }

    private void HandleDeathStateChanged(MsgPlayerDeathStateChanged msg)
    {
        // Death messages about other players must not touch this screen effect.
        if (msg.Player == null || !msg.Player.IsLocalPlayer)
        {
            return;
        }
        switch (msg.NewState)
        {
            case PlayerDeathState.InDeathState_Recoverable:
            case PlayerDeathState.InDeathState_Unrecoverable:
                if (CurrentViewState == ViewState.Hide)
                {
                    SetVis(ViewState.Show);
                }
                break;
            case PlayerDeathState.NotInDeathState:
            // Recovering already counts as leaving the death state, so the fade-out starts before
            // the recovery is complete.
            case PlayerDeathState.InDeathState_Recovering:
                if (CurrentViewState == ViewState.Show)
                {
                    SetVis(ViewState.Hide);
                }
                break;
        }
    }

    private void HandleTravelStateChanged(MsgTravelStateChanged msg)
    {
        if (msg.NewState != TravelState.Traveling)
        {
            return;
        }
        // HideImmediate does not change the state itself. With Hide set here, a later message that
        // the player has left the death state starts no second fade-out.
        CurrentViewState = ViewState.Hide;
        HideImmediate();
    }

    public void SetVis(ViewState state)
    {
        if (state == CurrentViewState)
        {
            return;
        }
        var runner = CoroutineManager.Instance;
        // The running fade is stopped first, as two coroutines would both write AniProgress and
        // pull it in opposite directions.
        if (AniRoutine != null)
        {
            runner?.StopCoroutine(AniRoutine);
            AniRoutine = null;
        }
        CurrentViewState = state;
        AniRoutine = runner?.RunCoroutine(state == ViewState.Show ? Co_Show() : Co_Hide());
    }

    public void ShowImmediate()
    {
        EnsureEffectObject();
        AniProgress = 1;
        SetWeight(1);
    }

    public void HideImmediate()
    {
        // Progress goes back to 0 so that the next show fades in from the start.
        AniProgress = 0;
        SetWeight(0);
        _MsgHub?.ShoutMessage(new MsgPlayerDeathStateScreenAnimationStateChanged(false));
        DestroyEffectObject();
        if (AniRoutine != null)
        {
            CoroutineManager.Instance?.StopCoroutine(AniRoutine);
            AniRoutine = null;
        }
    }

    private IEnumerator Co_Show()
    {
        EnsureEffectObject();
        // The object is already in place during this wait, but the start message and the fade come
        // after it. With the default wait and speed of 1, full weight is reached about two seconds
        // after the call.
        yield return Wait.Seconds(InitialWaitTime);
        _MsgHub?.ShoutMessage(new MsgPlayerDeathStateScreenAnimationStateChanged(true));
        while (true)
        {
            // A step may overshoot, for example 0.98 + 0.05 = 1.03. The clamp below keeps the
            // curve's input at 1, and the next pass sets progress to 1 and the weight to full,
            // whatever the curve ends on.
            if (AniProgress >= 1)
            {
                AniProgress = 1;
                SetWeight(1);
                yield break;
            }
            AniProgress += FrameTime.Delta * Speed;
            SetWeight(Evaluate(Math.Clamp(AniProgress, 0f, 1f)));
            yield return null;
        }
    }

    private IEnumerator Co_Hide()
    {
        _MsgHub?.ShoutMessage(new MsgPlayerDeathStateScreenAnimationStateChanged(false));
        // If the show was stopped during its initial wait, progress is still 0: the loop is
        // skipped and the object is destroyed at once.
        while (AniProgress > 0)
        {
            AniProgress -= FrameTime.Delta * Speed;
            SetWeight(Evaluate(MathF.Max(AniProgress, 0)));
            yield return null;
        }
        AniProgress = 0;
        SetWeight(0);
        DestroyEffectObject();
    }

    /// <summary>
    /// Without a curve the weight equals the progress, which makes the fade linear.
    /// </summary>
    private float Evaluate(float progress) => ShowAni?.Evaluate(progress) ?? progress;

    // Without its resource the effect has no volume: the fade keeps its timing and messages and writes nowhere.
    private void SetWeight(float weight)
    {
        if (TargetRenderVolume.IsAlive())
        {
            TargetRenderVolume!.Weight = weight;
        }
    }

    private void EnsureEffectObject()
    {
        // A show that interrupts a fade-out finds the object still alive and reuses it.
        if (DeathStatePPVGO.IsAlive())
        {
            return;
        }
        var template = Content.Load<ObjectTemplate>(EffectResource);
        if (template == null)
        {
            // The flag limits the warning to one for this handler, though each show tries the load
            // again.
            if (!_missingReported)
            {
                _missingReported = true;
                DebugHelper.PrintFormatted(LogKind.Warning, "Missing resource {0}", EffectResource);
            }
            return;
        }
        DeathStatePPVGO = EngineObject.Clone(template.Root, PPVRoot.IsAlive() ? PPVRoot : Transform);
        TargetRenderVolume = DeathStatePPVGO.FindInTree<PostVolume>(true);
    }

    private void DestroyEffectObject()
    {
        if (DeathStatePPVGO.IsAlive())
        {
            EngineObject.Destroy(DeathStatePPVGO!);
        }
        DeathStatePPVGO = null;
        TargetRenderVolume = null;
    }
}
