namespace Kavrin.Prototypes.Core.Presentation.EditableData
{
    /// <summary>What a number field's text gave: the value to use, and why the text was refused or changed, if it was.</summary>
    public readonly record struct NumberFieldReading<T>(T Value, bool Refused, string Problem)
    {
        public static NumberFieldReading<T> Accepted(T value) => new(value, false, string.Empty);

        public static NumberFieldReading<T> Clamped(T value, string problem) => new(value, false, problem);

        public static NumberFieldReading<T> Refusal(T fallback, string problem) => new(fallback, true, problem);
    }
}
