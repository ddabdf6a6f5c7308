using System.Globalization;
using System.Text;
using Tavrin.Client.Backend;

namespace Tavrin.Client.Chat;

/// <summary>
/// The names of the text-chat channels: the server stage's prefix and the channel part, whose id is escaped so that
/// the chat service's reserved characters never reach it.
/// </summary>
public static class ChatChannelNames
{
    public static string GetGlobalChannelId(ServerSelection.Stage? stage) => StagePrefix(stage) + "global";

    public static string GetStarSystemChannelId(ServerSelection.Stage? stage, string systemId) => StagePrefix(stage) + "system_" + Escape(systemId);

    public static string GetBubbleChannelId(ServerSelection.Stage? stage, string bubbleId) => StagePrefix(stage) + "bubble_" + Escape(bubbleId);

    public static string GetGroupChannelId(ServerSelection.Stage? stage, string groupId) => StagePrefix(stage) + "group_" + Escape(groupId);

    /// <summary>The prefix of the stage; local, development and an unknown configuration share "dev_".</summary>
    public static string StagePrefix(ServerSelection.Stage? stage) => stage switch
    {
        ServerSelection.Stage.APPROVAL => "approval_",
        ServerSelection.Stage.QA => "qa_",
        ServerSelection.Stage.EXTERNAL => "external_",
        ServerSelection.Stage.LIVE => "live_",
        _ => "dev_",
    };

    /// <summary>The id with its spaces removed and ",", ";", "[", "]", "{", "}" replaced, in that order.</summary>
    public static string Escape(string? id)
    {
        var text = new StringBuilder(id ?? "");
        text.Replace(" ", "")
            .Replace(",", ".")
            .Replace(";", ":")
            .Replace("[", "(!")
            .Replace("]", "!)")
            .Replace("{", "(~")
            .Replace("}", "~)");
        return text.ToString();
    }

    /// <summary>The star-system id of the coordinates: "(x,y,z)", each with two decimals and "." as separator.</summary>
    public static string GetSystemIdString(double x, double y, double z) =>
        "(" + Coordinate(x) + "," + Coordinate(y) + "," + Coordinate(z) + ")";

    private static string Coordinate(double value) => value.ToString("0.00", CultureInfo.InvariantCulture);
}
