using Microsoft.CodeAnalysis;

namespace Snowfight.Engine.Generators;

/// <summary>
/// The expression that maps a value of a given declared type through a clone map, or null when values of that
/// type never refer into a cloned tree (numbers, strings, meshes, delegates, dictionaries...).
/// </summary>
internal static class CloneExpressions
{
    private static readonly string[] SequenceInterfaces =
    [
        "System.Collections.Generic.IEnumerable<T>",
        "System.Collections.Generic.IReadOnlyList<T>",
        "System.Collections.Generic.IReadOnlyCollection<T>",
        "System.Collections.Generic.IList<T>",
        "System.Collections.Generic.ICollection<T>",
    ];

    public static string? For(ITypeSymbol type, string value, string map, int depth)
    {
        if (type is IArrayTypeSymbol array)
        {
            return array.IsSZArray
                ? Collection("Array", array.ElementType, value, map, depth)
                : $"({Name(type)}){map}.Value<global::System.Array>({value})";
        }

        if (type is INamedTypeSymbol { IsGenericType: true } named)
        {
            var definition = named.ConstructedFrom.ToDisplayString();
            if (definition == "System.Collections.Generic.List<T>")
            {
                return Collection("List", named.TypeArguments[0], value, map, depth);
            }

            if (SequenceInterfaces.Contains(definition))
            {
                return $"({Name(type)}){Collection("Sequence", named.TypeArguments[0], value, map, depth)}";
            }

            if (definition == "System.Nullable<T>")
            {
                return EngineTypes.IsCloneData(named.TypeArguments[0]) ? $"{map}.Value({value})" : null;
            }
        }

        if (EngineTypes.IsSceneReference(type))
        {
            return $"{map}.Reference({value})";
        }

        if (EngineTypes.IsCloneData(type))
        {
            return $"{map}.Record({value})";
        }

        // A value seen only through object, an interface or a type parameter may still be a component or a record.
        return type.SpecialType == SpecialType.System_Object || type.TypeKind is TypeKind.Interface or TypeKind.TypeParameter
            ? $"{map}.Value({value})"
            : null;
    }

    public static string Name(ITypeSymbol type) => type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);

    private static string Collection(string method, ITypeSymbol element, string value, string map, int depth)
    {
        var item = For(element, "e" + depth, "m" + depth, depth + 1);
        return item is null
            ? $"{map}.{method}<{Name(element)}>({value}, null)"
            : $"{map}.{method}<{Name(element)}>({value}, static (m{depth}, e{depth}) => {item})";
    }
}
