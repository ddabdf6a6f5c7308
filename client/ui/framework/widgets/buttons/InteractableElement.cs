using Tavrin.Engine;

namespace Tavrin.Client.UI;

/// <summary>A control that can be made interactable or not and shown or hidden through its root object.</summary>
public abstract class InteractableElement : UIEventSender
{
    [Authored]
    protected bool _Interactable = true;

    [Authored]
    protected SceneObject? _Root;

    public abstract bool Interactable { get; set; }

    public virtual bool Visible
    {
        set => _Root?.SetActive(value);
        get => _Root != null && _Root.IsActive;
    }

    public virtual void Show() => Visible = true;

    public virtual void Hide() => Visible = false;
}
