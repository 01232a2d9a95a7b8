using System.Linq;
using System.Numerics;
using Kavrin.Prototypes.Core.Presentation.Views;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Prototypes.Core.Presentation.EditableData
{
    /// <summary>One page of the editor: a title, a scrolling list of rows, back, close and save, and a line for a failed save.</summary>
    public sealed class EditableDataDialogView : DialogView
    {
        public Label Title { get; set; } = null!;

        public Label Status { get; set; } = null!;

        public SceneObject ValuesContainer { get; set; } = null!;

        public Button CloseButton { get; set; } = null!;

        public Button BackButton { get; set; } = null!;

        public Button SaveButton { get; set; } = null!;

        public UiEvent BackRequested => BackButton.OnClick;

        public UiEvent SaveRequested => SaveButton.OnClick;

        public UiEvent CloseRequested => CloseButton.OnClick;

        public void SetTitle(string title) => Title.Text = title;

        public void ShowStatus(string? status) => Status.Text = status ?? string.Empty;

        public void AddTo(EditableElementView row) => Place(row.SceneObject, () => row.SetBottomOutline(false));

        public void AddTo(EditableCategoryView row) => Place(row.SceneObject, () => row.SetBottomOutline(false));

        public void RemoveAll()
        {
            foreach (var child in ValuesContainer.Children.ToList())
            {
                Engine.Scenes.Destroy(child);
            }
        }

        public void EnableBackButton(bool enable) => BackButton.SceneObject.SetActive(enable);

        /// <summary>Sets the separator of the row before <paramref name="siblingIndex"/>: the last one still alive there.</summary>
        public void SetBottomOutlineForSibling(int siblingIndex, bool value)
        {
            // Rows removed this frame are still children until the frame ends.
            var previous = ValuesContainer.Children.Take(siblingIndex).LastOrDefault(child => !child.IsDestroyed);
            if (previous != null)
            {
                previous.GetComponent<EditableElementView>()?.SetBottomOutline(value);
                previous.GetComponent<EditableCategoryView>()?.SetBottomOutline(value);
            }
        }

        private void Place(SceneObject row, System.Action switchOwnOutlineOff)
        {
            row.SetParent(ValuesContainer);
            row.GetComponent<RectTransform>()!.LocalScale = Vector3.One;
            if (row.SiblingIndex > 0)
            {
                SetBottomOutlineForSibling(row.SiblingIndex, true);
            }

            switchOwnOutlineOff();
        }
    }
}
