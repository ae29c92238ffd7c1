namespace Brume.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Brume: the window is not built yet.");
        return 0;
    }
}
