/*
 * Holds the controls of the root page and keeps the separators between its rows right.
 * DebugCategoryListPresenter listens to its events and passes each new row to AddTo.
 * DebugMenuTemplate assigns the controls, which must be done before any member is used.
 */
using System.Numerics;
using Kavrin.Prototypes.Core.Presentation.Views;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Prototypes.Core.Presentation.Debug
{
    /// <summary>The root page: the config assets, the log share and the switch that hides the debug features.</summary>
    public sealed class DebugCategoriesListView : DialogView
    {
        public SceneObject ValuesContainer { get; set; } = null!;

        public Button ShareLogsButton { get; set; } = null!;

        public Toggle DebugVisibleToggle { get; set; } = null!;

        public UiEvent<bool> DebugFeaturesVisibleToggleChanged => DebugVisibleToggle.OnValueChanged;

        public UiEvent ShareLogsButtonClicked => ShareLogsButton.OnClick;

        public void AddTo(DebugCategoryView row)
        {
            row.SceneObject.SetParent(ValuesContainer);
            row.SceneObject.GetComponent<RectTransform>()!.LocalScale = Vector3.One;
            // The last row has no line below it, so the row before gets its line only once another
            // follows.
            GetPreviousCategoryView(row.SceneObject.SiblingIndex)?.SetBottomOutline(true);
            row.SetBottomOutline(false);
        }

        public DebugCategoryView? GetPreviousCategoryView(int siblingIndex)
        {
            // Children without a DebugCategoryView are skipped; for index 0 the loop does not run
            // and the result is null.
            for (var i = siblingIndex - 1; i >= 0; i--)
            {
                var row = ValuesContainer.Children[i].GetComponent<DebugCategoryView>();
                if (row != null)
                {
                    return row;
                }
            }

            return null;
        }

        /// <summary>
        /// Raises no change event, so showing the stored state does not start the hiding flow.
        /// </summary>
        public void SetDebugFeaturesVisible(bool visible) => DebugVisibleToggle.SetIsOnWithoutNotify(visible);

        public void SetShareLogsInteractable(bool interactable) => ShareLogsButton.Interactable = interactable;
    }
}
