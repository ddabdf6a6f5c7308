using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>Holds an adjuster's position and rotation steps and ticks them in that order.</summary>
public class TransformAdjCompHandler : TickableComponentsListHandler<TransAdjComponentBase, TransAdjCompHandlerConfig>
{
    public override void Setup(TransAdjCompHandlerConfig config)
    {
        base.Setup(config);
        if (config.AdjustPosition is { AdjustAny: true })
        {
            AddComponent(TransAdjComponentType.Position);
        }
        if (config.AdjustRotation is { AdjustAny: true })
        {
            AddComponent(TransAdjComponentType.Rotation);
        }
    }

    /// <summary>Makes the step of the type, relative or total as its axis config says, and adds it.</summary>
    public void AddComponent(TransAdjComponentType type)
    {
        AxisAdjustConfig? axes;
        AxisTransAdjustComponent component;
        switch (type)
        {
            case TransAdjComponentType.Position:
                axes = Config?.AdjustPosition;
                component = axes is { IsRelative: true } ? new TransAdjComp_RelativePosition() : new TransAdjComp_TotalPosition();
                break;
            case TransAdjComponentType.Rotation:
                axes = Config?.AdjustRotation;
                component = axes is { IsRelative: true } ? new TransAdjComp_RelativeRotation() : new TransAdjComp_TotalRotation();
                break;
            default:
                DebugHelper.PrintFormatted(LogKind.Warning, "Missing type on adding compoment!");
                return;
        }
        component.Setup(Config?.Target, Config?.Source, axes != null ? [axes] : []);
        base.AddComponent(component);
    }

    /// <summary>Adds a ready-made step, set up with the configured target and source and no axis config.</summary>
    public override void AddComponent(object component)
    {
        if (component is TransAdjComponentBase step)
        {
            step.Setup(Config?.Target, Config?.Source, []);
        }
        base.AddComponent(component);
    }
}
