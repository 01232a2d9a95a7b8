using System;
using System.Numerics;
using Platform.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Platform.Engine.Raylib
{
    /// <summary>
    /// Puts a draw list on the screen with few calls: the batcher's vertices go up in one buffer a frame, and each
    /// batch of the default drawing is one draw call through Raylib's own default shader, so the pixels are the ones its
    /// batch drew; materials draw through their shaders in their place.
    /// </summary>
    internal sealed unsafe class RaylibDrawListRenderer : IDisposable
    {
        private const int GlFloat = 0x1406;
        private const int GlUnsignedByte = 0x1401;

        private readonly RaylibTextures textures;
        private readonly RaylibMaterialRenderer materials;
        private readonly DrawListBatcher batcher = new();
        private readonly uint vertexArray;
        private uint vertexBuffer;
        private int capacity;

        public RaylibDrawListRenderer(RaylibTextures textures, RaylibMaterialRenderer materials)
        {
            this.textures = textures;
            this.materials = materials;
            batcher.CanDraw = materials.CanDraw;
            vertexArray = Rlgl.LoadVertexArray();
            Grow(4096);
        }

        /// <summary>Clears the screen and draws the list; call between Raylib's begin of drawing and the swap.</summary>
        public void Draw(DrawList list, int screenWidth, int screenHeight)
        {
            batcher.Batch(list, screenWidth, screenHeight);
            var clear = batcher.ClearColor;
            Rl.ClearBackground(new Raylib_cs.Color(clear.R, clear.G, clear.B, clear.A));
            var batches = batcher.Batches;
            if (batches.Count == 0)
            {
                return;
            }

            Rlgl.DisableBackfaceCulling();
            Upload(batcher.Stream);
            var vertices = list.Vertices;
            var indices = list.Indices;
            var defaultBound = false;
            ScissorRect? scissor = null;
            for (var i = 0; i < batches.Count; i++)
            {
                var batch = batches[i];
                if (batch.Scissor != scissor)
                {
                    // Raylib's scissor calls flush its own batch, which unbinds every shader and vertex array.
                    scissor = batch.Scissor;
                    defaultBound = false;
                    if (scissor is { } clip)
                    {
                        Rl.BeginScissorMode(clip.X, clip.Y, clip.Width, clip.Height);
                    }
                    else
                    {
                        Rl.EndScissorMode();
                    }
                }

                if (batch.Material != null)
                {
                    materials.Draw(batch.Material, batch.Texture, batch.First, batch.Count, vertices, indices);
                    defaultBound = false;
                    continue;
                }

                if (!defaultBound)
                {
                    BindDefault();
                    defaultBound = true;
                }

                Rlgl.EnableTexture(textures.IdOf(batch.Texture));
                Rlgl.DrawVertexArray(batch.First, batch.Count);
            }

            if (scissor != null)
            {
                Rl.EndScissorMode();
            }

            Rlgl.DisableTexture();
            Rlgl.DisableVertexArray();
            Rlgl.DisableShader();
            Rlgl.EnableBackfaceCulling();
        }

        public void Dispose()
        {
            Rlgl.UnloadVertexBuffer(vertexBuffer);
            Rlgl.UnloadVertexArray(vertexArray);
        }

        private void Upload(ReadOnlySpan<BatchVertex> stream)
        {
            if (stream.Length > capacity)
            {
                Grow(Math.Max(stream.Length, capacity * 2));
            }

            Rlgl.EnableVertexArray(vertexArray);
            fixed (BatchVertex* data = stream)
            {
                Rlgl.UpdateVertexBuffer(vertexBuffer, data, stream.Length * sizeof(BatchVertex), 0);
            }
        }

        private void BindDefault()
        {
            Rlgl.EnableShader(Rlgl.GetShaderIdDefault());
            var locations = Rlgl.GetShaderLocsDefault();
            var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
            Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], mvp);
            var white = Vector4.One;
            Rlgl.SetUniform(locations[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
            var slot = 0;
            Rlgl.SetUniform(locations[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Int, 1);
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableVertexArray(vertexArray);
        }

        private void Grow(int vertices)
        {
            Rlgl.EnableVertexArray(vertexArray);
            if (vertexBuffer != 0)
            {
                Rlgl.UnloadVertexBuffer(vertexBuffer);
            }

            capacity = vertices;
            vertexBuffer = Rlgl.LoadVertexBuffer(null, capacity * sizeof(BatchVertex), true);
            var locations = Rlgl.GetShaderLocsDefault();
            Attribute(locations[(int)ShaderLocationIndex.VertexPosition], 2, GlFloat, false, 0);
            Attribute(locations[(int)ShaderLocationIndex.VertexTexcoord01], 2, GlFloat, false, sizeof(Vector2));
            Attribute(locations[(int)ShaderLocationIndex.VertexColor], 4, GlUnsignedByte, true, 2 * sizeof(Vector2));
            Rlgl.DisableVertexArray();
        }

        private static void Attribute(int location, int components, int type, bool normalized, int offset)
        {
            if (location < 0)
            {
                return;
            }

            Rlgl.SetVertexAttribute((uint)location, components, type, normalized, sizeof(BatchVertex), offset);
            Rlgl.EnableVertexAttribute((uint)location);
        }
    }
}
