namespace Tavrin.Client.Core;

/// <summary>A request for one info bar of a unit: its kind, visibility mode, start and maximum value and, for flag-driven bars, the tag names.</summary>
public class UnitInfoBarRequestConfig
{
    public InfoBarType Type;
    public InfoBarMode Mode;
    public float StartVal;
    public float MaxVal;
    public List<string> AdditionalTargets = [];
}
