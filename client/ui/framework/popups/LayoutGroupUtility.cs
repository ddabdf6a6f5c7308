using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Layout;

namespace Tavrin.Client.UI;

/// <summary>Holds a horizontal or vertical layout group; any other group is refused with an error when it wakes.</summary>
public class LayoutGroupUtility : SceneBehaviour
{
    public UiLayoutGroup? LayoutGroup;

    [NotAuthored]
    public UiRect? OwnRect;

    protected override void OnAwake()
    {
        OwnRect = Transform as UiRect;
        Validate();
    }

    public void Validate()
    {
        if (LayoutGroup != null && LayoutGroup is not UiStack)
            EngineLog.Write(LogKind.Error, "Layout group class type not supported.", this);
    }
}
