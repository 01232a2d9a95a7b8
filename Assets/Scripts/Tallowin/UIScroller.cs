using Platform.Engine.Scenes;
using Platform.Engine.UI;

namespace Tallowin
{
    /// <summary>Scrolls a raw image's texture for a moving background; the texture is expected to repeat.</summary>
    public sealed class UIScroller : Component
    {
        public RawImage? Image { get; set; }

        /// <summary>Texture widths per second.</summary>
        public float X { get; set; }

        /// <summary>Texture heights per second.</summary>
        public float Y { get; set; }

        protected override void OnUpdate()
        {
            if (Image == null)
            {
                return;
            }

            var delta = Engine.Time.DeltaTime;
            var rect = Image.UvRect;
            Image.UvRect = rect with { X = rect.X + (X * delta), Y = rect.Y + (Y * delta) };
        }
    }
}
