/*
 * Drives how an entity appears, from Setup through messages on its hub to HandleRemove. Two states
 * are kept apart: CurrentVisiblityState is the logical wish, while Model.IsActiveState says
 * whether the body is shown and tappable. A visibility message sets the first at once and starts a
 * fade, and the fade coroutine changes the second at its start when appearing or at its end when
 * vanishing. FadeRoutine holds the running fade, and StopFade must restore whatever an interrupted
 * one left behind. Destruction and a finished jump set the active state directly, without a fade.
 */
using System.Collections;
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Model.Config.Units;

namespace Tavrin.Client.Views;

/// <summary>
/// The presentation half of a client entity: whether it is shown, its fades, its active state (shown, tappable,
/// marked), its team and relation colours, outline, floating markers, sensor-range indicator, heal and death effects,
/// and its view behaviours.
/// </summary>
public partial class TavrinEntityView : TavrinEntityViewBase
{
    public const float HealEffectInterval = 3f;

    public OutlineEffect? Outline;
    public VisualEffectType DeathEffect = VisualEffectType.Ship_Explosion_Small_01;
    /// <summary>
    /// Time a full fade takes, in the unit of FrameTime.Delta: at 2, a frame of 0.1 moves the fade
    /// on by 0.05.
    /// </summary>
    public float FadeLength = 2f;

    /// <summary>
    /// Changes as soon as a request arrives, so during a fade-out it is already false while the
    /// model is still active.
    /// </summary>
    [NotAuthored]
    public bool CurrentVisiblityState;

    [NotAuthored]
    public IPoolable? HealEffect;

    /// <summary>
    /// Grows in UpdateView and returns to 0 at Setup and at each heal that passes the interval
    /// check.
    /// </summary>
    [NotAuthored]
    public float WaitTimeSinceLastHeal;

    [NotAuthored]
    public UnitStuffMapping? UnitStuffMapping;

    /// <summary>
    /// Not null while a fade runs; cleared by StopFade or by the coroutine's own last step.
    /// </summary>
    [NotAuthored]
    public Routine? FadeRoutine;

    [NotAuthored]
    public IPoolable? SensorRangeIndicator;

    private string? _floatingElementId;
    /// <summary>
    /// Both hubs are remembered from ConnectEvents, so DisconnectEvents unregisters from the very
    /// ones that were registered with, even if the model or the container has since come to hold
    /// another.
    /// </summary>
    private EntityMessagesHub? _entityHub;
    private IMessageDispatcher? _globalHub;

    /// <summary>The id of the view's floating elements; the entity's unique id while unset.</summary>
    public string FloatingElementId
    {
        get => _floatingElementId ?? Model?.OwnEntity?.UniqueId ?? "";
        set => _floatingElementId = value;
    }

    public bool BelongsToLocalPlayer => TavrinEntityViewBehaviourBase.BelongsToLocalPlayerDefault(Model);

    public IAssetProvider? AssetProv => DIContainer.GetImplementationFor<IAssetProvider>();

    public IFloatingElementManager? FloatingManager => DIContainer.GetImplementationFor<IFloatingElementManager>();

    public IMessageDispatcher? MsgHub => DIContainer.GetImplementationFor<IMessageDispatcher>();

    private TavrinEntity? OwnEntity => Model?.OwnTavrinEntity;

    private ECC_Base? BaseComp => Model?.Config?.GetCompOfType<ECC_Base>();

    public override void Setup(TavrinEntityModel model)
    {
        base.Setup(model);
        WaitTimeSinceLastHeal = 0f;
        // Clears an id left from an earlier entity, so the property falls back to the new entity's
        // unique id.
        _floatingElementId = null;
        var entity = OwnEntity;
        if (entity != null && entity.IsFlagShip() && !entity.IsFakeFlagShip() && !BelongsToLocalPlayer)
            RequestFloatingName(model);
        UnitStuffMapping = UnitStuffMapping.GetMapping();
        // Without a base component the unit starts hidden.
        var initialVisibility = BaseComp?.InitialVisibility ?? false;
        SetVisibility(initialVisibility);
        SetActiveState(initialVisibility);
        // SetActiveState returns early when the model already holds the state, and would then
        // request nothing, so the icon is asked for here as well.
        if (initialVisibility)
            RequestFloatingIndicatorElement();
        SetupSensorRangeIndicator();
        SetupOutline();
        SetLODColors(model);
        ShipShaderHelper.SetMaterialShader(OwnEntity, ShipShaderHelper.TavrinShipShaderType.Base, null);
        SetMapLODColorAgainstLocalPlayer();
        SetOutlineColorAgainstLocalPlayer();
        // The outline is prepared and coloured but stays off until SetOutlineState turns it on,
        // for instance through MsgSetEntityOutline.
        if (Outline != null)
            Outline.Enabled = false;
    }

    /// <summary>The logical visibility, mirrored on the blackboard.</summary>
    public void SetVisibility(bool newState)
    {
        // Records the wish and nothing more; callers follow it with a fade or with SetActiveState
        // to change what is seen.
        CurrentVisiblityState = newState;
        Model.GenericData.SetBool(TavrinEntityModel.IS_VISIBLE_TAG, newState);
    }

    /// <summary>Shown, tappable and marked, or none of these; announced on the entity hub when it changes.</summary>
    public void SetActiveState(bool state)
    {
        // A repeated call with the same state ends here, so elements are not requested again and
        // listeners hear of real changes only.
        if (Model.IsActiveState == state)
            return;
        if (state)
        {
            RequestFloatingIndicatorElement();
            RequestFloatingNameIfOtherFlagship();
        }
        else
        {
            ReleaseFloatyIndicatorElement();
        }
        Model.IsActiveState = state;
        Model.SetInteractable(state);
        Model.Body?.SetActive(state);
        // Sent last, when flag, tapping and body already agree, so a listener that reads the model
        // finds the new state.
        Model.EventHandler?.ShoutMessage(new MsgActiveStateChanged(Model.IsActiveState));
    }

    public void SetOutlineState(bool newState)
    {
        if (Outline != null)
            Outline.Enabled = newState;
    }

    public void SetOutlineColor(Rgba color)
    {
        if (Outline != null)
            Outline.Color = color;
    }

    protected override void ConnectEvents()
    {
        base.ConnectEvents();
        _entityHub = Model.EventHandler;
        _globalHub = MsgHub;
        _globalHub?.Register<MsgColorSetChanged>(this, OnColorSetChanged);
        _entityHub?.Register<MsgSetEntityOutline>(this, OnSetOutline);
        _entityHub?.Register<MsgEntityHealthChanged>(this, HandleHealthChanged);
        _entityHub?.Register<MsgRequestSetVisibility>(this, HandleSetVisiblity);
        _entityHub?.Register<MsgSetActiveState>(this, HandleSetActiveState);
        _entityHub?.Register<MsgHyperjumpFinished>(this, HandleHyperjumpFinished);
    }

    protected override void DisconnectEvents()
    {
        base.DisconnectEvents();
        _globalHub?.Unregister<MsgColorSetChanged>(this, OnColorSetChanged);
        _entityHub?.Unregister<MsgSetEntityOutline>(this, OnSetOutline);
        _entityHub?.Unregister<MsgEntityHealthChanged>(this, HandleHealthChanged);
        _entityHub?.Unregister<MsgRequestSetVisibility>(this, HandleSetVisiblity);
        _entityHub?.Unregister<MsgSetActiveState>(this, HandleSetActiveState);
        _entityHub?.Unregister<MsgHyperjumpFinished>(this, HandleHyperjumpFinished);
        _globalHub = null;
        _entityHub = null;
    }

    private void OnSetOutline(MsgSetEntityOutline msg) => SetOutlineState(msg.state);

    private void HandleSetActiveState(MsgSetActiveState msg) => SetActiveState(msg.NewState);

    private void HandleSetVisiblity(MsgRequestSetVisibility msg)
    {
        // A repeated request must not restart a fade that is under way. The active state is left
        // to the fade, as a vanishing unit has to stay shown until its fade ends.
        if (msg.NewState == CurrentVisiblityState)
            return;
        SetVisibility(msg.NewState);
        if (msg.NewState)
            TriggerFadeIn();
        else
            TriggerFadeOut();
    }

    public void TriggerFadeIn() => StartFade(1);

    public void TriggerFadeOut() => StartFade(0);

    /// <summary>A running fade is stopped first, so only one fade writes the unit's materials.</summary>
    private void StartFade(int direction)
    {
        StopFade();
        var runner = CoroutineManager.Instance;
        if (runner == null)
            return;
        FadeRoutine = runner.RunCoroutine(Co_FadeVisibility(direction));
    }

    /// <summary>Stops the running fade, if any: back to the base shaders, "FadingMaterial" removed.</summary>
    private void StopFade()
    {
        if (FadeRoutine == null)
            return;
        // A stopped coroutine never reaches its closing steps, so they are done here. Its
        // SetActiveState(false) is not: a fade-out cut short by a fade-in leaves the unit active,
        // which is what the new fade needs.
        var routine = FadeRoutine;
        FadeRoutine = null;
        if (!routine.IsDone)
            CoroutineManager.Instance?.StopCoroutine(routine);
        EndFadeShaders();
        Model.GenericData.RemoveField(TavrinEntityModel.FADING_MATERIAL_TAG);
    }

    /// <summary>Back to the base shaders with the fade value whole, so a reused or re-faded unit starts opaque.</summary>
    private void EndFadeShaders() =>
        ShipShaderHelper.SetMaterialShader(OwnEntity, ShipShaderHelper.TavrinShipShaderType.Base, ShipShaderHelper.SetFloat(ShipShaderHelper.AlphaProperty, 1f));

    /// <summary>
    /// Direction 1 fades in, any other value fades out. The loop yields at least once because
    /// progress starts at 0, so the coroutine cannot clear FadeRoutine before StartFade has
    /// assigned it.
    /// </summary>
    private IEnumerator Co_FadeVisibility(int direction)
    {
        var fadingIn = direction == 1;
        var progress = 0f;
        var alpha = fadingIn ? 0f : 1f;
        Model.GenericData.SetBool(TavrinEntityModel.FADING_MATERIAL_TAG, true);
        // The body must be active before the fade begins, or the unit would fade in unseen.
        if (fadingIn)
            SetActiveState(true);
        ShipShaderHelper.SetMaterialShader(OwnEntity, ShipShaderHelper.TavrinShipShaderType.Fade, ShipShaderHelper.SetFloat(ShipShaderHelper.AlphaProperty, alpha));
        while (progress < 1f)
        {
            // With FadeLength 2 and frames of 0.5, progress runs 0.25, 0.5, 0.75, 1, and a
            // fade-out writes the alphas 0.75, 0.5, 0.25, 0.
            progress += FrameTime.Delta / FadeLength;
            alpha = fadingIn ? progress : 1f - progress;
            ShipShaderHelper.SetMaterialInfoForAllShaders(OwnEntity, ShipShaderHelper.SetFloat(ShipShaderHelper.AlphaProperty, alpha));
            yield return null;
        }
        // This makes the unit opaque again, so a fade-out hides the body right after it with no
        // yield in between; a yield here would let the full unit flash up.
        EndFadeShaders();
        if (!fadingIn)
            SetActiveState(false);
        Model.GenericData.RemoveField(TavrinEntityModel.FADING_MATERIAL_TAG);
        FadeRoutine = null;
    }

    private void HandleHyperjumpFinished(MsgHyperjumpFinished msg)
    {
        // An own unit arriving by jump appears at once. Setting the logical visibility too makes a
        // later request to show it a repeat, which starts no fade.
        if (!BelongsToLocalPlayer || msg.Type != JumpType.JumpIn)
            return;
        SetVisibility(true);
        SetActiveState(true);
    }

    protected override void UpdateView(float timeDelta)
    {
        WaitTimeSinceLastHeal += FrameTime.Delta;
        // The heal effect is not parented to the unit, so its position is copied each update while
        // it is active.
        if (HealEffect is { IsActive: true, RootObject: { } healObject } && OwnEntity != null)
            healObject.Transform.Position = OwnEntity.CurPosition;
        base.UpdateView(timeDelta);
    }

    protected override void HandleDestroy(MsgOnDestroyed msg)
    {
        // Shows the unit even if it was hidden when destroyed. If it was active already, this call
        // returns early, and the SetInteractable call below makes sure it can be tapped all the
        // same.
        SetActiveState(true);
        ForgetHealEffect();
        Model.SetInteractable(true);
        // Units tagged as docked squads and units without a ship type go without a death effect.
        if (Model.GenericData.GetBool(TavrinEntityModel.DOCK_SQUAD_TAG) || BaseComp == null || BaseComp.ShipType == ShipType.None)
            return;
        DIContainer.GetImplementationFor<IEffectProvider>()?.SpawnEffectAtPosition(DeathEffect.ToString(), SceneObject.Transform.Position, Vector3.Zero, null);
    }

    /// <summary>The sensor-range indicator back to its pool, the floating elements released, a running fade stopped.</summary>
    protected override void HandleRemove(MsgOnRemoved msg)
    {
        // The fade runs on the coroutine manager, not on this view, so without the stop it would
        // go on writing to a removed unit's materials.
        StopFade();
        SensorRangeIndicator?.Release();
        SensorRangeIndicator = null;
        ReleaseFloatyIndicatorElement();
    }
}
