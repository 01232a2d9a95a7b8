/*
 * Turns a material command into a single draw: its slice of the index list is expanded into plain
 * vertices, the uniforms are filled from the material, and the compiled program draws the result.
 * A shader's BackendHandle keeps the outcome of its compile, a program or a failure mark, and both
 * CanDraw and Draw look it up there. Callers must ask CanDraw first, because Draw takes a usable
 * program for granted. The compiled programs are owned here and freed in Dispose, while the
 * texture store is only borrowed.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Platform.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using Material = Platform.Engine.Rendering.Material;
using Texture = Platform.Engine.Rendering.Texture;
using EngineShader = Platform.Engine.Rendering.Shader;

namespace Platform.Engine.Raylib
{
    /// <summary>
    /// Draws the commands that carry a material: compiles each shader once, streams the command's triangles into that
    /// shader's vertex buffer and sets the material's values as uniforms. A shader that fails to compile is reported
    /// once and its commands take the default drawing.
    /// </summary>
    internal sealed unsafe class RaylibMaterialRenderer : IDisposable
    {
        private static readonly int MainTextureId = EngineShader.PropertyToId(EngineShader.MainTextureProperty);

        private readonly RaylibTextures textures;
        private readonly List<RaylibCompiledShader> compiled = new();
        /// <summary>
        /// Reused between draws and never shrunk, so only the first count entries belong to the
        /// current draw.
        /// </summary>
        private DrawVertex[] scratch = new DrawVertex[1024];

        public RaylibMaterialRenderer(RaylibTextures textures) => this.textures = textures;

        /// <summary>Whether the material's shader can be used (compiled on first ask); if not, its triangles take the default drawing.</summary>
        public bool CanDraw(Material material) => ProgramOf(material.Shader) != null;

        /// <summary>Draws <paramref name="count"/> indices of the list from <paramref name="firstIndex"/> through the material, whose shader can be used.</summary>
        public void Draw(Material material, Texture? mainTexture, int firstIndex, int count, ReadOnlySpan<DrawVertex> vertices, ReadOnlySpan<int> indices)
        {
            var program = ProgramOf(material.Shader)!;
            if (scratch.Length < count)
            {
                // At least doubles, so slowly rising counts don't allocate each time: from 1024, a
                // count of 1500 gives 2048 and 5000 gives 5000. The old contents are not copied,
                // as the loop below refills them.
                scratch = new DrawVertex[Math.Max(count, scratch.Length * 2)];
            }

            for (var i = 0; i < count; i++)
            {
                // Shared vertices are repeated: a quad indexed 0 1 2 2 3 0 becomes six entries,
                // and the draw needs no index buffer.
                scratch[i] = vertices[indices[firstIndex + i]];
            }

            Rlgl.EnableShader(program.Shader.Id);
            var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
            if (program.MvpLocation >= 0)
            {
                Rlgl.SetUniformMatrix(program.MvpLocation, mvp);
            }

            var slot = 0;
            var uniforms = program.Uniforms;
            for (var u = 0; u < uniforms.Length; u++)
            {
                var (property, location) = uniforms[u];
                switch (property.Kind)
                {
                    case ShaderPropertyKind.Float:
                        var value = material.GetFloat(property.Id);
                        Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);
                        break;
                    case ShaderPropertyKind.Vector:
                        // The upload must match the declared size, or GL ignores it.
                        var vector = material.GetVector(property.Id);
                        var type = property.Components switch { 2 => ShaderUniformDataType.Vec2, 3 => ShaderUniformDataType.Vec3, _ => ShaderUniformDataType.Vec4 };
                        Rlgl.SetUniform(location, &vector, (int)type, 1);
                        break;
                    case ShaderPropertyKind.Texture:
                        // For the main texture, the one passed with the command wins over the
                        // material's own.
                        var texture = property.Id == MainTextureId ? mainTexture ?? material.MainTexture : material.GetTexture(property.Id);
                        Rlgl.ActiveTextureSlot(slot);
                        Rlgl.EnableTexture(textures.IdOf(texture));
                        // A sampler uniform takes the slot number, not the texture's id; two
                        // textures get slots 0 and 1.
                        Rlgl.SetUniform(location, &slot, (int)ShaderUniformDataType.Int, 1);
                        slot++;
                        break;
                }
            }

            program.Draw(scratch.AsSpan(0, count));
            // DisableTexture unbinds only from the active slot, so each used slot is selected in
            // turn.
            for (var i = slot - 1; i >= 0; i--)
            {
                Rlgl.ActiveTextureSlot(i);
                Rlgl.DisableTexture();
            }

            Rlgl.ActiveTextureSlot(0);
            Rlgl.DisableShader();
        }

        public void Dispose()
        {
            foreach (var program in compiled)
            {
                program.Dispose();
            }

            compiled.Clear();
        }

        private RaylibCompiledShader? ProgramOf(EngineShader shader)
        {
            switch (shader.BackendHandle)
            {
                case RaylibCompiledShader program:
                    return program;
                case ShaderFailure:
                    return null;
            }

            var native = Rl.LoadShaderFromMemory(shader.VertexSource, shader.FragmentSource);
            // Raylib hands back its default shader when a compile fails, which can pass as valid,
            // so the id is compared too.
            if (!Rl.IsShaderValid(native) || native.Id == Rlgl.GetShaderIdDefault())
            {
                Console.Error.WriteLine("Shader '" + shader.Name + "' did not compile; its graphics draw with the default drawing.");
                // Remembered on the shader, so later asks neither compile nor report again.
                shader.BackendHandle = new ShaderFailure();
                return null;
            }

            var made = new RaylibCompiledShader(native, shader);
            compiled.Add(made);
            shader.BackendHandle = made;
            return made;
        }

        /// <summary>
        /// Carries no data: its type alone tells a failed shader from one not yet tried.
        /// </summary>
        private sealed class ShaderFailure
        {
        }
    }
}
