/*
 * Turns messages, exceptions and the engine's error text into LogErrorModel reports and passes
 * them to LogRequestProcessor. The public methods each work out a message, a source position and a
 * key, then start SendAsync without waiting for it. SendAsync checks the switch, disposal and the
 * key's age, builds the report with the user id from the subclass, and records the key after the
 * send. The key history and the cancellation source are shared between threads and guarded by the
 * gate. Disposing cancels the sends in progress.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Text.RegularExpressions;
using System.Threading;
using System.Threading.Tasks;
using Kavrin.Client.Application.Http;
using Kavrin.Client.Application.Logging;
using Kavrin.Core;
using Kavrin.Core.Device;
using Kavrin.Core.Logging;
using Kavrin.Core.Time;

namespace Kavrin.Client.Infrastructure.Logging
{
    /// <summary>
    /// Describes errors with the device's facts and sends each key at most once per 15 seconds. Every operation
    /// may be called from any thread, returns at once and never throws. Nothing is sent unless the host's switch
    /// says so.
    /// </summary>
    public abstract class RemoteLogger : KvObject, IRemoteLogger
    {
        private const string Unknown = "Unknown";
        private const string Redacted = "***";
        private const string DiskLogFormat = "{0}/RemoteLogger/RemoteLogging_{1}.txt";
        private static readonly TimeSpan MaxAge = TimeSpan.FromSeconds(15);
        /// <summary>
        /// Matches one engine frame per line: "Foo.Bar () (at Foo.cs:12)" gives "Foo.Bar ()" as the
        /// first group and "Foo.cs:12" as the second.
        /// </summary>
        private static readonly Regex EngineStackLine = new(@"^\s*(.+?\(.*?\)) \(at (.+?)\).*", RegexOptions.Multiline);

        /// <summary>
        /// Guards history and cancellationTokenSource; it is not held while a report is built or
        /// sent.
        /// </summary>
        private readonly object gate = new();
        private readonly Func<bool?> isEnabled;
        private readonly string basePath;
        private readonly RemoteLoggerConfig config;
        private readonly IShouldRecordError shouldRecordError;
        private readonly Dictionary<string, DateTime> history = new();
        private readonly LogRequestProcessor logRequestProcessor;
        private readonly Func<DateTime> utcNow;
        /// <summary>
        /// Created by the first send that needs it and shared by those that follow, so one Cancel
        /// reaches them all.
        /// </summary>
        private CancellationTokenSource? cancellationTokenSource;

        protected RemoteLogger(
            IWillDisposeYou owner,
            RemoteLoggerConfig config,
            IShouldRecordError shouldRecordError,
            IHttpClientFactory httpClientFactory,
            ILoggingPaths loggingPaths,
            Func<bool?> isEnabled)
            : this(owner, config, shouldRecordError, httpClientFactory, loggingPaths, isEnabled, new RemoteLoggerTiming(() => UtcClock.Now, null))
        {
        }

        /// <summary>
        /// Only classes in this assembly can use this overload, which supplies the clock and
        /// time-out. The same clock drives the key history, the report times and the breaker's
        /// pause.
        /// </summary>
        private protected RemoteLogger(
            IWillDisposeYou owner,
            RemoteLoggerConfig config,
            IShouldRecordError shouldRecordError,
            IHttpClientFactory httpClientFactory,
            ILoggingPaths loggingPaths,
            Func<bool?> isEnabled,
            RemoteLoggerTiming timing)
            : base(owner)
        {
            this.config = config ?? throw new ArgumentNullException(nameof(config));
            this.shouldRecordError = shouldRecordError ?? throw new ArgumentNullException(nameof(shouldRecordError));
            this.isEnabled = isEnabled ?? throw new ArgumentNullException(nameof(isEnabled));
            basePath = (loggingPaths ?? throw new ArgumentNullException(nameof(loggingPaths))).BasePath();
            utcNow = timing.UtcNow;
            logRequestProcessor = new LogRequestProcessor(Kv.Log4(this), config, httpClientFactory, utcNow, timing.Timeout);
        }

        /// <summary>Only a switch that answers true turns sending on; no answer or a failing switch leaves it off.</summary>
        public bool Enabled
        {
            get
            {
                try
                {
                    return isEnabled() == true;
                }
                catch
                {
                    return false;
                }
            }
        }

        internal LogRequestProcessor Processor => logRequestProcessor;

        public virtual void TraceException(string condition, string stacktrace)
        {
            try
            {
                // Rewrites engine frames in the style of a .NET trace: "Foo.Bar () (at Foo.cs:12)"
                // becomes "  at Foo.Bar () in Foo.cs:12". Lines that do not match stay as they
                // are.
                var stack = EngineStackLine.Replace(stacktrace ?? string.Empty, "  at $1 in $2");
                condition ??= string.Empty;
                // Splits at the first ": ", so "IOException: Disk: full" gives the type
                // "IOException" and the message "Disk: full". Without that separator the whole
                // text is the message and the type is "UnknownException".
                var colon = condition.IndexOf(": ", StringComparison.Ordinal);
                var type = colon < 0 ? "UnknownException" : condition[..colon];
                var message = colon < 0 ? condition : condition[(colon + 2)..];
                UnhandledException(message, stack, type);
            }
            catch
            {
                // Reporting must never fail the caller.
            }
        }

        public virtual void Error(string message, ErrorSeverity severity, StackTrace? stackTrace)
        {
            try
            {
                // Asked before the stack trace is captured, since walking the stack with file
                // details is costly; SendAsync asks again.
                if (!Enabled)
                {
                    return;
                }

                // Skipping one frame leaves out this method, so the trace starts at its caller. A
                // trace handed in is used as it is.
                var trace = stackTrace ?? new StackTrace(1, true);
                var frame = trace.FrameCount > 0 ? trace.GetFrame(0) : null;
                var info = new ExceptionInfo(
                    string.Format(CultureInfo.InvariantCulture, "{0}\n  {1}", message, trace),
                    frame?.GetFileName() ?? Unknown,
                    frame?.GetMethod()?.Name ?? Unknown,
                    frame?.GetFileLineNumber() ?? 0);
                // The message alone is the key, so the same text from two places counts as one
                // error.
                Send(message, message, severity, info);
            }
            catch
            {
                // Reporting must never fail the caller.
            }
        }

        public virtual void Exception(string message, Exception exception, ErrorSeverity severity)
        {
            try
            {
                if (!Enabled)
                {
                    return;
                }

                var frame = new StackTrace(exception, true).GetFrame(0);
                var method = frame?.GetMethod();
                var info = new ExceptionInfo(
                    exception.ToString(),
                    frame?.GetFileName() ?? Unknown,
                    method == null ? Unknown : string.Format(CultureInfo.InvariantCulture, "{0}.{1}", method.DeclaringType?.FullName, method.Name),
                    frame?.GetFileLineNumber() ?? 0);
                // The exception's type and text are part of the key, so different failures logged
                // under the same message are told apart.
                Send(message + "|" + exception.GetType().Name + "|" + exception.Message, message, severity, info);
            }
            catch
            {
                // Reporting must never fail the caller.
            }
        }

        public virtual void Info(string message)
        {
            try
            {
                if (Enabled)
                {
                    Send(message, message, ErrorSeverity.INFO, null);
                }
            }
            catch
            {
                // Reporting must never fail the caller.
            }
        }

        /// <summary>
        /// Called by SendAsync for each report that passed its checks, on whatever thread that
        /// runs. It may throw, which drops that report.
        /// </summary>
        protected abstract string GetUser();

        /// <summary>
        /// Keeps an exception's full text in "RemoteLogger/RemoteLogging_{Unix ms}.txt" under the log folder, for
        /// when a report cannot be sent. A failure to write is ignored: this is the last resort.
        /// </summary>
        internal void LogErrorToDisk(Exception exception)
        {
            try
            {
                // Marking the time as UTC keeps DateTimeOffset from reading an unspecified kind as
                // local time. One second past the Unix epoch gives "RemoteLogging_1000.txt".
                var millis = new DateTimeOffset(DateTime.SpecifyKind(utcNow(), DateTimeKind.Utc)).ToUnixTimeMilliseconds();
                var path = string.Format(CultureInfo.InvariantCulture, DiskLogFormat, basePath, millis);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllText(path, exception.ToString());
            }
            catch
            {
                // Nothing is left to report a failure to.
            }
        }

        protected override void OnDispose()
        {
            // The source is taken out under the lock but cancelled outside it, because Cancel may
            // run callbacks at once and these should not run while the gate is held.
            CancellationTokenSource? source;
            lock (gate)
            {
                source = cancellationTokenSource;
                cancellationTokenSource = null;
            }

            source?.Cancel();
            source?.Dispose();
            base.OnDispose();
        }

        private void UnhandledException(string message, string stack, string type)
        {
            if (!Enabled)
            {
                return;
            }

            var text = type + ": " + message + "\n" + stack;
            // The stack is only text here, so no file or method is known; the frames travel inside
            // the message text instead.
            Send(message + "|" + type, message, ErrorSeverity.Critical, new ExceptionInfo(text, LogErrorModel.UnknownFilePath, LogErrorModel.UnknownMethod, 1));
        }

        /// <summary>
        /// The task can be dropped because SendAsync catches its own exceptions. Its work runs on
        /// the caller's thread up to the first await that has to wait.
        /// </summary>
        private void Send(string key, string message, ErrorSeverity severity, ExceptionInfo? info) => _ = SendAsync(key, message, severity, info);

        private async Task SendAsync(string key, string message, ErrorSeverity severity, ExceptionInfo? info)
        {
            CancellationTokenSource? source = null;
            try
            {
                // ShouldSend comes last because it may remove an expired key from the history.
                if (!Enabled || IsDisposed || !ShouldSend(key))
                {
                    return;
                }

                lock (gate)
                {
                    source = cancellationTokenSource ??= new CancellationTokenSource();
                }

                // Both texts are scrubbed, as the app token could be quoted in the short message
                // or in the trace. The new GUID sets each report apart, even for the same key.
                var model = new LogErrorModel(
                    Scrub(info?.Message ?? string.Empty),
                    info?.FilePath ?? LogErrorModel.UnknownFilePath,
                    info?.MethodName ?? LogErrorModel.UnknownMethod,
                    info?.LineNumber ?? 0,
                    config.GraphicsMemorySize,
                    Guid.NewGuid().ToString("D"),
                    config.MaxTextureSize,
                    Scrub(message),
                    config.ProcessorCount,
                    config.ProcessorFrequency,
                    config.ProcessorType,
                    config.RefreshRate,
                    config.ScreenDpi,
                    severity.ToString(),
                    config.SystemMemorySize,
                    utcNow(),
                    GetUser(),
                    config.Version.ToString());
                // The filter is asked first, in the editor too; there the report then goes no
                // further and its key is not recorded.
                if (shouldRecordError.ShouldRecord(model) && config.Platform != KvRuntimePlatform.Editor)
                {
                    await logRequestProcessor.Send(model, source.Token);
                    // Skipped when Send throws, so a failed attempt does not hold back the next
                    // report with the same key.
                    RecordSend(key);
                }
            }
            catch (OperationCanceledException)
            {
                lock (gate)
                {
                    // Clears the field only if it still holds the source this send used; a newer
                    // one set by another send stays.
                    if (ReferenceEquals(cancellationTokenSource, source))
                    {
                        cancellationTokenSource = null;
                    }
                }
            }
            catch
            {
                // A failed send or user look-up drops the report.
            }
        }

        // The app token must not travel inside a report, even when an error message quotes it.
        private string Scrub(string text) =>
            string.IsNullOrEmpty(config.KavrinToken) ? text : text.Replace(config.KavrinToken, Redacted, StringComparison.Ordinal);

        private bool ShouldSend(string key)
        {
            lock (gate)
            {
                if (!history.TryGetValue(key, out var sentAt))
                {
                    return true;
                }

                // A key sent 14 seconds ago is refused; at exactly 15 seconds it is let through
                // and its entry removed.
                if (utcNow() - sentAt < MaxAge)
                {
                    return false;
                }

                history.Remove(key);
                return true;
            }
        }

        private void RecordSend(string key)
        {
            lock (gate)
            {
                var now = utcNow();
                history[key] = now;
                // Each recorded send also clears out old keys, so the history does not keep every
                // message ever sent. They are collected first because the dictionary should not
                // change while it is enumerated. The key just written has age zero and stays.
                var stale = new List<string>();
                foreach (var (entry, sentAt) in history)
                {
                    if (now - sentAt > MaxAge)
                    {
                        stale.Add(entry);
                    }
                }

                foreach (var entry in stale)
                {
                    history.Remove(entry);
                }
            }
        }
    }
}
