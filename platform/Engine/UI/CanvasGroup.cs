using Platform.Engine.Scenes;

namespace Platform.Engine.UI
{
    /// <summary>Settings for a subtree: alpha multiplied down the tree, and whether it takes input.</summary>
    public sealed class CanvasGroup : Component
    {
        private float alpha = 1f;

        /// <summary>0..1; multiplies the alpha of every graphic below.</summary>
        public float Alpha
        {
            get => alpha;
            set => SetShown(ref alpha, value < 0f ? 0f : value > 1f ? 1f : value);
        }

        /// <summary>False makes every control below non-interactable.</summary>
        public bool Interactable { get; set; } = true;

        /// <summary>False lets the pointer pass through the graphics below.</summary>
        public bool BlocksPointer { get; set; } = true;
    }
}
