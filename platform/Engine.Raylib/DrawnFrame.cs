/*
 * Keeps a private copy of the last remembered draw list and tells whether another list would give
 * the same picture. Remember stores the list's contents together with the versions of its textures
 * and materials; Matches compares a list with that copy. The content comparison is the costly
 * part, so a list found equal is noted with its version and skips it next time, while texture and
 * material versions are checked on each call that gets past the content.
 */
using System;
using System.Runtime.InteropServices;
using Platform.Engine.Rendering;

namespace Platform.Engine.Raylib
{
    /// <summary>
    /// What the window shows: a copy of the last drawn list with the versions of its textures and materials, so that
    /// a frame that would draw the same pixels again can be left out. A list not edited since it was last found the
    /// same (the UI hands an unchanged frame's list over as it is) needs only those versions checked.
    /// </summary>
    internal sealed class DrawnFrame
    {
        private DrawVertex[] vertices = Array.Empty<DrawVertex>();
        private int[] indices = Array.Empty<int>();
        private DrawCommand[] commands = Array.Empty<DrawCommand>();
        private (int Texture, int Material)[] versions = Array.Empty<(int, int)>();
        /// <summary>
        /// No list has a count of -1, so nothing matches until Remember has run once.
        /// </summary>
        private int vertexCount = -1;
        private int indexCount;
        private int commandCount;
        private Color clearColor;
        /// <summary>
        /// With sameVersion, names the list state known to equal the copy; an edit to the list that
        /// changes its version makes the full comparison run again.
        /// </summary>
        private DrawList? sameList;
        private int sameVersion;

        public bool Matches(DrawList list)
        {
            if (list != sameList || list.Version != sameVersion)
            {
                if (!SameContent(list))
                {
                    return false;
                }

                // Noted before the resource versions are checked, since it only vouches for the
                // list's content; a texture mismatch below leaves it true.
                sameList = list;
                sameVersion = list.Version;
            }

            var shownCommands = list.Commands;
            for (var i = 0; i < commandCount; i++)
            {
                // A texture or material can change while the command that refers to it stays
                // equal, so only its version shows that the pixels would differ.
                if (versions[i] != VersionsOf(shownCommands[i]))
                {
                    return false;
                }
            }

            return true;
        }

        public void Remember(DrawList list)
        {
            vertexCount = list.VertexCount;
            indexCount = list.IndexCount;
            commandCount = list.CommandCount;
            clearColor = list.ClearColor;
            EnsureRoom(ref vertices, vertexCount);
            EnsureRoom(ref indices, indexCount);
            EnsureRoom(ref commands, commandCount);
            EnsureRoom(ref versions, commandCount);
            // The spans are copied because the list may be refilled later, and the arrays must
            // hold their room before this.
            list.Vertices.CopyTo(vertices);
            list.Indices.CopyTo(indices);
            list.Commands.CopyTo(commands);
            for (var i = 0; i < commandCount; i++)
            {
                versions[i] = VersionsOf(commands[i]);
            }

            sameList = list;
            sameVersion = list.Version;
        }

        private bool SameContent(DrawList list)
        {
            if (list.VertexCount != vertexCount || list.IndexCount != indexCount || list.CommandCount != commandCount || list.ClearColor != clearColor)
            {
                return false;
            }

            var shownCommands = list.Commands;
            for (var i = 0; i < commandCount; i++)
            {
                if (!shownCommands[i].Equals(commands[i]))
                {
                    return false;
                }
            }

            // The arrays may be longer than the remembered counts, so only the filled part is
            // compared. Vertices are compared as raw bytes: 0 and -0 count as different, which
            // costs at most a needless redraw.
            return list.Indices.SequenceEqual(indices.AsSpan(0, indexCount))
                && MemoryMarshal.AsBytes(list.Vertices).SequenceEqual(MemoryMarshal.AsBytes(vertices.AsSpan(0, vertexCount)));
        }

        private static (int, int) VersionsOf(in DrawCommand command) => (command.Texture?.Version ?? 0, command.Material?.Version ?? 0);

        private static void EnsureRoom<T>(ref T[] array, int count)
        {
            // Grows at least twofold to keep reallocations rare: length 100 becomes 200 for a
            // count of 101, but 500 for a count of 500. Old elements are dropped, which suits
            // Remember because it overwrites them all.
            if (array.Length < count)
            {
                array = new T[Math.Max(count, array.Length * 2)];
            }
        }
    }
}
