/*
 * Guards the legibility of the game's colours by computing contrast ratios between text and
 * background and holding the lowest to a floor. Word colours are sampled round the hue circle at
 * saturation 0.7 and value 0.9. These numbers are written out in each test, so they have to follow
 * if the palette's own change.
 */
using System.Linq;
using Kavrin.Client.Engine.UIKit.Palette;
using Kavrin.Lirn.Client.Presentation.Scenes.Game;
using Kavrin.Lirn.Client.Presentation.Theming;
using Platform.Engine.Rendering;
using Xunit;

namespace Kavrin.Lirn.Tests.Presentation.Theming
{
    public sealed class LirnLookTests
    {
        [Fact]
        public void LettersOverEveryWordColourReadAtFourAndAHalfToOne()
        {
            // The rules engine's words take hues all round the circle at one saturation and value.
            var worst = Enumerable.Range(0, 360).Select(h => WordPalette.FromHsv(h / 360f, 0.7f, 0.9f)).Min(c => ContrastRatio.Between(LirnLook.TextOn(c), c));
            Assert.True(worst >= 4.5f, "worst " + worst);
        }

        [Fact]
        public void BoardLettersReadAtThreeToOneOverEveryWordColourAndItsPaleFoundCell()
        {
            var colours = Enumerable.Range(0, 360).Select(h => WordPalette.FromHsv(h / 360f, 0.7f, 0.9f)).ToList();
            // A found cell is taken as the halfway blend of the plain cell and the word's colour.
            var pale = colours.Select(c => Color.Lerp(LirnLook.Cell, c, 0.5f));
            Assert.True(colours.Concat(pale).All(c => ContrastRatio.Between(LirnLook.BoardLetter, c) >= 3f));
        }

        [Fact]
        public void ThePraiseInEveryWordColourReadsOnItsPillAtFourToOne()
        {
            // Steps of a tenth of a degree are used because the backdrop's tone depends on the
            // colour, and whole degrees could step over the lowest contrast near a change of tone.
            var worst = Enumerable.Range(0, 3600).Select(h => WordPalette.FromHsv(h / 3600f, 0.7f, 0.9f)).Min(c => ContrastRatio.Between(c, LirnLook.PraiseBackdropFor(c)));
            Assert.True(worst >= 4f, "worst " + worst);
        }

        [Theory]
        [MemberData(nameof(ButtonColours))]
        public void WhiteCaptionsReadOnEveryButtonAtFourAndAHalfToOne(string role, Color button) =>
            Assert.True(ContrastRatio.Between(LirnLook.Text, button) >= 4.5f, role);

        /// <summary>
        /// The first item only names the button in the failure message; the secondary button is
        /// checked with the Separator colour.
        /// </summary>
        public static TheoryData<string, Color> ButtonColours() => new()
        {
            { "play", LirnLook.Play },
            { "neutral", LirnLook.Neutral },
            { "destructive", LirnLook.Destructive },
            { "disabled", LirnLook.Disabled },
            { "secondary", LirnLook.Separator },
        };
    }
}
