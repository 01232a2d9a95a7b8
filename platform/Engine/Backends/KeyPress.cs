namespace Platform.Engine.Backends
{
    /// <summary>A key going down (or repeating while held) with the modifiers held at that moment.</summary>
    public readonly record struct KeyPress(Key Key, KeyModifiers Modifiers = KeyModifiers.None);
}
