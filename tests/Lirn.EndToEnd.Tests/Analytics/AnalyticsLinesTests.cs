/*
 * Checks what the game's analytics write to the local log when gameplay and application messages
 * go over the message bus. The constructor starts the game without its first scene, signs a player
 * in and starts the listener and the analytics service. The tests then broadcast messages in the
 * order real play would send them and read the log back through AnalyticsLog. No scene is running,
 * so the level and session events come from these messages alone.
 */
using System;
using System.Linq;
using Kavrin.Client.Application.Analytics;
using Kavrin.Client.Application.Authentication;
using Kavrin.Client.Application.Messages;
using Kavrin.Client.Core.IOC;
using Kavrin.Core;
using Kavrin.Core.Messaging;
using Kavrin.Lirn.Client.Application.Analytics;
using Kavrin.Lirn.Client.Application.Board;
using Kavrin.Lirn.Client.Application.Messages;
using Kavrin.Prototypes.Core.Application.Messages;
using Kavrin.Prototypes.Core.Application.Startup;
using Xunit;

namespace Lirn.EndToEnd.Tests.Analytics
{
    /// <summary>The game's container from its start-up hook, its analytics services started as start-up does, and the real log.</summary>
    public sealed class AnalyticsLinesTests : IDisposable
    {
        /// <summary>
        /// xUnit makes a new instance of the class for each test, so a test gets its own folder and
        /// game and reads only its own log lines.
        /// </summary>
        private readonly TemporaryFolder folder = new();
        private readonly HeadlessGame game;
        private readonly IMessageBus bus;

        /// <summary>
        /// The user is initialised before the analytics services start, so that events can carry
        /// the player's id. Wait blocks because a constructor cannot await.
        /// </summary>
        public AnalyticsLinesTests()
        {
            game = HeadlessGame.Start(folder.Path, loadFirstScene: false);
            SL.Get<IUserInitializer>().Initialize(Kv.Log4Name("Test")).Wait();
            SL.Get<IAnalyticsListenerService>().Start();
            SL.Get<IAnalyticsService>().Start();
            bus = SL.Get<IMessageBus>();
        }

        /// <summary>
        /// A wrong word writes no line of its own: five messages give four lines, and the attempt
        /// shows up only as wrong_attempts=1 in the completion.
        /// </summary>
        [Fact]
        public void LevelStartHintAndWinAreLoggedFieldByFieldForTheSignedInPlayer()
        {
            bus.Broadcast(new LevelStarted("m-1", 3, LirnDifficulty.Medium));
            bus.Broadcast(new HintUsed("m-1", 3, 1));
            bus.Broadcast(new WrongWordAttempted("m-1"));
            bus.Broadcast(new HintUsed("m-1", 3, 2));
            // The completion says Hard although the level started as Medium. The log is expected
            // to say Medium, so the difficulty comes from the remembered start, as it does for the
            // hints, whose message has none.
            bus.Broadcast(new LevelCompleted("m-1", 3, TimeSpan.FromMilliseconds(61234.5), LirnDifficulty.Hard));

            var lines = AnalyticsLog.Read(game.DataFolder);
            Assert.Equal(new[] { "level_started", "hint_used", "hint_used", "level_completed" }, lines.Select(l => (string?)l["name"]));
            Assert.Equal(new[] { "match_id=m-1", "level_id=3", "difficulty_tier=Medium" }, AnalyticsLog.Fields(lines[0]));
            Assert.Equal(new[] { "match_id=m-1", "level_id=3", "hints_remaining=1", "difficulty_tier=Medium" }, AnalyticsLog.Fields(lines[1]));
            Assert.Equal(new[] { "match_id=m-1", "level_id=3", "hints_remaining=2", "difficulty_tier=Medium" }, AnalyticsLog.Fields(lines[2]));
            // hints_used=2 is the number of HintUsed messages, whereas hints_remaining in the
            // lines above is the message's own last value. The length keeps its fraction and is
            // written with a point.
            Assert.Equal(
                new[] { "match_id=m-1", "level_id=3", "match_length_ms=61234.5", "difficulty_tier=Medium", "hints_used=2", "wrong_attempts=1" },
                AnalyticsLog.Fields(lines[3]));
            var uid = SL.Get<IAuthUserProvider>().Get()!.Uid;
            Assert.All(lines, l => Assert.Equal(uid, (string?)l["userId"]));
        }

        /// <summary>
        /// Entering home while m-2 is still open is what makes it an abandonment. The level m-1 was
        /// already completed and must not be reported as abandoned, which Single checks.
        /// </summary>
        [Fact]
        public void LeavingForHomeMidLevelLogsTheAbandonmentAndTheSessionSummaryCountsIt()
        {
            bus.Broadcast(new ApplicationResumed());
            bus.Broadcast(new LevelStarted("m-1", 1, LirnDifficulty.Easy));
            bus.Broadcast(new LevelCompleted("m-1", 1, TimeSpan.FromSeconds(30), LirnDifficulty.Easy));
            bus.Broadcast(new LevelStarted("m-2", 2, LirnDifficulty.Hard));
            bus.Broadcast(new WrongWordAttempted("m-2"));
            bus.Broadcast(new EnteringScene(SceneIds.home));
            bus.Broadcast(new ApplicationPaused());
            bus.Broadcast(new ApplicationQuit());

            var lines = AnalyticsLog.Read(game.DataFolder);
            var abandoned = AnalyticsLog.Fields(lines.Named("level_abandoned").Single());
            Assert.Equal(new[] { "match_id=m-2", "level_id=2" }, abandoned.Take(2));
            // An abandoned level has no length in a message, so the value depends on the running
            // time; only its name and that it is not negative can be checked.
            Assert.StartsWith("match_length_ms=", abandoned[2]);
            Assert.True(double.Parse(abandoned[2].Split('=')[1], System.Globalization.CultureInfo.InvariantCulture) >= 0);
            Assert.Equal(new[] { "difficulty_tier=Hard", "abandon_source=quit_to_home", "wrong_attempts=1" }, abandoned.Skip(3));

            var summary = AnalyticsLog.Fields(lines.Named("session_summary").Single());
            Assert.StartsWith("session_length_ms=", summary[0]);
            // levels_completed counts ended levels, won or not: the win of m-1 and the abandoned
            // m-2 make 2, of which 1 is won.
            Assert.Equal(new[] { "levels_completed=2", "levels_won=1" }, summary.Skip(1));
            // Pause and quit both follow, yet there is one summary and it is the last line, after
            // the abandonment that it counts.
            Assert.Equal("session_summary", (string?)lines[^1]["name"]);
        }

        /// <summary>
        /// The game goes first, because it works in the folder until it is closed.
        /// </summary>
        public void Dispose()
        {
            game.Dispose();
            folder.Dispose();
        }
    }
}
