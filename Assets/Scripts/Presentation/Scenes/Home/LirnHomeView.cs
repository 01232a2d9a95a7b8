/*
 * Extends the basic home view with a daily-challenge button and a completed marker, which the
 * presenter drives through the click event and two setters. Both properties must be assigned
 * before any of these is used.
 */
using Kavrin.Prototypes.Core.Presentation.Home;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Home
{
    /// <summary>The home view with today's daily challenge and its completed marker.</summary>
    public sealed class LirnHomeView : BasicHomeView
    {
        public Button DailyChallengeButton { get; set; } = null!;

        public SceneObject DailyChallengeCompletedIndicator { get; set; } = null!;

        public UiEvent DailyChallengeButtonClicked => DailyChallengeButton.OnClick;

        /// <summary>
        /// Leaves the marker alone; the presenter sets both from one value.
        /// </summary>
        public void SetDailyChallengeInteractable(bool interactable) => DailyChallengeButton.Interactable = interactable;

        public void SetDailyChallengeCompleted(bool completed) => DailyChallengeCompletedIndicator.SetActive(completed);
    }
}
