using Platform.Engine.Scenes;
using Platform.Engine.UI;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>
    /// The save notice, the traced word and the praise share the one band above the board: the notice steps out while
    /// either of the others shows, so they never draw over one another.
    /// </summary>
    public sealed class SaveNoticeSpot : Component
    {
        public CanvasGroup? Notice { get; set; }

        public CurrentWordView? CurrentWord { get; set; }

        public TextFeedbackView? Praise { get; set; }

        public bool NoticeGivesWay =>
            (CurrentWord != null && CurrentWord.SceneObject.ActiveInHierarchy) || (Praise != null && Praise.IsShowing);

        protected override void OnLateUpdate()
        {
            if (Notice != null)
            {
                Notice.Alpha = NoticeGivesWay ? 0f : 1f;
            }
        }
    }
}
