using System.Collections;
using System.Text.Json;
using Tavrin.Framework;

namespace Tavrin.Client.Backend;

/// <summary>
/// Downloads the build configuration at start-up and, once it is read, registers itself as
/// <see cref="IGameBuildHandler"/>; the server selection then picks the stage of the running build from it.
/// </summary>
public class GameBuildHandler : DIClass, IInitializable, IGameBuildHandler
{
    public const string BuildConfigPath = "/tavrin/BuildConfig.json";

    /// <summary>How long the download may take before it counts as failed.</summary>
    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(10);

    private static readonly TimeSpan s_frameWait = TimeSpan.FromMilliseconds(16);

    private static readonly HttpClient s_http = new() { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>Null until downloaded and read.</summary>
    public GameBuildConfig? CurrentBuildConfig;

    public GameBuildConfig? GetBuildConfig() => CurrentBuildConfig;

    /// <summary>
    /// Fetches the file off the main thread while the routine waits frame by frame; a failed or late answer is logged
    /// and leaves the handler unregistered.
    /// </summary>
    public IEnumerator Initialize(object[] serializedParameters)
    {
        var download = Download(ServerSelection.GetServerSelection()?.BuildConfigHost);
        // Each frame gives the download up to one frame's time before the routine yields, so a start-up that runs
        // frames faster than real time (headless, manual clock) still sees a loopback answer within a few frames.
        while (!download.Wait(s_frameWait))
            yield return null;

        var (body, error) = download.Result;
        if (error != null)
        {
            BackendLog.Error(error);
            yield break;
        }

        try
        {
            CurrentBuildConfig = JsonSerializer.Deserialize<GameBuildConfig>(body!, GameBuildConfig.JsonOptions)
                                 ?? throw new JsonException("The build configuration is empty");
            BackendLog.Log("BuildConfig:" + body);
            DIContainer.RegisterImplementation<IGameBuildHandler>(this);
        }
        catch (JsonException e)
        {
            CurrentBuildConfig = null;
            BackendLog.Error("Can't deserialize build config\n" + e);
        }
        yield return null;
    }

    /// <summary>Leaves the registration and the configuration in place.</summary>
    public void CleanUp()
    {
    }

    private static Task<(string? Body, string? Error)> Download(string? host)
    {
        if (string.IsNullOrWhiteSpace(host) || !Uri.TryCreate(host, UriKind.Absolute, out var baseUri))
            return Task.FromResult<(string?, string?)>((null, "The build configuration has no valid host: '" + host + "'"));
        var address = new Uri(baseUri, BuildConfigPath);
        return Task.Run(async () =>
        {
            try
            {
                using var timeout = new CancellationTokenSource(RequestTimeout);
                using var response = await s_http.GetAsync(address, timeout.Token).ConfigureAwait(false);
                var text = await response.Content.ReadAsStringAsync(timeout.Token).ConfigureAwait(false);
                return response.IsSuccessStatusCode
                    ? ((string?)text, (string?)null)
                    : (null, "The build configuration download failed: HTTP " + (int)response.StatusCode + " from " + address);
            }
            catch (OperationCanceledException)
            {
                return (null, "The build configuration download from " + address + " got no answer within " + RequestTimeout.TotalSeconds + " s");
            }
            catch (HttpRequestException e)
            {
                return (null, "The build configuration download from " + address + " failed: " + e.Message);
            }
        });
    }
}
