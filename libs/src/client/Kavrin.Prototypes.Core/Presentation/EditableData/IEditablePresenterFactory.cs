using Kavrin.Prototypes.Core.Application.Progression.Providers;

namespace Kavrin.Prototypes.Core.Presentation.EditableData
{
    /// <summary>The row factory of one page; rows appear in the order they are made.</summary>
    public interface IEditablePresenterFactory
    {
        EditableElementIntegerPresenter CreateIntegerPresenter();

        EditableElementDoublePresenter CreateDoublePresenter();

        EditableCategoryPresenter CreateCategory();

        EditableDoubleController<T> AddConfigDouble<T>(IConfigOverrider<T> overrider);

        EditableIntegerController<T> AddConfigInteger<T>(IConfigOverrider<T> overrider);
    }
}
