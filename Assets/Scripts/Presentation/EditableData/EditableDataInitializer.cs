using System.Collections.Generic;
using Kavrin.Prototypes.Core.Presentation.EditableData;

namespace Kavrin.Lirn.Client.Presentation.EditableData
{
    /// <summary>The editor's first page in this game: the wallet, the current level and the configuration category.</summary>
    public sealed class EditableDataInitializer : IEditableDataInitializer
    {
        public bool EnableBackButton => false;

        public string Title => "Player Data";

        public IEnumerable<EditableController> GetControllers(IEditablePresenterFactory factory) => new EditableController[]
        {
            new EditableWalletController(factory),
            new LirnEditableLevelProgressController(factory),
            new EditableMetaConfigCategoryController(factory),
        };
    }
}
