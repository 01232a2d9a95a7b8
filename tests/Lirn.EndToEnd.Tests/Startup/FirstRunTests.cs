using System.Linq;
using Kavrin.Lirn.Client.Presentation.Scenes.Home;
using Kavrin.Prototypes.Core.Presentation.Splash;
using Xunit;
using Xunit.Abstractions;

namespace Lirn.EndToEnd.Tests.Startup
{
    public sealed class FirstRunTests
    {
        private readonly ITestOutputHelper output;

        public FirstRunTests(ITestOutputHelper output) => this.output = output;

        [Fact]
        public void AFirstRunStopsAtThePrivacyPanel()
        {
            using var folder = new TemporaryFolder();
            using var game = HeadlessGame.Start(folder.Path);
            game.Host.Failures.Reported += e => output.WriteLine("FAILURE " + e);

            var reached = game.RunUntil(() => game.Host.Scenes.FindFirst<SplashView>(includeInactive: false) != null, 600);
            output.WriteLine("scenes: " + string.Join(",", game.Host.Scenes.LoadedScenes.Select(s => s.Name)));
            Assert.True(reached);
            game.Step(300);
            var splash = game.Host.Scenes.FindFirst<SplashView>()!;
            output.WriteLine("label " + splash.LoadingBarText.Text + " bar " + splash.LoadingBar.Value + " play " + splash.PlayButton.Interactable + " id " + splash.PlayerIdText.Text + " v " + splash.VersionText.Text);
            foreach (var f in System.IO.Directory.GetFiles(game.DataFolder, "*", System.IO.SearchOption.AllDirectories))
                output.WriteLine(f + "\n" + (f.EndsWith(".log") ? System.IO.File.ReadAllText(f) : ""));
            Assert.True(splash.PlayButton.Interactable);
        }
    }
}
