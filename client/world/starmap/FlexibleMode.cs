namespace Tavrin.Client.World;

/// <summary>Which axes a safe-zone keeper fits into the safe area.</summary>
[Flags]
public enum FlexibleMode
{
    None = 0,
    Width = 1,
    Height = 2,
    Both = 3,
}
