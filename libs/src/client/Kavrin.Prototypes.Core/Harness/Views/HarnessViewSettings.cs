namespace Kavrin.Prototypes.Core.Harness.Views
{
    /// <summary>
    /// What the developer server's pages show. <see cref="AppIcon"/> and <see cref="PageIcon"/> are HTML fragments
    /// chosen by the host and inserted as they are; <see cref="AppName"/> is text and is escaped.
    /// </summary>
    public sealed record HarnessViewSettings(string AppName, string AppIcon, string PageIcon, string PageIconColor);
}
