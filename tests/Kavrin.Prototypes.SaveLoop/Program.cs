/*
 * Runs the real save path in an endless loop, so that the process can be killed at an arbitrary
 * moment and its printed numbers compared with what is on disk. Main hooks an error counter into
 * the logger, opens the engine and the stores on the given data root, and then writes one rising
 * number to both places each round.
 */
using System;
using System.Diagnostics;
using Kavrin.Core;
using Kavrin.Core.Logging;
using Kavrin.Prototypes.Core.Application.Progression.Level;
using Kavrin.Prototypes.Core.Infrastructure.Stores;
using Kavrin.Prototypes.Core.Infrastructure.Stores.Progress;
using Platform.Engine.Application;
using Platform.Engine.Headless;
using Platform.Engine.Preferences;

namespace Kavrin.Prototypes.SaveLoop
{
    /// <summary>
    /// Saves the level progress record and the preferences through the real stores, over and over, until killed:
    /// each round stores the next level number in both and prints "saved N" once both writes reported success.
    /// Arguments: the data root, and the first number to count on from (the stored level when absent).
    /// </summary>
    public static class Program
    {
        public const string BundleIdentifier = "com.test.saveloop";

        public static int Main(string[] args)
        {
            var errors = new ErrorCounter();
            // Comes before the engine and the stores are built, so errors logged while they open
            // reach the counter too.
            Kv.Configure(new NullLoggingFormatter(), new NullPersistentLoggingManager(), null, null, null, null, null, errors);
            using var engine = new HeadlessEngine(new EngineOptions { DataRoot = args[0], BundleIdentifier = BundleIdentifier });
            using var owner = new Disposer();
            var status = new SaveStatusProvider();
            var levels = new LevelProgressDataStore(owner, new JsonDataStore(new PlayerDataWriteLock()));
            var preferences = (FilePreferences)engine.Host.Preferences;
            Console.WriteLine(status.KeepsProgress ? "keeps progress" : "not kept: " + status.Notice.Value);

            // The loop raises the number before it writes, so the first one saved is one above
            // this.
            var level = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : levels.Data.CurrentLevel;
            // The loop has no exit, so a kill skips the disposal of the engine and the owner; what
            // was saved must not depend on it.
            while (true)
            {
                level++;
                // Set gives no result that is checked here, so a failed level write shows only as
                // a rise of this count within the round; the preferences report theirs in
                // SaveFailure.
                var before = errors.Count;
                levels.Set(new LevelProgressRecord(level));
                preferences.SetInt("level", level);
                // The length runs from 0 to 499, so the size of the saved data changes from round
                // to round: level 499 gives 499 characters and level 500 none.
                preferences.SetString("padding", new string('x', level % 500));
                preferences.Save();
                // A failed round prints nothing and the loop goes on, so the printed numbers can
                // have gaps.
                if (status.KeepsProgress && errors.Count == before && preferences.SaveFailure == null)
                {
                    Console.WriteLine("saved " + level);
                }
            }
        }

        /// <summary>
        /// Counts errors, exceptions and failures of level Error. The rest is ignored, so a warning
        /// does not hold back a "saved" line.
        /// </summary>
        private sealed class ErrorCounter : ILogCallbacks
        {
            public int Count { get; private set; }

            public void OnError(string message, StackTrace? stackTrace, ErrorSeverity severity) => Count++;

            public void OnException(string message, Exception exception, StackTrace? stackTrace) => Count++;

            public void OnInfo(string message)
            {
            }

            public void OnInfoRemote(string message)
            {
            }

            public void OnWarning(string message)
            {
            }

            public void OnFailure(string message, FailureLevel level)
            {
                if (level == FailureLevel.Error)
                {
                    Count++;
                }
            }
        }
    }
}
