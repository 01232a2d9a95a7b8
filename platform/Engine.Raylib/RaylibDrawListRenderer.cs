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
        private readonly RaylibTextures textures;
        private readonly RaylibMaterialRenderer materials;
        private readonly DrawListBatcher batcher = new();
        private readonly RaylibVertexStream<BatchVertex> stream;

        public RaylibDrawListRenderer(RaylibTextures textures, RaylibMaterialRenderer materials)
        {
            this.textures = textures;
            this.materials = materials;
            batcher.CanDraw = materials.CanDraw;
            var locations = Rlgl.GetShaderLocsDefault();
            stream = new RaylibVertexStream<BatchVertex>(
                4096,
                (locations[(int)ShaderLocationIndex.VertexPosition], 2, RaylibVertexStream<BatchVertex>.GlFloat, false, 0),
                (locations[(int)ShaderLocationIndex.VertexTexcoord01], 2, RaylibVertexStream<BatchVertex>.GlFloat, false, sizeof(Vector2)),
                (locations[(int)ShaderLocationIndex.VertexColor], 4, RaylibVertexStream<BatchVertex>.GlUnsignedByte, true, 2 * sizeof(Vector2)));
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
            stream.Upload(batcher.Stream);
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

        public void Dispose() => stream.Dispose();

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
            stream.Bind();
        }
    }
}
