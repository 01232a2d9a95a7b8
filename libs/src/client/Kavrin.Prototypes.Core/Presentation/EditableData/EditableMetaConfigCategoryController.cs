/*
 * Makes the row that leads to the "Config" page, whose own controllers apply the edits.
 */
namespace Kavrin.Prototypes.Core.Presentation.EditableData
{
    /// <summary>The "Config" category row; it changes nothing itself.</summary>
    public sealed class EditableMetaConfigCategoryController : EditableCustomController
    {
        /// <summary>
        /// Also the page's title, through EditableMetaConfigDataInitializer.Title, so row and page
        /// agree.
        /// </summary>
        public const string Name = "Config";

        public EditableMetaConfigCategoryController(IEditablePresenterFactory presenterFactory)
            : base(presenterFactory)
        {
            presenterFactory.CreateCategory().Initialize(Name, false, new EditableMetaConfigDataInitializer());
        }

        public override bool TryApplyChanges() => false;
    }
}
