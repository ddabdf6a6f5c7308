namespace Tavrin.Model.Data;

/// <summary>A push carrying a cloud-function result record as JSON text.</summary>
public class TSignalRResultMessage : TSignalRMessageBase
{
    public string? ResultJSON;
}
