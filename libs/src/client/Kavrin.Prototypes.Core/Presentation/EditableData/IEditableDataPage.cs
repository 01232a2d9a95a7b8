namespace Kavrin.Prototypes.Core.Presentation.EditableData
{
    /// <summary>A page as the save sees it.</summary>
    public interface IEditableDataPage
    {
        /// <summary>False when a row holds text that is not a number; the save then changes nothing.</summary>
        bool AllFieldsValid();

        bool SaveIfNecessary();

        /// <summary>Says why the last save was not kept; none clears it.</summary>
        void ShowSaveProblem(string? problem);
    }
}
