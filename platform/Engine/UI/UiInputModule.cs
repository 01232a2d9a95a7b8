using Platform.Engine.Scenes;

namespace Platform.Engine.UI
{
    /// <summary>The UI's input actions by path. The module knows one action, "UI/Click", the press of the pointer.</summary>
    public sealed class UiInputModule : Component
    {
        public const string ClickActionPath = "UI/Click";

        private InputAction? click;

        /// <summary>The action at the path ("Map/Action"), or none.</summary>
        public InputAction? FindAction(string path) =>
            path == ClickActionPath ? click ??= new InputAction(ClickActionPath, Engine.Pointer) : null;
    }
}
