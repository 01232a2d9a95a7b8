using Kavrin.Prototypes.Core.Presentation.Views;
using Platform.Engine.Scenes;
using Platform.Engine.UI;

namespace Kavrin.Prototypes.Core.Presentation.SaveStatus
{
    /// <summary>A short line on a panel saying that this copy of the game keeps no progress or settings; hidden while it keeps both.</summary>
    public sealed class SaveStatusNoticeView : View
    {
        public SceneObject Panel { get; set; } = null!;

        public Label NoticeText { get; set; } = null!;

        /// <summary>Shows the notice, or hides the panel for an empty one.</summary>
        public void Show(string notice)
        {
            NoticeText.Text = notice;
            Panel.SetActive(notice.Length > 0);
        }
    }
}
