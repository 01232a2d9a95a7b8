namespace Platform.Sdks.Java
{
    /// <summary>The bridge's name for one reference to a Java object or class; it stays valid until released.</summary>
    public readonly record struct JavaReference(int Id);
}
