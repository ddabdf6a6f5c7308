namespace Tavrin.Client.Match;

/// <summary>
/// What a relay has announced, or queued for announcing, of the mission of the game it hears: the mission's start,
/// each goal's start and end, and each info spot; and what the catch-up of a join announced from the frame. A client
/// that heard its game from the first frame heard all of it, so the catch-up replays only what it did not hear; an
/// event of the join's own tick that comes after the join is one the catch-up announced already, and the relay drops
/// it. So no goal, spot or start is announced twice.
/// </summary>
public sealed class AnnouncedMission
{
    private readonly HashSet<string> _goalsAdded = new(StringComparer.Ordinal);
    private readonly HashSet<string> _goalsFinished = new(StringComparer.Ordinal);
    private readonly HashSet<int> _spots = [];
    private readonly HashSet<string> _caughtUpGoals = new(StringComparer.Ordinal);
    private readonly HashSet<string> _caughtUpFinished = new(StringComparer.Ordinal);
    private readonly HashSet<int> _caughtUpSpots = [];
    private bool _caughtUpStart;

    public bool Started { get; private set; }

    public bool HasGoal(string goalId) => _goalsAdded.Contains(goalId);

    public bool HasGoalFinished(string goalId) => _goalsFinished.Contains(goalId);

    public bool HasSpot(int spotId) => _spots.Contains(spotId);

    /// <summary>The relay hears the mission start; false when the catch-up announced it already (the relay drops it).</summary>
    public bool MissionStarted()
    {
        Started = true;
        return !Take(ref _caughtUpStart);
    }

    /// <summary>The relay hears a goal's start; false when the catch-up announced it already.</summary>
    public bool GoalAdded(string goalId)
    {
        _goalsAdded.Add(goalId);
        return !_caughtUpGoals.Remove(goalId);
    }

    /// <summary>The relay hears a goal's end; false when the catch-up announced it already.</summary>
    public bool GoalFinished(string goalId)
    {
        _goalsFinished.Add(goalId);
        return !_caughtUpFinished.Remove(goalId);
    }

    /// <summary>The relay hears an info spot; false when the catch-up announced it already.</summary>
    public bool SpotSpawned(int spotId)
    {
        _spots.Add(spotId);
        return !_caughtUpSpots.Remove(spotId);
    }

    /// <summary>The catch-up announced the mission start from the frame.</summary>
    public void CaughtUpStart() => _caughtUpStart = true;

    public void CaughtUpGoal(string goalId) => _caughtUpGoals.Add(goalId);

    public void CaughtUpGoalFinished(string goalId) => _caughtUpFinished.Add(goalId);

    public void CaughtUpSpot(int spotId) => _caughtUpSpots.Add(spotId);

    /// <summary>Forgets everything: a new game is heard.</summary>
    public void Clear()
    {
        Started = false;
        _caughtUpStart = false;
        _goalsAdded.Clear();
        _goalsFinished.Clear();
        _spots.Clear();
        _caughtUpGoals.Clear();
        _caughtUpFinished.Clear();
        _caughtUpSpots.Clear();
    }

    private static bool Take(ref bool flag)
    {
        var was = flag;
        flag = false;
        return was;
    }
}
