using Tavrin.Client.Player;
using Tavrin.Client.World;
using Tavrin.Engine;

namespace Tavrin.Client.UI.Hud;

/// <summary>Requests a floating element of its kind over its target when it starts; the element is neither kept nor released here.</summary>
public class FloatingElementRequest : TavrinBehaviour
{
    public FloatingElementType ElementType;

    public SceneObject? Target;

    protected override void StartTavrin()
    {
        base.StartTavrin();
        RequestElement(ElementType);
    }

    public void RequestElement(FloatingElementType type)
    {
        var config = FloatingElementHelper.GetConfigForType(type);
        if (config == null)
            return;
        config.Target = new TransformPosition(Target.IsAlive() ? Target!.Transform : null);
        config.Name = SceneObject.Name;
        _FloatingManager?.RequestElement(config);
    }
}
