namespace Tavrin.Engine.Ui.Layout;

/// <summary>
/// Something that tells the layout how large it wants to be: minimum, preferred and flexible
/// width and height (a negative value means "no value"), with a priority among the sources on
/// the same object. The input calls run before the values are read, children before parents.
/// </summary>
public interface ILayoutSource
{
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    int LayoutPriority { get; }
    void CalcInputHorizontal();
    void CalcInputVertical();
}
