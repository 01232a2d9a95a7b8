using Platform.Engine.Scenes;
using Platform.Engine.UI;

namespace Tallowin
{
    /// <summary>Scrolls a raw image's texture for a moving background; the texture is expected to repeat.</summary>
    public sealed class UIScroller : Component
    {
        // The decoration's own field names; scenes set them through the properties.
        private RawImage? _img;
        private float _x;
        private float _y;

        public RawImage? Image
        {
            get => _img;
            set => _img = value;
        }

        /// <summary>Texture widths per second.</summary>
        public float X
        {
            get => _x;
            set => _x = value;
        }

        /// <summary>Texture heights per second.</summary>
        public float Y
        {
            get => _y;
            set => _y = value;
        }

        protected override void OnUpdate()
        {
            if (_img == null)
            {
                return;
            }

            var delta = Engine.Time.DeltaTime;
            var rect = _img.UvRect;
            _img.UvRect = rect with { X = rect.X + (_x * delta), Y = rect.Y + (_y * delta) };
        }
    }
}
