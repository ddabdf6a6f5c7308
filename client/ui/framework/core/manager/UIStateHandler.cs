/*
 * Holds the current and previous view flags and announces what changes. Setup takes the flag of
 * the active context and subscribes to bubble and context messages; those handlers and the
 * navigation go through Change, which ends in the StateFlags setter, where the comparison and the
 * events happen. CleanUp ends the message subscriptions but leaves the flags as they are.
 */
using Tavrin.Client.Match;
using Tavrin.Engine;

namespace Tavrin.Client.UI;

/// <summary>
/// The UI view flags: the contexts and bubble messages set the place flags by themselves, the navigation sets the
/// flagship-view flags. Every member whose set state changes is announced once, in ascending value.
/// </summary>
public class UIStateHandler : DIClass
{
    /// <summary>
    /// Sorted once for the announcement order. None is left out because a test against zero bits is
    /// true before and after any change.
    /// </summary>
    private static readonly UIStateFlag[] s_flags = Enum.GetValues<UIStateFlag>()
        .Where(f => f != UIStateFlag.None)
        .OrderBy(f => (int)f)
        .ToArray();

    public UIStateFlag Flags { get; private set; }

    public UIStateFlag PrevFlags { get; private set; }

    public event Action<UIStateFlag, bool>? OnFlagChanged;

    public UIState State => new(Flags);

    public UIState PrevState => new(PrevFlags);

    public UIStateFlag StateFlags
    {
        get => Flags;
        set
        {
            // Assigning the same value raises nothing and also keeps PrevFlags, so that still
            // holds the last state that differed.
            if (value == Flags)
            {
                return;
            }
            var old = Flags;
            // Both properties are updated before the first event, so handlers already read the new
            // state.
            PrevFlags = old;
            Flags = value;
            foreach (var flag in s_flags)
            {
                // A member made of several bits counts as set only when all of them are. For bits
                // 1 and 2 and a member 3 combining them, going from 1 to 3 announces 2 and then 3.
                var was = (old & flag) == flag;
                var now = (value & flag) == flag;
                if (was == now)
                {
                    continue;
                }
                EngineLog.Write(LogKind.Log, $"[UIStateHandler] State flag changed: {flag} -> {now}");
                OnFlagChanged?.Invoke(flag, now);
            }
        }
    }

    /// <summary>The flag a context stands for; contexts must match exactly, others stand for none.</summary>
    public static UIStateFlag FlagOf(Context context) => context switch
    {
        Context.StarSystem => UIStateFlag.StarMap,
        Context.StarDock => UIStateFlag.Dock,
        Context.Station => UIStateFlag.Station,
        Context.Galaxy => UIStateFlag.GalaxyMap,
        _ => UIStateFlag.None,
    };

    public void Setup()
    {
        // Adds to the flags already set. Without a game manager the context is None, which adds
        // nothing.
        StateFlags = Flags | FlagOf(_GameManager?.ActiveContext ?? Context.None);
        var hub = _MsgHub;
        if (hub == null)
        {
            return;
        }
        hub.Register<MsgBubbleJoined>(this, OnBubbleJoined);
        hub.Register<MsgClientLeaveBubble>(this, OnLeaveBubble);
        hub.Register<MsgContextChanged>(this, OnContextChanged);
    }

    public void CleanUp()
    {
        var hub = _MsgHub;
        if (hub == null)
        {
            return;
        }
        hub.Unregister<MsgBubbleJoined>(this, OnBubbleJoined);
        hub.Unregister<MsgClientLeaveBubble>(this, OnLeaveBubble);
        hub.Unregister<MsgContextChanged>(this, OnContextChanged);
    }

    /// <summary>Clears every bit of <paramref name="clear"/>, then sets every bit of <paramref name="set"/>.</summary>
    public void Change(UIStateFlag clear, UIStateFlag set) => StateFlags = (Flags & ~clear) | set;

    private void OnBubbleJoined(MsgBubbleJoined msg) => Change(UIStateFlag.None, UIStateFlag.LocalLayer);

    private void OnLeaveBubble(MsgClientLeaveBubble msg) => Change(UIStateFlag.LocalLayer, UIStateFlag.None);

    /// <summary>
    /// A place flag is set once entering has finished and cleared as soon as leaving begins, so it
    /// is off during both transitions; other phases change nothing. The phase is tested bitwise,
    /// and a finished enter takes precedence if both bits are present.
    /// </summary>
    private void OnContextChanged(MsgContextChanged msg)
    {
        var flag = FlagOf(msg.Parameter1);
        if (flag == UIStateFlag.None)
        {
            return;
        }
        if ((msg.Parameter3 & LoadingPhase.FinishedEnter) != 0)
        {
            Change(UIStateFlag.None, flag);
        }
        else if ((msg.Parameter3 & LoadingPhase.BeginLeave) != 0)
        {
            Change(flag, UIStateFlag.None);
        }
    }
}
