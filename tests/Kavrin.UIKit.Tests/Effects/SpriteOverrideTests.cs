/*
 * Tests how SpriteOverride switches an Image between two sprites, driven by its IsOverride flag
 * and by pointer events. Both routes write the same Image.Sprite, so the last call decides what is
 * shown. The second test covers a component that has no image assigned.
 */
using System.Numerics;
using Kavrin.Client.Engine.UIKit.Effects;
using Kavrin.UIKit.Tests.Fixtures;
using Platform.Engine.Rendering;
using Platform.Engine.UI;
using Xunit;

namespace Kavrin.UIKit.Tests.Effects
{
    public sealed class SpriteOverrideTests
    {
        [Fact]
        public void PressingShowsTheOverrideSpriteAndReleasingTheDefaultWhateverTheFlagHolds()
        {
            using var ui = new UiFixture();
            var image = ui.Add<Image>("Icon", new Vector2(64f, 64f));
            var swap = image.SceneObject.AddComponent<SpriteOverride>();
            var normal = Sprite.Whole(new Texture(2, 2), "Normal");
            var held = Sprite.Whole(new Texture(2, 2), "Held");
            swap.Image = image;
            swap.DefaultSprite = normal;
            swap.OverrideSpriteAsset = held;

            swap.IsOverride = true;
            Assert.Same(held, image.Sprite);
            // Releasing shows the default sprite but leaves the flag true, so the flag and the
            // visible sprite can disagree.
            swap.OnPointerUp(new PointerEventData());
            Assert.Same(normal, image.Sprite);
            Assert.True(swap.IsOverride);
            swap.OnPointerDown(new PointerEventData());
            Assert.Same(held, image.Sprite);
            swap.IsOverride = false;
            Assert.Same(normal, image.Sprite);
        }

        [Fact]
        public void WithoutAnImageNothingHappens()
        {
            // Created without a scene object and with Image unset, so both routes must tolerate
            // null.
            var swap = new SpriteOverride { DefaultSprite = Sprite.Whole(new Texture(1, 1)) };

            swap.IsOverride = true;
            swap.OnPointerDown(new PointerEventData());

            Assert.True(swap.IsOverride);
        }
    }
}
