namespace Kavrin.Client.Core.IOC.Modules
{
    /// <summary>The service types a registration answers for.</summary>
    public interface IFluentRegistrationReturnType
    {
    }
}
