namespace Platform.Sdks.Share
{
    /// <summary>Shows a folder in the desktop's file manager.</summary>
    public interface IFolderOpener
    {
        void Open(string folder);
    }
}
