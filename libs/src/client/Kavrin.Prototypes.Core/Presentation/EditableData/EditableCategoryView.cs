/*
 * Holds the controls of a category row; the presenter sets its name and listens to its click,
 * while the page view switches the separator as rows are added, so that it shows only between
 * rows.
 */
using Kavrin.Client.Engine.Core;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Prototypes.Core.Presentation.EditableData
{
    /// <summary>A row that opens another page.</summary>
    public sealed class EditableCategoryView : DisposableComponent
    {
        public Label CategoryName { get; set; } = null!;

        public Button Button { get; set; } = null!;

        public SceneObject BottomOutline { get; set; } = null!;

        public UiEvent OnClicked => Button.OnClick;

        public void Set(string categoryName) => CategoryName.Text = categoryName;

        public void SetBottomOutline(bool enabled) => BottomOutline.SetActive(enabled);
    }
}
