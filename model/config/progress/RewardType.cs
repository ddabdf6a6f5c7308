namespace Tavrin.Model.Config.Progress;

/// <summary>How a reward table pays out.</summary>
public enum RewardType
{
    None = 0,
    Random = 1,
    Package = 2,
}
