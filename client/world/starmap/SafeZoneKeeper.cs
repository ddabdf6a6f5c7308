using System.Globalization;
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.World;

/// <summary>
/// Fits the panel it sits on (stretched over its whole parent) into the screen's safe area with minimum distances to
/// the screen edges, and follows later changes of the area.
/// </summary>
[RequiresUiRect]
public class SafeZoneKeeper : TavrinBehaviour
{
    public FlexibleMode Flexibility = FlexibleMode.Width;
    public float MinDistLeft = 40f;
    public float MinDistRight = 40f;
    public float MinDistTop = 40f;
    public float MinDistBottom = 40f;
    public float MinDistFromSafeZoneLeft = 20f;
    public float MinDistFromSafeZoneRight = 20f;

    public UiRect? Panel;

    private ISafeZoneHandler? _subscribedTo;

    protected override void OnAwake() => Panel = Transform as UiRect;

    protected override void StartTavrin()
    {
        var handler = _SafeZoneHandler;
        if (handler == null)
            return;
        ApplySafeArea(handler.SafeArea);
        handler.OnSafeAreaChange += ApplySafeArea;
        _subscribedTo = handler;
    }

    protected override void OnDestroyTavrin()
    {
        // A destroyed keeper must not be called on the next resize.
        if (_subscribedTo != null)
            _subscribedTo.OnSafeAreaChange -= ApplySafeArea;
        _subscribedTo = null;
    }

    /// <summary>The area inside the given safe area that keeps the minimum distances, in screen pixels.</summary>
    public Rect2 AdjustSafeArea(Rect2 area)
    {
        float screenWidth = ScreenInfo.Width;
        float screenHeight = ScreenInfo.Height;
        var rx = area.X + MinDistFromSafeZoneLeft;
        var rWidth = area.Width - MinDistFromSafeZoneLeft - MinDistFromSafeZoneRight;
        var x = Math.Max(MinDistLeft, rx);
        var y = Math.Max(MinDistTop, area.Y);
        var width = Math.Min(screenWidth - (MinDistRight + x), rWidth);
        var height = Math.Min(screenHeight - (MinDistBottom + y), area.Height);
        return new Rect2(x, y, width, height);
    }

    public void ApplySafeArea(Rect2 area)
    {
        var a = AdjustSafeArea(area);
        float screenWidth = ScreenInfo.Width;
        float screenHeight = ScreenInfo.Height;
        if (Panel != null)
        {
            var anchored = Panel.AnchoredPosition;
            var sizeDelta = Panel.SizeDelta;
            if ((Flexibility & FlexibleMode.Width) != 0)
            {
                anchored.X = (a.X - (screenWidth - a.XMax)) * 0.5f;
                sizeDelta.X = -a.X - (screenWidth - a.XMax);
            }
            if ((Flexibility & FlexibleMode.Height) != 0)
            {
                anchored.Y = ((screenHeight - a.YMax) - a.Y) * 0.5f;
                sizeDelta.Y = -(screenHeight - a.YMax) - a.Y;
            }
            Panel.AnchoredPosition = anchored;
            Panel.SizeDelta = sizeDelta;
        }
        EngineLog.Write(LogKind.Log, string.Format(CultureInfo.InvariantCulture,
            "Applied safe area for {0}: x={1}, y={2}, w={3}, h={4} ; Screen size w={5}, h={6}", SceneObject.Name, a.X, a.Y,
            a.Width, a.Height, screenWidth, screenHeight), this);
    }
}
