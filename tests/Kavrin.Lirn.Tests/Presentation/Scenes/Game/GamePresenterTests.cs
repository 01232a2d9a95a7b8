/*
 * Checks how GamePresenter drives its GameView: the title when a level starts, the change to the
 * result on a win, and the scene that the continue button leads to. A test first calls Open, which
 * registers the daily context, builds curtain, router and HUD, fills view and steps the engine. It
 * then broadcasts a message on Bus and reads the view's fields, so Open has to come before the
 * first broadcast. Two recording switchers write to one list, which turns a scene change into a
 * name to compare. Culture and jitter are fixed so that texts can be compared exactly.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Threading.Tasks;
using Kavrin.Lirn.Client.Application.Board;
using Kavrin.Lirn.Client.Application.Messages;
using Kavrin.Lirn.Client.Presentation.Scenes.Game;
using Kavrin.Lirn.Tests.Fixtures;
using Kavrin.Prototypes.Core.Presentation.Scenes;
using Kavrin.Prototypes.Core.Presentation.Scenes.Routing;
using Kavrin.Prototypes.Core.Presentation.SceneTransition;
using Platform.Engine.Assets;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;
using Xunit;

namespace Kavrin.Lirn.Tests.Presentation.Scenes.Game
{
    /// <summary>
    /// xUnit runs the classes of one collection one after another, so these scene tests do not
    /// overlap with others in the same collection.
    /// </summary>
    [Collection(SceneCollection.Name)]
    public sealed class GamePresenterTests : SceneTestsBase
    {
        /// <summary>
        /// Key of an empty scene that the constructor registers in the catalog, so the recording
        /// switchers have something real to load.
        /// </summary>
        private const string NextSceneKey = "Assets/Scenes/Next.scene";

        /// <summary>
        /// The field initializer runs before the constructor body, so this holds the culture from
        /// before the switch to en-US.
        /// </summary>
        private readonly CultureInfo previousCulture = CultureInfo.CurrentCulture;
        private readonly List<string> switches = new();
        /// <summary>
        /// A draw of 0.5 is the middle of the jitter range and shifts the share by nothing. The
        /// same instance goes into the container, so a test can still set its Failure after
        /// construction.
        /// </summary>
        private readonly FixedRandom jitter = new(0.5);
        private GameView view = null!;

        public GamePresenterTests()
        {
            // The expected texts depend on the culture: the comma in "1,234", the decimal point in
            // "93.83%" and the month name in "March 3".
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
            Engine.Host.Assets.Catalog.RegisterScene(NextSceneKey, _ => { });
            Container.RegisterSingleton<IGameSceneSwitcher>(new RecordingSwitcher("game", switches, Engine.Host.Assets));
            Container.RegisterSingleton<IHomeSceneSwitcher>(new RecordingSwitcher("home", switches, Engine.Host.Assets));
            Container.RegisterSingleton(new PlayerComparisonCalculator(jitter));
        }

        [Theory]
        [InlineData(1, "Level 1")]
        [InlineData(1234, "Level 1,234")]
        public void NumberedLevelIsTitledByItsNumberWithGroupSeparators(int level, string title)
        {
            Open(daily: false, performance: true);

            Bus.Broadcast(new LevelStarted("m", level, LirnDifficulty.Easy));

            Assert.Equal(title, view.LevelText.Text);
        }

        [Fact]
        public void DailyChallengeIsTitledByTodaysDateAndNeverByALevel()
        {
            // The message still carries level 7; the daily context has to win over it, or the
            // title would read "Level 7".
            Open(daily: true, performance: true);

            Bus.Broadcast(new LevelStarted("m", 7, LirnDifficulty.Easy));

            Assert.Equal(DateTime.Now.ToString("MMMM d"), view.LevelText.Text);
            // A fixed date pins the format itself: full month name and a day without a leading
            // zero.
            Assert.Equal("March 3", SetDate(new DateTime(2026, 3, 3)));
        }

        [Fact]
        public void WinShowsTheResultInTheSameCallAndHidesTheHintPraiseAndSettings()
        {
            Open(daily: false, performance: true);
            // Open does not deactivate the section, so finding it hidden here shows that the
            // presenter hides it at startup.
            Assert.False(view.CompleteSection.ActiveSelf);
            Assert.True(view.HintButton.ActiveSelf);
            Assert.True(view.SettingsMenuButton.SceneObject.ActiveSelf);

            Bus.Broadcast(new LevelCompleted("m", 1, TimeSpan.FromSeconds(30), LirnDifficulty.Easy));

            // No engine step lies between the broadcast and this check, so the text must be set
            // within the broadcast. For Easy the median is 60 s and sigma 0.45: ln(30/60)/0.45 is
            // about -1.54, which leaves about 93.83% of players slower, and the middle jitter adds
            // nothing.
            Assert.Equal("You beat <size=120%><color=#70B769>93.83%</color></size> of players!", view.PerformanceText!.Text);
            Assert.True(view.CompleteSection.ActiveSelf);
            Assert.True(view.ContinueButton.SceneObject.ActiveSelf);
            Assert.False(view.HintButton.ActiveSelf);
            Assert.False(view.TextFeedback.ActiveSelf);
            Assert.False(view.SettingsMenuButton.SceneObject.ActiveSelf);
        }

        [Fact]
        public void ResultShowsWithoutItsSentenceWhenTheSceneHasNone()
        {
            // Leaves PerformanceText null; the presenter has to skip the sentence and still open
            // the section.
            Open(daily: false, performance: false);

            Bus.Broadcast(new LevelCompleted("m", 1, TimeSpan.FromSeconds(30), LirnDifficulty.Easy));

            Assert.True(view.CompleteSection.ActiveSelf);
        }

        [Fact]
        public void FailingResultStaysInItsTaskAndTheSectionStaysHidden()
        {
            Open(daily: false, performance: true);
            // Makes the random source throw while the share is being computed, which is part of
            // preparing the result.
            jitter.Failure = new InvalidOperationException("no random");
            var after = 0;
            // Subscribed after Open, so the count shows that the presenter's failure did not stop
            // the broadcast from reaching another listener.
            Bus.SubscribeTo<LevelCompleted>(_ => after++, null);

            Bus.Broadcast(new LevelCompleted("m", 1, TimeSpan.FromSeconds(30), LirnDifficulty.Easy));

            Assert.Equal(1, after);
            Assert.False(view.CompleteSection.ActiveSelf);
            // Assert.Single returns the one element, so this checks both that one failure was
            // reported and that it is the very exception thrown. The list is then cleared because
            // this failure was expected.
            Assert.Same(jitter.Failure, Assert.Single(Failures));
            Failures.Clear();
        }

        [Theory]
        [InlineData(false, "game")]
        [InlineData(true, "home")]
        public void ContinueLoadsTheNextLevelOrGoesHomeAfterTheDailyChallenge(bool daily, string expected)
        {
            Open(daily, performance: true);
            Bus.Broadcast(new LevelCompleted("m", 1, TimeSpan.FromSeconds(30), LirnDifficulty.Easy));

            // The click starts a transition rather than an immediate switch, so the engine is
            // stepped before the list is read. Comparing the whole list also catches a second
            // switch or one to the wrong scene.
            view.ContinueButton.OnClick.Invoke();
            Engine.Step(3);

            Assert.Equal(new[] { expected }, switches);
        }

        public override void Dispose()
        {
            // Restored before the base cleanup, so the culture is put back even if that cleanup
            // throws.
            CultureInfo.CurrentCulture = previousCulture;
            base.Dispose();
        }

        private string SetDate(DateTime date)
        {
            view.SetDate(date);
            return view.LevelText.Text;
        }

        /// <summary>
        /// Builds the scene the presenter works in. With performance false the view gets no label
        /// for the sentence.
        /// </summary>
        private void Open(bool daily, bool performance)
        {
            // Registered here and not in the constructor because the value differs per test; it
            // must be in the container before the presenter starts.
            Container.RegisterSingleton<IDailyChallengeContext>(new FixedDailyChallengeContext(daily));
            var curtain = new SceneObject("Curtain");
            var curtainView = Child(curtain, "View").AddComponent<InstantCurtain>();
            curtain.AddComponent<SceneTransitionRouter>().SceneTransitionView = curtainView;
            Place(curtain);
            Place(new SceneObject("Router")).AddComponent<LirnGameSceneRouter>();
            var hud = new SceneObject("Hud");
            view = hud.AddComponent<GameView>();
            view.SettingsMenuButton = Child(hud, "Settings").AddComponent<Button>();
            view.LevelText = Child(hud, "Title").AddComponent<Label>();
            view.ContinueButton = Child(hud, "Continue").AddComponent<Button>();
            view.CompleteSection = Child(hud, "Result");
            // The label sits on the section object itself, so hiding the section hides the
            // sentence too.
            view.PerformanceText = performance ? view.CompleteSection.AddComponent<Label>() : null;
            view.HintButton = Child(hud, "Hint");
            view.TextFeedback = Child(hud, "Praise");
            hud.AddComponent<GamePresenter>();
            // Placed after the view's fields are filled, so the presenter does not start on a
            // half-wired view.
            Place(hud);
            Engine.Step();
        }

        private static SceneObject Child(SceneObject parent, string name)
        {
            var child = new SceneObject(name);
            child.SetParent(parent);
            return child;
        }

        /// <summary>
        /// One class serves both switcher interfaces through the same SwitchTo; the name given at
        /// construction tells which registration was used.
        /// </summary>
        private sealed class RecordingSwitcher : IGameSceneSwitcher, IHomeSceneSwitcher
        {
            private readonly string name;
            private readonly List<string> switches;
            private readonly AssetService assets;

            public RecordingSwitcher(string name, List<string> switches, AssetService assets)
            {
                this.name = name;
                this.switches = switches;
                this.assets = assets;
            }

            public LoadHandle<SceneInstance> SwitchTo(SceneIntent? intent)
            {
                switches.Add(name);
                // The caller needs a real load handle to go on with, so the empty scene is loaded,
                // but without being activated by the load itself.
                return assets.LoadSceneAsync(NextSceneKey, activateOnLoad: false);
            }
        }

        /// <summary>
        /// Returns completed tasks, so the curtain adds no waiting and a few engine steps are
        /// enough for a switch.
        /// </summary>
        private sealed class InstantCurtain : BaseSceneTransitionView
        {
            public override Task Initialize() => Task.CompletedTask;

            public override Task AnimateTransitionIn() => Task.CompletedTask;

            public override Task AnimateTransitionOut() => Task.CompletedTask;
        }
    }
}
