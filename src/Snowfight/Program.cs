namespace Snowfight;

/// <summary>Desktop entry point of the game.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        return 0;
    }
}
