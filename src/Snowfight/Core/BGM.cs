namespace Snowfight.Core;

/// <summary>Music track index. The game ships no music, so there are no tracks.</summary>
public enum BGM
{
}
