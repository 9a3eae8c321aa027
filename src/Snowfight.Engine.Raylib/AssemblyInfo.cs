using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Snowfight.Engine.Raylib.Tests")]
[assembly: InternalsVisibleTo("Snowfight.Bench")]
