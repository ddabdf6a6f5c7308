using Tavrin.Client.Startup;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>Keeps its rect a whole number of columns wide.</summary>
[RequiresUiRect]
public class ColoumnLayoutWidthKeeper : TavrinBehaviour, IColoumnLayoutElement
{
    public int Width;
    public UiRect? RelativeParent;

    private ColoumnLayout? _layout;

    public UiRect? OwnRect => Transform as UiRect;

    public UiRect? RelativeRoot => RelativeParent;

    protected override void StartTavrin() => Refresh();

    public void Refresh()
    {
        _layout ??= SceneObject.FindInAncestors<ColoumnLayout>();
        if (_layout != null && Width > 0 && Width <= _layout.ColoumnCount)
            _layout.SetWidth(this, Width);
    }
}
