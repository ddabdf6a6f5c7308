using System.Globalization;
using Microsoft.Data.Sqlite;
using Tavrin.Services.Client;
using Tavrin.Services.Content;
using Tavrin.Services.Store;

namespace Tavrin.Services.Core;

/// <summary>Logins, the login payload, display name, avatar and identities.</summary>
internal sealed class AccountHandler(GameServiceCore core)
{
    private const int MaxSubjectLength = 128;
    private const int MaxUrlLength = 512;

    private readonly DisplayNames _names = new(core.Content.BadWords);

    public void Register()
    {
        core.Map<LoginWithDeviceIdRequest, LoginResult>("LoginWithDeviceId", false,
            (_, r, _) => LoginAsync(IdentityKind.AndroidDevice, Subject("DeviceId", r.DeviceId), r.CreateAccount, r.Info));
        core.Map<LoginWithCustomIdRequest, LoginResult>("LoginWithCustomId", false,
            (_, r, _) => LoginAsync(IdentityKind.Custom, Subject("CustomId", r.CustomId), r.CreateAccount, r.Info));
        core.Map<LoginWithServerAuthCodeRequest, LoginResult>("LoginWithServerAuthCode", false, (_, r, _) =>
        {
            var code = Subject("ServerAuthCode", r.ServerAuthCode);
            var subject = core.AuthCodeVerifier.Verify(code)
                ?? throw new ServiceException(ServiceErrorCode.InvalidAuthCode, "The server authorisation code was refused");
            return LoginAsync(IdentityKind.GamesService, Subject("ServerAuthCode", subject), r.CreateAccount, r.Info);
        });
        core.Map<UpdateUserTitleDisplayNameRequest, UpdateUserTitleDisplayNameResult>("UpdateUserTitleDisplayName", true, (c, r, _) => SetDisplayNameAsync(c!, r.DisplayName));
        core.Map<UpdateAvatarUrlRequest, EmptyResult>("UpdateAvatarUrl", true, async (c, r, _) =>
        {
            var url = r.ImageUrl ?? "";
            if (url.Length > MaxUrlLength)
            {
                throw ServiceException.InvalidField("ImageUrl", url[..32] + "...");
            }

            await core.Store.WriteAsync(db => Sql.Execute(db, null,
                "UPDATE accounts SET avatar_url = @url WHERE player_id = @player;", ("@url", url), ("@player", c!.PlayerId))).ConfigureAwait(false);
            return new EmptyResult();
        });
        core.Map<UnlinkIdentityRequest, EmptyResult>("UnlinkIdentity", true, async (c, r, _) =>
        {
            var kind = Enum.IsDefined(r.Kind) ? r.Kind : throw ServiceException.InvalidField("Kind", r.Kind);
            var removed = await core.Store.WriteAsync(db => Sql.Execute(db, null,
                "DELETE FROM identities WHERE player_id = @player AND kind = @kind AND subject = @subject;",
                ("@player", c!.PlayerId), ("@kind", kind.ToString()), ("@subject", r.Id ?? ""))).ConfigureAwait(false);
            return removed == 0 ? throw new ServiceException(ServiceErrorCode.NotFound, "Not found: identity") : new EmptyResult();
        });
    }

    private static string Subject(string field, string? value)
    {
        if (string.IsNullOrEmpty(value) || value.Length > MaxSubjectLength)
        {
            throw ServiceException.InvalidField(field, value is null ? "null" : value.Length + " characters");
        }

        return value;
    }

    private async Task<LoginResult> LoginAsync(IdentityKind kind, string subject, bool createAccount, LoginInfoRequest? info)
    {
        var now = core.Clock.GetUtcNow();
        var login = await core.Store.WriteAsync(connection =>
        {
            var found = Sql.Query(connection, null,
                "SELECT a.player_id, a.entity_id FROM identities i JOIN accounts a ON a.player_id = i.player_id WHERE i.kind = @kind AND i.subject = @subject;",
                reader => (Player: reader.GetString(0), Entity: reader.GetString(1)), ("@kind", kind.ToString()), ("@subject", subject)).FirstOrDefault();
            var created = false;
            if (found.Player is null)
            {
                if (!createAccount)
                {
                    throw new ServiceException(ServiceErrorCode.AccountNotFound, ServiceErrors.UserNotFound);
                }

                found = (PlayerTransaction.NewId(), PlayerTransaction.NewId());
                Sql.Execute(connection, null, "INSERT INTO accounts (player_id, entity_id, created_at) VALUES (@player, @entity, @now);",
                    ("@player", found.Player), ("@entity", found.Entity), ("@now", Sql.ToMilliseconds(now)));
                Sql.Execute(connection, null, "INSERT INTO identities (kind, subject, player_id) VALUES (@kind, @subject, @player);",
                    ("@kind", kind.ToString()), ("@subject", subject), ("@player", found.Player));
                created = true;
            }

            return (found.Player, found.Entity, Created: created, Ticket: core.Sessions.Create(connection, found.Player));
        }).ConfigureAwait(false);

        var who = kind is IdentityKind.AndroidDevice or IdentityKind.IOSDevice ? ServiceLog.Fingerprint(subject) : kind.ToString();
        core.Log.Info($"login {kind} {who} -> {login.Player}{(login.Created ? " (new)" : "")}");
        var entity = new EntityKey { Id = login.Entity, Type = "player" };
        return new LoginResult
        {
            PlayerId = login.Player,
            NewlyCreated = login.Created,
            Auth = new AuthContext { PlayerId = login.Player, SessionTicket = login.Ticket, Entity = entity },
            EntityToken = new EntityToken { Entity = entity },
            Info = info is null ? null : core.Store.Read(connection => Payload(connection, login.Player, info)),
        };
    }

    private LoginPayload Payload(SqliteConnection connection, string player, LoginInfoRequest info)
    {
        var payload = new LoginPayload();
        if (info.AccountInfo)
        {
            var created = Convert.ToInt64(Sql.Scalar(connection, null, "SELECT created_at FROM accounts WHERE player_id = @player;", ("@player", player)), CultureInfo.InvariantCulture);
            payload.AccountInfo = new AccountInfo
            {
                PlayerId = player,
                Created = Sql.FromMilliseconds(created),
                Identities = Sql.Query(connection, null, "SELECT kind FROM identities WHERE player_id = @player ORDER BY kind;",
                    reader => Enum.Parse<IdentityKind>(reader.GetString(0)), ("@player", player)),
            };
        }

        if (info.CharacterList)
        {
            payload.CharacterList = PlayerDataHandler.Characters(connection, player);
        }

        if (info.Profile)
        {
            payload.PlayerProfile = Sql.Query(connection, null, "SELECT display_name, avatar_url FROM accounts WHERE player_id = @player;",
                reader => new PlayerProfile { DisplayName = Sql.NullableText(reader, 0), AvatarUrl = Sql.NullableText(reader, 1) }, ("@player", player)).First();
        }

        if (info.Statistics)
        {
            payload.PlayerStatistics = Sql.Query(connection, null, "SELECT name, value FROM statistics WHERE player_id = @player ORDER BY name;",
                reader => new StatisticValue { StatisticName = reader.GetString(0), Value = reader.GetInt32(1) }, ("@player", player));
        }

        if (info.TitleDataKeys is { } keys)
        {
            payload.TitleData = TitleHandler.Select(core, keys.Count == 0 ? null : keys);
        }

        if (info.UserData)
        {
            payload.UserData = UserData(connection, "SELECT key, value FROM user_data WHERE player_id = @player ORDER BY key;", player);
        }

        if (info.ReadOnlyUserData)
        {
            payload.UserReadOnlyData = UserData(connection, "SELECT key, value FROM read_only_user_data WHERE player_id = @player ORDER BY key;", player);
        }

        return payload;
    }

    private static Dictionary<string, UserDataRecord> UserData(SqliteConnection connection, string query, string player) =>
        Sql.Query(connection, null, query, reader => (reader.GetString(0), reader.GetString(1)), ("@player", player))
            .ToDictionary(row => row.Item1, row => new UserDataRecord { Value = row.Item2 }, StringComparer.Ordinal);

    private async Task<UpdateUserTitleDisplayNameResult> SetDisplayNameAsync(Caller caller, string? requested)
    {
        var name = (requested ?? "").Trim();
        if (DisplayNames.CheckForm(name) is { } error)
        {
            throw new ServiceException(ServiceErrorCode.InvalidParams, error, new() { ["DisplayName"] = [error] });
        }

        if (_names.HasBadWord(name))
        {
            throw new ServiceException(ServiceErrorCode.BadWords, "The display name contains a word that is not allowed");
        }

        var stored = await core.Store.WriteAsync(connection =>
        {
            var current = Sql.Scalar(connection, null, "SELECT display_name FROM accounts WHERE player_id = @player;", ("@player", caller.PlayerId)) as string;
            if (current is not null && current.Length == name.Length + 4 && current.StartsWith(name + "#", StringComparison.Ordinal))
            {
                return current;
            }

            var taken = Sql.Query(connection, null,
                "SELECT display_name_key FROM accounts WHERE display_name_key >= @low AND display_name_key <= @high AND player_id <> @player;",
                reader => reader.GetString(0), ("@low", DisplayNames.Key(name) + "#000"), ("@high", DisplayNames.Key(name) + "#999"), ("@player", caller.PlayerId)).ToHashSet(StringComparer.Ordinal);
            var free = Enumerable.Range(0, 1000).Where(n => !taken.Contains(DisplayNames.Key(DisplayNames.WithSuffix(name, n)))).ToList();
            if (free.Count == 0)
            {
                throw new ServiceException(ServiceErrorCode.NameNotAvailable, "The display name is not available");
            }

            var chosen = DisplayNames.WithSuffix(name, free[Random.Shared.Next(free.Count)]);
            Sql.Execute(connection, null, "UPDATE accounts SET display_name = @name, display_name_key = @key WHERE player_id = @player;",
                ("@name", chosen), ("@key", DisplayNames.Key(chosen)), ("@player", caller.PlayerId));
            return chosen;
        }).ConfigureAwait(false);
        return new UpdateUserTitleDisplayNameResult { DisplayName = stored };
    }
}
