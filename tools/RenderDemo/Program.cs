namespace RenderDemo;

/// <summary>Opens the renderer's demonstration scene in a window until it is closed.</summary>
public static class Program
{
    public static void Main() => DemoScene.RunWindow();
}
