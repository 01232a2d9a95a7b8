/*
 * Pairs a loaded Raylib shader with what is needed to draw with it: the locations of its matrix
 * and material uniforms, looked up once, and a vertex stream whose attributes match DrawVertex.
 * Draw uploads and draws vertices but neither enables the shader nor sets uniforms, so the caller
 * does that first. The object owns the shader and unloads it on dispose.
 */
using System;
using System.Collections.Generic;
using Platform.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using EngineShader = Platform.Engine.Rendering.Shader;

namespace Platform.Engine.Raylib
{
    /// <summary>A compiled shader with its uniform locations and a vertex array laid out as <see cref="DrawVertex"/>.</summary>
    internal sealed unsafe class RaylibCompiledShader : IDisposable
    {
        private readonly RaylibVertexStream<DrawVertex> stream;

        public RaylibCompiledShader(Raylib_cs.Shader shader, EngineShader source)
        {
            Shader = shader;
            MvpLocation = Rl.GetShaderLocation(shader, "mvp");
            var uniforms = new List<(ShaderProperty, int)>();
            foreach (var property in source.Properties)
            {
                var location = Rl.GetShaderLocation(shader, property.Name);
                // A negative location means the compiled program has no such active uniform, as
                // when the GLSL compiler drops an unused one, so there is nothing to set.
                if (location >= 0)
                {
                    uniforms.Add((property, location));
                }
            }

            Uniforms = uniforms.ToArray();
            // Field offsets are measured as address differences on a local instance, so they
            // follow the struct's real layout, padding included, if its fields change.
            DrawVertex probe = default;
            var start = (byte*)&probe;
            // Each attribute gives its shader location, component count, component type, whether
            // integers are normalised, and byte offset. Colour bytes are normalised, so 255
            // reaches the shader as 1.0.
            stream = new RaylibVertexStream<DrawVertex>(
                1024,
                (Rl.GetShaderLocationAttrib(shader, "vertexPosition"), 2, RaylibVertexStream<DrawVertex>.GlFloat, false, (int)((byte*)&probe.Position - start)),
                (Rl.GetShaderLocationAttrib(shader, "vertexColor"), 4, RaylibVertexStream<DrawVertex>.GlUnsignedByte, true, (int)((byte*)&probe.Color - start)),
                (Rl.GetShaderLocationAttrib(shader, "vertexTexCoord"), 4, RaylibVertexStream<DrawVertex>.GlFloat, false, (int)((byte*)&probe.Uv0 - start)),
                (Rl.GetShaderLocationAttrib(shader, "vertexTexCoord2"), 4, RaylibVertexStream<DrawVertex>.GlFloat, false, (int)((byte*)&probe.Uv1 - start)),
                (Rl.GetShaderLocationAttrib(shader, "vertexLocal"), 2, RaylibVertexStream<DrawVertex>.GlFloat, false, (int)((byte*)&probe.Local - start)));
        }

        public Raylib_cs.Shader Shader { get; }

        public int MvpLocation { get; }

        public (ShaderProperty Property, int Location)[] Uniforms { get; }

        public void Draw(ReadOnlySpan<DrawVertex> vertices)
        {
            stream.Upload(vertices);
            // Draws without indices, three vertices to a triangle in span order, so a rectangle
            // needs six vertices with its shared corners repeated.
            Rlgl.DrawVertexArray(0, vertices.Length);
            Rlgl.DisableVertexArray();
        }

        public void Dispose()
        {
            stream.Dispose();
            Rl.UnloadShader(Shader);
        }
    }
}
