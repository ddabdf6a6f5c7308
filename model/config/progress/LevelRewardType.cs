namespace Tavrin.Model.Config.Progress;

/// <summary>How a level reward recurs.</summary>
public enum LevelRewardType
{
    None = 0,
    Repeating = 1,
    Once = 2,
}
