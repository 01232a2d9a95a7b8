/*
 * Gives textures made in code a graphics-side id and keeps track of what it created. A renderer
 * asks for the id of a texture; the texture's own BackendHandle tells whether it must be uploaded,
 * refreshed or just looked up, so the lookup needs no dictionary here. Textures uploaded here go
 * into two lists that serve the memory report and the final unload. Raylib calls need the window's
 * graphics context, so ids are asked for, and this object disposed, while the window is open.
 */
using System;
using System.Collections.Generic;
using Platform.Engine.Diagnostics;
using Platform.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Platform.Engine.Raylib
{
    /// <summary>Uploads textures made in code on first use and again after each change; frees them with the window.</summary>
    internal sealed unsafe class RaylibTextures : IDisposable
    {
        private readonly List<Texture2D> owned = new();
        private readonly List<Texture> sources = new();

        /// <summary>
        /// Cases are tried in order: a matching version returns at once, so the stale case is
        /// reached only when the versions differ. With version 3 uploaded and the texture now at 4,
        /// the pixels are sent again and the id stays the same.
        /// </summary>
        public uint IdOf(Texture? texture)
        {
            if (texture == null)
            {
                return Rlgl.GetTextureIdDefault();
            }

            switch (texture.BackendHandle)
            {
                case LoadedTexture loaded:
                    return loaded.Texture.Id;
                case UploadedTexture uploaded when uploaded.Version == texture.Version:
                    return uploaded.Texture.Id;
                case UploadedTexture stale:
                    fixed (Color32* pixels = texture.Pixels)
                    {
                        // Overwrites the existing texture in place, so the pixels must still fill
                        // the size it was first uploaded with.
                        Rl.UpdateTexture(stale.Texture, pixels);
                    }

                    texture.BackendHandle = stale with { Version = texture.Version };
                    return stale.Texture.Id;
                default:
                    return Upload(texture);
            }
        }

        /// <summary>Every texture uploaded so far: its name, size, graphics-side bytes and the pixels still held here.</summary>
        public IEnumerable<TextureFootprint> Footprints()
        {
            // Runs lazily over the live list: an upload during the enumeration makes the next step
            // throw.
            foreach (var texture in sources)
            {
                // Widening to long before multiplying keeps large sizes from overflowing; at 4
                // bytes a pixel, 1024 x 1024 gives 4,194,304.
                yield return new TextureFootprint(texture.Name.Length > 0 ? texture.Name : "(made in code)", texture.Width, texture.Height, (long)texture.Width * texture.Height * 4, texture.HeldPixelBytes);
            }
        }

        public void Dispose()
        {
            foreach (var texture in owned)
            {
                Rl.UnloadTexture(texture);
            }

            // Emptied so that a second Dispose unloads nothing twice.
            owned.Clear();
            sources.Clear();
        }

        private uint Upload(Texture texture)
        {
            Texture2D uploaded;
            fixed (Color32* pixels = texture.Pixels)
            {
                // The image only borrows the pinned pixels for the call below, so it is not
                // unloaded afterwards.
                var image = new Image
                {
                    Data = pixels,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                uploaded = Rl.LoadTextureFromImage(image);
            }

            Rl.SetTextureFilter(uploaded, TextureFilter.Bilinear);
            owned.Add(uploaded);
            sources.Add(texture);
            texture.BackendHandle = new UploadedTexture(uploaded, texture.Version);
            // Comes last, as the upload above must have read the pixels first.
            texture.ReleasePixels();
            return uploaded.Id;
        }

        internal sealed record UploadedTexture(Texture2D Texture, int Version);

        /// <summary>A texture Raylib loaded itself (a font atlas); its owner unloads it.</summary>
        internal sealed record LoadedTexture(Texture2D Texture);
    }
}
