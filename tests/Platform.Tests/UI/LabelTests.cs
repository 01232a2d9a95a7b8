/*
 * Checks how a label maps tagged text to links, line breaks and mesh updates. Three tests each
 * build a throwaway scene with one label, set its text, and read back link ids, the line count or
 * the mesh version. Expected numbers rest on the headless font's fixed width: at size 20 a
 * character is 10 units wide.
 */
using System.Numerics;
using Platform.Engine.UI;
using Platform.Tests.Fixtures;
using Xunit;

namespace Platform.Tests.UI
{
    /// <summary>The headless font draws every character 10 units wide per 20 units of size.</summary>
    public sealed class LabelTests
    {
        [Fact]
        public void TheLinkUnderThePointerIsFoundByItsCharacters()
        {
            using var ui = new UiScene();
            var rect = ui.Box("Policy", Vector2.Zero, new Vector2(400f, 40f));
            var label = rect.SceneObject.AddComponent<Label>();
            label.FontSize = 20f;
            label.Alignment = Alignment.MiddleLeft;
            label.Text = "See <link=\"terms\">terms</link> or <link=privacy>policy</link>";

            // Characters 4-8 are "terms" (x 40..90 from the left edge), 13-18 "policy".
            Assert.Equal("terms", label.GetLinkAt(Screen(ui, -200f + 45f)));
            // Offset 135 falls in character 13, the "p" of "policy"; its id is written without
            // quotes, so both spellings must parse.
            Assert.Equal("privacy", label.GetLinkAt(Screen(ui, -200f + 135f)));
            Assert.Null(label.GetLinkAt(Screen(ui, -200f + 15f)));
            // Right column for "terms" but 30 above the centre of a box only 20 high on either
            // side, so height counts too.
            Assert.Null(label.GetLinkAt(ui.Ui.Screen.WorldToScreen(new Vector2(540f - 200f + 45f, 960f + 30f))));
        }

        /// <summary>
        /// The 13 characters need exactly 130 units, so 129 forces a break. A word wider than the
        /// box stays whole on one line, and an empty line between newlines counts.
        /// </summary>
        [Theory]
        [InlineData("one two three", 130f, 1)]
        [InlineData("one two three", 129f, 2)]
        [InlineData("one two three", 60f, 3)]
        [InlineData("unbreakable", 50f, 1)]
        [InlineData("a\nb\n\nc", 500f, 4)]
        public void TextWrapsAtSpacesWithinTheWidth(string text, float width, int lines)
        {
            using var ui = new UiScene();
            var label = ui.Box("Text", Vector2.Zero, new Vector2(width, 200f)).SceneObject.AddComponent<Label>();
            label.FontSize = 20f;
            label.Text = text;

            label.RebuildMeshIfDirty();

            Assert.Equal(lines, label.Layout.LineCount);
        }

        [Fact]
        public void ChangingTheTextRebuildsTheMeshAndSettingTheSameTextDoesNot()
        {
            using var ui = new UiScene();
            var label = ui.Box("Timer", Vector2.Zero, new Vector2(300f, 60f)).SceneObject.AddComponent<Label>();
            label.Text = "00:01";
            // The first build must happen before the version is read, or it would count as a
            // change.
            ui.Engine.Step();
            var version = label.MeshVersion;

            label.Text = "00:01";
            ui.Engine.Step();
            Assert.Equal(version, label.MeshVersion);

            label.Text = "<color=#FF0000>00:02</color>";
            ui.Engine.Step();
            Assert.Equal(version + 1, label.MeshVersion);
            Assert.Equal("00:02", label.ShownText);
            // Tags yield no vertices: five visible characters, colon included, at four vertices
            // each.
            Assert.Equal(5 * 4, label.Mesh.VertexCount);
        }

        private static Vector2 Screen(UiScene ui, float xFromCentre) => ui.Ui.Screen.WorldToScreen(new Vector2(540f + xFromCentre, 960f));
    }
}
