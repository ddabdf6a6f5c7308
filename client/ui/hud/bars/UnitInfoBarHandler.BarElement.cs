namespace Tavrin.Client.UI.Hud;

public partial class UnitInfoBarHandler
{
    /// <summary>One bar of the stack: its id, fill bar, kind, visibility mode and, for tag-driven bars, the tag names.</summary>
    public class BarElement(string elementId, TavrinFillBar? bar, InfoBarType type, InfoBarMode mode, List<string> parameterList)
    {
        public string ElementId = elementId;
        public TavrinFillBar? Bar = bar;
        public InfoBarType Type = type;
        public InfoBarMode Mode = mode;
        public bool IsVisible;
        public List<string> ParameterList = parameterList;
    }
}
