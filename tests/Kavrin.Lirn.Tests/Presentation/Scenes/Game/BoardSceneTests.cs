/*
 * Plays the real game scene on one fixed 4 by 4 board and checks what the views, the rules engine,
 * the message log and the haptics hold afterwards. Row 0 spells WORD from the left, row 1 spells
 * GAME from the right, row 2 holds SUN and then a wall, and row 3 spells TREE. Most tests act
 * through the pointer: Trace presses and keeps holding, Release lifts, and Drag does both.
 * Animations advance only when frames are stepped, so each wait is a number of frames.
 */
using System.Linq;
using System.Numerics;
using Kavrin.Lirn.Client.Application.Board;
using Kavrin.Lirn.Client.Application.Messages;
using Kavrin.Lirn.Client.Game.Board;
using Kavrin.Lirn.Client.Presentation.Scenes.Game;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Xunit;

namespace Kavrin.Lirn.Tests.Presentation.Scenes.Game
{
    [Collection(BoardSceneCollection.Name)]
    public sealed class BoardSceneTests
    {
        [Fact]
        public void TheSceneLaysOutOneCellViewPerCellWithItsLetterAndShowsTheWordsList()
        {
            using var scene = new BoardScene(PlayFixtures.FourWords());

            Assert.Equal(16, scene.Board.CellViews.Count);
            Assert.Equal("W", scene.Board.CellViews[0].Text!.Text);
            // Cells are stored row by row, so index 11 is x = 3, y = 2, the wall after SUN.
            Assert.True(scene.Board.CellViews[11].IsWall);
            Assert.Equal(new[] { "SUN", "WORD", "GAME", "TREE" }, scene.Words.WordViews.Select(w => w.Word));
            Assert.True(scene.CellPitch > 200f);
        }

        [Fact]
        public void DraggingAWordFromItsFirstLetterFindsItAndKeepsItsPathDrawn()
        {
            using var scene = new BoardScene(PlayFixtures.FourWords());

            // The press is still held after this, which lets the unfinished word, its tiles and
            // its active path be checked.
            scene.Trace(new[] { (0, 0), (1, 0), (2, 0) });
            Assert.Equal(3, scene.Play.Engine.CurrentWord.Count);
            Assert.True(scene.CurrentWord.SceneObject.ActiveSelf);
            Assert.Equal("WOR", string.Concat(scene.CurrentWord.Pool.Take(3).Select(t => t.Text!.Text)));
            Assert.NotNull(scene.Line.ActivePath);

            // Trace presses again on (2, 0), where the path already ends, and then adds (3, 0);
            // the count of pulses below shows that the repeated press adds no letter.
            scene.Trace(new[] { (2, 0), (3, 0) });
            scene.Release(scene.CellCentre(3, 0));

            Assert.Contains("WordFound WORD", scene.Play.Log);
            Assert.Single(scene.Line.CommittedPaths);
            Assert.Equal(4, scene.Line.CommittedPaths[0].Points.Count);
            Assert.Null(scene.Line.ActivePath);
            Assert.False(scene.CurrentWord.SceneObject.ActiveSelf);
            Assert.Single(scene.Board.CorrectFeedbacks);
            // One light pulse for each of the four letters, then a medium one for the found word.
            Assert.Equal(new[] { "light", "light", "light", "light", "medium" }, scene.Haptics.Pulses);
            Assert.True(scene.Praise.IsShowing);
            Assert.All(scene.Words.WordViews.Single(w => w.Word == "WORD").CharacterViews, tile => Assert.True(tile.Text!.Enabled));
        }

        /// <summary>
        /// Difficulty alone does not decide: a hard daily level hides the marker, and so does a
        /// medium numbered one.
        /// </summary>
        [Theory]
        [InlineData(LirnDifficulty.Hard, false, true)]
        [InlineData(LirnDifficulty.Hard, true, false)]
        [InlineData(LirnDifficulty.Medium, false, false)]
        public void TheHardLevelMarkerShowsOnlyForHardNumberedLevels(LirnDifficulty difficulty, bool daily, bool shown)
        {
            using var scene = new BoardScene(PlayFixtures.FourWords(difficulty), daily);

            Assert.Equal(shown, scene.Board.HardLevelIndicator!.ActiveSelf);
        }

        [Fact]
        public void ATraceStartedWhileThePraiseShowsGetsItsTilesInTheFirstFrameAfterIt()
        {
            using var scene = new BoardScene(PlayFixtures.FourWords());
            scene.Drag((0, 0), (1, 0), (2, 0), (3, 0));

            // Starts GAME from its right end while the praise for WORD is up, and keeps holding,
            // so the tiles have a trace to show once the praise is gone.
            scene.Trace(new[] { (3, 1), (2, 1) });
            Assert.True(scene.Praise.IsShowing);
            Assert.False(scene.CurrentWord.SceneObject.ActiveSelf);

            // The praise has at most 300 frames to go away; the single step after it is the one
            // frame the tiles may take.
            scene.Engine.RunUntil(() => !scene.Praise.IsShowing, 300);
            scene.Step();
            Assert.True(scene.CurrentWord.SceneObject.ActiveSelf);
            Assert.Equal("GA", string.Concat(scene.CurrentWord.Pool.Where(t => t.SceneObject.ActiveSelf).Select(t => t.Text!.Text)));
        }

        [Fact]
        public void AWrongTraceIsReportedShakesOffAndLeavesNoPath()
        {
            using var scene = new BoardScene(PlayFixtures.FourWords());

            // Goes down and then right, through W, E and M, which is no word on this board.
            scene.Drag((0, 0), (0, 1), (1, 1));

            Assert.Contains(nameof(WrongWordAttempted), string.Join(" ", scene.Play.Log));
            Assert.Empty(scene.Line.CommittedPaths);
            Assert.Null(scene.Line.ActivePath);
            // The rejected path moves from active to shaking with its three points, and must be
            // gone 30 frames later.
            Assert.Equal(3, scene.Line.ShakingPath!.Points.Count);
            scene.Step(30);
            Assert.Null(scene.Line.ShakingPath);
            Assert.All(scene.Play.Engine.Board.Cells, cell => Assert.False(cell.Found));
        }

        [Fact]
        public void SteppingBackOntoThePreviousCellShortensTheTrace()
        {
            using var scene = new BoardScene(PlayFixtures.FourWords());

            // Returning to (1, 0) takes (2, 0) off again, so two letters stay selected.
            scene.Trace(new[] { (0, 0), (1, 0), (2, 0), (1, 0) });

            Assert.Equal(new[] { new GridPosition(0, 0), new GridPosition(1, 0) }, scene.Play.Engine.CurrentWord.Select(c => c.Position));
            Assert.Equal(2, scene.CurrentWord.Pool.Count(t => t.SceneObject.ActiveSelf));
            // Three pulses for the three letters added; stepping back gives none.
            Assert.Equal(new[] { "light", "light", "light" }, scene.Haptics.Pulses);
        }

        /// <summary>
        /// The trace runs past WORD into (3, 1). Letting go 0.26 of a cell from that cell's centre
        /// drops the extra letter and WORD is found, while at 0.2 the letter still counts and the
        /// five letters match nothing. The limit lies between the two.
        /// </summary>
        [Theory]
        [InlineData(0.26f, true)]
        [InlineData(0.2f, false)]
        public void AReleaseFarFromTheOvershootCellsCentreDropsIt(float cellsAway, bool found)
        {
            using var scene = new BoardScene(PlayFixtures.FourWords());

            scene.Trace(new[] { (0, 0), (1, 0), (2, 0), (3, 0), (3, 1) });
            var centre = scene.CellCentre(3, 1);
            // Index 7 is the overshoot cell, 3 + 1 * 4. The distance is measured in its width on
            // screen, and the release point lies below the centre.
            var width = scene.Board.ScreenCellWidth(scene.Board.CellViews[7].RectTransform);
            scene.Release(centre + new System.Numerics.Vector2(0f, -cellsAway * width));

            Assert.Equal(found, scene.Play.Log.Contains("WordFound WORD"));
        }

        [Fact]
        public void AHintRevealsTheNextLetterDrawsItsPathAndStartsTheCooldown()
        {
            using var scene = new BoardScene(PlayFixtures.FourWords());

            // Invokes the button's click event directly, without the pointer.
            scene.Hint.HintButton!.OnClick.Invoke();
            scene.Step();

            Assert.NotNull(scene.Line.HintPath);
            Assert.False(scene.Hint.HintButton.Interactable);
            Assert.Contains(nameof(HintUsed), string.Join(" ", scene.Play.Log));
        }

        [Fact]
        public void TheCooldownBarShowsOnlyWhileTheCooldownCounts()
        {
            using var scene = new BoardScene(PlayFixtures.FourWords());
            var bar = scene.Hint.CooldownBar!;
            Assert.False(bar.ActiveInHierarchy);

            scene.Hint.HintButton!.OnClick.Invoke();
            scene.Step(60);
            Assert.True(bar.ActiveInHierarchy);
            // After 60 frames the fill must be visible yet cover no more than half of the bar, so
            // it follows the time and does not jump.
            Assert.InRange(scene.Hint.CooldownFill!.Size.X, 1f, bar.GetComponent<RectTransform>()!.Size.X / 2f);

            // Another 1200 frames are enough to end the cooldown, which frees the button and hides
            // the bar.
            scene.Step(20 * 60);
            Assert.True(scene.Hint.HintButton.Interactable);
            Assert.False(bar.ActiveInHierarchy);
        }

        [Fact]
        public void FindingEveryWordWinsTheLevelAndStoresTheProgress()
        {
            using var scene = new BoardScene(PlayFixtures.FourWords());

            scene.Drag((0, 0), (1, 0), (2, 0), (3, 0));
            scene.Step(90);
            // GAME is dragged from right to left, the direction in which it is laid out.
            scene.Drag((3, 1), (2, 1), (1, 1), (0, 1));
            scene.Step(90);
            scene.Drag((0, 2), (1, 2), (2, 2));
            scene.Step(90);
            scene.Drag((0, 3), (1, 3), (2, 3), (3, 3));

            Assert.Contains("GameFinished 1", scene.Play.Log);
            // Winning level 1 moves the stored progress on to level 2.
            Assert.Equal(2, scene.Play.Progress.Data.CurrentLevel);
            Assert.Equal(4, scene.Line.CommittedPaths.Count);
            Assert.All(scene.Play.Engine.Board.Cells.Where(c => !c.IsWall), cell => Assert.True(cell.Found));
        }

        [Fact]
        public void TheTraceIsDrawnOnTheCellsAlsoWhenTheLineSitsUnderAnotherRectangle()
        {
            using var scene = new BoardScene(PlayFixtures.FourWords());
            // Puts the line under a small rectangle away from the middle, so points that were
            // right only under the old parent would now be drawn off the cells.
            var elsewhere = new SceneObject("Elsewhere");
            var holder = elsewhere.AddComponent<RectTransform>();
            holder.AnchorMin = Vector2.Zero;
            holder.AnchorMax = Vector2.Zero;
            holder.AnchoredPosition = new Vector2(150f, 240f);
            holder.SizeDelta = new Vector2(300f, 200f);
            elsewhere.SetParent(scene.Board.SceneObject.Parent!.Parent);
            scene.Line.SceneObject.SetParent(elsewhere);
            // The line has to be centred again after the change of parent, and the routine needs a
            // frame to do it, so the step comes before the trace.
            scene.Line.StartRoutine(scene.Line.CenterOnScreenNextFrame);
            scene.Step();

            scene.Trace(new[] { (0, 0), (1, 0), (2, 0) });

            // Path points are local to the line, so they are taken to world space before being
            // compared with the cell centres.
            var drawn = scene.Line.ActivePath!.Points.Select(p => scene.Line.RectTransform.TransformPoint(new Vector3(p, 0f))).ToArray();
            var cells = new[] { scene.CellCentre(0, 0), scene.CellCentre(1, 0), scene.CellCentre(2, 0) };
            for (var i = 0; i < cells.Length; i++)
            {
                Assert.Equal(cells[i].X, drawn[i].X, 2);
                Assert.Equal(cells[i].Y, drawn[i].Y, 2);
            }
        }

        [Fact]
        public void ACheckBoxWithoutARectangleIsPlacedAtTheCellPlusTheOffset()
        {
            using var scene = new BoardScene(PlayFixtures.FourWords());
            // The template has a plain Transform in place of a RectTransform, which leads to
            // placement by world position.
            scene.Board.CorrectFeedbackTemplate = new Template("PlainCheckBox", () =>
            {
                var box = new SceneObject("PlainCheckBox");
                box.AddComponent<Transform>();
                box.AddComponent<WordCheckBox>();
                return box;
            });
            scene.Board.CorrectFeedbackOffset = new Vector2(5f, -7f);

            scene.Board.PlayCorrectFeedback(new GridPosition(1, 0), Color.White);

            // Index 1 is the cell at (1, 0), the one the feedback was played on.
            var cell = scene.Board.CellViews[1].RectTransform.WorldPosition;
            Assert.Equal(cell + new Vector3(5f, -7f, 0f), Assert.Single(scene.Board.CorrectFeedbacks).GetComponent<Transform>()!.Position);
        }
    }
}
