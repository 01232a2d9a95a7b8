/*
 * Checks that the game still reaches its privacy panel when its start-up profile is damaged or its
 * cache folder cannot be created. One test lets a first launch record a profile and then
 * relaunches on damaged copies; the other puts a plain file where the folder would go.
 */
using System.IO;
using System.Linq;
using Platform.Window.Tests;
using Xunit;

namespace Lirn.EndToEnd.Tests.Window
{
    [ExclusiveDisplay]
    public sealed class StartupJitProfileWindowTests
    {
        // Two copies ending at once, or a copy killed while it writes, can leave the profile torn or foreign.
        [WindowFact]
        public void AnUnreadableProfileLeavesTheStartAsWithoutOne()
        {
            using var folder = new TemporaryFolder();
            var cache = Path.Combine(folder.Path, "lirn");
            using (var game = GameWindow.Start(folder.Path))
            {
                Assert.True(game.WaitFor(g => g.ShowsPrivacyPlay()));
                // The file may appear after the panel, and may exist while still empty, so its
                // length is awaited too.
                Assert.True(game.WaitFor(_ => Profiles(cache).Any(p => new FileInfo(p).Length > 0)));
            }

            var recorded = File.ReadAllBytes(Profiles(cache).Single());
            // Damaged in three ways: cut to its first half, replaced by text, and zeroed at its
            // full length.
            foreach (var unreadable in new[] { recorded[..(recorded.Length / 2)], "not a profile at all\n"u8.ToArray(), new byte[recorded.Length] })
            {
                // Rewritten before each launch, whatever the previous one left there.
                File.WriteAllBytes(Profiles(cache).Single(), unreadable);
                using var game = GameWindow.Start(folder.Path);
                Assert.True(game.WaitFor(g => g.ShowsPrivacyPlay()));
            }
        }

        [WindowFact]
        public void ACacheThatCannotBeMadeLeavesTheStartAsWithoutOne()
        {
            using var folder = new TemporaryFolder();
            Directory.CreateDirectory(folder.Path);
            var notAFolder = Path.Combine(folder.Path, "cache");
            File.WriteAllText(notAFolder, "a file where the cache folder would go");

            using var game = GameWindow.Start(folder.Path, notAFolder);

            Assert.True(game.WaitFor(g => g.ShowsPrivacyPlay()));
        }

        /// <summary>
        /// A folder not yet created counts as holding no profiles, so polling can start early.
        /// </summary>
        private static string[] Profiles(string cache) =>
            Directory.Exists(cache) ? Directory.GetFiles(cache, "*.jitprofile") : new string[0];
    }
}
