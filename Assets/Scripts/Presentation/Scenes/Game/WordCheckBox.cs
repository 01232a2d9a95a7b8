using System;
using Platform.Engine.Animation;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>The check mark that pops up over the first letter of a found word, in the word's colour.</summary>
    public sealed class WordCheckBox : Component
    {
        public static readonly int CorrectTrigger = Animator.StringToHash("Correct");

        public Animator? Animator { get; set; }

        public Graphic[] TintTargets { get; set; } = Array.Empty<Graphic>();

        /// <summary>Each tint target takes the colour and keeps its own alpha; then the "Correct" animation plays.</summary>
        public void Init(Color color)
        {
            foreach (var target in TintTargets)
            {
                if (target != null)
                {
                    target.Color = color.WithAlpha(target.Color.A);
                }
            }

            Animator?.SetTrigger(CorrectTrigger);
        }
    }
}
