using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Platform.Engine.Audio;
using Platform.Engine.Imaging;
using Platform.Engine.Rendering;
using Platform.Engine.Text;

namespace Platform.Engine.Assets
{
    /// <summary>
    /// Shipped files read by key, a path below the resource folder without its extension ("UI/Logo",
    /// "Shaders/UI/PathLine"); each is read once and kept for the run. A key that leaves the folder or names no file
    /// fails with an <see cref="InvalidKeyException"/>; a file that cannot be decoded, with an <see cref="InvalidDataException"/>.
    /// </summary>
    public sealed class ResourceFolder
    {
        /// <summary>Seconds; a longer clip streams.</summary>
        public const float LongestWholeClipSeconds = 5f;

        private const string CanvasVertexKey = "Shaders/Canvas";

        private readonly Dictionary<string, Shader> shaders = new();
        private readonly Dictionary<string, Texture> textures = new();
        private readonly Dictionary<(string Key, Vector4 Border), Sprite> sprites = new();
        private readonly Dictionary<string, AudioClip> clips = new();
        private readonly Dictionary<string, Font> fonts = new();

        public ResourceFolder(string root)
        {
            Root = Path.GetFullPath(root ?? throw new ArgumentNullException(nameof(root)));
        }

        public string Root { get; }

        /// <summary>Turns font files into fonts; the window's back end puts its own here before the first load.</summary>
        public IFontLoader FontLoader { get; set; } = new MeasuringFontLoader();

        /// <summary>The font file key + ".ttf" ("Fonts/Comfortaa-Bold"), with every glyph it has for the cultures' scripts.</summary>
        public Font LoadFont(string key)
        {
            if (!fonts.TryGetValue(key, out var font))
            {
                var path = PathOf(key, ".ttf");
                try
                {
                    font = FontLoader.Load(Path.GetFileName(key), File.ReadAllBytes(path));
                }
                catch (InvalidDataException e)
                {
                    throw new InvalidDataException("Font '" + key + "' cannot be read: " + e.Message, e);
                }

                fonts[key] = font;
            }

            return font;
        }

        /// <summary>
        /// The shader "Shaders/" + name + ".frag", named <paramref name="name"/>, with the vertex stage of the same
        /// name, or the canvas's own "Shaders/Canvas.vert" when it has none.
        /// </summary>
        public Shader LoadShader(string name)
        {
            if (!shaders.TryGetValue(name, out var shader))
            {
                var key = "Shaders/" + name;
                var fragment = File.ReadAllText(PathOf(key, ".frag"));
                var vertex = File.ReadAllText(File.Exists(Path.Combine(Root, key + ".vert")) ? PathOf(key, ".vert") : PathOf(CanvasVertexKey, ".vert"));
                shader = new Shader(name, vertex, fragment);
                shaders[name] = shader;
            }

            return shader;
        }

        /// <summary>The image key + ".png" as a texture, its pixels readable (headless runs too; read from the file again once the window gave them back).</summary>
        public Texture LoadTexture(string key)
        {
            if (!textures.TryGetValue(key, out var texture))
            {
                var path = PathOf(key, ".png");
                try
                {
                    var (width, height, pixels) = PngDecoder.Decode(File.ReadAllBytes(path));
                    texture = new Texture(width, height, pixels, () => PngDecoder.Decode(File.ReadAllBytes(path)).Pixels) { Name = key };
                }
                catch (InvalidDataException e)
                {
                    throw new InvalidDataException("Image '" + key + "' cannot be read: " + e.Message, e);
                }

                textures[key] = texture;
            }

            return texture;
        }

        /// <summary>
        /// The whole image key + ".png" as a sprite named after its file, pivot in the centre; a border (left, bottom,
        /// right, top, in pixels) makes it nine-sliced. Sprites of one key share the texture.
        /// </summary>
        public Sprite LoadSprite(string key, Vector4 border = default)
        {
            if (!sprites.TryGetValue((key, border), out var sprite))
            {
                var texture = LoadTexture(key);
                sprite = new Sprite(texture, new UI.Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), border: border, name: Path.GetFileName(key));
                sprites[(key, border)] = sprite;
            }

            return sprite;
        }

        /// <summary>
        /// The sound key + ".wav" as a clip named after its file. Clips up to <see cref="LongestWholeClipSeconds"/>
        /// load whole into memory; longer ones (music) stream.
        /// </summary>
        public AudioClip LoadClip(string key)
        {
            if (!clips.TryGetValue(key, out var clip))
            {
                var name = Path.GetFileName(key);
                var bytes = File.ReadAllBytes(PathOf(key, ".wav"));
                try
                {
                    clip = AudioClip.FromWav(name, bytes);
                }
                catch (FormatException e)
                {
                    throw new InvalidDataException("Sound '" + key + "' cannot be read: " + e.Message, e);
                }

                if (clip.Length > LongestWholeClipSeconds)
                {
                    clip = AudioClip.FromWav(name, bytes, AudioClipLoadType.Streaming);
                }

                clips[key] = clip;
            }

            return clip;
        }

        /// <summary>The full path of the file of a key with the given extension; the key must stay inside the folder.</summary>
        public string PathOf(string key, string extension)
        {
            ArgumentException.ThrowIfNullOrEmpty(key);
            var path = Path.GetFullPath(Path.Combine(Root, key + extension));
            if (!path.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                throw new InvalidKeyException(key, "The resource key '" + key + "' leaves the resource folder.");
            }

            if (!File.Exists(path))
            {
                throw new InvalidKeyException(key, "No resource file '" + key + extension + "' exists in " + Root + ".");
            }

            return path;
        }
    }
}
