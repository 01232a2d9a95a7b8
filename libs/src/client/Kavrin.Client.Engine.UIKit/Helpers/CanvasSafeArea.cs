using System.Numerics;
using Platform.Engine.Scenes;
using Platform.Engine.UI;

namespace Kavrin.Client.Engine.UIKit.Helpers
{
    /// <summary>
    /// Anchors a rectangle that spans its parent, pivot centred, to the screen's safe area, once when it starts.
    /// </summary>
    public sealed class CanvasSafeArea : Component
    {
        public RectTransform? RectTransform { get; set; }

        protected override void OnStart()
        {
            if (RectTransform == null)
            {
                return;
            }

            var safe = Engine.Render.SafeArea;
            RectTransform.ScreenPointToLocal(safe.Min, out var lo);
            RectTransform.ScreenPointToLocal(safe.Max, out var hi);
            var size = RectTransform.Rect.Size;
            RectTransform.AnchorMin = new Vector2(((size.X / 2f) + lo.X) / size.X, ((size.Y / 2f) + lo.Y) / size.Y);
            RectTransform.AnchorMax = new Vector2(((size.X / 2f) + hi.X) / size.X, ((size.Y / 2f) + hi.Y) / size.Y);
        }
    }
}
