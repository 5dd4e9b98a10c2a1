/*
 * Passes the web framework's log entries of warning level and above to the one ServerLog, without
 * their category or event id. The loggers it creates share that log, and disposing the provider
 * leaves it open.
 */
using Microsoft.Extensions.Logging;

namespace VelmoraRun.LevelServer;

/// <summary>The web server's own warnings and errors, in the server's log beside its own lines.</summary>
internal sealed class EngineLogProvider(ServerLog log) : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new Logger(log);

    public void Dispose()
    {
    }

    private sealed class Logger(ServerLog log) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning && logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // A caller may log without asking IsEnabled first, so the level is checked again here.
            if (!IsEnabled(logLevel)) return;
            var text = formatter(state, exception);
            if (exception != null) text += " (" + exception.GetType().Name + ": " + exception.Message + ")";
            // Error and Critical both end up as errors.
            if (logLevel == LogLevel.Warning) log.Warning(text);
            else log.Error(text);
        }
    }
}
