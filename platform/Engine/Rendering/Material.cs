using System;
using System.Collections.Generic;
using System.Numerics;

namespace Platform.Engine.Rendering
{
    /// <summary>
    /// A shader with values for its properties. Values may be set for any name; the shader uses those it declares and
    /// zero for the rest. Graphics that share a material share its values; copy it to change one alone.
    /// </summary>
    public sealed class Material
    {
        private static readonly int MainTextureId = Shader.PropertyToId(Shader.MainTextureProperty);

        private readonly Dictionary<int, float> floats = new();
        private readonly Dictionary<int, Vector4> vectors = new();
        private readonly Dictionary<int, Texture> textures = new();

        public Material(Shader shader)
        {
            Shader = shader ?? throw new ArgumentNullException(nameof(shader));
            Name = shader.Name;
        }

        /// <summary>A copy with the same shader and values.</summary>
        public Material(Material source)
        {
            ArgumentNullException.ThrowIfNull(source);
            Shader = source.Shader;
            Name = source.Name;
            floats = new Dictionary<int, float>(source.floats);
            vectors = new Dictionary<int, Vector4>(source.vectors);
            textures = new Dictionary<int, Texture>(source.textures);
        }

        public Shader Shader { get; }

        /// <summary>Counts value changes, so a back end can tell an unchanged frame from a changed one.</summary>
        public int Version { get; private set; }

        public string Name { get; set; }

        /// <summary>The texture of "_MainTex"; a graphic's own texture takes its place when drawn.</summary>
        public Texture? MainTexture
        {
            get => GetTexture(MainTextureId);
            set => SetTexture(MainTextureId, value);
        }

        public bool HasProperty(string name) => Shader.HasProperty(name);

        public bool HasProperty(int id) => Shader.HasProperty(id);

        public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToId(name), value);

        public void SetFloat(int id, float value)
        {
            floats[id] = value;
            Version++;
        }

        public float GetFloat(string name) => GetFloat(Shader.PropertyToId(name));

        /// <summary>The value set, else the shader's initial value, else zero.</summary>
        public float GetFloat(int id) => floats.TryGetValue(id, out var value) ? value : Default(id).X;

        public void SetVector(string name, Vector4 value) => SetVector(Shader.PropertyToId(name), value);

        public void SetVector(int id, Vector4 value)
        {
            vectors[id] = value;
            Version++;
        }

        public Vector4 GetVector(string name) => GetVector(Shader.PropertyToId(name));

        /// <summary>The value set, else the shader's initial value, else zero.</summary>
        public Vector4 GetVector(int id) => vectors.TryGetValue(id, out var value) ? value : Default(id);

        public void SetColor(string name, Color value) => SetColor(Shader.PropertyToId(name), value);

        public void SetColor(int id, Color value) => SetVector(id, new Vector4(value.R, value.G, value.B, value.A));

        public Color GetColor(string name) => GetColor(Shader.PropertyToId(name));

        public Color GetColor(int id)
        {
            var v = GetVector(id);
            return new Color(v.X, v.Y, v.Z, v.W);
        }

        public void SetTexture(string name, Texture? value) => SetTexture(Shader.PropertyToId(name), value);

        public void SetTexture(int id, Texture? value)
        {
            if (value == null)
            {
                textures.Remove(id);
            }
            else
            {
                textures[id] = value;
            }

            Version++;
        }

        public Texture? GetTexture(string name) => GetTexture(Shader.PropertyToId(name));

        public Texture? GetTexture(int id) => textures.GetValueOrDefault(id);

        private Vector4 Default(int id) => Shader.TryGetProperty(id, out var property) ? property.Default : Vector4.Zero;
    }
}
