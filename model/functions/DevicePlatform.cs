/*
 * Names the client platforms; JSON carries the member name, and VersionModel.Id is built from it.
 */
namespace Tavrin.Model.Functions;

public enum DevicePlatform
{
    Android = 0,
    iOS = 1,
    Windows = 2,
    UniversalWindows = 3,
    Linux = 4,
    WebGL = 5,
    PS4 = 6,
    PS5 = 7,
    XboxOne = 8,
    NintendoSwitch = 9,
}
