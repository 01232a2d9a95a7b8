/*
 * Fills a category row with its name and separator, and makes a click on it ask the router for the
 * page of the given initializer.
 */
using Kavrin.Client.Engine.Core;
using Kavrin.Core.Container;
using Platform.Engine.Threading;

namespace Kavrin.Prototypes.Core.Presentation.EditableData
{
    public sealed class EditableCategoryPresenter : InjectableComponent
    {
        [Injected]
        private EditableDataDialogRouter router = null!;

        public EditableCategoryView View { get; set; } = null!;

        public void Initialize(string name, bool setBottomOutline, IEditableDataInitializer editableDataInitializer)
        {
            View.Set(name);
            View.SetBottomOutline(setBottomOutline);
            // The listener captures the initializer, so a row initialized again must drop the old
            // one or a click would open both pages.
            View.OnClicked.RemoveAllListeners();
            View.OnClicked.AddListener(() => router.SwitchTo(editableDataInitializer).Forget());
        }
    }
}
