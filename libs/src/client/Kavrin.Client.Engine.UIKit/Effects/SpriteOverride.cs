/*
 * Swaps one image's sprite on behalf of two sources, the pointer callbacks and the IsOverride
 * property. Both end in OverrideSprite or ResetSprite, so the latest call decides what is shown.
 */
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;

namespace Kavrin.Client.Engine.UIKit.Effects
{
    /// <summary>Shows <see cref="OverrideSprite"/> on an image while it is pressed, <see cref="DefaultSprite"/> otherwise.</summary>
    public sealed class SpriteOverride : Component, IPointerDownHandler, IPointerUpHandler
    {
        /// <summary>
        /// Last value given to IsOverride; the pointer callbacks change the sprite without updating
        /// it.
        /// </summary>
        private bool isOverride;

        public Sprite? OverrideSpriteAsset { get; set; }

        public Sprite? DefaultSprite { get; set; }

        /// <summary>May be absent; then nothing changes.</summary>
        public Image? Image { get; set; }

        public bool IsOverride
        {
            get => isOverride;
            set
            {
                isOverride = value;
                // Runs even when the value is unchanged, so assigning it again applies a sprite
                // set since then; setting the sprite properties alone does not touch the image.
                if (value)
                {
                    OverrideSprite();
                }
                else
                {
                    ResetSprite();
                }
            }
        }

        public void OverrideSprite()
        {
            if (Image != null)
            {
                Image.Sprite = OverrideSpriteAsset;
            }
        }

        public void ResetSprite()
        {
            if (Image != null)
            {
                Image.Sprite = DefaultSprite;
            }
        }

        public void OnPointerDown(PointerEventData eventData) => OverrideSprite();

        public void OnPointerUp(PointerEventData eventData) => ResetSprite();
    }
}
