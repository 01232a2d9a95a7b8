/*
 * Lets tests play a level through BoardInteractor without a scene. The constructor builds the
 * stores, clock, random source and bus, subscribes to five message types and then creates the
 * engine on top of them. Store writes, messages and the engine's own events go into one Log, so a
 * test can check their order relative to each other. After Engine.LoadCurrentLevel has run, tests
 * trace words with Trace or Play and look at Messages, the stores or the board.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Kavrin.Core;
using Kavrin.Core.Messaging;
using Kavrin.Lirn.Client.Application.Messages;
using Kavrin.Lirn.Client.Application.Progression;
using Kavrin.Lirn.Client.Game.Board;
using Kavrin.Lirn.Client.Infrastructure.Board;
using Kavrin.Lirn.Client.Presentation.Scenes.Game;
using Kavrin.Prototypes.Core.Application.Progression.Level;

namespace Kavrin.Lirn.Tests.Presentation.Scenes.Game
{
    /// <summary>A rules engine over in-memory stores and a fixed clock, with one log of everything it does, in order.</summary>
    internal sealed class PlayHarness
    {
        private readonly Disposer subscriptions = new();

        /// <summary>
        /// Repeats the same LevelData instance levelCount times in both collections, so normal and
        /// daily play get the same level whatever the current number is.
        /// </summary>
        public PlayHarness(
            LevelData level,
            int currentLevel = 1,
            bool isDaily = false,
            int levelCount = 1,
            ILirnRandom? random = null,
            FixedTimeProvider? clock = null)
            : this(
                new LevelCollection { Levels = Enumerable.Repeat<LevelData?>(level, levelCount).ToArray() },
                new DailyLevelCollection { Levels = Enumerable.Repeat<LevelData?>(level, levelCount).ToArray() },
                currentLevel,
                isDaily,
                random,
                clock)
        {
        }

        public PlayHarness(
            LevelCollection levels,
            DailyLevelCollection dailyLevels,
            int currentLevel = 1,
            bool isDaily = false,
            ILirnRandom? random = null,
            FixedTimeProvider? clock = null)
        {
            // The store reports each write to Log through OnSet, which places the write among the
            // messages. Log is set by its property initializer, so it exists before this line
            // runs.
            Progress = new MemoryStore<LevelProgressRecord>(new LevelProgressRecord(currentLevel)) { OnSet = () => Log.Add("progress stored") };
            DailyRecord = new MemoryStore<DailyChallengeRecord>(new DailyChallengeRecord(0)) { OnSet = () => Log.Add("daily stored") };
            Clock = clock ?? FixedTimeProvider.AtLocal(2026, 3, 1);
            Random = random ?? new ScriptedRandom();

            var bus = new MessageBus();
            Bus = bus;
            // Subscribed before the engine is created, so the harness is ahead of listeners that a
            // test adds later and misses nothing the engine sends.
            Subscribe<LevelStarted>(bus);
            Subscribe<HintUsed>(bus);
            Subscribe<WrongWordAttempted>(bus);
            Subscribe<LevelCompleted>(bus);
            Subscribe<MatchWordsCompleted>(bus);

            Engine = new BoardInteractor(
                levels,
                dailyLevels,
                Progress,
                new FixedDailyChallengeContext(isDaily),
                new DailyChallengeService(DailyRecord, Clock),
                bus,
                Random);
            // These are plain events of the engine, not bus messages; they appear in Log with the
            // word or level, while messages are logged by type name alone.
            Engine.WordFound += word => Log.Add("WordFound " + word.Word);
            Engine.GameFinished += level => Log.Add("GameFinished " + level);
        }

        public BoardInteractor Engine { get; }

        /// <summary>The bus the engine sends on, for listeners under test.</summary>
        public IMessageBus Bus { get; }

        public MemoryStore<LevelProgressRecord> Progress { get; }

        public MemoryStore<DailyChallengeRecord> DailyRecord { get; }

        public FixedTimeProvider Clock { get; }

        public ILirnRandom Random { get; }

        public List<string> Log { get; } = new();

        /// <summary>
        /// Holds the five subscribed message types in order of arrival; a message of another type
        /// has to be subscribed to in the constructor before it shows up here.
        /// </summary>
        public List<IMessage> Messages { get; } = new();

        /// <summary>Runs in the engine's call whenever a message arrives, after it is logged.</summary>
        public Action<IMessage>? OnMessage { get; set; }

        /// <summary>
        /// Loading has finished on return, so whatever it sent or stored is already in Log.
        /// OnMessage cannot see that part; to watch loading, use a constructor, set OnMessage and
        /// then load.
        /// </summary>
        public static PlayHarness Loaded(LevelData level, int currentLevel = 1, bool isDaily = false)
        {
            var harness = new PlayHarness(level, currentLevel, isDaily);
            harness.Engine.LoadCurrentLevel();
            return harness;
        }

        /// <summary>
        /// Evaluated lazily over the live list: enumerating it later includes later messages, and
        /// enumerating it while new ones arrive throws.
        /// </summary>
        public IEnumerable<T> Sent<T>() where T : IMessage => Messages.OfType<T>();

        /// <summary>
        /// Throws unless exactly one word on the board has this text.
        /// </summary>
        public WordEntity Word(string text) => Engine.Board.WordEntities.Single(w => w.Word == text);

        /// <summary>
        /// Cells are stored row by row: on a board 4 wide, (2, 1) is index 2 + 4 * 1 = 6. The range
        /// of x is not checked, so (4, 0) gives index 4, which is the cell (0, 1).
        /// </summary>
        public CellEntity Cell(int x, int y) => Engine.Board.Cells[x + (Engine.Board.Size.X * y)];

        /// <summary>Starts on the first position and moves onto the others, without releasing.</summary>
        public void Trace(string cells)
        {
            var positions = PlayFixtures.Cells(cells);
            // Needs at least one position; an empty string fails here on the index.
            Engine.OnStartWord(positions[0]);
            foreach (var position in positions.Skip(1))
                Engine.OnContinueWord(position);
        }

        /// <summary>
        /// Plays a whole gesture: "0,0 1,0 2,0 3,0" starts on the first cell, moves over the other
        /// three and releases.
        /// </summary>
        public void Play(string cells, bool allowDropOvershoot = false)
        {
            Trace(cells);
            Engine.OnEndWord(allowDropOvershoot);
        }

        private void Subscribe<T>(IMessageBus bus) where T : IMessage =>
            bus.SubscribeTo<T>(message =>
            {
                Messages.Add(message);
                Log.Add(typeof(T).Name);
                // Read at each delivery, so a test can set or replace the callback at any time. It
                // runs inside the engine's send, so it sees the state at that moment, before the
                // engine's call returns.
                OnMessage?.Invoke(message);
            }, subscriptions);
    }
}
