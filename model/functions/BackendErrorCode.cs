namespace Tavrin.Model.Functions;

/// <summary>
/// The code of a backend error message. The backend services give only <see cref="ServiceUnavailable"/>
/// (a login the service refused as unavailable) and <see cref="Unknown"/>.
/// </summary>
public enum BackendErrorCode
{
    S_OK = 0,
    LoginFailed = 1,
    DownloadFailed = 2,
    NotInClan = 3,
    InvalidClan = 4,
    OwnerCannotLeaveClan = 5,
    NotEnoughPrivileges = 6,
    CannotKickHimself = 7,
    ClanFull = 8,
    WrongFarmIndex = 9,
    FarmIsBusy = 10,
    WrongFarmType = 11,
    MaxFarmLevel = 12,
    NotEnoughCurrency = 13,
    NothingToCollect = 20,
    CannotFindFarm = 21,
    WrongParameters = 50,
    ServiceUnavailable = 100,
    Unknown = 100000,
}
