using System.Text;
using System.Text.RegularExpressions;

namespace Leapwell.Engine.Logging;

/// <summary>Severity of a log line. The game uses exactly these three.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>Receives every log line. Sinks are called under the logger's lock, one line at a time.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>
/// The one logger of the program. Messages keep their rich-text colour tags; sinks that write plain
/// text (the console, the log file) strip them with <see cref="StripTags"/>.
/// </summary>
public static partial class Log
{
    private static readonly object Gate = new();
    private static readonly List<ILogSink> Sinks = new();

    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
        {
            if (!Sinks.Contains(sink))
            {
                Sinks.Add(sink);
            }
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            Sinks.Remove(sink);
        }
    }

    public static void ClearSinks()
    {
        lock (Gate)
        {
            Sinks.Clear();
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        lock (Gate)
        {
            for (int i = 0; i < Sinks.Count; i++)
            {
                Sinks[i].Write(level, message);
            }
        }
    }

    /// <summary>Removes rich-text tags such as &lt;color=#ffff00&gt; … &lt;/color&gt;, &lt;b&gt; and &lt;size=..&gt;.</summary>
    public static string StripTags(string message)
    {
        if (message.IndexOf('<', StringComparison.Ordinal) < 0)
        {
            return message;
        }

        return TagPattern().Replace(message, string.Empty);
    }

    [GeneratedRegex("</?(color|b|i|size|material|quad)(=[^>]*)?>", RegexOptions.IgnoreCase)]
    private static partial Regex TagPattern();
}

/// <summary>Writes plain lines to standard error (so standard output stays free for result lines).</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter _writer;

    public ConsoleLogSink(TextWriter? writer = null)
    {
        _writer = writer ?? Console.Error;
    }

    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }

        string prefix = level switch
        {
            LogLevel.Warning => "[warn] ",
            LogLevel.Error => "[error] ",
            _ => "[info] ",
        };
        _writer.WriteLine(prefix + Log.StripTags(message));
    }
}

/// <summary>Keeps lines in memory; tests read them back.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    public void Write(LogLevel level, string message) => _lines.Add((level, message));

    public int Count(string text)
    {
        int n = 0;
        foreach (var line in _lines)
        {
            if (line.Message.Contains(text, StringComparison.Ordinal))
            {
                n++;
            }
        }

        return n;
    }

    public bool Contains(string text) => Count(text) > 0;

    public void Clear() => _lines.Clear();

    public override string ToString()
    {
        var sb = new StringBuilder();
        foreach (var line in _lines)
        {
            sb.Append(line.Level).Append(": ").AppendLine(line.Message);
        }

        return sb.ToString();
    }
}
