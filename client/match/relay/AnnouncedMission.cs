namespace Tavrin.Client.Match;

/// <summary>
/// What a relay has announced, or queued for announcing, of the mission of the game it hears: the mission's start,
/// each goal's start and end, and each info spot. A client that heard its game from the first frame heard all of
/// it; the catch-up of its join replays only what it did not hear, so that no goal or spot is announced twice.
/// </summary>
public sealed class AnnouncedMission
{
    private readonly HashSet<string> _goalsAdded = new(StringComparer.Ordinal);
    private readonly HashSet<string> _goalsFinished = new(StringComparer.Ordinal);
    private readonly HashSet<int> _spots = [];

    public bool Started { get; private set; }

    public bool HasGoal(string goalId) => _goalsAdded.Contains(goalId);

    public bool HasGoalFinished(string goalId) => _goalsFinished.Contains(goalId);

    public bool HasSpot(int spotId) => _spots.Contains(spotId);

    public void MissionStarted() => Started = true;

    public void GoalAdded(string goalId) => _goalsAdded.Add(goalId);

    public void GoalFinished(string goalId) => _goalsFinished.Add(goalId);

    public void SpotSpawned(int spotId) => _spots.Add(spotId);

    /// <summary>Forgets everything: a new game is heard.</summary>
    public void Clear()
    {
        Started = false;
        _goalsAdded.Clear();
        _goalsFinished.Clear();
        _spots.Clear();
    }
}
