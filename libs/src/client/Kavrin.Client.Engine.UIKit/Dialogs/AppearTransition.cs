namespace Kavrin.Client.Engine.UIKit.Dialogs
{
    /// <summary>How a dialog enters: scaled in, or slid in as the next or the previous page.</summary>
    public enum AppearTransition
    {
        Standard = 0,
        TransitionAsNewView = 1,
        TransitionAsPreviousView = 2,
    }
}
