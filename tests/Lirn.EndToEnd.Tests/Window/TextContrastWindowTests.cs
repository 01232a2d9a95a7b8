/*
 * Walks the running game from home through its settings, the board and the won level, and has
 * TextContrast rate the labels of each screen while that screen is up. Readings are gathered along
 * the way and asserted once at the end, so a failure lists all the texts that fall short.
 * MeasurePlay must run before MeasureWon, which finds the words still missing and so ends the
 * level.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Kavrin.Client.Engine.UIKit.Dialogs;
using Kavrin.Lirn.Client.Infrastructure.Board;
using Kavrin.Lirn.Client.Presentation.Scenes.Game;
using Kavrin.Lirn.Client.Presentation.Scenes.Home;
using Kavrin.Prototypes.Core.Presentation.Settings;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Window.Tests;
using Xunit;

namespace Lirn.EndToEnd.Tests.Window
{
    /// <summary>
    /// Every text of the home screen, the board mid-play and won, and both settings menus, measured against what is
    /// behind it in a real window: 4.5:1 at least, 3:1 for texts 24 px tall at 540x960.
    /// </summary>
    [ExclusiveDisplay]
    public sealed class TextContrastWindowTests
    {
        [WindowFact]
        public void EveryTextOfTheHomeTheBoardTheResultAndTheSettingsReadsAgainstWhatIsBehindIt()
        {
            using var folder = new TemporaryFolder();
            using var game = WindowGame.StartAtHome(folder.Path, 95);
            var readings = new List<TextReading>();

            readings.AddRange(TextContrast.Measure(game, Labels(game.Find<LirnHomeView>().SceneObject)));
            var homeMenu = game.Find<HomeSettingsMenuDialogRouter>();
            game.Run(homeMenu.ShowSettingsMenu(AppearTransition.Standard));
            readings.AddRange(TextContrast.Measure(game, Labels(homeMenu.SettingsMenuDialogView.SceneObject)));
            // Hidden again before going on, so that the menu does not lie over the next screen to
            // be measured.
            game.Run(homeMenu.Hide(DisappearTransition.Standard));

            var board = game.OpenBoard(() => game.Find<LirnHomeView>().PlayButton.OnClick.Invoke());
            readings.AddRange(MeasurePlay(game, board));

            var gameMenu = game.Find<InGameSettingsMenuDialogRouter>();
            game.Run(gameMenu.ShowSettingsMenu(AppearTransition.Standard));
            readings.AddRange(TextContrast.Measure(game, Labels(gameMenu.SettingsMenuDialogView.SceneObject)));
            game.Run(gameMenu.Hide(DisappearTransition.Standard));

            readings.AddRange(MeasureWon(game, board));
            // An empty list has no failures either, so without this count the test would pass
            // after measuring next to nothing.
            Assert.True(readings.Count > 40, "Too few texts were measured: " + readings.Count);
            Assert.True(TextContrast.Failures(readings).Length == 0, TextContrast.Failures(readings));
        }

        [WindowFact]
        public void AnEightByEightBoardFromTheGeneratorReadsMidPlayAndWon()
        {
            using var folder = new TemporaryFolder();
            var levels = Path.Combine(folder.Path, "levels");
            TestLevelCollection.Write(levels, TestLevelCollection.Generated(8));
            // The collection holds the generated level as both level 1 and level 2, so the player
            // starting at 2 gets it.
            using var game = WindowGame.StartAtHome(folder.Path, 2, catalog => LevelCollectionResources.Register(catalog, levels));

            var board = game.OpenBoard(() => game.Find<LirnHomeView>().PlayButton.OnClick.Invoke());
            // Shows that the generated level is the one being played, as no shipped level has this
            // size.
            Assert.Equal(8, board.Interactor.Board.Size.X);
            // The play readings are complete before MeasureWon is called, since the left side of
            // Concat is evaluated first and both methods measure at once.
            var readings = MeasurePlay(game, board).Concat(MeasureWon(game, board)).ToList();
            Assert.True(TextContrast.Failures(readings).Length == 0, TextContrast.Failures(readings));
        }

        // Words found in colour, the praise at its fullest in each word's colour, and a trace held with its letter tiles.
        private static List<TextReading> MeasurePlay(WindowGame game, BoardPresenter board)
        {
            var readings = new List<TextReading>();
            var words = board.Interactor.Board.WordEntities.Count;
            var praise = game.Find<TextFeedbackView>();
            // Stops two words short so that the level is not won here: with 5 words, 0 to 2 are
            // found, 3 is traced below and 4 is left alone. The board needs at least two words.
            for (var i = 0; i < words - 2; i++)
            {
                game.FindWord(board, i);
                Assert.True(game.Host.RunUntil(() => praise.CanvasGroup!.Alpha >= 0.99f, 120), "The praise did not show.");

                // Held at its fullest while measured: slow frames on a busy machine would otherwise let it fade first.
                praise.Animator!.Speed = 0f;
                readings.AddRange(TextContrast.Measure(game, new[] { praise.Label! }));
                praise.Animator.Speed = 1f;
                // Lets the praise play on from its fullest; otherwise the wait for the next word
                // could be met by the praise of this one.
                game.Host.Step(90);
            }

            var trace = board.Interactor.GetOrderedCells(board.Interactor.Board.WordEntities[words - 2]).Select(c => c.Position).ToList();
            board.StartDrag(trace[0]);
            foreach (var cell in trace.Skip(1))
            {
                board.ContinueDrag(cell);
            }

            game.Host.Step(20);
            // Measured before EndDrag, while the trace and its tiles are still on screen.
            readings.AddRange(TextContrast.Measure(game, ScreenLabels(game)));
            board.EndDrag(trace[^1]);
            game.Host.Step(60);
            return readings;
        }

        private static IEnumerable<TextReading> MeasureWon(WindowGame game, BoardPresenter board)
        {
            var words = board.Interactor.Board.WordEntities;
            for (var i = 0; i < words.Count; i++)
            {
                // MeasurePlay has already found some of the words, so only those with a cell not
                // yet found are played.
                if (!board.Interactor.GetOrderedCells(words[i]).All(c => c.Found))
                {
                    game.FindWord(board, i);
                    game.Host.Step(90);
                }
            }

            Assert.True(game.Find<GameView>().CompleteSection.ActiveInHierarchy, "The level was not won.");
            game.Host.Step(60);
            return TextContrast.Measure(game, ScreenLabels(game));
        }

        // The board scene's texts outside its dialogs.
        private static List<Label> ScreenLabels(WindowGame game)
        {
            // Relies on the board view lying exactly two levels below the canvas; if the scene is
            // nested differently, other texts are measured or the parent is null.
            var canvas = game.Find<BoardPresenter>().BoardView.SceneObject.Parent!.Parent!;
            return Labels(canvas).Where(l => !IsUnder(l.SceneObject, "Dialogs")).ToList();
        }

        /// <summary>
        /// Collects the labels below the root without judging them; Measure leaves out the
        /// disabled, blank and fully transparent ones.
        /// </summary>
        private static List<Label> Labels(SceneObject root)
        {
            var labels = new List<Label>();
            root.GetComponentsInChildren(labels);
            return labels;
        }

        /// <summary>
        /// The walk starts at the object itself, so an object with that name counts as under it,
        /// and ends at the root, whose parent is null.
        /// </summary>
        private static bool IsUnder(SceneObject sceneObject, string name)
        {
            for (var node = sceneObject; node != null; node = node.Parent)
            {
                if (node.Name == name)
                {
                    return true;
                }
            }

            return false;
        }
    }
}
