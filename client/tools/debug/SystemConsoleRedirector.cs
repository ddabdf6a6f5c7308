/*
 * Replaces the console's output with a writer that buffers text under a lock and turns it into
 * engine log entries. Each non-empty write flushes at once, so Console.WriteLine("a") makes two
 * entries: "a" and the line break.
 */
using System.Text;
using Tavrin.Engine;

namespace Tavrin.Client.Tools;

/// <summary>Sends what is written to the standard console output into the engine log.</summary>
public static class SystemConsoleRedirector
{
    public const string Marker = "$$$$$$$";

    public static void Redirect()
    {
        EngineLog.Info("Console output is now redirected to the engine console.");
        Console.SetOut(new EngineLogTextWriter());
        Console.Write(Marker);
    }

    /// <summary>A text writer whose every flush becomes one info entry of the engine log.</summary>
    public sealed class EngineLogTextWriter : TextWriter
    {
        private readonly StringBuilder _buffer = new();
        private readonly object _gate = new();

        public override Encoding Encoding => Encoding.Default;

        public override void Write(string? value)
        {
            lock (_gate)
                _buffer.Append(value);
            if (!string.IsNullOrEmpty(value))
                Flush();
        }

        public override void Write(char value)
        {
            lock (_gate)
                _buffer.Append(value);
            Flush();
        }

        /// <summary>
        /// Passes the characters on as one string; the base method would write them singly, giving
        /// one log entry per character.
        /// </summary>
        public override void Write(char[] buffer, int index, int count) => Write(new string(buffer, index, count));

        public override void Flush()
        {
            string text;
            // Copying and clearing under one lock keeps two flushing threads from logging the same
            // text twice.
            lock (_gate)
            {
                text = _buffer.ToString();
                _buffer.Clear();
            }
            EngineLog.Info(text);
        }
    }
}
