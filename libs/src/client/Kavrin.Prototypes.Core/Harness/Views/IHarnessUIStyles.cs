namespace Kavrin.Prototypes.Core.Harness.Views
{
    public interface IHarnessUIStyles
    {
        /// <summary>One "&lt;style&gt;" element for the whole page.</summary>
        string GetCssStyling();
    }
}
