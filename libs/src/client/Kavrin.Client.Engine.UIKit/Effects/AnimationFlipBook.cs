using System;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.Tweening;
using Platform.Engine.UI;

namespace Kavrin.Client.Engine.UIKit.Effects
{
    /// <summary>Switches the sprites of a set of images every <see cref="Delay"/> seconds, from start until its object is destroyed.</summary>
    public sealed class AnimationFlipBook : Component
    {
        private int currentIndex;

        public Image[] Images { get; set; } = Array.Empty<Image>();

        /// <summary>The frames; none switches nothing.</summary>
        public Sprite[]? Sprites { get; set; }

        /// <summary>Seconds of scaled time between two switches.</summary>
        public float Delay { get; set; }

        /// <summary>Each image shows a different frame, the next image the next frame.</summary>
        public bool IsAlternating { get; set; }

        public void CycleSprites() =>
            Tweens.CreateSequence()
                .AppendInterval(Delay)
                .AppendCallback(SwitchSprites)
                .SetLoops(-1)
                .LinkTo(SceneObject);

        public void SwitchSprites()
        {
            if (Sprites == null || Sprites.Length == 0)
            {
                return;
            }

            var count = Sprites.Length;
            for (var i = 0; i < Images.Length; i++)
            {
                Images[i].Sprite = Sprites[IsAlternating ? (i + currentIndex) % count : currentIndex];
            }

            currentIndex = (currentIndex + 1) % count;
        }

        protected override void OnStart() => CycleSprites();
    }
}
