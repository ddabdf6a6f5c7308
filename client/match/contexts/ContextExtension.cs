
namespace Tavrin.Client.Match;

public static class ContextExtension
{
    /// <summary>True when the context has the bit of <see cref="Context.LocalLevel"/>: also for the station and <see cref="Context.All"/>.</summary>
    public static bool IsLocalLevel(this Context context) => (context & Context.LocalLevel) == Context.LocalLevel;

    public static bool IsStation(this Context context) => context == Context.Station;
}
