/*
 * Checks in a board scene that the pill behind a praise takes its tone from the praise's colour
 * and its width from the word. Show offers a single word, shows it, steps one frame and measures
 * the pill, so the test reads tone and width after each call.
 */
using Kavrin.Lirn.Client.Presentation.Scenes.Game;
using Kavrin.Lirn.Client.Presentation.Theming;
using Platform.Engine.Rendering;
using Xunit;

namespace Kavrin.Lirn.Tests.Presentation.Scenes.Game
{
    [Collection(BoardSceneCollection.Name)]
    public sealed class PraiseBackdropTests
    {
        [Fact]
        public void EachPraiseGetsThePillToneForItsColourAndAPillAsWideAsItsWord()
        {
            using var scene = new BoardScene(PlayFixtures.FourWords());
            var fit = scene.Engine.Host.Scenes.FindFirst<PraiseBackdrop>()!;
            var blue = WordPalette.FromHsv(2f / 3f, 0.7f, 0.9f);
            var yellow = WordPalette.FromHsv(1f / 6f, 0.7f, 0.9f);

            var shortWord = Show(scene, fit, "Nice!", blue);
            Assert.Equal(LirnLook.Cell, fit.Backdrop!.Color);

            var longWord = Show(scene, fit, "Awesome!", yellow);
            Assert.Equal(LirnLook.Shade, fit.Backdrop.Color);
            // The same pill is measured twice, so the difference comes from the text: eight
            // characters against five.
            Assert.True(longWord - shortWord > 100f, $"The pill grew by {longWord - shortWord} for the longer word.");

            // The word stays the same and only the colour goes back, so the tone cannot depend on
            // word length.
            Show(scene, fit, "Awesome!", blue);
            Assert.Equal(LirnLook.Cell, fit.Backdrop.Color);
        }

        // The praise as the board shows it, with one word to choose from; gives the pill's width the frame after.
        private static float Show(BoardScene scene, PraiseBackdrop fit, string word, Color color)
        {
            scene.Praise.Config = new FeedbackWordsConfig { Words = new[] { word } };
            scene.Praise.Show(color);
            scene.Step();
            return fit.Backdrop!.RectTransform.Size.X;
        }
    }
}
