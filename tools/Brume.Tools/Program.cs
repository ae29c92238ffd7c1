namespace Brume.Tools;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("usage: Brume.Tools <command>");
        return 2;
    }
}
