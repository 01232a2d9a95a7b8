namespace Kavrin.Prototypes.Core.Presentation.Dialogs.Confirmation
{
    /// <summary>The answer of the confirmation dialog, for whoever opened it.</summary>
    public interface IDecisionConfirmationCallbacks
    {
        void DecisionConfirmed();

        void DecisionDeclined();
    }
}
