namespace TidyNest.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("TidyNest desktop host: not built yet.");
        return 0;
    }
}
