/*
 * Writes a whole-number row's value back to a configuration overrider when it differs from the
 * floored current level, and returns whether it did.
 */
using Kavrin.Prototypes.Core.Application.Progression.Providers;

namespace Kavrin.Prototypes.Core.Presentation.EditableData
{
    /// <summary>A configuration overrider's level as a whole number.</summary>
    public sealed class EditableIntegerController<T> : EditableController
    {
        private readonly IConfigOverrider<T> overrider;
        private readonly EditableElementIntegerPresenter presenter;

        public EditableIntegerController(IConfigOverrider<T> overrider, EditableElementIntegerPresenter presenter)
        {
            this.overrider = overrider;
            this.presenter = presenter;
        }

        public override bool TryApplyChanges()
        {
            var value = presenter.GetValue();
            // The level is floored before comparing: at 2.7, a row reading 2 counts as unchanged
            // and the fraction stays.
            if (value == (long)System.Math.Floor(overrider.GetCurrentLevel()))
            {
                return false;
            }

            overrider.UpdateTo(value);
            return true;
        }
    }
}
