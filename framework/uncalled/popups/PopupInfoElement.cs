namespace Tavrin.Framework.Popups;

public abstract partial class PopupManager
{
    /// <summary>One entry of the stack, or the one pending show (which has no popup yet).</summary>
    public class PopupInfoElement(PopupBase? popup, string type, List<object> givenParameters,
        Action<List<object>>? successDelegate, Action<List<object>>? cancelDelegate)
    {
        public PopupBase? Popup = popup;
        public string Type = type;
        public List<object> GivenParameters = givenParameters;
        public Action<List<object>>? SuccessDelegate = successDelegate;
        public Action<List<object>>? CancelDelegate = cancelDelegate;
    }
}
