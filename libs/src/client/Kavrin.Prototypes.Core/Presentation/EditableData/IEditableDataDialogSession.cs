using System.Threading.Tasks;

namespace Kavrin.Prototypes.Core.Presentation.EditableData
{
    /// <summary>The pages of one showing of the dialog, saved together.</summary>
    public interface IEditableDataDialogSession
    {
        void RegisterPresenter(IEditableDataPage page);

        /// <summary>Null when the save went through (the dialog then closes); else why nothing was reset.</summary>
        Task<string?> SaveAll();
    }
}
