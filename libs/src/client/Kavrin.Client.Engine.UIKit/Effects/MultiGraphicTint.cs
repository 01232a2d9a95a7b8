/*
 * Remembers resting colours by index: originalColors[i] belongs to TinatableImages[i]. OnWake
 * sizes the arrays, OnStart fills them, a press on an interactable button overwrites the graphics'
 * colours and a release restores them. A gradient image can change its resting colours later; its
 * GradientColorsUpdated event then refreshes the stored pair, until OnDestroyed removes the
 * listeners. TinatableImages must therefore be set before OnWake and keep its length and order.
 */
using System;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Client.Engine.UIKit.Effects
{
    /// <summary>
    /// Tints a set of graphics with the pressed colour of the button on its object while the button is held, keeping
    /// each graphic's own alpha, and puts the resting colours back on release.
    /// </summary>
    public sealed class MultiGraphicTint : Component, IPointerDownHandler, IPointerUpHandler
    {
        private ImageColorGroup?[] originalColors = Array.Empty<ImageColorGroup?>();
        /// <summary>
        /// Keeps each delegate so that OnDestroyed can remove the very one that was added; entries
        /// for other graphics stay null.
        /// </summary>
        private Action[] recachers = Array.Empty<Action>();
        private Button? button;

        public Graphic[] TinatableImages { get; set; } = Array.Empty<Graphic>();

        /// <summary>
        /// A plain graphic's colour is read here only, so a release returns it to this value.
        /// </summary>
        public void CacheOriginalColors()
        {
            for (var i = 0; i < TinatableImages.Length; i++)
            {
                if (TinatableImages[i] is ImageWithGradient gradientImage)
                {
                    CacheGradientImageColors(i, gradientImage);
                    // The lambda runs later, when i has already moved on; a copy keeps each
                    // listener on its own index.
                    var index = i;
                    recachers[i] = () => CacheGradientImageColors(index, gradientImage);
                    gradientImage.GradientColorsUpdated.AddListener(recachers[i]);
                }
                else
                {
                    originalColors[i] = new SingleImageColorGroup(TinatableImages[i].Color);
                }
            }
        }

        public void CacheGradientImageColors(int cacheIndex, ImageWithGradient gradientImage) =>
            originalColors[cacheIndex] = new GradientImageColorGroup(gradientImage.Color1.ToColor(), gradientImage.Color2.ToColor());

        /// <summary>
        /// Needs a button on the object; OnPointerDown checks this before calling.
        /// </summary>
        public void TintImages()
        {
            var pressed = button!.Colors.PressedColor;
            for (var i = 0; i < TinatableImages.Length; i++)
            {
                var graphic = TinatableImages[i];
                if (graphic is ImageWithGradient gradientImage)
                {
                    // Without notification, because the listener would otherwise store the tint as
                    // the resting colours and the release would bring back the tint.
                    gradientImage.SetGradientColors(WithAlphaOf(pressed, gradientImage.Color1), WithAlphaOf(pressed, gradientImage.Color2), notifyChange: false);
                }
                else
                {
                    graphic.Color = pressed.WithAlpha(graphic.Color.A);
                }
            }
        }

        public void ResetImages()
        {
            for (var i = 0; i < TinatableImages.Length; i++)
            {
                // A graphic is restored only if its stored group fits its kind; an entry still
                // null, as before OnStart, matches no case and is left alone.
                switch (TinatableImages[i], originalColors[i])
                {
                    case (ImageWithGradient gradientImage, GradientImageColorGroup group):
                        gradientImage.SetGradientColors(group.Color1.ToColor32(), group.Color2.ToColor32(), notifyChange: false);
                        break;
                    case (not ImageWithGradient, SingleImageColorGroup group):
                        TinatableImages[i].Color = group.Color;
                        break;
                }
            }
        }

        public void OnPointerDown(PointerEventData eventData)
        {
            if (button != null && button.IsInteractable())
            {
                TintImages();
            }
        }

        public void OnPointerUp(PointerEventData eventData) => ResetImages();

        protected override void OnWake()
        {
            button = GetComponent<Button>();
            originalColors = new ImageColorGroup?[TinatableImages.Length];
            recachers = new Action[TinatableImages.Length];
        }

        protected override void OnStart() => CacheOriginalColors();

        protected override void OnDestroyed()
        {
            for (var i = 0; i < recachers.Length; i++)
            {
                if (recachers[i] != null && TinatableImages[i] is ImageWithGradient gradientImage)
                {
                    gradientImage.GradientColorsUpdated.RemoveListener(recachers[i]);
                }
            }
        }

        /// <summary>
        /// The alpha comes from the graphic's own colour: a pressed colour with alpha 255 over one
        /// with alpha 128 keeps 128.
        /// </summary>
        private static Color32 WithAlphaOf(Color pressed, Color32 own)
        {
            var rgb = pressed.ToColor32();
            return new Color32(rgb.R, rgb.G, rgb.B, own.A);
        }
    }
}
