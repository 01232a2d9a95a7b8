using System.Linq;
using Kavrin.Client.Core.IOC;
using Kavrin.Core;
using Kavrin.Prototypes.Core.Application.Player.Data;
using Kavrin.Prototypes.Core.Application.Progression.Level;
using Kavrin.Prototypes.Core.Application.Providers;
using Kavrin.Prototypes.Core.Infrastructure.Debug;
using Kavrin.Prototypes.Core.Presentation.EditableData;
using Xunit;

namespace Lirn.EndToEnd.Tests.DeveloperTools
{
    public sealed class PlayerDataEditorTests
    {
        [Fact]
        public void TheEditorChangesTheWalletAndTheLevelAndTheSessionResetBringsTheGameBackWithThem()
        {
            using var folder = new TemporaryFolder();
            using var game = HeadlessGame.StartAtHome(folder.Path, currentLevel: 4);
            using var owner = new Disposer();
            DeveloperToolsHost.SwitchOn(owner);
            DeveloperToolsHost.PlaceEditor(game);

            game.Click(game.Find<EditableDebugButtonView>()!.DebugButton);
            Assert.True(game.RunUntil(() => game.Find<EditableDataDialogView>() != null));
            game.Step(30);
            Assert.Equal("Player Data", DeveloperToolsHost.Title(game));
            Assert.Equal(new[] { "Soft Currency", "Hard Currency", "Current Level" },
                game.Host.Scenes.FindAll<EditableElementView>(includeInactive: false).Select(row => row.Label.Text));
            Assert.Equal("4", DeveloperToolsHost.Row(game, "Current Level").GetValue());

            DeveloperToolsHost.TypeInto(game, DeveloperToolsHost.Row(game, "Soft Currency"), "250");
            DeveloperToolsHost.TypeInto(game, DeveloperToolsHost.Row(game, "Current Level"), "7");
            var bus = SL.Get<Kavrin.Core.Messaging.IMessageBus>();
            game.Click(game.Find<EditableDataDialogView>()!.SaveButton);

            // The reset restarts the game in-process: a new container, and the home screen again.
            Assert.True(game.RunUntil(() => SL.Get<Kavrin.Core.Messaging.IMessageBus>() != bus && game.ActiveSceneIs("Home")));
            Assert.Equal(250, SL.Get<IStore<PlayerData>>().Data.Wallet.Soft);
            Assert.Equal(7, SL.Get<IStore<LevelProgressRecord>>().Data.CurrentLevel);
            Assert.IsType<NullDebugSettings>(SL.Get<IDebugSettings>());
        }

        [Fact]
        public void ASaveWhoseFlushFailsSaysSoAndTheGameIsNotReset()
        {
            using var folder = new TemporaryFolder();
            using var game = HeadlessGame.StartAtHome(folder.Path, currentLevel: 4);
            using var owner = new Disposer();
            DeveloperToolsHost.SwitchOn(owner);
            DeveloperToolsHost.PlaceEditor(game);
            game.Click(game.Find<EditableDebugButtonView>()!.DebugButton);
            Assert.True(game.RunUntil(() => game.Find<EditableDataDialogView>() != null));
            game.Step(30);
            var preferences = System.IO.Path.Combine(game.DataFolder, "preferences.json");
            System.IO.File.Delete(preferences);
            System.IO.Directory.CreateDirectory(preferences);
            var bus = SL.Get<Kavrin.Core.Messaging.IMessageBus>();

            DeveloperToolsHost.TypeInto(game, DeveloperToolsHost.Row(game, "Hard Currency"), "77");
            game.Click(game.Find<EditableDataDialogView>()!.SaveButton);
            game.Step(30);

            Assert.StartsWith(EditableDataDialogSession.SaveFailed, DeveloperToolsHost.Status(game).Text);
            Assert.Same(bus, SL.Get<Kavrin.Core.Messaging.IMessageBus>());
            Assert.NotNull(game.Find<EditableDataDialogView>());
            System.IO.Directory.Delete(preferences);
        }

        [Theory]
        [InlineData("", NumberFieldParser.Empty)]
        [InlineData("-", NumberFieldParser.NotANumber)]
        public void TextThatIsNotANumberIsRefusedOnItsRowAndNothingIsSaved(string typed, string problem)
        {
            using var folder = new TemporaryFolder();
            using var game = HeadlessGame.StartAtHome(folder.Path, currentLevel: 4);
            using var owner = new Disposer();
            DeveloperToolsHost.SwitchOn(owner);
            DeveloperToolsHost.PlaceEditor(game);
            game.Click(game.Find<EditableDebugButtonView>()!.DebugButton);
            Assert.True(game.RunUntil(() => game.Find<EditableDataDialogView>() != null));
            game.Step(30);

            var wallet = SL.Get<IStore<PlayerData>>().Data.Wallet;
            DeveloperToolsHost.TypeInto(game, DeveloperToolsHost.Row(game, "Soft Currency"), "99");
            var level = DeveloperToolsHost.Row(game, "Current Level");
            level.InputField.SetTextWithoutNotify(typed);
            game.Click(game.Find<EditableDataDialogView>()!.SaveButton);
            game.Step(10);

            Assert.Equal(problem, level.Problem.Text);
            Assert.Equal(EditableDataDialogSession.InvalidFields, DeveloperToolsHost.Status(game).Text);
            Assert.Equal(wallet, SL.Get<IStore<PlayerData>>().Data.Wallet);
            Assert.Equal(4, SL.Get<IStore<LevelProgressRecord>>().Data.CurrentLevel);
            Assert.True(game.ActiveSceneIs("Home"));
        }
    }
}
