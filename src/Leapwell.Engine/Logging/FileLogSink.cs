/*
 * Strips the rich-text tags from each line Log hands over and passes it to a private Serilog
 * logger, opened by the constructor and closed by Dispose.
 */
using Serilog;
using Serilog.Core;

namespace Leapwell.Engine.Logging;

/// <summary>A rolling plain-text log file (for bug reports), written through Serilog.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly Logger _logger;

    public FileLogSink(string path)
    {
        _logger = new LoggerConfiguration()
            .MinimumLevel.Information()
            .WriteTo.File(path, rollingInterval: RollingInterval.Day, retainedFileCountLimit: 5,
                outputTemplate: "{Timestamp:yyyy-MM-dd HH:mm:ss.fff} [{Level:u3}] {Message:l}{NewLine}")
            .CreateLogger();
    }

    public void Write(LogLevel level, string message)
    {
        string plain = Log.StripTags(message);
        switch (level)
        {
            case LogLevel.Warning:
                // The message is passed as a value, not as the template, so braces in it, such as
                // "{0}", print unchanged; "l" omits the quotes around strings.
                _logger.Warning("{Line:l}", plain);
                break;
            case LogLevel.Error:
                _logger.Error("{Line:l}", plain);
                break;
            default:
                _logger.Information("{Line:l}", plain);
                break;
        }
    }

    /// <summary>
    /// Log still holds this sink afterwards, so call Log.RemoveSink first.
    /// </summary>
    public void Dispose() => _logger.Dispose();
}
