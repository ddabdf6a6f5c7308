namespace Tavrin.Engine.Ui.Layout;

/// <summary>Something that sets rect sizes and positions: layout groups and size fitters; parents run before children.</summary>
public interface ILayoutDriver
{
    void ApplyHorizontal();
    void ApplyVertical();
}
