/*
 * Tells which runtime operation a logged JavaCall records, releases included.
 */
namespace Platform.Sdks.Java
{
    public enum JavaCallKind
    {
        FindClass,
        New,
        Static,
        Instance,
        StaticField,
        Release,
    }
}
