using Platform.Engine.Scenes;

namespace Platform.Engine.UI.Layout
{
    /// <summary>
    /// Sizes its rectangle from its children: on each fitted axis, the size its layout group needs (padding, children
    /// and spacing), keeping the anchors. Children with fitters of their own are sized first. Without an enabled layout
    /// group it leaves the size alone. The pivot decides which way the rectangle grows.
    /// </summary>
    [RequiresComponent(typeof(RectTransform))]
    public sealed class ContentSizeFitter : Component
    {
        private FitMode horizontalFit;
        private FitMode verticalFit;

        public FitMode HorizontalFit
        {
            get => horizontalFit;
            set => SetShown(ref horizontalFit, value);
        }

        public FitMode VerticalFit
        {
            get => verticalFit;
            set => SetShown(ref verticalFit, value);
        }

        internal void Apply()
        {
            if (!Enabled || (HorizontalFit == FitMode.Unconstrained && VerticalFit == FitMode.Unconstrained))
            {
                return;
            }

            LayoutGroup? group = null;
            var components = SceneObject.Components;
            for (var i = 0; i < components.Count && group == null; i++)
            {
                if (components[i] is LayoutGroup { Enabled: true } candidate)
                {
                    group = candidate;
                }
            }

            if (group == null)
            {
                return;
            }

            var preferred = group.MeasurePreferred();
            var rect = GetComponent<RectTransform>()!;
            if (HorizontalFit == FitMode.PreferredSize)
            {
                rect.SetSizeWithCurrentAnchors(Axis.Horizontal, preferred.X);
            }

            if (VerticalFit == FitMode.PreferredSize)
            {
                rect.SetSizeWithCurrentAnchors(Axis.Vertical, preferred.Y);
            }
        }
    }
}
