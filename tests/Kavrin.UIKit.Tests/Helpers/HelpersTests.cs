/*
 * Covers the small UI helpers: colour parsing and alpha, camera field of view, default sprites,
 * tag search, tweens and the dialog broadcaster. The pure helpers are called directly, while the
 * counter and fade tests need a UiFixture whose engine is stepped until the tween has run out.
 * Each test builds its own objects, so none depends on another.
 */
using System;
using System.Numerics;
using Kavrin.Client.Engine.UIKit.Dialogs;
using Kavrin.Client.Engine.UIKit.Helpers;
using Kavrin.Core;
using Kavrin.UIKit.Tests.Fixtures;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Xunit;

namespace Kavrin.UIKit.Tests.Helpers
{
    public sealed class HelpersTests
    {
        [Theory]
        [InlineData("#FF8000", 1f)]
        [InlineData("##ff8000", 0.5f)]
        [InlineData("ff8000", 1f)]
        public void FromHexReadsSixDigitsAfterAnyHashes(string hex, float alpha)
        {
            var color = ColorHelpers.FromHex(hex, alpha);

            Assert.Equal(1f, color.R);
            // The hex pair 80 is 128, so green is 128 / 255, about 0.502.
            Assert.Equal(128f / 255f, color.G, 5);
            Assert.Equal(0f, color.B);
            Assert.Equal(alpha, color.A);
        }

        [Fact]
        public void FromHexRejectsOtherLengthsAndNonHexDigits()
        {
            // Three digits fail the length check, which names the parameter. GG0000 below has the
            // right length and fails only when its digits are parsed, hence the different
            // exception type.
            var error = Assert.Throws<ArgumentException>(() => ColorHelpers.FromHex("FFF"));
            Assert.Equal("hex", error.ParamName);
            Assert.StartsWith("Color hex string must be in the correct format (6 characters long).", error.Message);
            Assert.Throws<FormatException>(() => ColorHelpers.FromHex("GG0000"));
        }

        [Fact]
        public void SetAlphaKeepsTheColour()
        {
            var image = new Image { Color = new Color(0.2f, 0.4f, 0.6f, 1f) };
            var label = new Label { Color = new Color(0.1f, 0.2f, 0.3f, 1f) };

            ColorHelpers.SetAlpha(image, 0.25f);
            ColorHelpers.SetAlpha(label, 0f);

            Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), image.Color);
            Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0f), label.Color);
        }

        [Fact]
        public void APortraitScreenWidensTheVerticalFieldOfView()
        {
            // The first argument is the angle to keep horizontally and the second is width over
            // height. For 90 degrees at 0.5625 the result is 2 * atan(tan(45°) / 0.5625), about
            // 121.28, and a square screen returns the angle unchanged.
            Assert.Equal(121.28f, CameraHelpers.VerticalFieldOfView(90f, 1080f / 1920f), 1);
            Assert.Equal(90f, CameraHelpers.VerticalFieldOfView(90f, 1f), 3);
        }

        [Fact]
        public void CreateDefaultMakesAnOpaqueWhiteSpriteCentredOnItsPivot()
        {
            var sprite = SpriteHelper.CreateDefault(4, 2);

            Assert.Equal(4, sprite.Texture.Width);
            Assert.Equal(2, sprite.Texture.Height);
            Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
            Assert.Equal(100f, sprite.PixelsPerUnit);
            Assert.All(sprite.Texture.Pixels.ToArray(), pixel => Assert.Equal(Color32.White, pixel));
            // The three-argument colour is opaque, so its alpha byte comes out as 255.
            Assert.Equal(new Color32(255, 0, 0, 255), SpriteHelper.CreateDefault(1, 1, new Color(1f, 0f, 0f)).Texture.GetPixel(0, 0));
        }

        [Fact]
        public void TheTagSearchTestsEachChildBeforeItsChildrenAndNeverTheParent()
        {
            // The parent carries the tag too, which shows that the search skips the object it
            // starts from.
            var parent = new SceneObject("Parent") { Tag = "Mark" };
            var first = new SceneObject("First");
            var grandchild = new SceneObject("Grandchild") { Tag = "Mark" };
            var second = new SceneObject("Second") { Tag = "Mark" };
            parent.AddChild(first);
            first.AddChild(grandchild);
            parent.AddChild(second);

            // The search goes depth first: First has no tag, then its child Grandchild matches
            // before Second is reached. A level-by-level search would return Second.
            Assert.Same(grandchild, parent.GetFirstNestedChildWithTag("Mark"));
            Assert.Null(grandchild.GetFirstNestedChildWithTag("Mark"));
        }

        [Theory]
        [InlineData(true, "1,000,000")]
        [InlineData(false, "1000000")]
        public void TheCounterEndsOnTheEndValue(bool separator, string text)
        {
            using var ui = new UiFixture();
            var label = ui.Add<Label>("Count", new Vector2(300f, 80f));

            label.DoCounter(0, 1_000_000, 0.5f, separator);
            // Sixty steps are about one second, twice the tween's length, so the label must have
            // settled on the exact end value.
            ui.Engine.Step(60);

            Assert.Equal(text, label.Text);
        }

        [Fact]
        public void FadeAlphaJumpsToItsStartAndRunsToItsEnd()
        {
            using var ui = new UiFixture();
            var material = new Material(new Shader("Fade", "void main() {}", "void main() {}"));

            // The end value comes first and the start value second. The start is written at once,
            // so it can be read before any step.
            material.DoFadeAlpha(1f, 0.2f, 0.5f);
            Assert.Equal(0.2f, material.GetFloat("_Alpha"));
            ui.Engine.Step(60);

            Assert.Equal(1f, material.GetFloat("_Alpha"));
        }

        [Fact]
        public void TheBroadcasterRaisesItsEventsAndEndsWithItsOwner()
        {
            var owner = new Disposer();
            var broadcaster = new DialogEventBroadcaster(owner);
            var heard = "";
            // The listener has its own Disposer, so disposing the owner ends the broadcaster and
            // not the listener.
            var listener = new Disposer();
            broadcaster.DialogOpening.Add(listener, () => heard += "open;");
            broadcaster.DialogClosing.Add(listener, () => heard += "close;");

            broadcaster.OpeningDialog();
            broadcaster.ClosingDialog();
            owner.Dispose();

            Assert.Equal("open;close;", heard);
            Assert.True(broadcaster.IsDisposed);
        }
    }
}
