namespace Platform.Engine.Backends
{
    /// <summary>The operating system's clipboard for text.</summary>
    public interface ISystemClipboard
    {
        string GetText();

        void SetText(string text);
    }
}
