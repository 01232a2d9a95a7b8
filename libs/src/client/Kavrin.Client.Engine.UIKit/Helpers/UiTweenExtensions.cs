using System.Globalization;
using Platform.Engine.Rendering;
using Platform.Engine.Tweening;
using Platform.Engine.UI;

namespace Kavrin.Client.Engine.UIKit.Helpers
{
    public static class UiTweenExtensions
    {
        private static readonly int shaderAlphaProperty = Shader.PropertyToId("_Alpha");

        /// <summary>The material's "_Alpha" jumps to <paramref name="from"/> at once and runs to <paramref name="to"/>.</summary>
        public static Tween DoFadeAlpha(this Material material, float to, float from, float duration)
        {
            material.SetFloat(shaderAlphaProperty, from);
            return Tweens.To(() => material.GetFloat(shaderAlphaProperty), value => material.SetFloat(shaderAlphaProperty, value), to, duration)
                .SetTarget(material);
        }

        /// <summary>Counts from one integer to another in the text: grouped ("N0", invariant unless a culture is given) or plain digits.</summary>
        public static Tween DoCounter(this Label target, int fromValue, int endValue, float duration, bool addThousandsSeparator = true, CultureInfo? culture = null)
        {
            var current = fromValue;
            var format = culture ?? CultureInfo.InvariantCulture;
            return Tweens.To(
                    () => current,
                    value =>
                    {
                        current = value;
                        target.Text = addThousandsSeparator ? value.ToString("N0", format) : value.ToString(CultureInfo.InvariantCulture);
                    },
                    endValue,
                    duration)
                .SetTarget(target);
        }
    }
}
