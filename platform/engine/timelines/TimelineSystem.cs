/*
 * Steps the registered players with scaled or unscaled delta; they join on enabling and leave on
 * disabling, and an exception from one is logged so the rest still run.
 */
namespace Tavrin.Engine;

/// <summary>The timeline players of one engine, stepped first in phase 9.</summary>
internal sealed class TimelineSystem
{
    private readonly Engine _engine;

    public TimelineSystem(Engine engine) => _engine = engine;

    public ComponentSet<TimelinePlayer> Players { get; } = new();

    public void Step()
    {
        var players = Players.RentLive();
        foreach (var player in players)
        {
            // A player stepped earlier in this loop may have made this one dormant or destroyed
            // it.
            if (player.OwnerOrNull!.IsDormant || !player.IsAlive())
                continue;
            try
            {
                player.Step(player.UnscaledTime ? _engine.Time.UnscaledDelta : _engine.Time.Delta);
            }
            catch (Exception e)
            {
                _engine.Log.Exception(e, player);
            }
        }
        Players.Return(players);
    }
}
