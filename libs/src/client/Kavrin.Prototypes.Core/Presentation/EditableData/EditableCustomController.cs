namespace Kavrin.Prototypes.Core.Presentation.EditableData
{
    /// <summary>A controller that makes its rows through its page's row factory when it is built.</summary>
    public abstract class EditableCustomController : EditableController
    {
        protected EditableCustomController(IEditablePresenterFactory presenterFactory)
        {
            PresenterFactory = presenterFactory;
        }

        protected IEditablePresenterFactory PresenterFactory { get; }
    }
}
