using Tavrin.Engine.Ui.Layout;

namespace Tavrin.Client.UI;

/// <summary>A horizontal stack that spreads its children over its whole width.</summary>
public class SpanHorizontalLayoutGroup : SpanLayoutGroup
{
    public SpanHorizontalLayoutGroup() => Axis = StackAxis.Horizontal;
}
