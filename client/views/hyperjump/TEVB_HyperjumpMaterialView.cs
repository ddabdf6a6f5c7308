/*
 * Listens on the unit model's dispatcher and turns each jump message into a ShipShaderHelper call.
 * Setup puts the base shader on; a starting jump swaps in the hyperjump shader with a direction,
 * and the finish message swaps the base shader back. A module that registers gets its own shader
 * setup. ConnectEvents and DisconnectEvents share _hubHeard and must stay in step, message for
 * message.
 */
using Tavrin.Client.Entities;
using Tavrin.Framework;

namespace Tavrin.Client.Views;

/// <summary>
/// Switches the unit to the hyperjump shaders while a jump visual runs and back to the base shaders when it ends,
/// unless a fade of the view runs (it restores the base shaders itself).
/// </summary>
public class TEVB_HyperjumpMaterialView : TavrinEntityViewBehaviourBase
{
    /// <summary>
    /// Kept so that DisconnectEvents unregisters from the same dispatcher ConnectEvents used, even
    /// if Model is null or different by then.
    /// </summary>
    private IMessageDispatcher? _hubHeard;

    protected override void Setup(TavrinEntityModel model, TavrinEntityView behaviourHandler)
    {
        base.Setup(model, behaviourHandler);
        SetBaseShader();
    }

    protected override void ConnectEvents()
    {
        base.ConnectEvents();
        _hubHeard = Model?.EventHandler;
        _hubHeard?.Register<MsgStartingHyperjump>(this, HandleStartingHyperjump);
        _hubHeard?.Register<MsgHyperjumpFinished>(this, HandleHyperjumpFinished);
        _hubHeard?.Register<MsgRegisterExternalModule>(this, HandleRegisterExternalModule);
    }

    protected override void DisconnectEvents()
    {
        base.DisconnectEvents();
        _hubHeard?.Unregister<MsgStartingHyperjump>(this, HandleStartingHyperjump);
        _hubHeard?.Unregister<MsgHyperjumpFinished>(this, HandleHyperjumpFinished);
        _hubHeard?.Unregister<MsgRegisterExternalModule>(this, HandleRegisterExternalModule);
        _hubHeard = null;
    }

    public void SetBaseShader() => ShipShaderHelper.SetMaterialShader(OwnEntity, ShipShaderHelper.TavrinShipShaderType.Base, null);

    public void HandleStartingHyperjump(MsgStartingHyperjump msg) => SetHyperjumpShader(msg.Parameter1);

    public void SetHyperjumpShader(JumpType type)
    {
        // JumpIn gives 1; every other jump type gives 0.
        var direction = type == JumpType.JumpIn ? 1 : 0;
        ShipShaderHelper.SetMaterialShader(OwnEntity, ShipShaderHelper.TavrinShipShaderType.Hyperjump,
            ShipShaderHelper.SetInt(ShipShaderHelper.HyperJumpDirectionProperty, direction));
    }

    public void HandleHyperjumpFinished(MsgHyperjumpFinished msg)
    {
        // Without a model the check counts as "not fading", so the base shader is set.
        if (!(Model?.GenericData.GetBool(TavrinEntityModel.FADING_MATERIAL_TAG) ?? false))
            SetBaseShader();
    }

    /// <summary>
    /// The module gets direction 0, the value SetHyperjumpShader uses for types other than JumpIn.
    /// </summary>
    public void HandleRegisterExternalModule(MsgRegisterExternalModule msg) =>
        ShipShaderHelper.ConfigureModuleShaders(msg.Module, ShipShaderHelper.TavrinShipShaderType.Hyperjump,
            ShipShaderHelper.SetInt(ShipShaderHelper.HyperJumpDirectionProperty, 0));
}
