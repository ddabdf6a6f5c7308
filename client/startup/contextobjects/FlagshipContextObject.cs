using Tavrin.Client.Entities;
using Tavrin.Engine;

namespace Tavrin.Client.Startup;

/// <summary>
/// A context object that follows the local flagship from the moment it is ready until its context unloads, and
/// keeps the flagship's scene object under <see cref="flagshipRoot"/> when that is set.
/// </summary>
public class FlagshipContextObject : ContextBehaviour
{
    public SceneTransform? flagshipRoot;

    public FlagshipMode FlagshipMode = FlagshipMode.Quantum;

    protected bool isSetup;

    protected TavrinEntity? flagshipEntity;

    public bool IsSetup => isSetup;

    public TavrinEntity? FlagshipEntity => flagshipEntity;

    public override void OnLoaded()
    {
        base.OnLoaded();
        var handler = _FlagshipHandler;
        if (handler == null)
            return;
        handler.OnFlagshipEntityChanged += OnFlagshipExchanged;
        handler.DoWhenFlagshipIsReady(SetupForFlagship, FlagshipMode);
    }

    /// <summary>Asks again when the context was suspended before its flagship was ready.</summary>
    public override void OnResumed()
    {
        base.OnResumed();
        if (!isSetup)
            _FlagshipHandler?.DoWhenFlagshipIsReady(SetupForFlagship, FlagshipMode);
    }

    public override void OnUnloading()
    {
        base.OnUnloading();
        var handler = _FlagshipHandler;
        if (handler != null)
            handler.OnFlagshipEntityChanged -= OnFlagshipExchanged;
        flagshipEntity = null;
        isSetup = false;
    }

    protected virtual void Setup()
    {
        ParentFlagship();
        isSetup = true;
    }

    protected virtual void OnFlagshipExchanged(TavrinEntity flagship)
    {
        flagshipEntity = flagship;
        ParentFlagship();
        isSetup = true;
    }

    private void SetupForFlagship(TavrinEntity entity)
    {
        flagshipEntity = entity;
        Setup();
    }

    private void ParentFlagship()
    {
        if (flagshipRoot.IsAlive() && flagshipEntity.IsAlive())
            flagshipEntity!.Transform.SetParent(flagshipRoot, keepWorld: true);
    }
}
