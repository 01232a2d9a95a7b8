using System;

namespace Platform.Engine.Rendering
{
    /// <summary>
    /// An image for drawing. Pixels made in code live here until the back end uploads them (again after every
    /// <see cref="Apply"/>); a texture the back end loaded itself (a font atlas) has no pixels here. An image read from a
    /// file gives its pixels back once uploaded (<see cref="ReleasePixels"/>) and reads the file again if asked for them.
    /// </summary>
    public sealed class Texture
    {
        private Color32[]? pixels;
        private Func<Color32[]>? reload;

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

        /// <summary>A texture over an image file's pixels, which <paramref name="reload"/> reads again once they were given back.</summary>
        public Texture(int width, int height, Color32[] pixels, Func<Color32[]> reload)
            : this(width, height, pixels)
        {
            this.reload = reload ?? throw new ArgumentNullException(nameof(reload));
        }

        /// <summary>A texture owned by the back end, known by its handle.</summary>
        public Texture(int width, int height, object? backendHandle)
        {
            Width = width;
            Height = height;
            BackendHandle = backendHandle;
        }

        /// <summary>Its key among the resources, or what made it; for memory reports.</summary>
        public string Name { get; init; } = "";

        public int Width { get; }

        public int Height { get; }

        /// <summary>Rows from the top, left to right; none for a back-end texture.</summary>
        public ReadOnlySpan<Color32> Pixels => Readable();

        /// <summary>Bytes of pixels held in this process's heap now.</summary>
        public long HeldPixelBytes => (pixels?.Length ?? 0) * 4L;

        /// <summary>Counts <see cref="Apply"/> calls, so the back end knows when to upload again.</summary>
        public int Version { get; private set; }

        /// <summary>Set by the back end that uploaded or loaded the texture.</summary>
        public object? BackendHandle { get; set; }

        public Color32 GetPixel(int x, int y) => (Readable() ?? throw new InvalidOperationException("This texture belongs to the back end; its pixels are not here."))[(y * Width) + x];

        public void SetPixel(int x, int y, Color32 color) => Writable()[(y * Width) + x] = color;

        public void Fill(Color32 color) => Array.Fill(Writable(), color);

        public void Apply() => Version++;

        /// <summary>
        /// Called by the back end once the pixels are on the graphics side: an image still as its file has it drops
        /// its copy here. Pixels made or changed in code stay, as nothing else holds them.
        /// </summary>
        public void ReleasePixels()
        {
            if (reload != null)
            {
                pixels = null;
            }
        }

        private Color32[]? Readable() => pixels ??= reload?.Invoke();

        // A changed image is no longer its file, so it can't be read from there again.
        private Color32[] Writable()
        {
            var writable = Readable() ?? throw new InvalidOperationException("This texture belongs to the back end and has no pixels to change.");
            reload = null;
            return writable;
        }
    }
}
