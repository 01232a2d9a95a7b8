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
        private const int GlFloat = 0x1406;
        private const int GlUnsignedByte = 0x1401;

        private readonly uint vertexArray;
        private uint vertexBuffer;
        private int capacity;

        public RaylibCompiledShader(Raylib_cs.Shader shader, EngineShader source)
        {
            Shader = shader;
            MvpLocation = Rl.GetShaderLocation(shader, "mvp");
            var uniforms = new List<(ShaderProperty, int)>();
            foreach (var property in source.Properties)
            {
                var location = Rl.GetShaderLocation(shader, property.Name);
                if (location >= 0)
                {
                    uniforms.Add((property, location));
                }
            }

            Uniforms = uniforms.ToArray();
            vertexArray = Rlgl.LoadVertexArray();
            Grow(1024);
        }

        public Raylib_cs.Shader Shader { get; }

        public int MvpLocation { get; }

        public (ShaderProperty Property, int Location)[] Uniforms { get; }

        public void Draw(ReadOnlySpan<DrawVertex> vertices)
        {
            if (vertices.Length > capacity)
            {
                Grow(Math.Max(vertices.Length, capacity * 2));
            }

            Rlgl.EnableVertexArray(vertexArray);
            fixed (DrawVertex* data = vertices)
            {
                Rlgl.UpdateVertexBuffer(vertexBuffer, data, vertices.Length * sizeof(DrawVertex), 0);
            }

            Rlgl.DrawVertexArray(0, vertices.Length);
            Rlgl.DisableVertexArray();
        }

        public void Dispose()
        {
            Rlgl.UnloadVertexBuffer(vertexBuffer);
            Rlgl.UnloadVertexArray(vertexArray);
            Rl.UnloadShader(Shader);
        }

        private void Grow(int vertices)
        {
            Rlgl.EnableVertexArray(vertexArray);
            if (vertexBuffer != 0)
            {
                Rlgl.UnloadVertexBuffer(vertexBuffer);
            }

            capacity = vertices;
            vertexBuffer = Rlgl.LoadVertexBuffer(null, capacity * sizeof(DrawVertex), true);
            var stride = sizeof(DrawVertex);
            DrawVertex probe = default;
            var start = (byte*)&probe;
            Attribute("vertexPosition", 2, GlFloat, false, stride, (int)((byte*)&probe.Position - start));
            Attribute("vertexColor", 4, GlUnsignedByte, true, stride, (int)((byte*)&probe.Color - start));
            Attribute("vertexTexCoord", 4, GlFloat, false, stride, (int)((byte*)&probe.Uv0 - start));
            Attribute("vertexTexCoord2", 4, GlFloat, false, stride, (int)((byte*)&probe.Uv1 - start));
            Attribute("vertexLocal", 2, GlFloat, false, stride, (int)((byte*)&probe.Local - start));
            Rlgl.DisableVertexArray();
        }

        private void Attribute(string name, int components, int type, bool normalized, int stride, int offset)
        {
            var location = Rl.GetShaderLocationAttrib(Shader, name);
            if (location < 0)
            {
                return;
            }

            Rlgl.SetVertexAttribute((uint)location, components, type, normalized, stride, offset);
            Rlgl.EnableVertexAttribute((uint)location);
        }
    }
}
