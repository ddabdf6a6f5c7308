namespace Tavrin.Model.Data;

/// <summary>The members every realtime push carries.</summary>
public abstract class TSignalRMessageBase
{
    /// <summary>The hub method of typed notices.</summary>
    public const string NOTICE_METHOD = "TSMessage";

    /// <summary>The hub method of result pushes, filled with the push type's member name.</summary>
    public const string RESULT_METHOD_FORMAT = "tsr-result-msg-{0}";

    public string? Id;

    public TSMessageType Type;

    public string? SenderId;

    public string? GroupId;

    public string? UserId;

    /// <summary>The hub method on which result pushes of the type arrive, for example "tsr-result-msg-QuestUpdate".</summary>
    public static string GetResultMethod(TSMessageType type) => string.Format(System.Globalization.CultureInfo.InvariantCulture, RESULT_METHOD_FORMAT, type);
}
