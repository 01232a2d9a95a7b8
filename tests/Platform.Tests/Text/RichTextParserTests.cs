/*
 * Checks how markup becomes plain text with a style for each character shown. The Parse helper
 * runs a fresh parser into a new RichText, and the tests read back its text, styles and link ids.
 * Style indexes count the characters left after tags are taken out, not positions in the source.
 */
using System.Linq;
using Platform.Engine.Rendering;
using Platform.Engine.Text;
using Xunit;

namespace Platform.Tests.Text
{
    public sealed class RichTextParserTests
    {
        /// <summary>
        /// Size, color and link tags with a readable value go. An unknown tag, a five-digit colour
        /// with its closing tag, a close without an open and a tag lacking its '&gt;' stay as
        /// typed.
        /// </summary>
        [Theory]
        [InlineData("plain", "plain")]
        [InlineData("You beat <size=120%><color=#70B769>12.50%</color></size> of players!", "You beat 12.50% of players!")]
        [InlineData("a <b>bold</b> claim", "a <b>bold</b> claim")]
        [InlineData("bad <color=#12345>x</color>", "bad <color=#12345>x</color>")]
        [InlineData("stray </size> close", "stray </size> close")]
        [InlineData("open <size=50%", "open <size=50%")]
        [InlineData("Read the <link=\"terms\">terms</link>.", "Read the terms.")]
        [InlineData("1 < 2 > 0", "1 < 2 > 0")]
        public void TagsAreTakenOutAndAnythingElseStays(string source, string shown)
        {
            var text = Parse(source);

            Assert.Equal(shown, text.PlainText);
        }

        [Fact]
        public void SizeColourAndLinkApplyToTheCharactersInsideTheirTags()
        {
            var text = Parse("a<size=120%>b<color=#70B769>c</color>d</size><link=privacy>e</link>");

            Assert.Equal(CharStyle.Plain, text.Styles[0]);
            // The size is a scale of the base size, 1.2 and not 43.2, and -1 means no link; a
            // linked character holds an index into LinkIds.
            Assert.Equal(new CharStyle(1.2f, false, default, -1), text.Styles[1]);
            Assert.Equal(new CharStyle(1.2f, true, new Color32(0x70, 0xB7, 0x69), -1), text.Styles[2]);
            Assert.Equal(new CharStyle(1.2f, false, default, -1), text.Styles[3]);
            Assert.Equal(new CharStyle(1f, false, default, 0), text.Styles[4]);
            Assert.Equal(new[] { "privacy" }, text.LinkIds.ToArray());
        }

        [Fact]
        public void NestedTagsCloseInnermostFirstAndAlphaColoursAreRead()
        {
            var text = Parse("<color=#FF000080>r<color=#0000FF>b</color>r</color>");

            Assert.Equal(new Color32(255, 0, 0, 128), text.Styles[0].Color);
            Assert.Equal(new Color32(0, 0, 255), text.Styles[1].Color);
            // Closing the inner colour brings back the outer one, alpha included: hex 80 is 128.
            Assert.Equal(new Color32(255, 0, 0, 128), text.Styles[2].Color);
        }

        [Fact]
        public void WithTagsOffEveryCharacterIsText()
        {
            var text = new RichText();
            new RichTextParser().Parse("<size=50%>x", 36f, text, readTags: false);

            Assert.Equal("<size=50%>x", text.PlainText);
        }

        private static RichText Parse(string source)
        {
            var text = new RichText();
            new RichTextParser().Parse(source, 36f, text);
            return text;
        }
    }
}
