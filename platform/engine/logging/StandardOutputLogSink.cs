using System.Text;
using Tavrin.Engine.Ui.Text;

namespace Tavrin.Engine;

/// <summary>
/// Writes log lines to the console, one per line, errors and warnings marked: errors, assertions,
/// warnings and exceptions to standard error, every other line to standard output. The rich-text tags
/// of a line show as terminal colours (and bold) when its stream is a terminal, and are stripped when
/// it is a file or a pipe; the line itself, as other sinks receive it, is not changed.
/// </summary>
public sealed class StandardOutputLogSink : ILogSink
{
    private readonly TextWriter _output;
    private readonly TextWriter _errors;
    private readonly bool _terminal;
    private readonly bool _errorTerminal;

    // Set while this thread writes a line: a console writer that feeds the log back into this sink adds nothing.
    [ThreadStatic]
    private static bool s_writing;

    /// <summary>
    /// Writes to the <see cref="Console.Out"/> and <see cref="Console.Error"/> of the moment it is made, each in colour
    /// unless it is redirected. Taking them now keeps a later console redirection into the log from writing back here.
    /// </summary>
    public StandardOutputLogSink()
    {
        _output = Console.Out;
        _errors = Console.Error;
        _terminal = !Console.IsOutputRedirected;
        _errorTerminal = !Console.IsErrorRedirected;
    }

    /// <summary>Writes every line to <paramref name="output"/>; <paramref name="terminal"/> says whether it shows terminal colours.</summary>
    public StandardOutputLogSink(TextWriter output, bool terminal)
        : this(output, output, terminal)
    {
    }

    /// <summary>Writes errors and warnings to <paramref name="errors"/> and the other lines to <paramref name="output"/>.</summary>
    public StandardOutputLogSink(TextWriter output, TextWriter errors, bool terminal)
    {
        _output = output;
        _errors = errors;
        _terminal = terminal;
        _errorTerminal = terminal;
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
        var toErrors = entry.Kind != LogKind.Log;
        var text = prefix + (entry.Text.Contains('<') ? Render(entry.Text, toErrors ? _errorTerminal : _terminal) : entry.Text);
        if (s_writing)
            return;
        var output = toErrors ? _errors : _output;
        // The lock is the stream's own, the one a synchronised console writer takes for each write: a console redirected
        // into the log (which writes the line under that lock, then reaches a sink) and a sink writing to it take the
        // same lock first, so neither can hold one lock while it waits for the other's.
        lock (output)
        {
            s_writing = true;
            try
            {
                output.WriteLine(text);
                if (entry.Kind == LogKind.Exception && entry.Stack.Length > 0)
                    output.WriteLine(entry.Stack);
            }
            finally
            {
                s_writing = false;
            }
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
