using Tavrin.Client.World;

namespace Tavrin.Client.UI.Hud;

/// <summary>A line between two UI rects, each end set only when the payload gives it.</summary>
public class FloatingComponent_Connector : FloatingElementComponent
{
    public UIConnectorLine? ConnectorLine;

    protected override void SetupInternal(FloatingElementConfig config)
    {
        if (config.Components.Get<FloatingElementConfig_Connector>() is not { } payload || ConnectorLine == null)
            return;
        if (payload.Start != null)
            ConnectorLine.StartTransform = payload.Start;
        if (payload.End != null)
            ConnectorLine.EndTransform = payload.End;
    }
}
