using System;
using System.Collections.Generic;
using System.Linq;
using Platform.Engine.Rendering;

namespace Platform.Tests.Fixtures
{
    /// <summary>
    /// A copy of a draw list at one moment, compared whole: clear colour, vertices, indices and commands. Textures and
    /// materials are compared by their order of first use, size and name, so that the lists of two scenes built alike
    /// compare equal.
    /// </summary>
    public sealed class DrawRecord : IEquatable<DrawRecord>
    {
        private readonly Color clearColor;
        private readonly DrawVertex[] vertices;
        private readonly int[] indices;
        private readonly (string? Texture, string? Material, int FirstIndex, int IndexCount, ScissorRect? Scissor)[] commands;

        private DrawRecord(DrawList list)
        {
            clearColor = list.ClearColor;
            vertices = list.Vertices.ToArray();
            indices = list.Indices.ToArray();
            var seen = new List<object>();
            commands = list.Commands.ToArray()
                .Select(c => (Key(seen, c.Texture, c.Texture?.Width + "x" + c.Texture?.Height), Key(seen, c.Material, c.Material?.Name), c.FirstIndex, c.IndexCount, c.Scissor))
                .ToArray();
        }

        public static DrawRecord Of(DrawList list) => new(list);

        public bool Equals(DrawRecord? other) =>
            other != null && clearColor == other.clearColor && vertices.SequenceEqual(other.vertices)
            && indices.SequenceEqual(other.indices) && commands.SequenceEqual(other.commands);

        public override bool Equals(object? obj) => Equals(obj as DrawRecord);

        public override int GetHashCode() => HashCode.Combine(vertices.Length, indices.Length, commands.Length);

        public override string ToString() => vertices.Length + " vertices, " + indices.Length + " indices, " + commands.Length + " commands";

        private static string? Key(List<object> seen, object? thing, string? what)
        {
            if (thing == null)
            {
                return null;
            }

            var index = seen.IndexOf(thing);
            if (index < 0)
            {
                index = seen.Count;
                seen.Add(thing);
            }

            return index + " " + what;
        }
    }
}
