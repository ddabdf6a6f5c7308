/*
 * Clones the payload's template under TemplateRoot, or under its own transform when no root is
 * set, and destroys that clone at clean-up. The component owns the clone through FloatingObject.
 */
using Tavrin.Client.World;
using Tavrin.Engine;

namespace Tavrin.Client.UI.Hud;

/// <summary>An extra object template instantiated inside the element for the time of one set-up.</summary>
public class FloatingComponent_Template : FloatingElementComponent
{
    public SceneTransform? TemplateRoot;

    [NotAuthored]
    public SceneObject? FloatingObject;

    protected override void SetupInternal(FloatingElementConfig config)
    {
        if (config.Components.Get<FloatingElementConfig_Template>() is { SpawnTemplate: true } payload)
            FloatingObject = EngineObject.Clone(payload.Template!.Root, TemplateRoot ?? Transform);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        if (FloatingObject.IsAlive())
            EngineObject.Destroy(FloatingObject!);
        // Cleared so that a later clean-up without a new clone has nothing to destroy.
        FloatingObject = null;
    }
}
