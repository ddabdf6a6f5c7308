namespace Tavrin.Engine;

/// <summary>The movie players of one engine: stepped in phase 9, their card drawn in phase 12.</summary>
internal sealed class MovieSystem
{
    private readonly Engine _engine;
    private long _order;

    public MovieSystem(Engine engine) => _engine = engine;

    public ComponentSet<MoviePlayer> Players { get; } = new();

    public long NextOrder() => ++_order;

    public void Step()
    {
        var dt = _engine.Time.UnscaledDelta;
        var players = Players.RentLive();
        foreach (var player in players)
        {
            if (player.OwnerOrNull!.IsDormant)
                continue;
            try
            {
                player.Step(dt);
            }
            catch (Exception e)
            {
                _engine.Log.Exception(e, player);
            }
        }
        Players.Return(players);
    }

    /// <summary>The card of the full-screen player that started last, or null when none plays.</summary>
    public MovieCard? BuildCard()
    {
        MoviePlayer? shown = null;
        var players = Players.RentLive();
        foreach (var player in players)
        {
            if (player.OwnerOrNull!.IsDormant || !player.IsPlaying || player.Target != null)
                continue;
            if (shown == null || player.PlayOrder > shown.PlayOrder)
                shown = player;
        }
        Players.Return(players);
        return shown == null ? null : new MovieCard(shown.Clip?.Poster);
    }
}
