using Tavrin.Client.Entities;
using Tavrin.Client.Player;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.World;
using Tavrin.Framework;

namespace Tavrin.Client.Views;

/// <summary>
/// Creates and releases a unit's floating info bar, which all bar views of the unit share through the blackboard entry
/// "InfoBar". The bar is listed under the unit's unique id followed by "_InfoBar", fixed when it is created, so a later
/// change of the unit's id (a jump out appends "_hyper") still releases it.
/// </summary>
public abstract class BarViewBase : TavrinEntityViewBehaviourBase
{
    public const string BarIdSuffix = "_InfoBar";

    /// <summary>The blackboard entry with the id the bar was listed under.</summary>
    public const string InfoBarIdKey = "InfoBarId";

    public IFloatingElementManager? FloatingManager => DIContainer.GetImplementationFor<IFloatingElementManager>();

    public FloatingElement? MyFloatyElement => Model?.GenericData.GetFieldValue<object>(TavrinEntityModel.INFO_BAR_TAG) as FloatingElement;

    protected override void Setup(TavrinEntityModel model, TavrinEntityView behaviourHandler)
    {
        base.Setup(model, behaviourHandler);
        if (LocalLayerHandler != null && !OwnEntity.IsStrikeCraft() && MyFloatyElement == null)
            CreateFloatingInfoBar();
    }

    private void CreateFloatingInfoBar()
    {
        var entity = OwnEntity;
        var manager = FloatingManager;
        if (entity == null || manager == null)
            return;
        var config = FloatingElementHelper.GetConfigForType(FloatingElementType.UnitInfoBar);
        if (config == null)
            return;
        var id = entity.UniqueId + BarIdSuffix;
        config.Name = id;
        config.Target = new TransformPosition((Model.BodyCenter ?? Model.RootObject ?? entity.SceneObject).Transform);
        config.AddComponent(new FloatingElementConfig_UnitInfoBar { Entity = entity });
        var element = manager.RequestElementWithId(config, id);
        if (element == null)
            return;
        Model.GenericData.SetField<object>(TavrinEntityModel.INFO_BAR_TAG, element);
        Model.GenericData.SetString(InfoBarIdKey, id);
    }

    protected override void HandleOnRemove()
    {
        if (MyFloatyElement != null)
        {
            var id = Model.GenericData.GetString(InfoBarIdKey);
            Model.GenericData.RemoveField(TavrinEntityModel.INFO_BAR_TAG);
            Model.GenericData.RemoveField(InfoBarIdKey);
            if (!string.IsNullOrEmpty(id))
                FloatingManager?.ReleaseElementsWithId(id);
        }
        base.HandleOnRemove();
    }

    protected void RequestBar(InfoBarType type, InfoBarMode mode, float startVal, float maxVal, params string[] additionalTargets) =>
        Model?.EventHandler?.ShoutMessage(new MsgRequestInfoBar(new UnitInfoBarRequestConfig
        {
            Type = type,
            Mode = mode,
            StartVal = startVal,
            MaxVal = maxVal,
            AdditionalTargets = [.. additionalTargets],
        }));
}
