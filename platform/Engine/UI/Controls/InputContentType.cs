namespace Platform.Engine.UI.Controls
{
    /// <summary>What a text input field accepts as the user types or pastes.</summary>
    public enum InputContentType
    {
        /// <summary>Any printable character, on one line.</summary>
        Standard,

        /// <summary>Digits, with one minus sign in front.</summary>
        IntegerNumber,

        /// <summary>Digits with one '.', with one minus sign in front (the invariant culture's number form).</summary>
        DecimalNumber,
    }
}
