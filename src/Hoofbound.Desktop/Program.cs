namespace Hoofbound.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Hoofbound");
        return 0;
    }
}
