using System.Collections.Generic;

namespace Kavrin.Prototypes.Core.Presentation.EditableData
{
    /// <summary>One page of the editable-data dialog.</summary>
    public interface IEditableDataInitializer
    {
        bool EnableBackButton { get; }

        string Title { get; }

        /// <summary>The controllers make the page's rows through the factory while this runs.</summary>
        IEnumerable<EditableController> GetControllers(IEditablePresenterFactory factory);
    }
}
