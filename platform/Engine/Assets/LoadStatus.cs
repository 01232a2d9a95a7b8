/*
 * Tells whether a LoadHandle still runs (None, the default) or how it ended.
 */
namespace Platform.Engine.Assets
{
    public enum LoadStatus
    {
        None,
        Succeeded,
        Failed,
    }
}
