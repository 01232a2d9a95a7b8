/*
 * Helpers for the window tests that work out the colour of a see-through layer and compare colours
 * loosely.
 */
using System;
using Platform.Engine.Rendering;
using Xunit;

namespace Kavrin.Prototypes.Window.Tests
{
    internal static class PixelChecks
    {
        public static Color Blend(Color over, Color under, float alpha) => Color.Lerp(under, over, alpha);

        public static void AssertNear(Color expected, Color32 actual, string what)
        {
            // Each channel may differ by up to 12, so a wanted 100 accepts 88 to 112. Alpha is not
            // compared.
            var want = expected.ToColor32();
            var near = Math.Abs(want.R - actual.R) <= 12 && Math.Abs(want.G - actual.G) <= 12 && Math.Abs(want.B - actual.B) <= 12;
            Assert.True(near, what + ": expected " + want + ", found " + actual);
        }
    }
}
