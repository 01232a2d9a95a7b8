using System;
using System.Numerics;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.Tweening;
using Platform.Engine.UI;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>The check mark that pops up over the first letter of a found word, in the word's colour.</summary>
    public sealed class WordCheckBox : Component
    {
        public Graphic[] TintTargets { get; set; } = Array.Empty<Graphic>();

        /// <summary>Each tint target takes the colour and keeps its own alpha; then the pop plays.</summary>
        public void Init(Color color)
        {
            foreach (var target in TintTargets)
            {
                if (target != null)
                {
                    target.Color = color.WithAlpha(target.Color.A);
                }
            }

            var rect = GetComponent<RectTransform>()!;
            Tweens.To(() => rect.LocalScale, s => rect.LocalScale = s, Vector3.One, 0.35f)
                .From(new Vector3(0.2f, 0.2f, 1f))
                .SetEase(Ease.OutBack)
                .SetTimeKind(Platform.Engine.Timing.TimeKind.Unscaled)
                .LinkTo(SceneObject);
        }
    }
}
