namespace Snowfight.Engine.Generators;

/// <summary>What the generator writes for a type.</summary>
internal enum TypeRole
{
    None,
    Component,
    CloneRecord,
}
