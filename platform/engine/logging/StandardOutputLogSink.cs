using System.Text;
using Tavrin.Engine.Ui.Text;

namespace Tavrin.Engine;

/// <summary>
/// Writes log lines to standard output, one per line, errors and warnings marked. The rich-text tags
/// of a line show as terminal colours (and bold) when the output is a terminal, and are stripped when
/// it is a file or a pipe; the line itself, as other sinks receive it, is not changed.
/// </summary>
public sealed class StandardOutputLogSink : ILogSink
{
    private static readonly object s_gate = new();

    private readonly TextWriter? _output;
    private readonly bool _terminal;

    /// <summary>Writes to <see cref="Console.Out"/>, in colour unless it is redirected.</summary>
    public StandardOutputLogSink()
    {
        _terminal = !Console.IsOutputRedirected;
    }

    /// <summary>Writes to <paramref name="output"/>; <paramref name="terminal"/> says whether it shows terminal colours.</summary>
    public StandardOutputLogSink(TextWriter output, bool terminal)
    {
        _output = output;
        _terminal = terminal;
    }

    public void Write(LogEntry entry)
    {
        var prefix = entry.Kind switch
        {
            LogKind.Error => "Error: ",
            LogKind.Assert => "Assert: ",
            LogKind.Warning => "Warning: ",
            LogKind.Exception => "Exception: ",
            _ => "",
        };
        var text = prefix + (entry.Text.Contains('<') ? Render(entry.Text, _terminal) : entry.Text);
        lock (s_gate)
        {
            var output = _output ?? Console.Out;
            output.WriteLine(text);
            if (entry.Kind == LogKind.Exception && entry.Stack.Length > 0)
                output.WriteLine(entry.Stack);
        }
    }

    /// <summary>The text without its rich-text tags; on a terminal each colour and bold run wrapped in its escape codes.</summary>
    public static string Render(string text, bool terminal)
    {
        var chars = RichText.Parse(text, richText: true);
        var b = new StringBuilder(text.Length + 16);
        uint? color = null;
        var bold = false;
        foreach (var c in chars)
        {
            if (terminal && c.Style.Color != color)
            {
                color = c.Style.Color;
                b.Append(color is { } rgba ? $"\u001b[38;2;{rgba >> 24};{(rgba >> 16) & 0xFF};{(rgba >> 8) & 0xFF}m" : "\u001b[39m");
            }
            if (terminal && c.Style.Bold != bold)
            {
                bold = c.Style.Bold;
                b.Append(bold ? "\u001b[1m" : "\u001b[22m");
            }
            b.Append(char.ConvertFromUtf32(c.CodePoint));
        }
        if (color != null)
            b.Append("\u001b[39m");
        if (bold)
            b.Append("\u001b[22m");
        return b.ToString();
    }
}
