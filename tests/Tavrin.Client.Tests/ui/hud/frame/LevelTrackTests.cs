/*
 * Drives the bundled level reward track through its setup, collection and clean-up. Each test
 * first writes a level sheet and the player's experience and highest collected level, then calls
 * Setup, because the track builds its elements from that data at that moment. The backend only
 * records calls, so the collection test plays the server itself by invoking the recorded callbacks
 * when it chooses. That lets it look at the track while an answer is pending, after a failure,
 * after a success and after the popup has closed.
 */
using Tavrin.Client.Player;
using Tavrin.Client.UI.Hud;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.Tests.UI.Hud.Frame;

/// <summary>The bundled level reward track over a level sheet the test writes: its levels, states, shift, button and collection.</summary>
public class LevelTrackTests : IDisposable
{
    /// <summary>A reward at every level.</summary>
    private const string EveryLevel = "{\"every\": {\"ItemId\": \"CR\", \"ManualCollect\": \"True\", \"Type\": \"Repeating,1\", \"Range\": \"0,0\"}}";

    private readonly HudFrameWorld _w = new();
    private readonly LevelRewardTrackUI _track;

    public LevelTrackTests()
    {
        // The start steps are marked before the copy is made, so the track meets a start-up that
        // is already finished.
        _w.MarkStartSteps();
        var canvas = new SceneObject("Canvas");
        canvas.Add<UiRect>();
        canvas.Add<UiCanvas>();
        _track = EngineObject.Clone(Content.Load<ObjectTemplate>("UI/HUD/LevelRewardTrack")!.Root.Get<LevelRewardTrackUI>()!, canvas.Transform);
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Replaces the level data as a whole; call it before the track's Setup, which turns the rows
    /// into elements.
    /// </summary>
    private void Sheet(string levels) => _w.Data.LevelData!.Setup(new Dictionary<string, string> { ["LevelData"] = levels });

    /// <summary>
    /// The tests count 1000 experience points to a level, starting from 0 at level 1: level 12 with
    /// 400 more is 11 * 1000 + 400 = 11400.
    /// </summary>
    private void Player(int level, int collected, int xpInLevel = 0)
    {
        _w.Player.SetXP((level - 1) * 1000 + xpInLevel);
        _w.Player.Profile.HighestCollectedLevel = collected;
    }

    /// <summary>
    /// ToDictionary throws on a repeated key, so two elements showing the same level fail any test
    /// that asks for the states.
    /// </summary>
    private Dictionary<int, RewardState> States() => _track.Elements.ToDictionary(e => e.Level, e => e.State);

    [Fact]
    public void ALevelOnePlayerSeesLevelsTwoToSixUnshifted()
    {
        Sheet(EveryLevel);
        Player(1, 1);
        _track.Setup();
        // The comparison is exact, so an additional or missing level fails too. Next is the first
        // level not yet reached, Future the last one shown, and those between are Hidden.
        Assert.Equal(new Dictionary<int, RewardState>
        {
            [2] = RewardState.Next, [3] = RewardState.Hidden, [4] = RewardState.Hidden, [5] = RewardState.Hidden, [6] = RewardState.Future,
        }, States());
        Assert.Equal(0f, _track.RewardTrackRoot!.LocalPosition.X);
        Assert.All(_track.Elements, e => Assert.False(e.LevelReachedToggle!.IsSelected));
        Assert.All(_track.Elements, e => Assert.False(e.LevelProgressTracker!.SceneObject.IsActive));
        // Level 1 is reached and collected up to 1, so nothing is left to collect.
        Assert.False(_track.CollectAllBtn!.Interactable);
        Assert.True(_track.SceneObject.IsActive);
    }

    [Fact]
    public void ALevelTwelvePlayerWhoCollectedToTenSeesFiveToSeventeenShiftedBySevenElements()
    {
        Sheet(EveryLevel);
        Player(12, 10, 400);
        _track.Setup();
        var states = States();
        // The second argument of Range is a count: 13 levels from 5 are 5 to 17, from five below
        // the highest collected level to five above the player's own.
        Assert.Equal(Enumerable.Range(5, 13), states.Keys);
        Assert.All(Enumerable.Range(5, 6), level => Assert.Equal(RewardState.Collected, states[level]));
        // Levels 11 and 12 are reached but lie above the collected 10, hence Unlocked; 13 is the
        // first one out of reach.
        Assert.Equal((RewardState.Unlocked, RewardState.Unlocked, RewardState.Next), (states[11], states[12], states[13]));
        Assert.All(Enumerable.Range(14, 3), level => Assert.Equal(RewardState.Hidden, states[level]));
        Assert.Equal(RewardState.Future, states[17]);
        // Seven elements of 225 each, to the left: 7 * 225 = 1575. Level 12 stands seven places
        // after the first shown level, 5.
        Assert.Equal(-1575f, _track.RewardTrackRoot!.LocalPosition.X);

        var current = _track.Elements.Single(e => e.Level == 12);
        Assert.Equal(("12", true, true), (current.LevelTF!.Text, current.LevelReachedToggle!.IsSelected, current.LevelProgressTracker!.SceneObject.IsActive));
        // 400 of the 1000 points of this level fill 0.4 of the bar through its right anchor.
        Assert.Equal(0.4f, current.LevelProgressTracker.AnchorMax.X, 4);
        // Only the player's own level shows a progress bar; levels passed or still ahead have
        // theirs switched off.
        Assert.Single(_track.Elements, e => e.LevelProgressTracker!.SceneObject.IsActive);
        Assert.Equal("CR_dummy", current.DisplayedItem!.InstanceId);
        var look = LevelRewardVisualsMapping.GetMapping()!.GetElementForType(RewardState.Unlocked)!;
        // The expected colour comes from the same mapping the track uses, so restyling the data
        // does not break the test.
        Assert.Equal(look.Color, current.RewardBackgroundImage!.Color);
        Assert.True(_track.CollectAllBtn!.Interactable);
    }

    [Fact]
    public void ALevelWithoutARowShowsItsNumberWithoutTheRewardArea()
    {
        // The single row applies to level 3 alone, which leaves its neighbours 2 and 4 without a
        // reward.
        Sheet("{\"l3\": {\"ItemId\": \"CR\", \"ManualCollect\": \"True\", \"Type\": \"Once,3\", \"Range\": \"0,0\"}}");
        Player(2, 2);
        _track.Setup();
        var states = States();
        // Level 2 is reached and collected but has no row, so it reads None and not Collected.
        Assert.Equal((RewardState.None, RewardState.Next), (states[2], states[3]));
        var bare = _track.Elements.Single(e => e.Level == 4);
        Assert.Equal(("4", false), (bare.LevelTF!.Text, bare.RewardRoot!.IsActive));
        Assert.True(_track.Elements.Single(e => e.Level == 3).RewardRoot!.IsActive);
        Assert.False(_track.CollectAllBtn!.Interactable);
    }

    [Fact]
    public void ACollectionRebuildsAndShowsTheTrackAFailureKeepsItAndEveryElementGoesBackToItsPool()
    {
        Sheet(EveryLevel);
        Player(3, 1);
        _track.Setup();
        Assert.Equal(7, _track.Elements.Count);

        _track.CollectAllRewards();
        // The recorded arguments are the success callback at 0 and the error callback at 1. Until
        // the test invokes one of them the request stays pending, which is why the overlay must
        // still be on.
        var failed = _w.Calls("CollectLevelUpRewards").Single();
        Assert.True(_track.LoadingOverlay!.IsActive);
        ((Action<string>)failed[1]!)("no rewards");
        // Only the end of the line is compared, which leaves the log's prefix free.
        Assert.Contains(_w.Lines(LogKind.Error), l => l.EndsWith("no rewards", StringComparison.Ordinal));
        Assert.Equal((false, 7, true), (_track.LoadingOverlay.IsActive, _track.Elements.Count, _track.SceneObject.IsActive));

        _track.CollectAllRewards();
        var done = _w.Calls("CollectLevelUpRewards")[1];
        // Has to change before the success callback runs: the rebuild reads the profile, and with
        // 1 still stored the collect button would stay usable.
        _w.Player.Profile.HighestCollectedLevel = 3;
        ((Action<ProcessedInventoryChanges>)done[0]!)(new ProcessedInventoryChanges());
        Assert.True(_track.SceneObject.IsActive);
        Assert.False(_track.LoadingOverlay.IsActive);
        Assert.Equal(Enumerable.Range(2, 7), _track.Elements.Select(e => e.Level));
        Assert.False(_track.CollectAllBtn!.Interactable);
        // Seven children, not fourteen: the elements of the earlier build have left the root
        // before the new ones were put in.
        Assert.Equal(7, _track.RewardTrackRoot!.ChildCount);

        // Closing the popup releases every element; the next opening shows the track again from the pool.
        var poolId = _track.RewardElementPrefab!.PoolId;
        _track.CleanUp();
        Assert.Equal((false, 0, 0), (_track.SceneObject.IsActive, _track.Elements.Count, _track.RewardTrackRoot.ChildCount));
        // The elements went back to the pool under the prefab's id, ready for the next Setup.
        Assert.True(_w.Pool.HasElementReady(poolId));
        _track.Setup();
        Assert.True(_track.SceneObject.IsActive);
        Assert.Equal(7, _track.RewardTrackRoot.ChildCount);

        // An answer that comes after the popup closed builds nothing.
        _track.CollectAllRewards();
        // The recorder keeps all calls since the start, so index 2 is the third request.
        var late = _w.Calls("CollectLevelUpRewards")[2];
        _track.CleanUp();
        ((Action<ProcessedInventoryChanges>)late[0]!)(new ProcessedInventoryChanges());
        Assert.Equal((false, 0), (_track.SceneObject.IsActive, _track.Elements.Count));
    }
}
