/*
 * Recolours the vertices that the base image builds. The colour, mode and direction setters store
 * a value and mark the vertices dirty; OnPopulateMesh then finds each vertex's place along the
 * chosen axis and writes the blend of color1 and color2. The timed SetGradientColors runs
 * AnimateAsync, which changes the same two fields frame by frame. GradientColorsUpdated tells
 * listeners such as MultiGraphicTint about new colours when the caller asks for it.
 */
using System;
using System.Threading;
using System.Threading.Tasks;
using Platform.Engine.Rendering;
using Platform.Engine.Threading;
using Platform.Engine.UI;

namespace Kavrin.Client.Engine.UIKit.Effects
{
    /// <summary>
    /// An image drawn in one colour or in a two-colour gradient (<see cref="Color1"/> at the bottom or left edge,
    /// <see cref="Color2"/> at the top or right), whose colours can also change over time. Main thread only.
    /// </summary>
    public class ImageWithGradient : Image
    {
        private Color32 color1 = Color32.White;
        private Color32 color2 = Color32.White;
        private ColorMode colorMode;
        private GradientType gradientType;
        /// <summary>
        /// Belongs to the latest timed change; it is linked to DestroyCancellationToken, so
        /// destroying the object also ends the animation.
        /// </summary>
        private CancellationTokenSource? gradientCancellationTokenSource;

        public Color32 Color1
        {
            get => color1;
            set
            {
                color1 = value;
                SetVerticesDirty();
            }
        }

        public Color32 Color2
        {
            get => color2;
            set
            {
                color2 = value;
                SetVerticesDirty();
            }
        }

        public ColorMode ColorMode
        {
            get => colorMode;
            set
            {
                colorMode = value;
                SetVerticesDirty();
            }
        }

        public GradientType GradientType
        {
            get => gradientType;
            set
            {
                gradientType = value;
                SetVerticesDirty();
            }
        }

        public (Color32 Color1, Color32 Color2) GradientColors => (color1, color2);

        /// <summary>Raised after a colour change that asks to notify; not by tints that only borrow the colours.</summary>
        public UiEvent GradientColorsUpdated { get; } = new();

        public void SetGradientColors(Color32 startColor, Color32 endColor, bool notifyChange = true)
        {
            color1 = startColor;
            color2 = endColor;
            SetVerticesDirty();
            if (notifyChange)
            {
                GradientColorsUpdated.Invoke();
            }
        }

        /// <summary>Moves both colours to the targets over <paramref name="time"/> seconds of scaled time; a newer call stops this one where it is.</summary>
        public void SetGradientColors(Color32 startColor, Color32 endColor, float time, bool notifyChange = true)
        {
            // Without this, two loops would write the same colours in turn.
            gradientCancellationTokenSource?.Cancel();
            gradientCancellationTokenSource = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
            AnimateAsync(startColor, endColor, time, notifyChange, gradientCancellationTokenSource.Token).Forget();
        }

        /// <summary>
        /// Blends the two colours channel by channel, alpha included, whatever the colour mode; 0
        /// or less gives Color1 and 1 or more gives Color2.
        /// </summary>
        public Color32 CalculateGradientColor(float normalizedValue)
        {
            var t = Math.Clamp(normalizedValue, 0f, 1f);
            return new Color32(Step(color1.R, color2.R, t), Step(color1.G, color2.G, t), Step(color1.B, color2.B, t), Step(color1.A, color2.A, t));
        }

        protected override void OnPopulateMesh(MeshBuilder mesh, Rect rect)
        {
            // The base must fill the mesh first, since the loop only recolours vertices that
            // exist.
            base.OnPopulateMesh(mesh, rect);
            if (colorMode != ColorMode.SingleColor && colorMode != ColorMode.Gradient)
            {
                return;
            }

            for (var i = 0; i < mesh.VertexCount; i++)
            {
                var vertex = mesh.GetVertex(i);
                vertex.Color = colorMode == ColorMode.SingleColor ? color1 : CalculateGradientColor(GradientPosition(vertex, rect));
                mesh.SetVertex(i, vertex);
            }
        }

        /// <summary>
        /// With t from 0 to 1 the result stays between the two bytes; the cast drops the fraction,
        /// so 0 to 255 at 0.5 gives 127.
        /// </summary>
        private static byte Step(byte from, byte to, float t) => (byte)(from + ((to - from) * t));

        /// <summary>
        /// A side of zero length counts as its start, which avoids dividing by zero. With a start
        /// of -50 and a length of 100, a value of 25 gives 0.75.
        /// </summary>
        private static float Fraction(float value, float start, float length) =>
            length == 0f ? 0f : Math.Clamp((value - start) / length, 0f, 1f);

        private float GradientPosition(UiVertex vertex, Rect rect) =>
            gradientType == GradientType.Horizontal
                ? Fraction(vertex.Position.X, rect.X, rect.Width)
                : Fraction(vertex.Position.Y, rect.Y, rect.Height);

        /// <summary>
        /// Each pass moves the present colour, not the first one, by t of the way still left, so
        /// the change runs ahead of a straight line: over 1 second in steps of 0.25, a channel
        /// going from 0 to 200 reads 50, 125, 181, 200.
        /// </summary>
        private async Task AnimateAsync(Color32 startColor, Color32 endColor, float duration, bool notifyChange, CancellationToken token)
        {
            var elapsed = 0f;
            try
            {
                while (elapsed < duration)
                {
                    elapsed += Engine.Time.DeltaTime;
                    var t = Math.Clamp(elapsed / duration, 0f, 1f);
                    color1 = Towards(color1, startColor, t);
                    color2 = Towards(color2, endColor, t);
                    SetVerticesDirty();
                    await Engine.Waits.NextFrame(token);
                }
            }
            catch (OperationCanceledException) when (token.IsCancellationRequested)
            {
                // A newer timed call or the object's destruction ends it here, leaving the colours
                // where they are and listeners untold.
                return;
            }

            if (notifyChange)
            {
                GradientColorsUpdated.Invoke();
            }
        }

        private static Color32 Towards(Color32 present, Color32 target, float t) =>
            new(Step(present.R, target.R, t), Step(present.G, target.G, t), Step(present.B, target.B, t), Step(present.A, target.A, t));
    }
}
