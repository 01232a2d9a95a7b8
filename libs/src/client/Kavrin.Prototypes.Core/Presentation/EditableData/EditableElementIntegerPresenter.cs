using Platform.Engine.Scenes;

namespace Kavrin.Prototypes.Core.Presentation.EditableData
{
    /// <summary>A whole-number row: text that is not a number gives back the initial value; one past the range, its end.</summary>
    public sealed class EditableElementIntegerPresenter : Component
    {
        private int current;
        private int min;
        private int max;

        public EditableElementView View { get; set; } = null!;

        public void Initialize(string name, int current, int min, int max)
        {
            this.current = current;
            this.min = min;
            this.max = max;
            View.InitializeInteger(name, current);
        }

        public int GetValue() => Read().Value;

        public bool IsValid() => !Read().Refused;

        private NumberFieldReading<int> Read()
        {
            var reading = NumberFieldParser.ReadInteger(View.GetValue(), current, min, max);
            View.ShowProblem(reading.Problem);
            return reading;
        }
    }
}
