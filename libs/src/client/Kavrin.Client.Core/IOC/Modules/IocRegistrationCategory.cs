namespace Kavrin.Client.Core.IOC.Modules
{
    /// <summary>The lifetime of a registration.</summary>
    public enum IocRegistrationCategory
    {
        Instance = 0,
        Singleton = 1,
        Scoped = 2,
    }
}
