namespace Kavrin.Client.Infrastructure.GameApi.Execution
{
    /// <summary>First in, first out; changes are saved at once.</summary>
    public interface IExecutorRequestQueue
    {
        int Count { get; }

        ApiCommandExecutorRequest Dequeue();

        void Enqueue(ApiCommandExecutorRequest request);

        ApiCommandExecutorRequest Peek();
    }
}
