using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

namespace Platform.Engine.Rendering
{
    /// <summary>
    /// A pair of GLSL sources (version 330) and the properties they declare as uniforms (float, vec2..vec4, sampler2D),
    /// whose names start with an underscore. The window compiles it on first use; headless runs only read it.
    /// The back end feeds the attributes <c>vertexPosition</c> (window pixels), <c>vertexColor</c>,
    /// <c>vertexTexCoord</c> (uv0, vec4), <c>vertexTexCoord2</c> (uv1, vec4) and <c>vertexLocal</c> (the graphic's local
    /// position), the uniform <c>mvp</c>, and binds the drawn graphic's texture to <c>_MainTex</c>.
    /// </summary>
    public sealed partial class Shader
    {
        public const string MainTextureProperty = "_MainTex";

        private readonly Dictionary<int, ShaderProperty> byId = new();

        public Shader(string name, string vertexSource, string fragmentSource)
        {
            ArgumentException.ThrowIfNullOrEmpty(name);
            Name = name;
            VertexSource = vertexSource ?? throw new ArgumentNullException(nameof(vertexSource));
            FragmentSource = fragmentSource ?? throw new ArgumentNullException(nameof(fragmentSource));
            var properties = new List<ShaderProperty>();
            Collect(vertexSource, properties);
            Collect(fragmentSource, properties);
            Properties = properties;
        }

        public string Name { get; }

        public string VertexSource { get; }

        public string FragmentSource { get; }

        public IReadOnlyList<ShaderProperty> Properties { get; }

        /// <summary>Set by the back end that compiled the shader.</summary>
        public object? BackendHandle { get; set; }

        public static int PropertyToId(string name)
        {
            ArgumentException.ThrowIfNullOrEmpty(name);
            return ShaderPropertyIds.Of(name);
        }

        public bool HasProperty(string name) => HasProperty(PropertyToId(name));

        public bool HasProperty(int id) => byId.ContainsKey(id);

        public bool TryGetProperty(int id, out ShaderProperty property) => byId.TryGetValue(id, out property);

        private void Collect(string source, List<ShaderProperty> into)
        {
            foreach (Match match in UniformPattern().Matches(source))
            {
                var type = match.Groups["type"].Value;
                var kind = type switch
                {
                    "float" => ShaderPropertyKind.Float,
                    "sampler2D" => ShaderPropertyKind.Texture,
                    _ => ShaderPropertyKind.Vector,
                };
                var components = kind == ShaderPropertyKind.Vector ? type[^1] - '0' : 1;
                var name = match.Groups["name"].Value;
                var property = new ShaderProperty(name, PropertyToId(name), kind, components, ParseDefault(match.Groups["init"].Value));
                if (byId.TryAdd(property.Id, property))
                {
                    into.Add(property);
                }
            }
        }

        /// <summary>"1.0" or "vec4(0.0, 0.0, 0.0, 0.25)"; missing components are zero.</summary>
        private static Vector4 ParseDefault(string initializer)
        {
            if (initializer.Length == 0)
            {
                return Vector4.Zero;
            }

            var open = initializer.IndexOf('(');
            var inner = open >= 0 ? initializer[(open + 1)..initializer.LastIndexOf(')')] : initializer;
            Span<float> parts = stackalloc float[4];
            var index = 0;
            foreach (var part in inner.Split(','))
            {
                if (index < 4)
                {
                    parts[index++] = float.Parse(part.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture);
                }
            }

            // vec4(x) fills every component, as GLSL does.
            return index == 1 && open >= 0 ? new Vector4(parts[0]) : new Vector4(parts[0], parts[1], parts[2], parts[3]);
        }

        [GeneratedRegex(@"^\s*uniform\s+(?<type>float|vec2|vec3|vec4|sampler2D)\s+(?<name>_\w+)\s*(=\s*(?<init>[^;]+?))?\s*;", RegexOptions.Multiline)]
        private static partial Regex UniformPattern();
    }
}
