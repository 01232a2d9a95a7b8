/*
 * Derives a rectangle's height from its width, or its width from its height, as Mode selects.
 * Setting a property resizes nothing by itself: LayoutRebuilder and the linear layout groups call
 * Apply, after any content-size fitter on the same object, so the ratio works from the fitted
 * size.
 */
using System;
using Platform.Engine.Scenes;

namespace Platform.Engine.UI.Layout
{
    /// <summary>Keeps one side of its rectangle at <see cref="AspectRatio"/> (width over height) of the other.</summary>
    [RequiresComponent(typeof(RectTransform))]
    public sealed class AspectRatioFitter : Component
    {
        private float aspectRatio = 1f;
        private AspectMode mode;

        public AspectMode Mode
        {
            get => mode;
            set => SetShown(ref mode, value);
        }

        public float AspectRatio
        {
            get => aspectRatio;
            // Rejects zero, negative and NaN values, so Apply can divide by the ratio.
            set => SetShown(ref aspectRatio, value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The ratio must be above 0."));
        }

        internal void Apply()
        {
            if (!Enabled)
            {
                return;
            }

            var rect = GetComponent<RectTransform>()!;
            var size = rect.Size;
            switch (Mode)
            {
                case AspectMode.WidthControlsHeight:
                    // Width 160 at ratio 1.6 gives height 100.
                    rect.SetSizeWithCurrentAnchors(Axis.Vertical, size.X / aspectRatio);
                    break;
                case AspectMode.HeightControlsWidth:
                    rect.SetSizeWithCurrentAnchors(Axis.Horizontal, size.Y * aspectRatio);
                    break;
            }
        }
    }
}
