/*
 * Holds the two corners of a window-pixel box as a value and derives its centre and size from
 * them.
 */
using System.Numerics;

namespace Lirn.EndToEnd.Tests.Window
{
    /// <summary>A box in window pixels, y down.</summary>
    internal readonly record struct WindowBox(Vector2 Min, Vector2 Max)
    {
        public Vector2 Centre => (Min + Max) / 2f;

        public Vector2 Size => Max - Min;

        public override string ToString() => $"({Min.X:0.#}, {Min.Y:0.#})-({Max.X:0.#}, {Max.Y:0.#})";
    }
}
