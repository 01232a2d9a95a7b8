using System;
using System.IO;
using System.Runtime.Versioning;
using System.Threading.Tasks;
using Xunit;

namespace Lirn.EndToEnd.Tests.Startup
{
    /// <summary>
    /// A progress file the player's user may not read, in a folder that user can write: each session is a process of
    /// the game run as that user (<see cref="UnprivilegedUser"/>), never as the superuser, whom modes do not stop.
    /// </summary>
    [UnsupportedOSPlatform("windows")]
    public sealed class UnreadableRecordTests : IDisposable
    {
        private const UnixFileMode Everyone = (UnixFileMode)0x1FF;

        private const string NotKept = "Progress will not be kept: LevelProgress.json can neither be used nor moved aside.";

        private readonly TemporaryFolder folder = new();

        public UnreadableRecordTests() => UnprivilegedUser.MakeFolderOfThePlayer(folder.Path);

        private string PlayerDataFolder => Path.Combine(folder.Path, "com.dunmarrow.lirn", "PlayerData");

        private string Progress => Path.Combine(PlayerDataFolder, "LevelProgress.json");

        private string ErrorLog => GameLogs.ErrorLog(Path.Combine(folder.Path, "com.dunmarrow.lirn"));

        public void Dispose() => folder.Dispose();

        [UnprivilegedFact]
        public Task AProgressFileOfMode000IsKeptAsideOnceAndEveryLaterSessionKeepsProgress() =>
            KeptAsideOnceThenProgressIsKept(() => File.SetUnixFileMode(Progress, UnixFileMode.None));

        [UnprivilegedFact(anotherOwner: true)]
        public Task AProgressFileOfAnotherUserIsKeptAsideOnceAndEveryLaterSessionKeepsProgress() =>
            KeptAsideOnceThenProgressIsKept(() =>
            {
                UnprivilegedUser.GiveToSuperuser(Progress);
                File.SetUnixFileMode(Progress, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            });

        // The folder is another user's and sticky: the player may add files there and replace their own, but not move this one.
        [UnprivilegedFact(anotherOwner: true)]
        public async Task AProgressFileThatCanBeNeitherReadNorMovedStaysAsItIsAndEveryScreenSaysProgressIsNotKept()
        {
            Assert.Equal(new[] { "board: Level 1", "won" }, await UnprivilegedUser.PlaySession(folder.Path));
            UnprivilegedUser.GiveToSuperuser(PlayerDataFolder);
            File.SetUnixFileMode(PlayerDataFolder, Everyone | UnixFileMode.StickyBit);
            UnprivilegedUser.GiveToSuperuser(Progress);
            File.SetUnixFileMode(Progress, UnixFileMode.None);

            for (var session = 0; session < 2; session++)
            {
                // A first level's player goes from the splash straight to the board.
                Assert.Equal(new[] { "notice on Splash: " + NotKept, "notice on Game: " + NotKept, "board: Level 1", "won" }, await UnprivilegedUser.PlaySession(folder.Path));
            }

            Assert.Equal("{\"CurrentLevel\":2}", File.ReadAllText(Progress));
            Assert.Equal(UnixFileMode.None, File.GetUnixFileMode(Progress));
            Assert.Empty(Directory.GetFileSystemEntries(PlayerDataFolder, "*.corrupt"));
            var reports = ErrorLog.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal(2, reports.Length);
            Assert.All(reports, report => Assert.Contains(
                "[Error] Failed to deserialize type LevelProgressRecord: record file LevelProgress.json is not a sound record (this user may not read it: Permission denied); it could not be moved aside (IOException: ",
                report,
                StringComparison.Ordinal));
        }

        private async Task KeptAsideOnceThenProgressIsKept(Action shut)
        {
            Assert.Equal(new[] { "board: Level 1", "won" }, await UnprivilegedUser.PlaySession(folder.Path));
            Assert.Equal("{\"CurrentLevel\":2}", File.ReadAllText(Progress));
            shut();

            // What the file held cannot be read: this session plays level 1 again, and its win is kept.
            Assert.Equal(new[] { "board: Level 1", "won" }, await UnprivilegedUser.PlaySession(folder.Path));
            Assert.Equal(new[] { "board: Level 2", "won" }, await UnprivilegedUser.PlaySession(folder.Path));
            Assert.Equal("{\"CurrentLevel\":3}", File.ReadAllText(Progress));

            var keptAside = Assert.Single(Directory.GetFileSystemEntries(PlayerDataFolder, "*.corrupt"));
            Assert.Equal(Progress + ".corrupt", keptAside);
            File.SetUnixFileMode(keptAside, UnixFileMode.UserRead);
            Assert.Equal("{\"CurrentLevel\":2}", File.ReadAllText(keptAside));
            var report = Assert.Single(ErrorLog.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.EndsWith(
                "[Error] Failed to deserialize type LevelProgressRecord: record file LevelProgress.json is not a sound record (this user may not read it: Permission denied); it was kept as LevelProgress.json.corrupt, and the default LevelProgressRecord is used.",
                report,
                StringComparison.Ordinal);
        }
    }
}
