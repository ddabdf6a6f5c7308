/*
 * Turns a login answer into client state. Each login goes through Manager with its callbacks
 * wrapped by Succeeded and Failed, so the shared handling in OnLoginSuccess or OnLoginFailure runs
 * before the caller's own callback. Success marks the service reachable, sets up State, builds the
 * profile and ships from the payload, and announces them on the hub before the follow-up loads
 * start. Failure and Logout clear the reachable flag, which PlayerIsOnline also exposes.
 */
using System.Globalization;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Framework.Enums;
using Tavrin.Model.Functions;
using Tavrin.Services.Client;

namespace Tavrin.Client.Backend;

/// <summary>The logins: the login manager's requests wrapped with the success and failure handling.</summary>
public partial class PlayFabConnection
{
    /// <summary>
    /// Compared case-sensitively to keep the stash out of the ship list. OnGetCharacterList tests
    /// for the same text as a literal, so the two must stay equal.
    /// </summary>
    public const string StashCharacterType = "stash";

    public const string SecurityLevelKey = "SecurityLevel";

    /// <summary>The service's code of an unreachable or stopped service.</summary>
    private const int ServiceUnavailableCode = 1123;

    public void LoginRecoverable(bool createAccount, Action? onLoginSuccess, Action<string>? onLoginFailure) =>
        Manager.LoginRecoverable(createAccount, Succeeded(onLoginSuccess), Failed(onLoginFailure));

    public void LoginFrictionless(bool createAccount, Action? onLoginSuccess, Action<string>? onLoginFailure) =>
        Manager.LoginFrictionless(createAccount, Succeeded(onLoginSuccess), Failed(onLoginFailure));

    /// <summary>The games-service login, then the device login; only when both fail is the failure reported.</summary>
    public void LoginInitial(Action? failedCallback)
    {
        // The success callback is null in both attempts because Succeeded still runs
        // OnLoginSuccess, which announces the login itself. Both attempts pass true for
        // createAccount.
        LoginRecoverable(true, null, firstFailure =>
        {
            BackendLog.Log("Initial social login failed: " + firstFailure);
            // The state of the failed social login is dropped before the device login starts with
            // the same manager and State.
            Logout();
            BackendLog.Log("Logged out from  social");
            LoginFrictionless(true, null, secondFailure =>
            {
                // Runs after Failed has already sent a BackendErrorMessage for each of the two
                // failures. The caller hears first, then the log is written, then the hub gets
                // OnPlayfabLoginFailed with the second reason.
                failedCallback?.Invoke();
                PrintLoginError(secondFailure);
                _BackendMsgHub?.ShoutMessage(new OnPlayfabLoginFailed(secondFailure));
            });
        });
    }

    public void Logout()
    {
        Manager.Logout();
        State.CanReachPlayfab = false;
    }

    /// <summary>Logs the failed login with the client's request settings.</summary>
    public void PrintLoginError(string reason)
    {
        // An exception while the report is built is only logged, so LoginInitial still goes on to
        // send its failure message.
        try
        {
            // Can be null when no service client was connected; the text then shows "None" as the
            // request type and leaves the title id and timeout blank.
            var client = State.Client;
            var text = string.Format(CultureInfo.InvariantCulture, "Frictionless login failed - {0}, Internet:{1}", reason, AppHost.Reachability)
                       + string.Format(CultureInfo.InvariantCulture, "\nPlayFabSettings - TitleId:{0}, RequestType:{1}, Compress:{2}, RequestTimeOut:{3}",
                           client?.TitleId, client == null ? "None" : client.Endpoint, false, client?.RequestTimeout.TotalMilliseconds);
            BackendLog.Error(text);
        }
        catch (Exception e)
        {
            EngineLog.Exception(e);
        }
    }

    /// <summary>Takes over the login, builds the profile and the ships from its payload and announces them.</summary>
    public void OnLoginSuccess(LoginResult result)
    {
        LogHelper.Info("Login success!", null);
        State.CanReachPlayfab = true;
        // Has to come before the profile is built, since EntityId is read from State.PlayerToken
        // on the way.
        State.Setup(result);

        var ships = new List<ShipInstance>();
        var profile = new Profile { UniqueId = result.PlayerId, EntityId = State.PlayerToken?.Id };
        var displayName = "";
        var payload = result.Info;
        if (payload != null)
        {
            // Set on Profile itself, not on the new profile object. A login without a payload
            // skips this line and leaves the earlier level in place.
            Profile.SecurityLevel = ReadSecurityLevel(payload.UserReadOnlyData);
            if (payload.PlayerProfile != null)
            {
                displayName = payload.PlayerProfile.DisplayName ?? "";
                profile.AvatarId = payload.PlayerProfile.AvatarUrl;
            }
            if (payload.TitleData != null)
                _BackendMsgHub?.ShoutMessage(new VersionControlLoadedMessage(payload.TitleData));
            foreach (var character in payload.CharacterList ?? [])
            {
                // The stash is a character too, but not a ship; it is announced separately when
                // the characters are loaded.
                if (character.CharacterType != StashCharacterType)
                    ships.Add(new ShipInstance(character.CharacterId, character.CharacterType));
            }
            if (payload.UserData != null)
            {
                // A null record becomes an empty string, so listeners get every key with a
                // non-null value. An empty map sends no message.
                var data = payload.UserData.ToDictionary(entry => entry.Key, entry => entry.Value?.Value ?? "");
                if (data.Count > 0)
                    _BackendMsgHub?.ShoutMessage(new UserDataLoadedMessage(data));
            }
            foreach (var statistic in payload.PlayerStatistics ?? [])
            {
                var name = EnumHelper.ParseValue<StatisticEnum>(statistic.StatisticName);
                // Assigning by index lets a later statistic with the same parsed name replace the
                // earlier one instead of throwing.
                profile.Statistics[name] = new Statistic(name, statistic.Value);
            }
        }
        profile.DisplayName = displayName;
        // The new-player step starts before the login is announced, because inventory, character
        // and fleet reads that listeners begin wait for this login's set-up through
        // AfterNewPlayerSetUp.
        DataModule?.HandleNewPlayer();
        _BackendMsgHub?.ShoutMessage(new OnPlayfabLoginSuccessfull(profile, ships));
        SocialModule?.GetFriendsList();
        EconomyModule?.GetTimers(null);
        // The database preload is held back until the TitleData step is done; if that step is
        // still open, this method returns without it.
        GameStartSteps.DoWhenStepsDone(() => StartPreLoadDatabase(), InitStep.TitleData);
    }

    /// <summary>The service is not reachable until the next successful login; the hub hears the full report.</summary>
    public void OnLoginFailure(ServiceError error)
    {
        State.CanReachPlayfab = false;
        // Only code 1123 maps to ServiceUnavailable; any other code is reported as Unknown, with
        // the details left in the report text.
        var code = (int)error.Error == ServiceUnavailableCode ? BackendErrorCode.ServiceUnavailable : BackendErrorCode.Unknown;
        _BackendMsgHub?.ShoutMessage(new BackendErrorMessage(error.GenerateErrorReport(), code));
    }

    /// <summary>The level named by the record's text (exact member name or number); <c>NormalPlayer</c> otherwise.</summary>
    public static ProfileSecurityLevel ReadSecurityLevel(Dictionary<string, UserDataRecord>? readOnlyData)
    {
        // A missing map, a missing key, a null record and a null value all give null here, and so
        // NormalPlayer below.
        var text = readOnlyData != null && readOnlyData.TryGetValue(SecurityLevelKey, out var record) ? record?.Value : null;
        if (string.IsNullOrEmpty(text))
            return ProfileSecurityLevel.NormalPlayer;
        // NumberStyles.None accepts digits alone, so "-1" or " 1" is not read as a number and
        // falls through to the name check. A number that parses must still be a defined member,
        // since a cast by itself would accept any integer.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            return Enum.IsDefined((ProfileSecurityLevel)number) ? (ProfileSecurityLevel)number : ProfileSecurityLevel.NormalPlayer;
        // Enum.Parse would also accept text such as "+1" or a comma-separated list, so the exact
        // name is checked first. With "+1" the digit parse fails, no member has that name, and the
        // result is NormalPlayer.
        return Enum.GetNames<ProfileSecurityLevel>().Contains(text, StringComparer.Ordinal)
            ? Enum.Parse<ProfileSecurityLevel>(text)
            : ProfileSecurityLevel.NormalPlayer;
    }

    /// <summary>
    /// Created on first use, so a login can run before Initialize, which then assigns a new manager
    /// over the same State.
    /// </summary>
    private PlayFabLoginBase Manager => LoginManager ??= new PlayFabLoginAndroid(State);

    /// <summary>
    /// The shared handling comes first, so the caller's callback already finds State set up and the
    /// login announced.
    /// </summary>
    private Action<LoginResult> Succeeded(Action? onLoginSuccess) => result =>
    {
        OnLoginSuccess(result);
        onLoginSuccess?.Invoke();
    };

    /// <summary>
    /// The reachable flag is cleared and the hub told before the caller's callback gets the same
    /// full report as text.
    /// </summary>
    private Action<ServiceError> Failed(Action<string>? onLoginFailure) => error =>
    {
        OnLoginFailure(error);
        onLoginFailure?.Invoke(error.GenerateErrorReport());
    };
}
