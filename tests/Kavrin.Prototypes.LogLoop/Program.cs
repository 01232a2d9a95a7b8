using System;
using System.Collections.Generic;
using System.Globalization;
using Kavrin.Core;
using Kavrin.Prototypes.Core.Infrastructure.Logging;
using Platform.Engine.Application;
using Platform.Engine.Headless;
using Platform.Sdks.Analytics;
using Platform.Sdks.Attribution;

namespace Kavrin.Prototypes.LogLoop
{
    /// <summary>
    /// Writes numbered lines through the real log writers of a copy of the game: it prints whether it holds the data
    /// folder, waits for a line on its input (so that two copies start writing together), then in each round reports an
    /// error (to "errors.log") and logs an analytics and an attribution event, each with the round's number and a
    /// padding whose length follows from it. Arguments: the data root, the copy's name and the number of rounds.
    /// </summary>
    public static class Program
    {
        public const string BundleIdentifier = "com.test.logloop";

        public static int Main(string[] args)
        {
            using var engine = new HeadlessEngine(new EngineOptions { DataRoot = args[0], BundleIdentifier = BundleIdentifier });
            var copy = args[1];
            var dataFolder = engine.Host.Application.PersistentDataPath;
            _ = new LoggingInitializer(LoggingPaths.BasePath());
            var analytics = new LocalAnalyticsSdk(dataFolder);
            analytics.SetAnalyticsCollectionEnabled(true);
            var attribution = new LocalAttributionSdk(dataFolder);
            Console.WriteLine(engine.Host.DataFolder.IsHeld ? "holds the folder" : "does not hold the folder");
            Console.ReadLine();

            var rounds = int.Parse(args[2], CultureInfo.InvariantCulture);
            for (var n = 0; n < rounds; n++)
            {
                var number = n.ToString(CultureInfo.InvariantCulture);
                var padding = Padding(n);
                Kv.LogError("copy {0} line {1} {2}", copy, number, padding);
                analytics.LogEvent("line", new[] { new AnalyticsParameter("copy", copy), new AnalyticsParameter("n", number), new AnalyticsParameter("padding", padding) });
                attribution.SendEvent("line", new Dictionary<string, string> { ["copy"] = copy, ["n"] = number, ["padding"] = padding });
            }

            return 0;
        }

        /// <summary>Between 1 and 4 KiB, so lines cross the system's page and buffer sizes and the error log rotates.</summary>
        public static string Padding(int n) => new('x', 1024 + ((n * 997) % 3072));
    }
}
