namespace Tavrin.Model.Data;

/// <summary>A typed notice; which members matter depends on <see cref="TSignalRMessageBase.Type"/>.</summary>
public class TSignalRMessage : TSignalRMessageBase
{
    public string? StrParam1;

    public string? StrParam2;

    public int IntParam1;

    public string? MessageBody;

    /// <summary>A notice with a new random id in its 36-character hyphenated form.</summary>
    public TSignalRMessage()
    {
        Id = Guid.NewGuid().ToString("D");
    }
}
