using System.Numerics;
using Kavrin.Client.Engine.UIKit.Theming.Styles;
using Kavrin.Prototypes.Core.Presentation.Building;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;

namespace Kavrin.Prototypes.Core.Presentation.SaveStatus
{
    /// <summary>Places the save status notice on a screen: a panel themed as a dialog frame with one line of body text, hidden until the presenter shows it.</summary>
    public static class SaveStatusNoticeBuilder
    {
        private static readonly Vector2 TextInset = new(-60f, -24f);

        public static SaveStatusNoticeView SaveStatusNotice(this SceneObject parent, Color panelColor, Color textColor, float fontSize, Anchors anchors, Vector2 size, Vector2 position)
        {
            var notice = parent.Child("SaveStatusNotice", anchors, size, position);
            var panel = notice.DialogPanel("Panel", panelColor, Anchors.StretchAll);
            panel.RaycastTarget = false;
            var text = panel.SceneObject.Text("Notice", string.Empty, fontSize, textColor, Anchors.StretchAll, TextInset, default, TextRole.Body);
            panel.SceneObject.SetActive(false);
            var view = notice.With<SaveStatusNoticeView>(view =>
            {
                view.Panel = panel.SceneObject;
                view.NoticeText = text;
            });
            notice.AddComponent<SaveStatusNoticePresenter>();
            return view;
        }
    }
}
