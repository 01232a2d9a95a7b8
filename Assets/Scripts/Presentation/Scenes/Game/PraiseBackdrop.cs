using System;
using System.Numerics;
using Kavrin.Lirn.Client.Presentation.Theming;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>
    /// The pill behind the praise. The praise's view gives its label a word and the found word's colour; before that
    /// frame is drawn, this fits the pill to the word and takes the tone the look picks for that colour.
    /// </summary>
    public sealed class PraiseBackdrop : Component
    {
        private string fittedText = string.Empty;
        private Color fittedColor;
        private bool fitted;

        public Label? Label { get; set; }

        public Image? Backdrop { get; set; }

        /// <summary>Room between each end of the word and the pill's end.</summary>
        public float Padding { get; set; }

        protected override void OnLateUpdate()
        {
            if (Label == null || Backdrop == null || (fitted && Label.Text == fittedText && Label.Color == fittedColor))
            {
                return;
            }

            fitted = true;
            fittedText = Label.Text;
            fittedColor = Label.Color;
            Backdrop.Color = LirnLook.PraiseBackdropFor(fittedColor);
            Label.RebuildMeshIfDirty();
            var pill = Backdrop.RectTransform;
            var height = pill.SizeDelta.Y;
            pill.SizeDelta = new Vector2(Math.Max(height, Label.Layout.Width + (2f * Padding)), height);
        }
    }
}
