using Platform.Engine.Scenes;

namespace Kavrin.Prototypes.Core.Presentation.EditableData
{
    /// <summary>A decimal row: text that is not a number gives back the initial value; one past the range, its end.</summary>
    public sealed class EditableElementDoublePresenter : Component
    {
        private double current;
        private double min;
        private double max;

        public EditableElementView View { get; set; } = null!;

        public void Initialize(string name, double current, double min, double max)
        {
            this.current = current;
            this.min = min;
            this.max = max;
            View.InitializeDouble(name, current);
        }

        public double GetValue() => Read().Value;

        public bool IsValid() => !Read().Refused;

        private NumberFieldReading<double> Read()
        {
            var reading = NumberFieldParser.ReadDecimal(View.GetValue(), current, min, max);
            View.ShowProblem(reading.Problem);
            return reading;
        }
    }
}
