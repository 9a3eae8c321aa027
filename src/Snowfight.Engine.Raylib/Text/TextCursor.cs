namespace Snowfight.Engine.Raylib.Text;

/// <summary>A place in a list of text runs: the run and the character inside it.</summary>
internal struct TextCursor
{
    public int Run;
    public int Char;
}
