/*
 * Draws the icons by composing signed distance shapes on a 128 px canvas with y down. All builds
 * each icon's shape as the sequence is enumerated, and Icon wraps it in an ArtPiece whose delegate
 * fills it in white later. The private methods build the shapes with several parts, mostly by
 * joining strokes, and Speaker and Wave are shared by the two sound icons. Because an icon is a
 * single fill of one joined shape, overlapping strokes don't blend twice at their edges.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Kavrin.Lirn.Tools.ArtBaker.Drawing;

namespace Kavrin.Lirn.Tools.ArtBaker.Art
{
    /// <summary>White 128 px icons of round-capped 12 px strokes, tinted by the screens.</summary>
    public static class IconArt
    {
        private const int Size = 128;
        private const float Stroke = 12f;

        public static IEnumerable<ArtPiece> All()
        {
            yield return Icon("Settings", "gear with eight rounded teeth and a round hole", Settings());
            yield return Icon("Home", "house outline with a pitched roof and a door", Home());
            yield return Icon("Back", "chevron pointing left", Shapes.Polyline(14f, P(80, 26), P(42, 64), P(80, 102)));
            yield return Icon("Next", "chevron pointing right", Shapes.Polyline(14f, P(48, 26), P(86, 64), P(48, 102)));
            yield return Icon("Close", "X of two crossed strokes", Shapes.Line(P(36, 36), P(92, 92), 14f).Union(Shapes.Line(P(92, 36), P(36, 92), 14f)));
            yield return Icon("Hint", "light bulb with a base of two bars and three rays", Hint());
            yield return Icon("Check", "tick mark", Shapes.Polyline(14f, P(28, 66), P(52, 90), P(100, 40)));
            yield return Icon("Calendar", "calendar page with two rings, a filled header and four day dots", Calendar());
            yield return Icon("Lock", "padlock: round shackle over a filled body with a keyhole cut out", Lock());
            yield return Icon("Sound", "speaker with two sound waves", Speaker().Union(Wave(24f), Wave(42f)));
            yield return Icon("SoundOff", "speaker with a small X beside it", Speaker().Union(Shapes.Line(P(84, 50), P(108, 78), Stroke), Shapes.Line(P(108, 50), P(84, 78), Stroke)));
            yield return Icon("Music", "two beamed eighth notes", Music());
            yield return Icon("Haptics", "phone outline between vibration lines", Haptics());
            yield return Icon("Restart", "circular arrow turning anticlockwise, open at the top", Restart());
            // Grow moves the outline 8 px outwards, which rounds the sharp corners, so the points
            // given lie well inside the visible triangle.
            yield return Icon("Play", "rounded triangle pointing right", Shapes.Polygon(P(44, 30), P(44, 98), P(98, 64)).Grow(8f));
            yield return Icon("Star", "rounded five-pointed star", Star());
        }

        /// <summary>
        /// The name becomes part of the asset key, so renaming an icon changes the key its sprite
        /// is known by.
        /// </summary>
        private static ArtPiece Icon(string name, string look, Shape shape) =>
            new("UI/Icons/" + name, Size, Size, r => r.Fill(shape, Rgba.White), Look: look);

        private static Vector2 P(float x, float y) => new(x, y);

        private static Shape Settings()
        {
            var centre = P(64, 64);
            var gear = Shapes.Circle(centre, 36f);
            for (var tooth = 0; tooth < 8; tooth++)
            {
                // The tooth stands above the centre and runs from y 14 to 40. The disc's top is at
                // 28, so 14 px stick out and 12 px overlap to join it.
                var box = Shapes.RoundedBox(P(55, 14), P(73, 40), 5f);
                // Union keeps the shape passed in, not the variable, so reassigning gear in the
                // loop can't make it refer to itself.
                gear = gear.Union(box.Rotate(centre, tooth * 45f));
            }

            // The hole is cut last, out of disc and teeth together; the teeth stop 24 px from the
            // centre, clear of its radius of 16.
            return gear.Subtract(Shapes.Circle(centre, 16f));
        }

        private static Shape Home() =>
            Shapes.Polyline(Stroke, P(18, 62), P(64, 22), P(110, 62))
                .Union(Shapes.Polyline(Stroke, P(34, 56), P(34, 106), P(94, 106), P(94, 56)))
                .Union(Shapes.Polyline(Stroke, P(56, 106), P(56, 80), P(72, 80), P(72, 106)));

        /// <summary>
        /// The bulb's arc covers 270 degrees and is open at the bottom. Its ends lie near (44, 76)
        /// and (84, 76), where the two short neck lines take over, so moving the arc means moving
        /// them too.
        /// </summary>
        private static Shape Hint() =>
            Shapes.Arc(P(64, 56), 28f, -45f, 225f, Stroke)
                .Union(Shapes.Line(P(46, 78), P(50, 92), Stroke), Shapes.Line(P(82, 78), P(78, 92), Stroke))
                .Union(Shapes.Line(P(50, 94), P(78, 94), Stroke), Shapes.Line(P(54, 112), P(74, 112), Stroke))
                .Union(Shapes.Line(P(64, 8), P(64, 12), 8f), Shapes.Line(P(20, 26), P(24, 29), 8f), Shapes.Line(P(108, 26), P(104, 29), 8f));

        private static Shape Calendar()
        {
            var page = Shapes.RoundedBox(P(22, 30), P(106, 110), 14f).Outline(Stroke);
            // The second box cuts the header off at y = 54, above its own bottom at 56, for a
            // straight lower edge under rounded top corners.
            var header = Shapes.RoundedBox(P(22, 30), P(106, 56), 14f).Intersect(Shapes.RoundedBox(P(16, 24), P(112, 54), 0.5f));
            var rings = Shapes.Line(P(46, 18), P(46, 38), Stroke).Union(Shapes.Line(P(82, 18), P(82, 38), Stroke));
            var days = Shapes.Circle(P(48, 74), 7f).Union(Shapes.Circle(P(80, 74), 7f), Shapes.Circle(P(48, 94), 7f), Shapes.Circle(P(80, 94), 7f));
            return page.Union(header, rings, days);
        }

        private static Shape Lock()
        {
            // The legs stand at x 40 and 88, the arc's centre of 64 less and plus its radius of
            // 24, and run down to 62 so that they overlap the body, which starts at 58.
            var shackle = Shapes.Arc(P(64, 50), 24f, 0f, 180f, Stroke)
                .Union(Shapes.Line(P(40, 50), P(40, 62), Stroke), Shapes.Line(P(88, 50), P(88, 62), Stroke));
            var body = Shapes.RoundedBox(P(26, 58), P(102, 114), 14f);
            var keyhole = Shapes.Circle(P(64, 80), 9f).Union(Shapes.RoundedBox(P(60, 82), P(68, 100), 3f));
            // The keyhole is cut from the body before the shackle joins, so only the body can lose
            // area to it.
            return shackle.Union(body.Subtract(keyhole));
        }

        private static Shape Speaker() => Shapes.Polygon(P(22, 50), P(40, 50), P(64, 28), P(64, 100), P(40, 78), P(22, 78)).Grow(5f);

        /// <summary>
        /// With a 12 px stroke, radii 24 and 42 cover 18 to 30 and 36 to 48, leaving a 6 px gap
        /// between the waves.
        /// </summary>
        private static Shape Wave(float radius) => Shapes.Arc(P(68, 64), radius, -42f, 42f, Stroke);

        /// <summary>
        /// The stems are 12 px wide around x 56 and 108, so their outer sides are at 50 and 114,
        /// just where the beam's polygon begins and ends.
        /// </summary>
        private static Shape Music() =>
            Shapes.Ellipse(P(42, 96), P(17, 13), -20f).Union(Shapes.Ellipse(P(94, 86), P(17, 13), -20f))
                .Union(Shapes.Line(P(56, 92), P(56, 30), Stroke), Shapes.Line(P(108, 82), P(108, 20), Stroke))
                .Union(Shapes.Polygon(P(50, 24), P(114, 12), P(114, 34), P(50, 46)).Grow(2f));

        /// <summary>
        /// The lines mirror each other about x = 64: 26 pairs with 102 and 10 with 118.
        /// </summary>
        private static Shape Haptics() =>
            Shapes.RoundedBox(P(42, 18), P(86, 110), 12f).Outline(10f)
                .Union(Shapes.Line(P(26, 48), P(26, 80), 10f), Shapes.Line(P(10, 56), P(10, 72), 10f))
                .Union(Shapes.Line(P(102, 48), P(102, 80), 10f), Shapes.Line(P(118, 56), P(118, 72), 10f));

        private static Shape Restart()
        {
            var centre = P(64, 66);
            var endAngle = 60f * MathF.PI / 180f;
            var radial = Shapes.Direction(endAngle);
            // The unit tangent for a growing angle, with y down: at 60 degrees it is about (-0.87,
            // -0.5), up and to the left, which is where the arrow points.
            var ahead = new Vector2(-MathF.Sin(endAngle), -MathF.Cos(endAngle));
            var end = centre + (38f * radial);
            var head = Shapes.Polygon(end + (ahead * 16f), end + (radial * 16f) - (ahead * 6f), end - (radial * 16f) - (ahead * 6f)).Grow(3f);
            // The stroke stops at 50 degrees, 10 short of the head's centre, so its round cap
            // stays behind the tip. Starting at -240, the same direction as 120, leaves the gap at
            // the top.
            return Shapes.Arc(centre, 38f, -240f, 50f, Stroke).Union(head);
        }

        private static Shape Star()
        {
            var points = new Vector2[10];
            for (var i = 0; i < points.Length; i++)
            {
                // Even points are the star's tips and odd ones its notches, 36 degrees apart, with
                // the first tip straight up.
                var radius = i % 2 == 0 ? 54f : 24f;
                // The centre sits 4 px below the middle because the top tip reaches 54 px up but
                // the lower ones only about 44 px down.
                points[i] = P(64, 68) + (radius * Shapes.Direction((90f + (i * 36f)) * MathF.PI / 180f));
            }

            return Shapes.Polygon(points).Grow(4f);
        }
    }
}
