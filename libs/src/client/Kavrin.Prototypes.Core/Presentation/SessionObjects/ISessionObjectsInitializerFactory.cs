/*
 * Lets callers obtain a session objects initializer when they need one.
 */
namespace Kavrin.Prototypes.Core.Presentation.SessionObjects
{
    public interface ISessionObjectsInitializerFactory
    {
        ISessionObjectsInitializer Create();
    }
}
