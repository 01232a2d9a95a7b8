/*
 * Turns one sampled curve value into a change on a scene object. The property chooses the
 * component: a canvas group for alpha, a transform for scale and position, a graphic for colour.
 * Scale and position go to the rect transform if there is one, otherwise to the plain transform.
 * Vectors and colours are read, changed in one channel and assigned back whole, so curves for
 * different channels of the same value can be written one after another without undoing each
 * other.
 */
using Platform.Engine.Scenes;
using Platform.Engine.UI;

namespace Platform.Engine.Animation
{
    /// <summary>Writes one animated value on an object; a target without the component the property needs is left alone.</summary>
    internal static class AnimatedPropertyWriter
    {
        public static void Write(SceneObject target, AnimatedProperty property, float value)
        {
            switch (property)
            {
                case AnimatedProperty.CanvasGroupAlpha:
                    var group = target.GetComponent<CanvasGroup>();
                    if (group != null)
                    {
                        group.Alpha = value;
                    }

                    break;
                case AnimatedProperty.ScaleX or AnimatedProperty.ScaleY or AnimatedProperty.PositionX or AnimatedProperty.PositionY:
                    WriteRect(target, property, value);
                    break;
                // The colour channels share this branch, and alpha is the fallback of the inner
                // switch; a new property that is not a colour needs its own case above, or it
                // would write alpha here.
                default:
                    var graphic = target.GetComponent<Graphic>();
                    if (graphic != null)
                    {
                        var c = graphic.Color;
                        graphic.Color = property switch
                        {
                            AnimatedProperty.ColorR => c with { R = value },
                            AnimatedProperty.ColorG => c with { G = value },
                            AnimatedProperty.ColorB => c with { B = value },
                            _ => c with { A = value },
                        };
                    }

                    break;
            }
        }

        /// <summary>
        /// Receives only the two scales and two positions, which is why its default case can stand
        /// for PositionY.
        /// </summary>
        private static void WriteRect(SceneObject target, AnimatedProperty property, float value)
        {
            var rect = target.GetComponent<RectTransform>();
            if (rect == null)
            {
                WritePlain(target.GetComponent<Transform>(), property, value);
                return;
            }

            var scale = rect.LocalScale;
            var position = rect.AnchoredPosition;
            switch (property)
            {
                case AnimatedProperty.ScaleX: rect.LocalScale = scale with { X = value }; break;
                case AnimatedProperty.ScaleY: rect.LocalScale = scale with { Y = value }; break;
                case AnimatedProperty.PositionX: rect.AnchoredPosition = position with { X = value }; break;
                default: rect.AnchoredPosition = position with { Y = value }; break;
            }
        }

        /// <summary>
        /// Moves the local position only; a scale value matches no case and changes nothing.
        /// </summary>
        private static void WritePlain(Transform? transform, AnimatedProperty property, float value)
        {
            if (transform == null)
            {
                return;
            }

            var position = transform.LocalPosition;
            switch (property)
            {
                case AnimatedProperty.PositionX: transform.LocalPosition = position with { X = value }; break;
                case AnimatedProperty.PositionY: transform.LocalPosition = position with { Y = value }; break;
            }
        }
    }
}
