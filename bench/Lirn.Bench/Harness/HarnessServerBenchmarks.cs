using System.Linq;
using System.Threading;
using System.Threading.Tasks;
using BenchmarkDotNet.Attributes;

namespace Lirn.Bench.Harness
{
    /// <summary>
    /// The log list page fetched by 8 concurrent clients, with the engine stepping frames back to back: one operation
    /// is the whole batch of 8.
    /// </summary>
    [MemoryDiagnoser]
    [ShortRunJob]
    public class HarnessServerBenchmarks
    {
        private const int Clients = 8;

        private HarnessBenchServer server = null!;

        [GlobalSetup]
        public void SetUp() => server = new HarnessBenchServer();

        [GlobalCleanup]
        public void TearDown() => server.Dispose();

        [Benchmark(OperationsPerInvoke = Clients)]
        public void ListPageTo8Clients()
        {
            var batch = Task.WhenAll(Enumerable.Range(0, Clients).Select(_ => server.Client.GetStringAsync(server.ListPage)));
            while (!batch.IsCompleted)
            {
                server.Engine.Host.RunFrame();
                Thread.Yield();
            }

            batch.GetAwaiter().GetResult();
        }
    }
}
