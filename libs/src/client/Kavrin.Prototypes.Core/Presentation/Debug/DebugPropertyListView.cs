/*
 * Keeps the outlines between rows right while the list grows: a new row goes last without a bottom
 * outline, and the live row before it gets one.
 */
using System.Linq;
using System.Numerics;
using Kavrin.Prototypes.Core.Presentation.Views;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Prototypes.Core.Presentation.Debug
{
    /// <summary>The property list of one config asset, with the reset of its device overrides.</summary>
    public sealed class DebugPropertyListView : DialogView
    {
        public Label Title { get; set; } = null!;

        public SceneObject PropertiesContainer { get; set; } = null!;

        public Button ResetButton { get; set; } = null!;

        public UiEvent OnResetRequested => ResetButton.OnClick;

        public void SetTitle(string title) => Title.Text = title;

        public void AddTo(DebugPropertyView row)
        {
            row.SceneObject.SetParent(PropertiesContainer);
            row.SceneObject.GetComponent<RectTransform>()!.LocalScale = Vector3.One;
            // With two rows destroyed this frame and a new one at index 2, both are skipped, the
            // search gives null and no outline changes.
            LiveRowBefore(row.SceneObject)?.SetBottomOutline(true);
            row.SetBottomOutline(false);
        }

        public void Reset()
        {
            // The copy made by ToList keeps the loop independent of changes that destruction makes
            // to the child collection.
            foreach (var child in PropertiesContainer.Children.ToList())
            {
                Engine.Scenes.Destroy(child);
            }
        }

        // Rows destroyed this frame stay children until the frame ends.
        private DebugPropertyView? LiveRowBefore(SceneObject row) =>
            PropertiesContainer.Children.Take(row.SiblingIndex).LastOrDefault(child => !child.IsDestroyed)?.GetComponent<DebugPropertyView>();
    }
}
