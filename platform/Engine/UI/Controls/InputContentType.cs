namespace Platform.Engine.UI.Controls
{
    /// <summary>What a text input field is for: the keys it takes as the user types, and how it keeps pasted text.</summary>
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
