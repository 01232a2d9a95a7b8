/*
 * Receives both sides of a change; being contravariant, a handler of a base class also fits a
 * derived class.
 */
namespace Kavrin.Core
{
    public delegate void ValueChangedHandler<in T>(T oldValue, T newValue);
}
