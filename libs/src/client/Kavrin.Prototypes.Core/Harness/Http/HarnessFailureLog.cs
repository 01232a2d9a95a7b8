using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using System.Net.Sockets;
using System.Text;
using Kavrin.Core;
using Kavrin.Core.Logging;

namespace Kavrin.Prototypes.Core.Harness.Http
{
    /// <summary>
    /// Reports the server's failing requests to the log without letting anyone who can reach the server fill it: one
    /// line per kind of failure a minute, the rest counted into the next line of that kind; past
    /// <see cref="MaxKinds"/> kinds in a minute, all further ones share one line a minute. A failure that a request or
    /// the device's files caused (bad input, a missing or unreadable file) is one line without a stack; only a fault
    /// of this program carries its stack. Texts from a request are shown with their control characters escaped, so
    /// they cannot forge lines of their own. Any thread.
    /// </summary>
    public sealed class HarnessFailureLog
    {
        /// <summary>How many kinds are kept apart in a minute; failures of further kinds share one turn.</summary>
        internal const int MaxKinds = 64;

        // Kept beside the others, so it always has room.
        private const string OverflowKind = "\0overflow";

        private static readonly TimeSpan Window = TimeSpan.FromMinutes(1);

        private readonly Func<TimeSpan> now;
        private readonly Dictionary<string, (TimeSpan LoggedAt, int Held)> kinds = new(StringComparer.Ordinal);

        public HarnessFailureLog()
            : this(MonotonicClock())
        {
        }

        internal HarnessFailureLog(Func<TimeSpan> now)
        {
            this.now = now;
        }

        /// <summary>The kinds kept, each with when it was last logged.</summary>
        internal int KindCount
        {
            get
            {
                lock (kinds)
                {
                    return kinds.Count;
                }
            }
        }

        /// <summary>A failure of handling a request; <paramref name="what"/> names the step, the kind adds the exception's type.</summary>
        public void Report(string what, Exception failure)
        {
            var ours = IsOurFault(failure);
            var kind = what + "|" + failure.GetType().FullName;
            if (!TakeTurn(kind, out var held))
            {
                return;
            }

            var text = Printable(what) + Held(held);
            if (ours)
            {
                Kv.LogException(text, failure);
            }
            else
            {
                Kv.LogExpectedFailure(text + ": " + failure.GetType().Name + ": " + Printable(failure.Message), FailureLevel.Error);
            }
        }

        /// <summary>A request the server refused on its content; <paramref name="kind"/> is fixed text, <paramref name="detail"/> comes from the request.</summary>
        public void ReportRequest(string kind, string detail)
        {
            if (TakeTurn(kind, out var held))
            {
                Kv.LogExpectedFailure(Printable(kind + detail) + Held(held), FailureLevel.Error);
            }
        }

        /// <summary>Escapes control characters and cuts very long text, keeping how long it was.</summary>
        public static string Printable(string text, int limit = 256)
        {
            var shown = new StringBuilder(Math.Min(text.Length, limit) + 32);
            foreach (var c in text.Length > limit ? text[..limit] : text)
            {
                if (char.IsControl(c))
                {
                    shown.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
                }
                else
                {
                    shown.Append(c);
                }
            }

            return text.Length > limit ? shown.Append("... (").Append(text.Length).Append(" characters in all)").ToString() : shown.ToString();
        }

        private static Func<TimeSpan> MonotonicClock()
        {
            var clock = Stopwatch.StartNew();
            return () => clock.Elapsed;
        }

        // What a request or the device's files cause is not a fault of this program.
        private static bool IsOurFault(Exception failure) =>
            failure is not (FormatException or IOException or UnauthorizedAccessException or SocketException or HttpRequestRefusedException);

        private static string Held(int held) => held == 0 ? string.Empty : " (and " + held + " more like it in the last minute)";

        private bool TakeTurn(string kind, out int held)
        {
            var at = now();
            lock (kinds)
            {
                if (!kinds.ContainsKey(kind) && kinds.Count >= MaxKinds)
                {
                    ForgetQuietKinds(at);
                    if (kinds.Count >= MaxKinds)
                    {
                        kind = OverflowKind;
                    }
                }

                if (kinds.TryGetValue(kind, out var last) && at - last.LoggedAt < Window)
                {
                    kinds[kind] = (last.LoggedAt, last.Held + 1);
                    held = 0;
                    return false;
                }

                held = last.Held;
                kinds[kind] = (at, 0);
                return true;
            }
        }

        // A kind whose minute has passed would be logged at its next failure anyway; only its count held back is lost.
        private void ForgetQuietKinds(TimeSpan at)
        {
            foreach (var (kind, last) in kinds)
            {
                if (at - last.LoggedAt >= Window)
                {
                    kinds.Remove(kind);
                }
            }
        }
    }
}
