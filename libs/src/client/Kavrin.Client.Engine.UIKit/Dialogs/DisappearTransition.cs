namespace Kavrin.Client.Engine.UIKit.Dialogs
{
    /// <summary>How a dialog leaves: scaled out, or slid out towards the next or the previous page.</summary>
    public enum DisappearTransition
    {
        Standard = 0,
        TransitionToNextView = 1,
        TransitionToPreviousView = 2,
    }
}
