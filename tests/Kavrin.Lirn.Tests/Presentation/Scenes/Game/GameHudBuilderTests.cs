/*
 * Builds the game's HUD on a bare canvas, without a board or level, and checks its starting state
 * and whether its longest texts fit. The constructor runs anew for each test case, so changes to
 * the view do not carry over. Tests set a text, step a frame so that it is laid out, and then
 * compare the layout with world rectangles from WorldRect.
 */
using System;
using System.Numerics;
using Kavrin.Lirn.Client.Presentation.Scenes.Game;
using Kavrin.Lirn.Tests.Fixtures;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Xunit;

namespace Kavrin.Lirn.Tests.Presentation.Scenes.Game
{
    [Collection(SceneCollection.Name)]
    public sealed class GameHudBuilderTests : SceneTestsBase
    {
        private readonly SceneObject hint = new("Hint");
        private readonly SceneObject praise = new("Praise");
        private readonly GameView view;

        public GameHudBuilderTests()
        {
            // Both services are registered before the HUD is built and stepped, so views that
            // resolve them find them.
            Container.RegisterSingleton<IDailyChallengeContext>(new FixedDailyChallengeContext(false));
            Container.RegisterSingleton(new PlayerComparisonCalculator());
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            // Hint and praise are empty stand-alone objects here; the builder receives them
            // already placed under the canvas.
            hint.SetParent(canvas);
            praise.SetParent(canvas);
            view = GameHudBuilder.Build(canvas, hint, praise);
            Place(canvas);
            Engine.Step(2);
        }

        [Fact]
        public void HudStartsWithTheTimerAtZeroAndTheResultHidden()
        {
            Assert.Equal("00:00", Engine.Host.Scenes.FindFirst<LevelTimerView>()!.Text!.Text);
            Assert.False(view.CompleteSection.ActiveSelf);
            // The button is checked through the hierarchy because it can be active itself and
            // still be hidden by a parent.
            Assert.False(view.ContinueButton.SceneObject.ActiveInHierarchy);
            Assert.True(hint.ActiveSelf);
            Assert.True(praise.ActiveSelf);
            Assert.True(view.PerformanceText!.RichText);
        }

        [Theory]
        [InlineData("Level 1")]
        [InlineData("Level 88,888")]
        [InlineData("September 30")]
        [InlineData("December 28")]
        public void LongestTitlesFitBetweenTheSettingsButtonAndTheTimer(string title)
        {
            view.LevelText.Text = title;
            Engine.Step();

            var titleBox = WorldRect(view.LevelText.SceneObject);
            Assert.True(view.LevelText.Layout.Width <= titleBox.Width, title + " is wider than its box.");
            // A title that wraps could pass the width check, so it must also stay on one line.
            Assert.True(view.LevelText.Layout.LineCount == 1);
            Assert.True(WorldRect(view.SettingsMenuButton.SceneObject).Max.X < titleBox.X);
            Assert.True(WorldRect(Engine.Host.Scenes.FindFirst<LevelTimerView>()!.SceneObject).X > titleBox.Max.X);
        }

        [Fact]
        public void ResultSentenceFitsItsBoxAtTheHighestShare()
        {
            view.SetPerformance(98.99f);
            // The result starts hidden, so it is shown before the step that lays out its sentence.
            view.SetResultVisible(true);
            Engine.Step();

            var sentence = view.PerformanceText!;
            Assert.True(sentence.Layout.Width <= WorldRect(sentence.SceneObject).Width);
            Assert.True(sentence.Layout.Height <= WorldRect(sentence.SceneObject).Height);
        }

        /// <summary>
        /// Takes the minimum and maximum of two opposite corners, so the size is never negative,
        /// whichever of them comes first.
        /// </summary>
        private static Rect WorldRect(SceneObject sceneObject)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            sceneObject.GetComponent<RectTransform>()!.GetWorldCorners(corners);
            var min = Vector2.Min(new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
            var max = Vector2.Max(new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
            return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }
}
