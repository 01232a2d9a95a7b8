/*
 * Checks that AnimationFlipBook puts the next sprite on its images after every delay, that it
 * tolerates having no sprites, and that its loop ends with its object. The FlipBook helper creates
 * two images and sprites named by index, so the tests can read the shown frame from the sprite
 * name.
 */
using System.Linq;
using System.Numerics;
using Kavrin.Client.Engine.UIKit.Effects;
using Kavrin.UIKit.Tests.Fixtures;
using Platform.Engine.Rendering;
using Platform.Engine.UI;
using Xunit;

namespace Kavrin.UIKit.Tests.Effects
{
    public sealed class AnimationFlipBookTests
    {
        /// <summary>
        /// Alternating offsets each image by its position in the array: with three frames, the
        /// third switch shows frame 2 on the first image and wraps to 0 on the second. Without it
        /// both images show the same frame.
        /// </summary>
        [Theory]
        [InlineData(true, "0 1", "1 2", "2 0")]
        [InlineData(false, "0 0", "1 1", "2 2")]
        public void EachSwitchAdvancesTheFramesEveryDelayFromStart(bool alternating, string first, string second, string third)
        {
            using var ui = new UiFixture();
            ui.Engine.Clock.FrameStep = 0.1;
            var (book, images) = FlipBook(ui, alternating, frames: 3);
            ui.Engine.Step();

            // Four frames of 0.1 s stay below the 0.5 s delay, so nothing is shown yet: the first
            // sprite also waits.
            ui.Engine.Step(4);
            Assert.All(images, image => Assert.Null(image.Sprite));

            var shown = new string[3];
            for (var i = 0; i < shown.Length; i++)
            {
                // Five frames of 0.1 s make up one delay, so each pass of the loop sees exactly
                // one more switch.
                ui.Engine.Step(5);
                shown[i] = string.Join(" ", images.Select(image => image.Sprite!.Name));
            }

            Assert.Equal(new[] { first, second, third }, shown);
            Assert.True(book.IsActiveAndEnabled);
        }

        /// <summary>
        /// Both an empty and a null sprite array must leave the images untouched while the loop
        /// keeps running; the array is swapped midway to cover both in one run.
        /// </summary>
        [Fact]
        public void WithoutSpritesOrWithNoneInItsArrayItSwitchesNothingAndItsLoopEndsWithItsObject()
        {
            using var ui = new UiFixture();
            var (book, images) = FlipBook(ui, alternating: false, frames: 0);
            ui.Engine.Step(60);
            book.Sprites = null;
            ui.Engine.Step(60);
            Assert.Null(images[0].Sprite);

            ui.Engine.Host.Scenes.Destroy(book.SceneObject);
            ui.Engine.Step(2);
            // No tween may stay active once the object is gone, and ending the loop must not be
            // reported as a failure.
            Assert.Equal(0, ui.Engine.Host.Tweens.ActiveCount);
            Assert.Empty(ui.Failures);
        }

        private static (AnimationFlipBook Book, Image[] Images) FlipBook(UiFixture ui, bool alternating, int frames)
        {
            var images = new[] { ui.Add<Image>("A", new Vector2(10f, 10f)), ui.Add<Image>("B", new Vector2(10f, 10f)) };
            var book = ui.Add<AnimationFlipBook>("Book", new Vector2(10f, 10f));
            // These are set before the caller's first step, so the loop starts with them in place.
            book.Images = images;
            book.Sprites = Enumerable.Range(0, frames).Select(i => Sprite.Whole(new Texture(1, 1), i.ToString())).ToArray();
            book.Delay = 0.5f;
            book.IsAlternating = alternating;
            return (book, images);
        }
    }
}
