/*
 * Checks that cleaning a text drops control and format characters, keeps line breaks and visible
 * characters, and turns null into an empty string.
 */
using Tavrin.Services.Content;

namespace Tavrin.Services.Tests.Content;

public class PublishedTextTests
{
    /// <summary>
    /// Dropped characters leave no space behind: "\r\n" becomes "\n", and an escape sequence loses
    /// only its escape character.
    /// </summary>
    [Theory]
    [InlineData("Back soon", "Back soon")]
    [InlineData("evil\u202Etxt.exe", "eviltxt.exe")]
    [InlineData("\u001B[31mred\u001B[0m", "[31mred[0m")]
    [InlineData("zero\u200Bwidth\uFEFF joiner\u200D", "zerowidth joiner")]
    [InlineData("bell\u0007 nul\u0000 del\u007F c1\u0085", "bell nul del c1")]
    [InlineData("two\r\nlines\tand a tab", "two\nlinesand a tab")]
    [InlineData("Ünïcödé 日本 🚀", "Ünïcödé 日本 🚀")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void ControlAndFormatCharactersAreDroppedAndLineBreaksKept(string? text, string published)
    {
        Assert.Equal(published, PublishedText.Clean(text));
    }
}
