namespace Tavrin.Tests.Shared;

/// <summary>
/// Names that hide or reorder what other players read, or show nothing at all: the game's name field and the
/// service both refuse every one of them.
/// </summary>
public static class HiddenCharacterNames
{
    public static TheoryData<string> All => new()
    {
        "abc\u202Edef",
        "\u200B\u200B\u200B",
        "\u200BPilot\u200B",
        "Pil\u200Dot",
        "Pilot\u2066",
        "\uFEFFPilot",
        "Pi\u0007lot",
        "\u3164\u3164\u3164",
        "\u0301\u0301\u0301",
    };
}
