using System;
using System.Collections.Generic;
using System.Diagnostics;
using Kavrin.Core.Messaging;
using Kavrin.Lirn.Client.Application.Board;
using Kavrin.Lirn.Client.Application.Messages;
using Kavrin.Lirn.Client.Application.Progression;
using Kavrin.Lirn.Client.Game.Board;
using Kavrin.Lirn.Client.Infrastructure.Board;
using Kavrin.Prototypes.Core.Application.Progression.Level;
using Kavrin.Prototypes.Core.Application.Providers;
using Platform.Engine.Rendering;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>
    /// The rules of one level, without a screen: loads it, judges traces, completes words, reveals hints, stores the
    /// progress when the level is won and sends the level messages. One engine per game scene. Main thread only;
    /// messages and events are delivered synchronously inside the call that causes them.
    /// </summary>
    public sealed class BoardInteractor
    {
        private readonly LevelCollection levelCollection;
        private readonly DailyLevelCollection dailyLevelCollection;
        private readonly IStore<LevelProgressRecord> levelProgressStore;
        private readonly IDailyChallengeContext dailyChallengeContext;
        private readonly IDailyChallengeService dailyChallengeService;
        private readonly IMessageBus messageBus;
        private readonly ILirnRandom random;

        private readonly Stopwatch matchStopwatch = new();
        private readonly List<CellEntity> currentWord = new();
        private List<Color> availableColors = new();
        private readonly List<int> freeColorIndices = new();
        private int currentLevel;
        private string matchId = string.Empty;
        private int foundWordCount;
        private int hintReservedColorIndex = -1;
        private WordEntity? hintedWord;
        private int hintRevealedIndex = -1;
        private int hintsUsed;

        public BoardInteractor(
            LevelCollection levelCollection,
            DailyLevelCollection dailyLevelCollection,
            IStore<LevelProgressRecord> levelProgressStore,
            IDailyChallengeContext dailyChallengeContext,
            IDailyChallengeService dailyChallengeService,
            IMessageBus messageBus)
            : this(levelCollection, dailyLevelCollection, levelProgressStore, dailyChallengeContext, dailyChallengeService, messageBus,
                new LirnSystemRandom(Random.Shared))
        {
        }

        /// <param name="random">The source of the random level past the end, the palette's start hue and its shuffle, drawn in that order.</param>
        internal BoardInteractor(
            LevelCollection levelCollection,
            DailyLevelCollection dailyLevelCollection,
            IStore<LevelProgressRecord> levelProgressStore,
            IDailyChallengeContext dailyChallengeContext,
            IDailyChallengeService dailyChallengeService,
            IMessageBus messageBus,
            ILirnRandom random)
        {
            this.levelCollection = levelCollection;
            this.dailyLevelCollection = dailyLevelCollection;
            this.levelProgressStore = levelProgressStore;
            this.dailyChallengeContext = dailyChallengeContext;
            this.dailyChallengeService = dailyChallengeService;
            this.messageBus = messageBus;
            this.random = random;
        }

        /// <summary>Raised for a word found by tracing, after any level-completion messages; not for a word a hint completes.</summary>
        public event Action<WordEntity>? WordFound;

        /// <summary>Raised with the loaded level number when the level is won.</summary>
        public event Action<int>? GameFinished;

        public BoardEntity Board { get; private set; } = new();

        /// <summary>The current trace, in traced order.</summary>
        public IReadOnlyList<CellEntity> CurrentWord => currentWord;

        /// <summary>One colour per word, handed out in palette order.</summary>
        public IReadOnlyList<Color> AvailableColors => availableColors;

        public LirnDifficulty CurrentDifficulty { get; private set; } = LirnDifficulty.Easy;

        public bool AllWordsFound => foundWordCount >= Board.WordEntities.Count;

        /// <summary>The reserved colour for a trace from the hinted word's first letter, else the next free colour, else white.</summary>
        public Color CurrentWordColor
        {
            get
            {
                if (hintReservedColorIndex >= 0 && currentWord.Count > 0 && currentWord[0].WordEntity == hintedWord && currentWord[0].WordIndex == 0)
                    return availableColors[hintReservedColorIndex];
                return freeColorIndices.Count > 0 ? availableColors[freeColorIndices[0]] : Color.White;
            }
        }

        public Color HintColor => hintReservedColorIndex >= 0 ? availableColors[hintReservedColorIndex] : Color.White;

        /// <summary>Loads today's daily level in a daily-challenge scene, else the player's current numbered level.</summary>
        public BoardEntity LoadCurrentLevel()
        {
            if (dailyChallengeContext.IsDailyChallenge)
                return Load(dailyLevelCollection, dailyChallengeService.GetTodaysLevelNumber(dailyLevelCollection.Levels.Length));
            return Load(levelCollection, levelProgressStore.Data.CurrentLevel);
        }

        public BoardEntity LoadLevel(int levelNumber) => Load(levelCollection, levelNumber);

        public IReadOnlyList<CellEntity> GetOrderedCells(WordEntity word) => BoardCells.Ordered(Board, word);

        public void OnStartWord(GridPosition position)
        {
            ResetTrace();
            var cell = BoardCells.CellAt(Board, position);
            if (cell == null || cell.Found || cell.IsWall)
                return;

            // Starting on the last revealed letter carries on from the revealed part of the hinted word.
            if (hintedWord != null && hintRevealedIndex >= 0 && cell.WordEntity == hintedWord && cell.WordIndex == hintRevealedIndex)
            {
                var hintColor = HintColor;
                foreach (var hinted in BoardCells.Ordered(Board, hintedWord))
                {
                    if (hinted.WordIndex > hintRevealedIndex)
                        break;
                    hinted.Color = hintColor;
                    currentWord.Add(hinted);
                }
                return;
            }

            currentWord.Add(cell);
            cell.Color = CurrentWordColor;
        }

        public void OnContinueWord(GridPosition position)
        {
            if (currentWord.Count == 0 || currentWord[^1].Position == position)
                return;

            if (currentWord.Count >= 2 && currentWord[^2].Position == position)
            {
                RemoveLastTraceCell();
                return;
            }

            var cell = BoardCells.CellAt(Board, position);
            if (cell == null || cell.Found || cell.IsWall || currentWord.Contains(cell) || !AreSideBySide(cell.Position, currentWord[^1].Position))
                return;

            cell.Color = CurrentWordColor;
            currentWord.Add(cell);
        }

        /// <param name="allowDropOvershoot">The finger slid one cell past the word before lifting: judge the trace without that cell.</param>
        public void OnEndWord(bool allowDropOvershoot)
        {
            if (currentWord.Count == 0)
                return;

            if (IsValidTrace(currentWord.Count))
            {
                FindTracedWord();
                return;
            }

            if (allowDropOvershoot && currentWord.Count >= 2 && IsValidTrace(currentWord.Count - 1))
            {
                RemoveLastTraceCell();
                FindTracedWord();
                return;
            }

            if (currentWord.Count >= 2)
                messageBus.Broadcast(new WrongWordAttempted(matchId));
            ResetTrace();
        }

        /// <summary>Reveals the hinted word up to its next hidden letter; none when every word is complete.</summary>
        public HintStep? ApplyHint()
        {
            if (hintedWord == null || BoardCells.IsComplete(Board, hintedWord))
                SelectHintedWord();
            if (hintedWord == null)
                return null;

            var word = hintedWord;
            var cells = BoardCells.Ordered(Board, word);
            int n = cells.Count;
            int index = NextHiddenLetter(word, hintRevealedIndex + 1, n) ?? n - 1;
            hintRevealedIndex = index;
            var pathCells = cells.GetRange(0, index + 1);
            var color = HintColor;

            hintsUsed++;
            messageBus.Broadcast(new HintUsed(matchId, currentLevel, hintsUsed));

            // The cells keep their colour: the screen draws the hint path, and the word takes the hint colour.
            bool completed = index >= n - 1;
            if (completed)
                CompleteWord(word, pathCells, color);

            return new HintStep { Word = word, PathCells = pathCells, RevealedCharIndex = index, Color = color, Completed = completed };
        }

        private BoardEntity Load(LevelCollection collection, int levelNumber)
        {
            // A damaged progress record (a missing key reads 0) plays, reports and advances from level 1.
            currentLevel = Math.Max(levelNumber, 1);
            var data = collection.Get(currentLevel, random);
            CurrentDifficulty = data.Difficulty;
            Board = BoardEntityFactory.Create(data);
            BoardEdges.SetWallEdges(Board);
            availableColors = WordPalette.Create(Board.WordEntities.Count, random);

            freeColorIndices.Clear();
            for (int i = 0; i < availableColors.Count; i++)
                freeColorIndices.Add(i);
            hintedWord = null;
            foundWordCount = 0;
            hintReservedColorIndex = -1;
            hintRevealedIndex = -1;
            hintsUsed = 0;

            // The old trace's cells belong to the old board, so they are not repainted.
            currentWord.Clear();
            matchId = Guid.NewGuid().ToString("D");
            matchStopwatch.Restart();
            messageBus.Broadcast(new LevelStarted(matchId, currentLevel, data.Difficulty));
            return Board;
        }

        private void SelectHintedWord()
        {
            hintRevealedIndex = -1;
            hintedWord = null;
            foreach (var word in Board.WordEntities)
            {
                if (BoardCells.IsComplete(Board, word))
                    continue;
                hintedWord = word;
                break;
            }

            if (hintedWord != null && freeColorIndices.Count > 0)
            {
                hintReservedColorIndex = freeColorIndices[0];
                freeColorIndices.RemoveAt(0);
            }
        }

        private static int? NextHiddenLetter(WordEntity word, int start, int n)
        {
            for (int i = Math.Max(start, 0); i < n; i++)
            {
                if (Array.IndexOf(word.VisibleCharIndices, i) < 0)
                    return i;
            }
            return null;
        }

        // Only a word's own path, from its first letter in order and as long as the word, is valid.
        private bool IsValidTrace(int k)
        {
            if (k < 1 || currentWord[0].WordEntity is not { } word || k != word.Word.Length)
                return false;

            for (int i = 0; i < k; i++)
            {
                if (currentWord[i].WordEntity != word || currentWord[i].WordIndex != i)
                    return false;
            }
            return true;
        }

        private void FindTracedWord()
        {
            var word = currentWord[0].WordEntity!;
            CompleteWord(word, currentWord, CurrentWordColor);
            currentWord.Clear();
            WordFound?.Invoke(word);
        }

        private void CompleteWord(WordEntity word, IReadOnlyList<CellEntity> cells, Color color)
        {
            foreach (var cell in cells)
                cell.Found = true;
            BoardEdges.SetWordEdges(Board, word);
            word.WordColor = color;

            bool wasHinted = word == hintedWord;
            if (hintReservedColorIndex >= 0 && wasHinted)
            {
                hintedWord = null;
                hintReservedColorIndex = -1;
            }
            else if (freeColorIndices.Count > 0)
            {
                freeColorIndices.RemoveAt(0);
            }

            if (wasHinted)
                hintRevealedIndex = -1;

            foundWordCount++;
            if (foundWordCount < Board.WordEntities.Count)
                return;

            StoreProgress();
            matchStopwatch.Stop();
            messageBus.Broadcast(new LevelCompleted(matchId, currentLevel, matchStopwatch.Elapsed, CurrentDifficulty));
            messageBus.Broadcast(new MatchWordsCompleted(Board.WordEntities));
            GameFinished?.Invoke(currentLevel);
        }

        // The daily challenge never changes the numbered progress.
        private void StoreProgress()
        {
            if (dailyChallengeContext.IsDailyChallenge)
            {
                dailyChallengeService.MarkCompletedToday();
                return;
            }

            // Saturates: the level after the last representable one is that level again, never a negative number.
            int next = currentLevel == int.MaxValue ? int.MaxValue : currentLevel + 1;
            levelProgressStore.Set(new LevelProgressRecord(next));
        }

        private void RemoveLastTraceCell()
        {
            currentWord[^1].Color = Color.White;
            currentWord.RemoveAt(currentWord.Count - 1);
        }

        private void ResetTrace()
        {
            foreach (var cell in currentWord)
                cell.Color = Color.White;
            currentWord.Clear();
        }

        private static bool AreSideBySide(GridPosition a, GridPosition b) => Math.Abs(a.X - b.X) + Math.Abs(a.Y - b.Y) == 1;
    }
}
