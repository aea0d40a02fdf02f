namespace Outhop.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Outhop: the window comes next.");
        return 0;
    }
}
