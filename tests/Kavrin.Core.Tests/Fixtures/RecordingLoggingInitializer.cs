/*
 * Connects the static facade to lists that a test can read. The constructor installs four of the
 * lists as text sinks and the instance itself as the callbacks, so one logging call can show up
 * both as a written line and as a callback record. The facade holds one configuration at a time,
 * so the recorder built last is the one that receives calls.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using Kavrin.Core.Logging;

namespace Kavrin.Core.Tests.Fixtures
{
    /// <summary>
    /// Stands in for the game's logging set-up: configures <see cref="Kv"/> with itself as the callbacks and
    /// records what reaches them. Disposing it leaves the facade silent again. Use inside <see cref="KvCollection"/>.
    /// </summary>
    public sealed class RecordingLoggingInitializer : ILogCallbacks, IDisposable
    {
        public RecordingLoggingInitializer()
            : this(new NullPersistentLoggingManager())
        {
        }

        public RecordingLoggingInitializer(IPersistentLoggingManager manager)
        {
            Manager = manager;
            // The lists come from property initialisers, which run before this body, so the Add
            // delegates bind to lists that already exist.
            Kv.Configure(new NullLoggingFormatter(), manager, InfoLines.Add, SafeLines.Add, WarningLines.Add, ErrorLines.Add, null, this);
        }

        public IPersistentLoggingManager Manager { get; }

        public List<(string Message, Exception Exception, StackTrace? StackTrace)> Exceptions { get; } = new();

        public List<(string Message, StackTrace? StackTrace, ErrorSeverity Severity)> Errors { get; } = new();

        public List<string> Infos { get; } = new();

        public List<string> InfoRemotes { get; } = new();

        public List<string> Warnings { get; } = new();

        public List<(string Message, FailureLevel Level)> Failures { get; } = new();

        public List<string> InfoLines { get; } = new();

        public List<string> SafeLines { get; } = new();

        public List<string> WarningLines { get; } = new();

        public List<string> ErrorLines { get; } = new();

        public void OnError(string message, StackTrace? stackTrace, ErrorSeverity severity) => Errors.Add((message, stackTrace, severity));

        public void OnException(string message, Exception exception, StackTrace? stackTrace) => Exceptions.Add((message, exception, stackTrace));

        public void OnInfo(string message) => Infos.Add(message);

        public void OnInfoRemote(string message) => InfoRemotes.Add(message);

        public void OnWarning(string message) => Warnings.Add(message);

        public void OnFailure(string message, FailureLevel level) => Failures.Add((message, level));

        /// <summary>
        /// Installs nulls and not the configuration found at construction, so with nested recorders
        /// disposing either one silences the facade. The lists are kept and can still be read
        /// afterwards.
        /// </summary>
        public void Dispose() =>
            Kv.Configure(new NullLoggingFormatter(), new NullPersistentLoggingManager(), null, null, null, null, null, null);
    }
}
