/*
 * Turns an initializer into a page of rows and answers the save session's questions about them.
 * Initialize empties the page and passes it to the initializer, whose controllers call back into
 * the Create and AddConfig methods to build their rows. The page then registers with the session,
 * which later calls AllFieldsValid and, if the pages pass, SaveIfNecessary. Number rows are kept
 * in lists for validation, while the controllers write the values back.
 */
using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Application.Progression.Providers;
using Kavrin.Prototypes.Core.Presentation.Presenters;
using Platform.Engine.Scenes;
using Platform.Engine.Threading;

namespace Kavrin.Prototypes.Core.Presentation.EditableData
{
    /// <summary>One page: its rows are made by the controllers of its initializer, through this page as their factory.</summary>
    public sealed class EditableDataDialogPresenter : Presenter<EditableDataDialogView>, IEditablePresenterFactory, IEditableDataPage
    {
        private readonly List<EditableElementIntegerPresenter> integerRows = new();
        private readonly List<EditableElementDoublePresenter> doubleRows = new();

        [Injected]
        private EditableDataDialogRouter router = null!;

        // Not emptied when the page starts: the first page may be filled before its object first becomes active.
        private List<EditableController> controllers = new();
        private IEditableDataDialogSession? session;

        public Template IntegerTemplate { get; set; } = null!;

        public Template DoubleTemplate { get; set; } = null!;

        public Template CategoryTemplate { get; set; } = null!;

        public void Initialize(IEditableDataInitializer initializer, IEditableDataDialogSession session)
        {
            this.session = session;
            // Must come before GetControllers, which adds the new rows to this same container and
            // these lists.
            RemoveAll();
            View.SetTitle(initializer.Title);
            View.ShowStatus(null);
            // ToList runs a lazy sequence once, here; enumerating it again at save time could
            // build the rows a second time.
            controllers = initializer.GetControllers(this).ToList();
            session.RegisterPresenter(this);
            View.EnableBackButton(initializer.EnableBackButton);
        }

        /// <summary>
        /// An empty list counts as valid, so a page with nothing but category rows passes.
        /// </summary>
        public bool AllFieldsValid() => integerRows.All(row => row.IsValid()) & doubleRows.All(row => row.IsValid());

        /// <summary>
        /// The call stands left of the non-short-circuit |, so later controllers still apply their
        /// values after one has reported a change.
        /// </summary>
        public bool SaveIfNecessary() => controllers.Aggregate(false, (any, controller) => controller.TryApplyChanges() | any);

        public void ShowSaveProblem(string? problem)
        {
            // The session calls this after it has awaited the close and perhaps broadcast a reset,
            // when the page may already be gone. A null problem clears the line.
            if (!IsDestroyed)
            {
                View.ShowStatus(problem);
            }
        }

        /// <summary>Closes the dialog's active page.</summary>
        public Task Close() => router.Hide();

        public void RemoveAll()
        {
            integerRows.Clear();
            doubleRows.Clear();
            View.RemoveAll();
        }

        public EditableElementIntegerPresenter CreateIntegerPresenter()
        {
            var row = Engine.Scenes.Instantiate<EditableElementIntegerPresenter>(IntegerTemplate, View.ValuesContainer);
            View.AddTo(row.View);
            integerRows.Add(row);
            return row;
        }

        public EditableElementDoublePresenter CreateDoublePresenter()
        {
            var row = Engine.Scenes.Instantiate<EditableElementDoublePresenter>(DoubleTemplate, View.ValuesContainer);
            View.AddTo(row.View);
            doubleRows.Add(row);
            return row;
        }

        /// <summary>
        /// Kept in no list, since a category row has no value to validate; RemoveAll still removes
        /// it through the view.
        /// </summary>
        public EditableCategoryPresenter CreateCategory()
        {
            var row = Engine.Scenes.Instantiate<EditableCategoryPresenter>(CategoryTemplate, View.ValuesContainer);
            View.AddTo(row.View);
            return row;
        }

        public EditableDoubleController<T> AddConfigDouble<T>(IConfigOverrider<T> overrider)
        {
            var row = CreateDoublePresenter();
            row.Initialize(overrider.Name, overrider.GetCurrentLevel(), 1, overrider.ConfigLength);
            return new EditableDoubleController<T>(overrider, row);
        }

        public EditableIntegerController<T> AddConfigInteger<T>(IConfigOverrider<T> overrider)
        {
            var row = CreateIntegerPresenter();
            // An integer row takes whole levels, so a current level of 3.7 is passed as 3.
            row.Initialize(overrider.Name, (long)System.Math.Floor(overrider.GetCurrentLevel()), 1, overrider.ConfigLength);
            return new EditableIntegerController<T>(overrider, row);
        }

        protected override void OnStart()
        {
            View.BackRequested.AddListener(() => router.Back().Forget());
            // Reads the session at click time, so the button follows the one given to the latest
            // Initialize.
            View.SaveRequested.AddListener(() => session?.SaveAll().Forget());
            View.CloseRequested.AddListener(() => Close().Forget());
        }
    }
}
