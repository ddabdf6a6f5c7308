using Tavrin.Engine.Ui;
using Tavrin.Engine.Ui.Layout;

namespace Tavrin.Client.UI;

/// <summary>
/// Base of the single components the column layout places: their rect, relative root and cached layout. They place
/// themselves again whenever the canvas lays them out horizontally, after the groups above them have placed their parents.
/// </summary>
[RequiresUiRect]
public abstract class ColoumnLayoutComponent : TavrinBehaviour, IColoumnLayoutElement, ILayoutDriver
{
    public UiRect? RelativeParent;

    private ColoumnLayout? _layout;

    public UiRect? OwnRect => Transform as UiRect;

    public UiRect? RelativeRoot => RelativeParent;

    /// <summary>The nearest layout above, looked up once found.</summary>
    protected ColoumnLayout? Layout => _layout ??= SceneObject.FindInAncestors<ColoumnLayout>();

    protected override void StartTavrin() => Refresh();

    public abstract void Refresh();

    public void ApplyHorizontal() => Refresh();

    public void ApplyVertical()
    {
    }
}
