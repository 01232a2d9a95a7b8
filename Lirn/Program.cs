using System;

namespace Lirn
{
    public static class Program
    {
        public static int Main()
        {
            Console.WriteLine("Lirn: the game window is not built yet.");
            return 0;
        }
    }
}
