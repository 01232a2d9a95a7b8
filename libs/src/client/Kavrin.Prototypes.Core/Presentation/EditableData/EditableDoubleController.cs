/*
 * Writes a decimal row's value back to a configuration overrider, but only when it differs from
 * the current level; the result says whether anything was written.
 */
using Kavrin.Core.Extensions;
using Kavrin.Prototypes.Core.Application.Progression.Providers;

namespace Kavrin.Prototypes.Core.Presentation.EditableData
{
    /// <summary>A configuration overrider's level as a decimal.</summary>
    public sealed class EditableDoubleController<T> : EditableController
    {
        private readonly IConfigOverrider<T> overrider;
        private readonly EditableElementDoublePresenter presenter;

        public EditableDoubleController(IConfigOverrider<T> overrider, EditableElementDoublePresenter presenter)
        {
            this.overrider = overrider;
            this.presenter = presenter;
        }

        public override bool TryApplyChanges()
        {
            var value = presenter.GetValue();
            // Decimals are compared approximately, so a value close enough to the current level
            // counts as unchanged and UpdateTo is not called.
            if (NumberExtensions.Approximately(value, overrider.GetCurrentLevel()))
            {
                return false;
            }

            overrider.UpdateTo(value);
            return true;
        }
    }
}
