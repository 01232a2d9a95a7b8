using System;

namespace Platform.Engine.Rendering
{
    /// <summary>
    /// An image for drawing. Pixels made in code live here until the back end uploads them (again after every
    /// <see cref="Apply"/>); a texture the back end loaded itself (a font atlas) has no pixels here.
    /// </summary>
    public sealed class Texture
    {
        private readonly Color32[]? pixels;

        public Texture(int width, int height)
        {
            if (width <= 0 || height <= 0)
            {
                throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive width and height.");
            }

            Width = width;
            Height = height;
            pixels = new Color32[width * height];
        }

        /// <summary>A texture over pixels already made (rows from the top), which it keeps.</summary>
        public Texture(int width, int height, Color32[] pixels)
            : this(width, height, (object?)null)
        {
            ArgumentNullException.ThrowIfNull(pixels);
            if (width <= 0 || height <= 0 || pixels.Length != width * height)
            {
                throw new ArgumentException("The pixels must fill a positive width times height.", nameof(pixels));
            }

            this.pixels = pixels;
        }

        /// <summary>A texture owned by the back end, known by its handle.</summary>
        public Texture(int width, int height, object? backendHandle)
        {
            Width = width;
            Height = height;
            BackendHandle = backendHandle;
        }

        public int Width { get; }

        public int Height { get; }

        /// <summary>Rows from the top, left to right; none for a back-end texture.</summary>
        public ReadOnlySpan<Color32> Pixels => pixels;

        /// <summary>Counts <see cref="Apply"/> calls, so the back end knows when to upload again.</summary>
        public int Version { get; private set; }

        /// <summary>Set by the back end that uploaded or loaded the texture.</summary>
        public object? BackendHandle { get; set; }

        public Color32 GetPixel(int x, int y) => pixels != null ? pixels[(y * Width) + x] : throw new InvalidOperationException("This texture belongs to the back end; its pixels are not here.");

        public void SetPixel(int x, int y, Color32 color) => Writable()[(y * Width) + x] = color;

        public void Fill(Color32 color) => Array.Fill(Writable(), color);

        public void Apply() => Version++;

        private Color32[] Writable() =>
            pixels ?? throw new InvalidOperationException("This texture belongs to the back end and has no pixels to change.");
    }
}
