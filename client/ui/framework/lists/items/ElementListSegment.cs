using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>One titled group of a list: a header and the parent of the group's elements, laid out in columns.</summary>
public class ElementListSegment : TavrinBehaviour
{
    public SceneTransform? _ElementRoot;
    public UiText? HeaderTF;
    public ColoumnLayoutElement? HeaderLayout;
    public ColoumnGridLayoutGroup? GridLayout;

    /// <summary>The parent of the group's elements; the segment's own object when none is set.</summary>
    public SceneTransform ElementRoot => _ElementRoot ?? Transform;

    public virtual void Setup(SegmentSettings setting, UiRect? relativeParent)
    {
        if (HeaderLayout != null)
        {
            HeaderLayout.Setup(setting.StartColoumn, setting.ElementWidth * setting.ColoumnCount + setting.StartColoumn - 1);
            if (relativeParent != null)
                HeaderLayout.SetRelativeParent(relativeParent);
        }
        if (GridLayout != null)
        {
            GridLayout.Setup(setting.StartColoumn, setting.ColoumnCount, setting.ElementWidth);
            if (relativeParent != null)
                GridLayout.SetRelativeParent(relativeParent);
        }
    }

    public void SetHeaderText(string text)
    {
        if (HeaderTF != null)
            HeaderTF.Text = text;
    }
}
