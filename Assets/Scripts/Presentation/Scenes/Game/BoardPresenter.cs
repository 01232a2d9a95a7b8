/*
 * Carries input from the board view and hint button into the interactor, then repaints the views
 * from the state it leaves behind. Each drag step changes the trace first and draws the board and
 * letter tiles afterwards. The interactor raises its word event synchronously, so on release the
 * found word is drawn and celebrated before the release handler decides how to remove the trace.
 * Hints take a separate path, because a word completed by a hint raises no such event. The letter
 * tiles and the praise text take turns, with a per-frame check bringing the tiles back.
 */
using Kavrin.Prototypes.Core.Presentation.Presenters;
using Kavrin.Core.Container;
using Kavrin.Lirn.Client.Application.Board;
using Kavrin.Lirn.Client.Application.Haptics;
using Kavrin.Lirn.Client.Game.Board;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>
    /// Joins the board's views to the rules engine: loads the level when it starts, turns drags into traces, decides
    /// whether a release may drop one overshoot cell, applies hints, and shows the traced word's tiles once the praise
    /// text has gone.
    /// </summary>
    public sealed class BoardPresenter : Presenter<BoardView>
    {
        [Injected]
        private BoardInteractor interactor = null!;

        [Injected]
        private WordsObjectiveView wordsObjectiveView = null!;

        [Injected]
        private TextFeedbackView textFeedbackView = null!;

        [Injected]
        private HintView hintView = null!;

        [Injected]
        private CurrentWordView currentWordView = null!;

        [Injected]
        private IDailyChallengeContext dailyChallengeContext = null!;

        [Injected]
        private IHapticFeedbackAdapter hapticFeedbackAdapter = null!;

        /// <summary>
        /// The word whose hint path is drawn but not yet completed; null when there is none.
        /// </summary>
        private WordEntity? activeHintWord;
        /// <summary>
        /// Set while letter tiles wait for the praise text to go; releasing the drag cancels the
        /// wait.
        /// </summary>
        private bool currentWordDeferred;
        /// <summary>
        /// Tells EndDrag whether OnWordFound ran inside its OnEndWord call.
        /// </summary>
        private bool wordFoundOnRelease;

        public BoardView BoardView => View;

        public BoardInteractor Interactor => interactor;

        protected override void OnStart()
        {
            interactor.WordFound += OnWordFound;
            View.OnDragStarted.AddListener(StartDrag);
            View.OnDragContinued.AddListener(ContinueDrag);
            View.OnDragEnded.AddListener(EndDrag);
            hintView.OnHintButtonClicked.AddListener(ShowHint);
            LoadCurrentLevel();
        }

        protected override void OnUpdate()
        {
            if (currentWordDeferred && !textFeedbackView.IsShowing)
            {
                ShowCurrentWordLetters();
            }
        }

        public void LoadCurrentLevel()
        {
            // Loading sends LevelStarted before it returns, so the scene layout has already sized
            // the board area when the view lays out its cells.
            var board = interactor.LoadCurrentLevel();
            View.Init(board);
            View.SetHardLevelIndicator(!dailyChallengeContext.IsDailyChallenge && interactor.CurrentDifficulty == LirnDifficulty.Hard);
            wordsObjectiveView.Init(board.WordEntities);
            // The old hint word belongs to the previous board and could not match a word of the
            // new one.
            activeHintWord = null;
            hintView.SetInteractable(true);
            currentWordView.Hide();
        }

        public void StartDrag(GridPosition position)
        {
            var lettersBefore = interactor.CurrentWord.Count;
            interactor.OnStartWord(position);
            PlayLetterAddedHapticIfGrew(lettersBefore);
            View.UpdateBoard(interactor.Board);
            DrawCurrentWord();
        }

        public void ContinueDrag(GridPosition position)
        {
            var lettersBefore = interactor.CurrentWord.Count;
            interactor.OnContinueWord(position);
            PlayLetterAddedHapticIfGrew(lettersBefore);
            View.UpdateBoard(interactor.Board);
            DrawCurrentWord();
        }

        public void EndDrag(GridPosition ignored)
        {
            // This is the interactor's live list, which OnEndWord empties, so its count and last
            // position must be read beforehand.
            var trace = interactor.CurrentWord;
            // With a four-letter word and a five-cell trace, lifting away from the fifth cell's
            // centre lets the interactor judge the first four; lifting near the centre rejects all
            // five.
            var allowDropOvershoot = trace.Count > 1 && !View.IsReleaseNearCellCenter(trace[trace.Count - 1].Position);
            var traced = trace.Count;
            wordFoundOnRelease = false;
            interactor.OnEndWord(allowDropOvershoot);
            View.UpdateBoard(interactor.Board);

            // A rejected trace of two or more cells shakes off instead of vanishing.
            if (traced > 1 && !wordFoundOnRelease)
            {
                View.ShakeOffCurrentWord();
            }
            else
            {
                View.ClearCurrentWord();
            }

            currentWordView.Hide();
            currentWordDeferred = false;
        }

        public void ShowHint()
        {
            hapticFeedbackAdapter.PlayLightHaptic();
            var step = interactor.ApplyHint();
            if (step == null)
            {
                // Every word is complete, so nothing is drawn and no cooldown starts.
                return;
            }

            wordsObjectiveView.RevealCharacter(step.Word, step.RevealedCharIndex);
            View.DrawHintPath(step.PathCells, step.Color);
            if (step.Completed)
            {
                View.CommitHintPath();
                // Completion marks cells found and changes their edges; a partial reveal alters no
                // cell and needs no repaint.
                View.UpdateBoard(interactor.Board);
                activeHintWord = null;
                ShowWordCompletedFeedback(step.Word);
            }
            else
            {
                activeHintWord = step.Word;
            }

            hintView.StartCooldown();
        }

        public void DrawCurrentWord()
        {
            View.DrawCurrentWord(interactor.CurrentWord, interactor.CurrentWordColor);
            ShowCurrentWordLetters();
        }

        public void ShowCurrentWordLetters()
        {
            if (textFeedbackView.IsShowing)
            {
                currentWordDeferred = true;
                currentWordView.Hide();
                return;
            }

            currentWordDeferred = false;
            currentWordView.Show(interactor.CurrentWord, interactor.CurrentWordColor);
        }

        private void OnWordFound(WordEntity word)
        {
            wordFoundOnRelease = true;
            // The trace is already empty here, so the path comes from the word's own cells, which
            // also leaves out a dropped overshoot cell.
            View.DrawCurrentWord(interactor.GetOrderedCells(word), word.WordColor);
            View.CommitCurrentWord();
            // Finding a different word leaves the hint path standing.
            if (word == activeHintWord)
            {
                View.ClearHintPath();
                activeHintWord = null;
            }

            ShowWordCompletedFeedback(word);
        }

        private void ShowWordCompletedFeedback(WordEntity word)
        {
            wordsObjectiveView.OnWordCompleted(word);
            // The found count is raised before this runs, so the level's last word shows no praise
            // text.
            if (!interactor.AllWordsFound)
            {
                textFeedbackView.Show(word.WordColor);
            }

            hapticFeedbackAdapter.PlayMediumHaptic();

            foreach (var cell in interactor.Board.Cells)
            {
                // The effect plays at the word's first letter, index 0.
                if (cell.WordEntity == word && cell.WordIndex == 0)
                {
                    View.PlayCorrectFeedback(cell.Position, word.WordColor);
                    break;
                }
            }
        }

        /// <summary>One light pulse when the trace now holds more cells than before: stepping back never pulses, each added cell once.</summary>
        private void PlayLetterAddedHapticIfGrew(int lettersBefore)
        {
            // Starting on a hinted word's last revealed letter, say index 2, adds three cells in
            // one call but gives one pulse.
            if (interactor.CurrentWord.Count > lettersBefore)
            {
                hapticFeedbackAdapter.PlayLightHaptic();
            }
        }
    }
}
