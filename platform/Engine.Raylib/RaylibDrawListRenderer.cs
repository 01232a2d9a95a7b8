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
        private int dumped;
        private readonly string? skip = System.Environment.GetEnvironmentVariable("LIRN_SKIP");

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
            var t0 = Platform.Engine.Diagnostics.Prof.Now();
            batcher.Batch(list, screenWidth, screenHeight);
            Platform.Engine.Diagnostics.Prof.Add(3, t0);
            var clear = batcher.ClearColor;
            Rl.ClearBackground(new Raylib_cs.Color(clear.R, clear.G, clear.B, clear.A));
            var batches = batcher.Batches;
            if (batches.Count == 0)
            {
                return;
            }

            Rlgl.DisableBackfaceCulling();
            if (System.Environment.GetEnvironmentVariable("LIRN_DUMP") != null && dumped++ % 60 == 5)
            {
                var st = batcher.Stream;
                var total = 0.0;
                foreach (var b in batches)
                {
                    var area = 0.0;
                    if (b.Material == null)
                    {
                        for (var v = b.First; v + 2 < b.First + b.Count; v += 3)
                        {
                            var p0 = st[v].Position; var p1 = st[v + 1].Position; var p2 = st[v + 2].Position;
                            area += System.Math.Abs(((p1.X - p0.X) * (p2.Y - p0.Y)) - ((p2.X - p0.X) * (p1.Y - p0.Y))) / 2;
                        }
                    }
                    total += area;
                    System.Console.Error.WriteLine("DUMP batch tex=" + (b.Texture == null ? "-" : b.Texture.Name + " " + b.Texture.Width + "x" + b.Texture.Height) + " mat=" + (b.Material?.Name ?? "-") + " tris=" + (b.Count / 3) + " area=" + (int)area + " scissor=" + b.Scissor);
                }
                System.Console.Error.WriteLine("DUMP total area " + (int)total + " batches " + batches.Count + " clear " + clear);
            }

            t0 = Platform.Engine.Diagnostics.Prof.Now();
            stream.Upload(batcher.Stream);
            Platform.Engine.Diagnostics.Prof.Add(4, t0);
            t0 = Platform.Engine.Diagnostics.Prof.Now();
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

                if (skip != null && batch.Texture != null && skip.Contains(batch.Texture.Name + ";"))
                {
                    continue;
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

                var tb = Platform.Engine.Diagnostics.Prof.Now();
                Rlgl.EnableTexture(textures.IdOf(batch.Texture));
                Rlgl.DrawVertexArray(batch.First, batch.Count);
                if (System.Environment.GetEnvironmentVariable("LIRN_DUMP") != null && dumped % 60 == 6)
                {
                    System.Console.Error.WriteLine("GLT " + (batch.Texture?.Name ?? "-") + " tris=" + (batch.Count / 3) + " us=" + ((Platform.Engine.Diagnostics.Prof.Now() - tb) * 1e6 / System.Diagnostics.Stopwatch.Frequency).ToString("F1"));
                }
            }

            if (scissor != null)
            {
                Rl.EndScissorMode();
            }

            Rlgl.DisableTexture();
            Rlgl.DisableVertexArray();
            Rlgl.DisableShader();
            Rlgl.EnableBackfaceCulling();
            Platform.Engine.Diagnostics.Prof.Add(5, t0);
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
