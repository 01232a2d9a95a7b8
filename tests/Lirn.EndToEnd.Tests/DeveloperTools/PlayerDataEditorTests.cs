/*
 * Drives the editable-data dialog over a running headless game and checks what it shows, refuses
 * and stores. Each test starts the game on its home screen at level 4 in a temporary folder and
 * switches the debug settings on. Those that edit then open the dialog, type or paste through its
 * rows and press save. Results come from the row's problem text, the dialog's status and the
 * stores held by the static SL container. An accepted save restarts the game with a new container,
 * so stores are fetched again afterwards instead of being kept from before.
 */
using System.Linq;
using Kavrin.Client.Core.IOC;
using Kavrin.Core;
using Kavrin.Prototypes.Core.Application.Player.Data;
using Kavrin.Prototypes.Core.Application.Progression.Level;
using Kavrin.Prototypes.Core.Application.Progression.Providers;
using Kavrin.Prototypes.Core.Application.Providers;
using Kavrin.Prototypes.Core.Infrastructure.Debug;
using Kavrin.Prototypes.Core.Presentation.EditableData;
using Platform.Engine.Scenes;
using Xunit;

namespace Lirn.EndToEnd.Tests.DeveloperTools
{
    public sealed class PlayerDataEditorTests
    {
        [Fact]
        public void TheEditorChangesTheWalletAndTheLevelAndTheSessionResetBringsTheGameBackWithThem()
        {
            // The three using declarations are disposed in reverse order: the owner of the debug
            // settings, then the game, then the folder the game runs in. Keep that order when
            // adding another.
            using var folder = new TemporaryFolder();
            using var game = HeadlessGame.StartAtHome(folder.Path, currentLevel: 4);
            using var owner = new Disposer();
            DeveloperToolsHost.SwitchOn(owner);
            var editor = DeveloperToolsHost.PlaceEditor(game);

            game.Click(DeveloperToolsHost.OpenButton(editor));
            Assert.True(game.RunUntil(() => game.Find<EditableDataDialogView>() != null));
            game.Step(30);
            Assert.Equal("Player Data", DeveloperToolsHost.Title(game));
            // Compares the order as well as the labels, and leaving inactive rows out limits the
            // check to the page on display.
            Assert.Equal(new[] { "Soft Currency", "Hard Currency", "Current Level" },
                game.Host.Scenes.FindAll<EditableElementView>(includeInactive: false).Select(row => row.Label.Text));
            Assert.Equal("4", DeveloperToolsHost.Row(game, "Current Level").GetValue());

            DeveloperToolsHost.TypeInto(game, DeveloperToolsHost.Row(game, "Soft Currency"), "250");
            DeveloperToolsHost.TypeInto(game, DeveloperToolsHost.Row(game, "Current Level"), "7");
            // Taken before the save as a mark of the current container. The home scene is already
            // active here, so waiting for "Home" alone would succeed at once; only a different bus
            // instance shows that the reset has happened.
            var bus = SL.Get<Kavrin.Core.Messaging.IMessageBus>();
            game.Click(game.Find<EditableDataDialogView>()!.SaveButton);

            // The reset restarts the game in-process: a new container, and the home screen again.
            Assert.True(game.RunUntil(() => SL.Get<Kavrin.Core.Messaging.IMessageBus>() != bus && game.ActiveSceneIs("Home")));
            // Both stores come from the new container, so the values have outlived the restart and
            // are not just the edited objects read back.
            Assert.Equal(250, SL.Get<IStore<PlayerData>>().Data.Wallet.Soft);
            Assert.Equal(7, SL.Get<IStore<LevelProgressRecord>>().Data.CurrentLevel);
            // SwitchOn registered its settings in the old container only, so the restarted game is
            // back on the null ones.
            Assert.IsType<NullDebugSettings>(SL.Get<IDebugSettings>());
        }

        [Fact]
        public void ASaveWhoseFlushFailsSaysSoAndTheGameIsNotReset()
        {
            using var folder = new TemporaryFolder();
            using var game = HeadlessGame.StartAtHome(folder.Path, currentLevel: 4);
            using var owner = new Disposer();
            OpenEditor(game, owner);
            var preferences = System.IO.Path.Combine(game.DataFolder, "preferences.json");
            // The file has to go first, because a directory cannot be created where a file of that
            // name exists. With a directory at that path, writing preferences.json as a file
            // fails, which is the failed flush this test needs.
            System.IO.File.Delete(preferences);
            System.IO.Directory.CreateDirectory(preferences);
            var bus = SL.Get<Kavrin.Core.Messaging.IMessageBus>();

            DeveloperToolsHost.TypeInto(game, DeveloperToolsHost.Row(game, "Hard Currency"), "77");
            game.Click(game.Find<EditableDataDialogView>()!.SaveButton);
            game.Step(30);

            // Only the start is compared, so the status may carry further detail after the
            // constant.
            Assert.StartsWith(EditableDataDialogSession.SaveFailed, DeveloperToolsHost.Status(game).Text);
            // The same bus instance means the same container, hence no reset; the dialog still
            // being there is the second sign.
            Assert.Same(bus, SL.Get<Kavrin.Core.Messaging.IMessageBus>());
            Assert.NotNull(game.Find<EditableDataDialogView>());
            // This delete is not recursive, so it would throw if anything had been written inside
            // the directory. It runs before the game is disposed, leaving the path free for a file
            // again.
            System.IO.Directory.Delete(preferences);
        }

        [Fact]
        public void AWalletPastTheThirtyTwoBitRangeIsShownAndSavedAtItsFullWidth()
        {
            using var folder = new TemporaryFolder();
            using var game = HeadlessGame.StartAtHome(folder.Path, currentLevel: 4);
            var players = SL.Get<IStore<PlayerData>>();
            // 5,000,000,000 is above the 32-bit maximum of 2,147,483,647, so a narrowing anywhere
            // between store, row and save would change the number. It is set before the editor
            // opens so that the row shows it from the start.
            players.Set(players.Data with { Wallet = new Wallet(5_000_000_000, 3) });
            using var owner = new Disposer();
            OpenEditor(game, owner);
            Assert.Equal("5000000000", DeveloperToolsHost.Row(game, "Soft Currency").GetValue());
            Assert.All(game.Host.Scenes.FindAll<EditableElementView>(includeInactive: false), row => Assert.True(row.BottomOutline.ActiveSelf));
            // Single also requires exactly one category to be visible, and that one, unlike the
            // rows, has its outline off.
            Assert.False(game.Host.Scenes.FindAll<EditableCategoryView>(includeInactive: false).Single().BottomOutline.ActiveSelf);

            // Only the hard currency is edited. The soft amount has to come through the save
            // untouched, going from (5000000000, 3) to (5000000000, 8).
            DeveloperToolsHost.TypeInto(game, DeveloperToolsHost.Row(game, "Hard Currency"), "8");
            game.Click(game.Find<EditableDataDialogView>()!.SaveButton);

            // Home was active all along, so the dialog's disappearance is what tells that the
            // restart took place.
            Assert.True(game.RunUntil(() => game.Find<EditableDataDialogView>() == null && game.ActiveSceneIs("Home")));
            Assert.Equal(new Wallet(5_000_000_000, 8), SL.Get<IStore<PlayerData>>().Data.Wallet);
        }

        [Theory]
        [InlineData("0")]
        [InlineData("-3")]
        public void ALevelBelowTheFirstIsKeptAtTheFirstAndTheNextStartKeepsIt(string typed)
        {
            using var folder = new TemporaryFolder();
            // Declared outside the block because the path is still needed after the first game is
            // disposed.
            string dataFolder;
            // A block, not a using declaration, so that the first game is fully disposed before a
            // second one starts on the same folder.
            using (var game = HeadlessGame.StartAtHome(folder.Path, currentLevel: 4))
            {
                using var owner = new Disposer();
                OpenEditor(game, owner);
                var level = DeveloperToolsHost.Row(game, "Current Level");

                DeveloperToolsHost.TypeInto(game, level, typed);
                game.Click(game.Find<EditableDataDialogView>()!.SaveButton);
                game.Step(10);

                // Both 0 and -3 are raised to the lower bound of 1 instead of being refused, and
                // the row says so. The row was looked up before the save and is still readable ten
                // frames later.
                Assert.Equal("Kept within 1 to 1000", level.Problem.Text);
                Assert.Equal(1, SL.Get<IStore<LevelProgressRecord>>().Data.CurrentLevel);
                dataFolder = game.DataFolder;
            }

            // No level is passed this time, so the level read below is the one the first run left
            // in the folder.
            using var again = HeadlessGame.Start(folder.Path);
            Assert.True(again.RunUntil(() => again.ActiveSceneIs("Home") || again.ActiveSceneIs("Game")));
            Assert.Equal(1, SL.Get<IStore<LevelProgressRecord>>().Data.CurrentLevel);
            Assert.Empty(System.IO.Directory.GetFiles(dataFolder, "*.corrupt", System.IO.SearchOption.AllDirectories));
        }

        /// <summary>
        /// The refusal goes by the text, not by its numeric value: "7.0" equals a whole number and
        /// is still refused for its fraction, while a comma, an exponent or a hex prefix makes the
        /// text no number at all.
        /// </summary>
        [Theory]
        [InlineData("1,5", NumberFieldParser.NotANumber)]
        [InlineData("7.0", NumberFieldParser.NotAWholeNumber)]
        [InlineData("1e2", NumberFieldParser.NotANumber)]
        [InlineData("0x10", NumberFieldParser.NotANumber)]
        [InlineData("NaN", NumberFieldParser.NotANumber)]
        public void APastedNumberIsReadAsPastedAndRefusedWithItsReason(string pasted, string problem)
        {
            using var folder = new TemporaryFolder();
            using var game = HeadlessGame.StartAtHome(folder.Path, currentLevel: 4);
            using var owner = new Disposer();
            OpenEditor(game, owner);
            var wallet = SL.Get<IStore<PlayerData>>().Data.Wallet;
            var soft = DeveloperToolsHost.Row(game, "Soft Currency");

            DeveloperToolsHost.PasteInto(game, soft, pasted);
            game.Click(game.Find<EditableDataDialogView>()!.SaveButton);
            game.Step(10);

            // The field still holds exactly what was pasted, so "1,5" has not been quietly turned
            // into 15 or 1.
            Assert.Equal(pasted, soft.GetValue());
            Assert.Equal(problem, soft.Problem.Text);
            Assert.Equal(EditableDataDialogSession.InvalidFields, DeveloperToolsHost.Status(game).Text);
            Assert.Equal(wallet, SL.Get<IStore<PlayerData>>().Data.Wallet);
        }

        // The field holds 26 characters; the typed text is there first, its last characters selected from the end,
        // so the caret stands at the selection's start.
        public static TheoryData<string, int, string, long, bool> Pastes => new()
        {
            { "5", 1, new string('0', 25) + "123", 5, true },
            { "5", 1, new string(' ', 25) + "77", 77, false },
            { "5", 1, "\t\u00A0 250\r\n\u00A0", 250, false },
            { "5", 1, new string('0', 23) + "123", 123, false },
            { "5", 1, new string('0', 24) + "123", 5, true },
            { "5", 1, new string('9', 26), long.MaxValue, false },
            { "0", 0, new string('0', 21) + "4242", 4242, false },
            { "0", 0, new string('0', 22) + "4242", 0, true },
            { "00000", 2, new string('0', 20) + "123", 123, false },
            { "00000", 2, new string('0', 21) + "123", 0, true },
        };

        /// <summary>
        /// What counts is the text kept plus the paste, with surrounding white space left out,
        /// against 26 characters. "00000" with 2 selected keeps 3, so a paste of 23 fits exactly
        /// and one of 24 is refused. 25 spaces and "77" make 27 characters but count as 2, so 77 is
        /// saved. 26 nines fit, yet exceed the type's range and are saved as long.MaxValue.
        /// </summary>
        [Theory]
        [MemberData(nameof(Pastes))]
        public void APasteSavesTheNumberPastedOrIsRefusedWholeWithItsReason(string typed, int selected, string pasted, long saved, bool refused)
        {
            using var folder = new TemporaryFolder();
            using var game = HeadlessGame.StartAtHome(folder.Path, currentLevel: 4);
            using var owner = new Disposer();
            OpenEditor(game, owner);
            var soft = DeveloperToolsHost.Row(game, "Soft Currency");
            DeveloperToolsHost.TypeInto(game, soft, typed);
            // Relies on TypeInto leaving the caret at the end of the text. With 0 selected there
            // is no selection and the paste goes in at the end.
            DeveloperToolsHost.SelectBack(game, selected);

            DeveloperToolsHost.Paste(game, pasted);

            Assert.Equal(refused ? EditableElementView.PasteTooLong : string.Empty, soft.Problem.Text);
            if (refused)
            {
                Assert.Equal(typed, soft.GetValue());
                // A refused paste leaves selection and caret where they were. For "00000" with 2
                // selected that is start 3, end 5, caret 3; for "0" with none it is 1, 1, 1.
                Assert.Equal((typed.Length - selected, typed.Length, typed.Length - selected),
                    (soft.InputField.SelectionStart, soft.InputField.SelectionEnd, soft.InputField.CaretPosition));
            }

            // A refused paste does not block the save: the field still holds the typed number,
            // which is valid, so that number is stored and the game restarts.
            game.Click(game.Find<EditableDataDialogView>()!.SaveButton);
            Assert.True(game.RunUntil(() => game.Find<EditableDataDialogView>() == null && game.ActiveSceneIs("Home")));
            Assert.Equal(saved, SL.Get<IStore<PlayerData>>().Data.Wallet.Soft);
        }

        [Fact]
        public void AMillionPastedDigitsAreRefusedWholeAndTheFieldKeepsItsNumber()
        {
            using var folder = new TemporaryFolder();
            using var game = HeadlessGame.StartAtHome(folder.Path, currentLevel: 4);
            using var owner = new Disposer();
            OpenEditor(game, owner);
            var soft = DeveloperToolsHost.Row(game, "Soft Currency");
            DeveloperToolsHost.TypeInto(game, soft, "31");

            // The click inside PasteInto selects the whole "31", so an accepted or shortened paste
            // would have replaced it. That the field keeps "31" shows that nothing was cut to fit.
            DeveloperToolsHost.PasteInto(game, soft, new string('9', 1_000_000));
            Assert.Equal("31", soft.GetValue());
            Assert.Equal(EditableElementView.PasteTooLong, soft.Problem.Text);
            game.Click(game.Find<EditableDataDialogView>()!.SaveButton);

            Assert.True(game.RunUntil(() => game.Find<EditableDataDialogView>() == null && game.ActiveSceneIs("Home")));
            Assert.Equal(31, SL.Get<IStore<PlayerData>>().Data.Wallet.Soft);
        }

        [Fact]
        public void TheConfigPageShowsEveryOverriderTheContainerHoldsAndSavesAChange()
        {
            using var folder = new TemporaryFolder();
            using var game = HeadlessGame.StartAtHome(folder.Path, currentLevel: 4);
            using var owner = new Disposer();
            var overrider = new DifficultyOverrider();
            // Registered before the editor opens, so that the container already holds the
            // overrider when the dialog gathers its pages.
            SL.RegisterModule(new OverriderModule(owner, overrider));
            OpenEditor(game, owner);

            game.Click(game.Host.Scenes.FindAll<EditableCategoryView>(includeInactive: false).Single().Button);
            game.Step(60);
            Assert.Equal("Config", DeveloperToolsHost.Title(game));
            var row = DeveloperToolsHost.Row(game, "Difficulty");
            // The 2 is the overrider's starting Level.
            Assert.Equal("2", row.GetValue());

            // A fraction is accepted in this row, while the currency rows take whole numbers only.
            DeveloperToolsHost.TypeInto(game, row, "3.5");
            game.Click(game.Host.Scenes.FindAll<EditableDataDialogView>(includeInactive: false).Single().SaveButton);

            // The overrider belongs to the test and not to the container, so its level can be read
            // whatever happens to the game after the save. 3.5 has an exact binary form, which
            // makes the plain equality dependable.
            Assert.True(game.RunUntil(() => overrider.Level == 3.5));
        }

        [Fact]
        public void AnOpenButtonShownAgainAfterTheDebugFeaturesWereHiddenHidesItself()
        {
            using var folder = new TemporaryFolder();
            using var game = HeadlessGame.StartAtHome(folder.Path, currentLevel: 4);
            using var owner = new Disposer();
            DeveloperToolsHost.SwitchOn(owner);
            var editor = game.Host.Scenes.Instantiate(new Template("EditableData", EditableDataDialogTemplate.Build));
            var button = editor.GetComponentInChildren<EditableDebugButtonPresenter>()!.SceneObject;
            game.Step(3);
            button.SetActive(false);

            // The features are hidden while the button is inactive. The button therefore has to
            // find that out when it is shown again, and the frames stepped afterwards give it time
            // to switch itself off.
            SL.Get<IDebugToggle>().HideDebugFeatures();
            button.SetActive(true);
            game.Step(3);

            Assert.False(button.ActiveSelf);
        }

        /// <summary>
        /// Registers the debug settings before placing the editor, then opens it with a real click.
        /// The 30 extra frames let the dialog settle before a test clicks into its rows. The caller
        /// keeps the owner and has to dispose it.
        /// </summary>
        private static void OpenEditor(HeadlessGame game, Disposer owner)
        {
            DeveloperToolsHost.SwitchOn(owner);
            game.Click(DeveloperToolsHost.OpenButton(DeveloperToolsHost.PlaceEditor(game)));
            Assert.True(game.RunUntil(() => game.Find<EditableDataDialogView>() != null));
            game.Step(30);
        }

        /// <summary>
        /// The factory returns the very instance the test created, so a level the editor sets in
        /// the game is visible on the test's own variable.
        /// </summary>
        private sealed class OverriderModule : Kavrin.Client.Core.IOC.Modules.FluentModule
        {
            public OverriderModule(IWillDisposeYou owner, DifficultyOverrider overrider)
                : base(owner) => Register(_ => overrider).As<IConfigOverrider<string>>().SingleInstance();
        }

        private sealed class DifficultyOverrider : IConfigOverrider<string>
        {
            public double Level { get; private set; } = 2;

            public string Name => "Difficulty";

            public int ConfigLength => 5;

            public string Get() => "level " + Level;

            public string GetNext() => "level " + (Level + 1);

            public double GetCurrentLevel() => Level;

            /// <summary>
            /// Calls the action once, at once, with the current text and keeps no reference to it,
            /// so a later UpdateTo is seen only by asking for the level again.
            /// </summary>
            public void Subscribe(IDisposer disposer, System.Action<string> action) => action(Get());

            public void UpdateTo(double level) => Level = level;
        }

        [Theory]
        [InlineData("", NumberFieldParser.Empty)]
        [InlineData("-", NumberFieldParser.NotANumber)]
        public void TextThatIsNotANumberIsRefusedOnItsRowAndNothingIsSaved(string typed, string problem)
        {
            using var folder = new TemporaryFolder();
            using var game = HeadlessGame.StartAtHome(folder.Path, currentLevel: 4);
            using var owner = new Disposer();
            OpenEditor(game, owner);

            var wallet = SL.Get<IStore<PlayerData>>().Data.Wallet;
            // A valid edit on another row, there to show that one bad row holds back the whole
            // save: the wallet must stay as it was, without the 99.
            DeveloperToolsHost.TypeInto(game, DeveloperToolsHost.Row(game, "Soft Currency"), "99");
            var level = DeveloperToolsHost.Row(game, "Current Level");
            // Written into the field without a change notification, so it is the save that has to
            // read the row and refuse it.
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
