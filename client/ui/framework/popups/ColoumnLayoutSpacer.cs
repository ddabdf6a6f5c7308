using Tavrin.Client.Startup;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>Insets its stretched rect by column-based spacings on both sides.</summary>
[RequiresUiRect]
public class ColoumnLayoutSpacer : TavrinBehaviour, IColoumnLayoutElement
{
    public Spacing LeftSpacing = new();
    public Spacing RightSpacing = new();
    public UiRect? RelativeParent;

    private ColoumnLayout? _layout;

    public UiRect? OwnRect => Transform as UiRect;

    public UiRect? RelativeRoot => RelativeParent;

    protected override void StartTavrin() => Refresh();

    public void Refresh()
    {
        _layout ??= SceneObject.FindInAncestors<ColoumnLayout>();
        _layout?.SetSpacing(this, LeftSpacing, RightSpacing);
    }
}
