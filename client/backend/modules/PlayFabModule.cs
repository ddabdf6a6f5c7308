using System.Text.Json.Nodes;

namespace Tavrin.Client.Backend;

/// <summary>
/// Base of every backend module: the shared login state, the guarded cloud-function call and the table of the last
/// call sent per function name, which all modules of one running program share.
/// </summary>
public abstract partial class PlayFabModule : DIClass
{
    /// <summary>
    /// The last call sent, per cloud-function name; entries are replaced, never removed. One table per running
    /// program (engine), shared by all its modules.
    /// </summary>
    public static Dictionary<string, APICall> PreviousCalls => Tavrin.Engine.Engine.Current.Slot<CallTable>().Calls;

    public PlayFabState State;

    protected PlayFabModule(PlayFabState state)
    {
        State = state;
    }

    public virtual void CleanUp()
    {
    }

    /// <summary>One cloud-function call as sent: its name, its argument object and when it was sent (local time).</summary>
    public sealed class APICall
    {
        public APICall(string name, JsonObject? arguments, DateTime timeStamp)
        {
            Name = name;
            Arguments = arguments;
            TimeStamp = timeStamp;
            BackendLog.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[PFC] added APICall {0} at {1}\n", name, timeStamp)
                           + (arguments?.ToJsonString() ?? ""));
        }

        public string Name { get; }

        /// <summary>The argument object sent; null when the call had none.</summary>
        public JsonObject? Arguments { get; }

        public DateTime TimeStamp { get; }
    }

    /// <summary>The engine's slot for the table of previous calls.</summary>
    private sealed class CallTable
    {
        public readonly Dictionary<string, APICall> Calls = [];
    }
}
