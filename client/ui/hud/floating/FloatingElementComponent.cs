/*
 * Gives the parts of a floating element a shared life cycle: the element's set-up stores the
 * request and owner and then runs the part's own SetupInternal, while the other hooks do nothing
 * unless overridden.
 */
using Tavrin.Client.World;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI.Hud;

/// <summary>A part of a floating element: set up from the element's request, cleaned up with it, told of its context changes.</summary>
public abstract class FloatingElementComponent : DIBehaviour, IContextObject
{
    public FloatingElementConfig? Config { get; protected set; }

    public FloatingElement? MainElement { get; protected set; }

    public virtual UiRect? RootRect => Transform as UiRect;

    /// <summary>
    /// Both properties are stored first, so SetupInternal can read MainElement. The one-argument
    /// overload is bypassed, so overriding that one does not affect this path.
    /// </summary>
    public void Setup(FloatingElementConfig config, FloatingElement mainElement)
    {
        Config = config;
        MainElement = mainElement;
        SetupInternal(config);
    }

    public virtual void Setup(FloatingElementConfig config)
    {
        Config = config;
        SetupInternal(config);
    }

    protected abstract void SetupInternal(FloatingElementConfig config);

    /// <summary>
    /// Config and MainElement keep their values here.
    /// </summary>
    public virtual void CleanUp()
    {
    }

    public virtual void OnLoaded()
    {
    }

    public virtual void OnSuspended()
    {
    }

    public virtual void OnResumed()
    {
    }

    public virtual void OnUnloading()
    {
    }

    public virtual void OnContextLoadFinished()
    {
    }
}
