using System.Threading.Tasks;

namespace Kavrin.Prototypes.Core.Presentation.EditableData
{
    /// <summary>The pages of one showing of the dialog, saved together.</summary>
    public interface IEditableDataDialogSession
    {
        void RegisterPresenter(EditableDataDialogPresenter presenter);

        /// <summary>Closes the dialog when the save went through; else the pages say why nothing was kept or reset.</summary>
        Task SaveAll();
    }
}
