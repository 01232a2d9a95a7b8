using Platform.Engine.Scenes;

namespace Kavrin.Prototypes.Core.Presentation.EditableData
{
    /// <summary>
    /// A whole-number row at the full 64-bit width of the records it edits, so a stored value is shown and saved as
    /// it is. Text that is not a number gives back the initial value; one past the range, its end; an untouched row,
    /// its initial value.
    /// </summary>
    public sealed class EditableElementIntegerPresenter : Component
    {
        private long current;
        private long min;
        private long max;

        public EditableElementView View { get; set; } = null!;

        public void Initialize(string name, long current, long min, long max)
        {
            this.current = current;
            this.min = min;
            this.max = max;
            View.InitializeInteger(name, current);
        }

        public long GetValue() => Read().Value;

        public bool IsValid() => !Read().Refused;

        private NumberFieldReading<long> Read()
        {
            var reading = NumberFieldParser.ReadInteger(View.GetValue(), current, min, max);
            View.ShowProblem(reading.Problem);
            return reading;
        }
    }
}
