using System.Text.Json.Nodes;
using Tavrin.Model.Functions;

namespace Tavrin.Client.Backend;

/// <summary>The backend module of test and debug calls.</summary>
public class PlayFabDebugModule(PlayFabState state) : PlayFabModule(state)
{
    public const string SkipTutorialFunction = "DEBUGSkipTutorial";

    /// <summary>
    /// Marks the tutorial as done on the service; the answer's stored objects and user data are taken in like a new
    /// player's, then the callback runs. A refusal is logged and the callback does not run.
    /// </summary>
    public void SkipTutorial(Action? callback) =>
        ExecuteCloudcodeFunction<NewPlayerResult>(SkipTutorialFunction, new JsonObject(), read =>
        {
            if (read is not { } result)
            {
                return;
            }

            ProcessObjectResult(result, true);
            ProcessUserData(result);
            callback?.Invoke();
        }, error => BackendLog.Error("[PFC] " + SkipTutorialFunction + " failed: " + error));
}
