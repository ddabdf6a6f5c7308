namespace Tavrin.Client.Backend;

/// <summary>Class-wide reads of the chosen server configuration, for the relay connection.</summary>
public static class ServerConfiguration
{
    /// <summary>The "ServerSelection" asset; null, with an error line, when it is missing.</summary>
    public static ServerSelection? ServerSelection
    {
        get
        {
            var selection = Backend.ServerSelection.GetServerSelection();
            if (selection == null)
                BackendLog.Error("Could not load ServerSelection from Resources");
            return selection;
        }
    }

    public static string? MasterServerIP => ServerSelection?.ServerConfig?.MasterServerIP;

    public static int MasterServerPort => ServerSelection?.ServerConfig?.MasterServerPort ?? 0;

    public static string? PhotonAppID => ServerSelection?.ServerConfig?.PhotonAppID;
}
