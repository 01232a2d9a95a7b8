namespace Kavrin.Prototypes.Core.Presentation.EditableData
{
    /// <summary>Writes the rows it made back to its data.</summary>
    public abstract class EditableController
    {
        /// <summary>Applies the rows' values; true when stored data changed.</summary>
        public abstract bool TryApplyChanges();
    }
}
