namespace Kavrin.Core.Storage
{
    /// <summary><c>or</c> is returned when the name is absent or its stored value unreadable.</summary>
    public interface ILocalIntegerStore : ILocalNameValueDeletion
    {
        int GetInt(string name, int or);

        void SetInt(string name, int value);
    }
}
