namespace Platform.Engine.Backends
{
    /// <summary>The keys that edit text; typed characters come separately, as text.</summary>
    public enum Key
    {
        Backspace,
        Delete,
        Left,
        Right,
        Home,
        End,
        Enter,
        Escape,

        /// <summary>With control: select all.</summary>
        A,

        /// <summary>With control: copy.</summary>
        C,

        /// <summary>With control: paste.</summary>
        V,

        /// <summary>With control: cut.</summary>
        X,
    }
}
