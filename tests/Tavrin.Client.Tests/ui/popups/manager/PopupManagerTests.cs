/*
 * Tests how the popup manager orders, suspends, replaces, delays and queues popups. Requests go
 * through the PopupRig, whose journal collects opened, closed, callback and clean-up notes in the
 * order they happen, so whole sequences can be compared. Closing and bookkeeping happen inside the
 * call, while animations, delayed requests and queued requests move on only when the rig steps. At
 * most one major popup is open with minors above it, and the newest open one is the top level.
 */
using Tavrin.Client.UI;
using Tavrin.Engine;

namespace Tavrin.Client.Tests.UI.Popups.Manager;

/// <summary>The popup manager over fake popups on the bundled popup machine.</summary>
public class PopupManagerTests : IDisposable
{
    /// <summary>
    /// Enough frames for the popup machine to reach its suspended state or to finish a close; the
    /// tests that wait for either depend on it.
    /// </summary>
    private const int CloseFrames = 30;
    private readonly PopupRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private TavrinPopupManager M => _rig.Manager;

    /// <summary>
    /// Leaves one major and three minors open, Message on top, and clears the journal so that a
    /// test compares only what happens afterwards.
    /// </summary>
    private void StackStashSkillMessageOverShop()
    {
        _rig.Major(PopupType.Shop);
        _rig.Minor(PopupType.Stash);
        _rig.Minor(PopupType.SkillDetails);
        _rig.Minor(PopupType.Message);
        _rig.Journal.Clear();
    }

    [Fact]
    public void MinorPopupsStackOverTheMajorOneAndTheNewestIsOnTop()
    {
        StackStashSkillMessageOverShop();
        var shop = _rig.Recorded(PopupType.Shop)!;
        var stash = _rig.Recorded(PopupType.Stash)!;
        var skill = _rig.Recorded(PopupType.SkillDetails)!;

        Assert.Equal(PopupType.Message, M.TopLevelPopupType);
        Assert.Equal(PopupType.Shop, M.MajorPopupType);
        Assert.All(new[] { shop, stash, skill }, p => Assert.True(p.IsSuspended));
        Assert.False(_rig.DragsAllowed);
        // IsSuspended is set at once, but the animator needs frames to arrive in its Suspended
        // state.
        _rig.Step(CloseFrames);
        Assert.True(shop.PopupAnimator!.GetBool(PopupBase.SUSPENDED_BOOL));
        Assert.Equal("Suspended", shop.PopupAnimator.CurrentState().Name);

        // Closing from the middle of the stack changes neither the top popup nor the suspension
        // below it: Stash stays suspended because Message still covers it.
        M.ClosePopup(PopupType.SkillDetails);
        Assert.Equal(PopupType.Message, M.TopLevelPopupType);
        Assert.True(stash.IsSuspended);

        M.ClosePopup(PopupType.Message);
        Assert.Equal(PopupType.Stash, M.TopLevelPopupType);
        Assert.False(stash.IsSuspended);

        M.ClosePopup(PopupType.Stash);
        Assert.Equal(PopupType.Shop, M.TopLevelPopupType);
        Assert.False(shop.IsSuspended);
        // Drags stay blocked while any popup is open, so closing the minors is not enough and only
        // closing Shop brings them back.
        Assert.False(_rig.DragsAllowed);

        M.ClosePopup(PopupType.Shop);
        Assert.True(_rig.DragsAllowed);
        // Fixes the order for one popup: closed event, callback, clean-up. No frame is stepped
        // between the closes, so clean-up happens within the close call and does not wait for the
        // animation. The all-closed event comes after the last closed event but before that
        // popup's callback.
        Assert.Equal(
            ["closed SkillDetails", "callback SkillDetails", "clean up SkillDetails", "closed Message", "callback Message", "clean up Message",
             "closed Stash", "callback Stash", "clean up Stash", "closed Shop", "all closed", "callback Shop", "clean up Shop"],
            _rig.Journal);
    }

    [Fact]
    public void ClosingTheMajorPopupClosesItsMinorsFirstAndEachPoolsAfterItsCloseState()
    {
        _rig.Major(PopupType.Shop);
        _rig.Minor(PopupType.Stash);
        _rig.Minor(PopupType.SkillDetails);
        var popups = new[] { PopupType.Shop, PopupType.Stash, PopupType.SkillDetails }.Select(t => _rig.Recorded(t)!).ToList();
        _rig.Journal.Clear();

        M.CloseMajorPopup();

        // The all-closed event is raised twice in this one call, after the last minor and again
        // after the major, so a listener has to cope with the repeat.
        Assert.Equal(
            ["closed Stash", "closed SkillDetails", "all closed", "closed Shop", "all closed"],
            _rig.Journal.Where(j => j.StartsWith("closed", StringComparison.Ordinal) || j == "all closed"));
        Assert.True(_rig.DragsAllowed);
        // The manager has already let go of the popups and drags are back, yet the objects stay
        // active until their close state has played; only then do they return to the pool.
        Assert.All(popups, p => Assert.True(p.IsClosing));
        Assert.All(popups, p => Assert.True(p.SceneObject.IsActive));
        _rig.Step(CloseFrames);
        Assert.All(popups, p => Assert.False(p.SceneObject.IsActive));
        Assert.All(popups, p => Assert.False(p.IsClosing));
        Assert.True(_rig.Pool.HasElementReady(nameof(ShopPopup)));

        // The pool hands the same object out again, with nothing left of its last set-up.
        _rig.Major(PopupType.Shop);
        Assert.Same(popups[0], _rig.Recorded(PopupType.Shop));
        Assert.False(popups[0].IsSuspended);
        // Two set-ups on one object, the first opening and this one, prove the reuse together with
        // the identity check.
        Assert.Equal(2, popups[0].SetupCount);
    }

    [Fact]
    public void AMajorPopupReplacesEverythingAndAMinorOfTheMajorTypeOpensAlone()
    {
        StackStashSkillMessageOverShop();
        // Opening a major first closes the minors in the order they were opened, then the old
        // major, and only then opens the new one. The old minor Stash is gone by that point, so
        // the new major may have the same type.
        _rig.Major(PopupType.Stash);
        Assert.Equal(["callback Stash", "callback SkillDetails", "callback Message", "callback Shop", "opened Stash"],
            _rig.Journal.Where(j => j.StartsWith("callback", StringComparison.Ordinal) || j.StartsWith("opened", StringComparison.Ordinal)));
        Assert.Equal((PopupType.Stash, PopupType.Stash), (M.MajorPopupType, M.TopLevelPopupType));
        Assert.Empty(M.MinorPopups);

        // A type can be open only once. The major Stash is closed with a warning to make room,
        // which leaves the new minor alone with no major beneath it.
        _rig.Minor(PopupType.Stash);
        Assert.True(_rig.Fx.Has(LogKind.Warning, "A popup of type Stash is already open and will be auto-closed. This might lead to unwanted behaviour."));
        Assert.Equal(PopupType.None, M.MajorPopupType);
        Assert.Equal([PopupType.Stash], M.MinorOrder);
        Assert.Equal(PopupType.Stash, M.TopLevelPopupType);
    }

    [Fact]
    public void RequestsFromCallbacksOpenAtOnceOrOnTheNextTick()
    {
        // A popup that closed by itself: the callback runs after the bookkeeping, so the request opens at once.
        _rig.Major(PopupType.Shop, _ => _rig.Major(PopupType.Shop));
        var first = _rig.Recorded(PopupType.Shop)!;
        first.ClosePopup();
        Assert.Equal(PopupType.Shop, M.MajorPopupType);
        Assert.NotSame(first, _rig.Recorded(PopupType.Shop));

        // A minor closed inside its major's bookkeeping: its request waits for the next tick.
        _rig.Minor(PopupType.Stash, _ => _rig.Minor(PopupType.SkillDetails));
        M.CloseMajorPopup();
        Assert.Equal(PopupType.None, M.TopLevelPopupType);
        // The request is held in the delay queue rather than lost or opened in the middle of the
        // close; the tick inside the next Step takes it out.
        Assert.Single(M.DelayPopupQueue);
        _rig.Step();
        Assert.Equal(PopupType.SkillDetails, M.TopLevelPopupType);
        Assert.Equal(PopupType.None, M.MajorPopupType);
    }

    [Fact]
    public void ADelayedMajorRequestOpensAsMajor()
    {
        _rig.Major(PopupType.Shop);
        // A delayed request has to remember whether it was major or minor. Here a minor's callback
        // asks for a major, and after the tick Message must be in the major place.
        _rig.Minor(PopupType.Stash, _ => _rig.Major(PopupType.Message));
        M.CloseMajorPopup();
        _rig.Step();
        Assert.Equal((PopupType.Message, PopupType.Message), (M.MajorPopupType, M.TopLevelPopupType));
        Assert.Empty(M.MinorPopups);
    }

    [Fact]
    public void QueuedRequestsOpenOnePerTickOnceNoPopupIsOpenAfterDelayedOnes()
    {
        _rig.Major(PopupType.Shop);
        M.QueuePopup(new FakeSetupData(PopupType.Stash), null);
        M.QueuePopup(new FakeSetupData(PopupType.Message), null);
        // Queued requests, unlike direct ones, do not replace an open popup, so three ticks change
        // nothing while Shop is open.
        _rig.Step(3);
        Assert.Equal(PopupType.Shop, M.TopLevelPopupType);

        // Sets up a rivalry: closing the major leaves one delayed SkillDetails next to the two
        // queued popups, and the following tick must choose the delayed one.
        _rig.Minor(PopupType.SkillDetails, _ => _rig.Minor(PopupType.SkillDetails));
        M.CloseMajorPopup();
        _rig.Step();
        Assert.Equal(PopupType.SkillDetails, M.TopLevelPopupType);
        M.ClosePopup(PopupType.SkillDetails);
        _rig.Journal.Clear();

        _rig.Step();
        Assert.Equal(PopupType.Stash, M.MajorPopupType);
        // Message stays queued on this tick because Stash, opened one tick earlier, is still open.
        // It follows on the tick after Stash closes.
        _rig.Step();
        Assert.Equal(PopupType.Stash, M.MajorPopupType);
        M.ClosePopup(PopupType.Stash);
        _rig.Step();
        Assert.Equal(PopupType.Message, M.MajorPopupType);
        Assert.Empty(M.OpenPopupQueue);
    }

    [Fact]
    public void AMissingTemplateIsLoggedAndTheManagerKeepsWorking()
    {
        // RaidLobby has no row in the rig's mapping. The failure must leave ShowNewPopupAllowed
        // true, or the Shop request below would not get through.
        M.ShowMajorPopup(new FakeSetupData(PopupType.RaidLobby), null);
        Assert.True(_rig.Fx.Has(LogKind.Error, "No popup prefab found for type RaidLobby"));
        Assert.True(M.ShowNewPopupAllowed);
        _rig.Major(PopupType.Shop);
        Assert.Equal(PopupType.Shop, M.TopLevelPopupType);
    }

    [Fact]
    public void AFailedSetUpLeavesNoRecordAndResumesThePopupBelow()
    {
        _rig.Major(PopupType.Shop);
        _rig.Minor(PopupType.Stash);
        var stash = _rig.Recorded(PopupType.Stash)!;
        // The fake throws during its set-up, when the manager has already begun to open it. The
        // error is logged instead of reaching the caller, the record is taken back and Stash, the
        // popup below, is resumed.
        M.ShowMinorPopup(new FakeSetupData(PopupType.SkillDetails, Throw: true), null);

        Assert.True(_rig.Fx.Has(LogKind.Error, "[TavrinPopupManager] Error on popup SkillDetails setup:\n set-up broke"));
        Assert.False(M.IsPopupOfTypeOpen(PopupType.SkillDetails));
        Assert.Equal([PopupType.Stash], M.MinorOrder);
        Assert.Equal(PopupType.Stash, M.TopLevelPopupType);
        Assert.False(stash.IsSuspended);
        Assert.True(M.ShowNewPopupAllowed);

        // A failed major leaves nothing open, so drags come back.
        M.ShowMajorPopup(new FakeSetupData(PopupType.Shop, Throw: true), null);
        Assert.True(_rig.Fx.Has(LogKind.Error, "[TavrinPopupManager] Error on popup Shop setup:\n set-up broke"));
        Assert.False(M.IsPopupOfTypeOpen(PopupType.Shop));
        Assert.Equal(PopupType.None, M.TopLevelPopupType);
        Assert.True(_rig.DragsAllowed);
    }

    [Fact]
    public void TypedCallbacksGetTheirRecordOrNull()
    {
        var got = new List<string>();
        // The fakes return FakeCallbackData on close. A callback typed for that record receives
        // it, while one typed for MessageCallbackData still runs but receives null.
        M.ShowMajorPopup<FakeCallbackData>(new FakeSetupData(PopupType.Shop), r => got.Add("fake " + r?.Kind));
        M.ClosePopup(PopupType.Shop);
        M.ShowMajorPopup<MessageCallbackData>(new FakeSetupData(PopupType.Shop), r => got.Add("message " + (r == null)));
        M.ClosePopup(PopupType.Shop);
        // Neither a null callback nor closing the type None may throw or add an entry, so the list
        // keeps its two lines.
        M.ShowMajorPopup<FakeCallbackData>(new FakeSetupData(PopupType.Shop), null);
        M.ClosePopup(PopupType.Shop);
        M.ClosePopup(PopupType.None);
        Assert.Equal(["fake Shop", "message True"], got);
    }
}
